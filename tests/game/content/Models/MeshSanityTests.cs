/*
 * Walks through the meshes that the fixture yields and applies three independent checks: array
 * sizes and indices, normal lengths, and winding. Each test gathers its findings as text, labelled
 * with the place the mesh came from, and asserts once at the end, so a single run lists the faulty
 * models together. The later two index the normals by vertex number and so rely on the matching
 * array lengths that the first one verifies.
 */
using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Tests.Game.Content.Models;

/// <summary>Every mesh of every model is well formed: indices in range, unit normals, faces that face the way their normals say.</summary>
public sealed class MeshSanityTests : IClassFixture<ModelLibraryFixture>
{
    private readonly ModelLibraryFixture m_Fx;

    public MeshSanityTests(ModelLibraryFixture fx) => m_Fx = fx;

    [Fact]
    public void Every_mesh_has_whole_in_range_triangles_and_matching_vertex_arrays()
    {
        var problems = new List<string>();
        foreach (var (where, mesh) in m_Fx.Meshes())
        {
            if (mesh.VertexCount == 0) problems.Add($"{where}: no vertices");
            if (mesh.Normals.Length != mesh.VertexCount) problems.Add($"{where}: {mesh.Normals.Length} normals for {mesh.VertexCount} vertices");
            if (mesh.Uv.Length != mesh.VertexCount) problems.Add($"{where}: {mesh.Uv.Length} uvs for {mesh.VertexCount} vertices");
            // Vertex colours are optional, so null is accepted, but an array that exists needs one
            // entry per vertex.
            if (mesh.Colors != null && mesh.Colors.Length != mesh.VertexCount) problems.Add($"{where}: {mesh.Colors.Length} colours for {mesh.VertexCount} vertices");
            int triangles = 0;
            for (int s = 0; s < mesh.SubMeshCount; s++)
            {
                var tris = mesh.GetTriangles(s);
                if (tris.Length == 0) problems.Add($"{where}: sub-mesh {s} is empty");
                triangles += tris.Length / 3;
                // The break leaves only this loop, so a broken sub-mesh adds one line to the
                // report and the remaining sub-meshes are still checked.
                foreach (var i in tris)
                    if (i < 0 || i >= mesh.VertexCount) { problems.Add($"{where}: index {i} out of range"); break; }
            }
            if (triangles == 0) problems.Add($"{where}: no triangles");
            // NaN and infinity are both refused; a single such vertex would spoil the mesh's
            // bounds.
            foreach (var p in mesh.Vertices)
                if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)) { problems.Add($"{where}: a vertex is not finite"); break; }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Every_normal_and_every_blend_shape_normal_is_unit_length()
    {
        var problems = new List<string>();
        foreach (var (where, mesh) in m_Fx.Meshes())
        {
            for (int i = 0; i < mesh.VertexCount; i++)
            {
                float l = mesh.Normals[i].Length();
                // A length of 0.9995 passes and 1.002 does not. Only the first bad normal of a
                // mesh is reported.
                if (MathF.Abs(l - 1f) > 1e-3f) { problems.Add($"{where}: normal {i} has length {l}"); break; }
            }
            foreach (var shape in mesh.BlendShapes)
                for (int i = 0; i < mesh.VertexCount; i++)
                {
                    // Blend shapes store differences, so the normal at full weight is base plus
                    // delta: (0, 1, 0) with delta (1, -1, 0) gives (1, 0, 0), again of length 1.
                    float l = (mesh.Normals[i] + shape.DeltaNormals[i]).Length();
                    if (MathF.Abs(l - 1f) > 1e-3f) { problems.Add($"{where}: shape {shape.Name} normal {i} has length {l}"); break; }
                }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>A flipped patch shows up as faces whose winding disagrees with their vertices' normals (the renderer would cull them).</summary>
    [Fact]
    public void Faces_wind_the_way_their_normals_point()
    {
        var problems = new List<string>();
        foreach (var (where, mesh) in m_Fx.Meshes())
        {
            int counted = 0, against = 0;
            var v = mesh.Vertices;
            var n = mesh.Normals;
            for (int s = 0; s < mesh.SubMeshCount; s++)
            {
                var tris = mesh.GetTriangles(s);
                for (int t = 0; t + 2 < tris.Length; t += 3)
                {
                    int a = tris[t], b = tris[t + 1], c = tris[t + 2];
                    var face = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
                    // A triangle with next to no area, as at a sphere's pole, has no usable
                    // direction, so it is neither counted nor judged.
                    if (face.LengthSquared() < 1e-12f) continue;
                    counted++;
                    // With a at the origin, b = (0, 0, 1) and c = (1, 0, 0), the cross product is
                    // (0, 1, 0), which agrees with normals pointing up. Swapping b and c turns it
                    // round and the dot product goes negative.
                    if (Vector3.Dot(face, n[a] + n[b] + n[c]) < 0) against++;
                }
            }
            // Up to 2 percent may disagree: of 200 faces 3 pass and 5 are reported, while in a
            // mesh of 49 a single one is enough.
            if (counted > 0 && against > counted * 0.02f) problems.Add($"{where}: {against} of {counted} faces wind against their normals");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
