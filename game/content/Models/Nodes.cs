/*
 * Builds scene nodes under a parent transform and hands back the object or component the caller
 * goes on to configure. Mesh, Skinned and Text all go through Node for placement and active state,
 * then add their one component; Attach skips Node and puts a renderer on an object that already
 * exists. Nothing is kept between calls.
 */
using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Game;

/// <summary>Short hands for the scene nodes the model builders lay out.</summary>
internal static class Nodes
{
    public static GameObject Node(Transform i_Parent, string i_Name, Vector3 i_Position = default, Vector3 i_Euler = default, Vector3? i_Scale = null, bool i_Active = true)
    {
        var go = new GameObject(i_Name, i_Parent);
        go.Transform.LocalPosition = i_Position;
        // A zero rotation equals the default, so it is skipped and the transform keeps its initial
        // one.
        if (i_Euler != default) go.Transform.LocalEulerAngles = i_Euler;
        // Only null means unscaled; an explicit zero vector is applied as given.
        if (i_Scale is { } s) go.Transform.LocalScale = s;
        // Runs before Node returns, so Mesh, Skinned and Text add their component to an already
        // inactive object.
        if (!i_Active) go.SetActive(false);
        return go;
    }

    public static MeshRenderer Mesh(Transform i_Parent, string i_Name, Mesh i_Mesh, Material[] i_Materials, Vector3 i_Position = default, Vector3 i_Euler = default, Vector3? i_Scale = null, bool i_Active = true)
    {
        var go = Node(i_Parent, i_Name, i_Position, i_Euler, i_Scale, i_Active);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = i_Mesh;
        r.SharedMaterials = i_Materials;
        return r;
    }

    /// <summary>A mesh drawn on the node itself (its pivot is the node's origin).</summary>
    public static MeshRenderer Attach(GameObject i_Go, Mesh i_Mesh, params Material[] i_Materials)
    {
        var r = i_Go.AddComponent<MeshRenderer>();
        r.Mesh = i_Mesh;
        r.SharedMaterials = i_Materials;
        return r;
    }

    /// <summary>
    /// Takes a single material; a mesh with more sub-meshes needs SharedMaterials set afterwards,
    /// as BuildCake does for the cream.
    /// </summary>
    public static SkinnedMeshRenderer Skinned(Transform i_Parent, string i_Name, Mesh i_Mesh, Material i_Material, Vector3 i_Position = default, bool i_Active = true)
    {
        var go = Node(i_Parent, i_Name, i_Position, i_Active: i_Active);
        var r = go.AddComponent<SkinnedMeshRenderer>();
        r.SharedMesh = i_Mesh;
        r.SharedMaterial = i_Material;
        return r;
    }

    public static TextMesh Text(Transform i_Parent, string i_Name, string i_Text, float i_Size, Color i_Color, Vector3 i_Position = default, bool i_Billboard = true, bool i_Active = true)
    {
        var go = Node(i_Parent, i_Name, i_Position, i_Active: i_Active);
        var t = go.AddComponent<TextMesh>();
        t.Text = i_Text;
        t.FontSize = i_Size;
        t.Color = i_Color;
        t.Billboard = i_Billboard;
        t.OutlineWidth = 0.12f;
        t.OutlineColor = Palette.TextOutline;
        return t;
    }
}
