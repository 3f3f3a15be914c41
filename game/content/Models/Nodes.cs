/*
 * Creates scene nodes under a parent and gives them a renderer or text component. Mesh, Skinned
 * and Text let Node set the name, local pose and active state, then add their component and return
 * it, while Attach adds a renderer to an existing object. Meshes and materials are assigned just
 * as the caller passes them.
 */
using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Game.Models;

/// <summary>Short hands for the scene nodes the model builders lay out.</summary>
internal static class Nodes
{
    /// <summary>
    /// Position and angles are relative to the parent. Scale is nullable because a default Vector3
    /// is zero and would flatten the node; null leaves the new node's scale alone.
    /// </summary>
    public static GameObject Node(Transform parent, string name, Vector3 position = default, Vector3 euler = default, Vector3? scale = null, bool active = true)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        if (euler != default) go.Transform.LocalEulerAngles = euler;
        if (scale is { } s) go.Transform.LocalScale = s;
        if (!active) go.SetActive(false);
        return go;
    }

    /// <summary>
    /// The materials must follow the order of the mesh's sub-meshes, one for each.
    /// </summary>
    public static MeshRenderer Mesh(Transform parent, string name, Mesh mesh, Material[] materials, Vector3 position = default, Vector3 euler = default, Vector3? scale = null, bool active = true)
    {
        var go = Node(parent, name, position, euler, scale, active);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterials = materials;
        return r;
    }

    /// <summary>A mesh drawn on the node itself (its pivot is the node's origin).</summary>
    public static MeshRenderer Attach(GameObject go, Mesh mesh, params Material[] materials)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterials = materials;
        return r;
    }

    public static SkinnedMeshRenderer Skinned(Transform parent, string name, Mesh mesh, Material material, Vector3 position = default, bool active = true)
    {
        var go = Node(parent, name, position, active: active);
        var r = go.AddComponent<SkinnedMeshRenderer>();
        r.SharedMesh = mesh;
        r.SharedMaterial = material;
        return r;
    }

    public static TextMesh Text(Transform parent, string name, string text, float size, Color color, Vector3 position = default, bool billboard = true, bool active = true)
    {
        var go = Node(parent, name, position, active: active);
        var t = go.AddComponent<TextMesh>();
        t.Text = text;
        t.FontSize = size;
        t.Color = color;
        t.Billboard = billboard;
        t.OutlineWidth = 0.12f;
        // Texts made here share this outline, so their colour can vary while the edge stays the
        // same.
        t.OutlineColor = Palette.TextOutline;
        return t;
    }
}
