using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Game.Models;

/// <summary>Finishing steps for built meshes.</summary>
internal static class MeshTools
{
    /// <summary>
    /// The same vertices with the empty sub-meshes dropped, and which sub-mesh each remaining one was; blend shapes
    /// are kept. A renderer then needs exactly one material per drawn part.
    /// </summary>
    public static Mesh Compact(Mesh mesh, out int[] subMeshIds)
    {
        var ids = new List<int>();
        for (int s = 0; s < mesh.SubMeshCount; s++)
            if (mesh.GetTriangles(s).Length > 0) ids.Add(s);
        subMeshIds = ids.ToArray();
        if (ids.Count == mesh.SubMeshCount) return mesh;
        var copy = new Mesh(mesh.Name)
        {
            Vertices = mesh.Vertices,
            Normals = mesh.Normals,
            Uv = mesh.Uv,
            Colors = mesh.Colors,
        };
        for (int i = 0; i < ids.Count; i++) copy.SetTriangles(mesh.GetTriangles(ids[i]), i);
        foreach (var shape in mesh.BlendShapes) copy.AddBlendShape(shape);
        return copy;
    }

    /// <summary>A static copy of <paramref name="mesh"/> deformed by blend-shape weights (0 to 100).</summary>
    public static Mesh Bake(Mesh mesh, params float[] weights)
    {
        var v = (Vector3[])mesh.Vertices.Clone();
        var n = (Vector3[])mesh.Normals.Clone();
        for (int s = 0; s < Math.Min(weights.Length, mesh.BlendShapeCount); s++)
        {
            float k = weights[s] / 100f;
            var shape = mesh.BlendShapes[s];
            for (int i = 0; i < v.Length; i++)
            {
                v[i] += shape.DeltaVertices[i] * k;
                n[i] += shape.DeltaNormals[i] * k;
            }
        }
        for (int i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        var baked = new Mesh(mesh.Name + " (baked)") { Vertices = v, Normals = n, Uv = mesh.Uv, Colors = mesh.Colors };
        for (int s = 0; s < mesh.SubMeshCount; s++) baked.SetTriangles(mesh.GetTriangles(s), s);
        return baked;
    }

    /// <summary>Multiplies every vertex colour of a static mesh copy by <paramref name="tint"/>.</summary>
    public static Mesh Tinted(Mesh mesh, Color tint)
    {
        var b = new MeshBuilder();
        b.Append(mesh, Matrix4x4.Identity, tint);
        return b.ToMesh(mesh.Name);
    }
}
