using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Game;

/// <summary>Finishing steps for built meshes.</summary>
internal static class MeshTools
{
    /// <summary>
    /// The same vertices with the empty sub-meshes dropped, and which sub-mesh each remaining one was; blend shapes
    /// are kept. A renderer then needs exactly one material per drawn part.
    /// </summary>
    public static Mesh Compact(Mesh i_Mesh, out int[] i_SubMeshIds)
    {
        var ids = new List<int>();
        for (int s = 0; s < i_Mesh.SubMeshCount; s++)
            if (i_Mesh.GetTriangles(s).Length > 0) ids.Add(s);
        i_SubMeshIds = ids.ToArray();
        if (ids.Count == i_Mesh.SubMeshCount) return i_Mesh;
        var copy = new Mesh(i_Mesh.Name)
        {
            Vertices = i_Mesh.Vertices,
            Normals = i_Mesh.Normals,
            Uv = i_Mesh.Uv,
            Colors = i_Mesh.Colors,
        };
        for (int i = 0; i < ids.Count; i++) copy.SetTriangles(i_Mesh.GetTriangles(ids[i]), i);
        foreach (var shape in i_Mesh.BlendShapes) copy.AddBlendShape(shape);
        return copy;
    }

    /// <summary>A static copy of <paramref name="i_Mesh"/> deformed by blend-shape weights (0 to 100).</summary>
    public static Mesh Bake(Mesh i_Mesh, params float[] i_Weights)
    {
        var v = (Vector3[])i_Mesh.Vertices.Clone();
        var n = (Vector3[])i_Mesh.Normals.Clone();
        for (int s = 0; s < Math.Min(i_Weights.Length, i_Mesh.BlendShapeCount); s++)
        {
            float k = i_Weights[s] / 100f;
            var shape = i_Mesh.BlendShapes[s];
            for (int i = 0; i < v.Length; i++)
            {
                v[i] += shape.DeltaVertices[i] * k;
                n[i] += shape.DeltaNormals[i] * k;
            }
        }
        for (int i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        var baked = new Mesh(i_Mesh.Name + " (baked)") { Vertices = v, Normals = n, Uv = i_Mesh.Uv, Colors = i_Mesh.Colors };
        for (int s = 0; s < i_Mesh.SubMeshCount; s++) baked.SetTriangles(i_Mesh.GetTriangles(s), s);
        return baked;
    }

    /// <summary>Multiplies every vertex colour of a static mesh copy by <paramref name="i_Tint"/>.</summary>
    public static Mesh Tinted(Mesh i_Mesh, Color i_Tint)
    {
        var b = new MeshBuilder();
        b.Append(i_Mesh, Matrix4x4.Identity, i_Tint);
        return b.ToMesh(i_Mesh.Name);
    }
}
