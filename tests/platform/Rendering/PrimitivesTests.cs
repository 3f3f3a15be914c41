/*
 * Checks generated meshes by their geometry rather than against stored data. One theory runs each
 * shape through the same checks of normals, bounds and winding, and separate tests pin vertex
 * counts, radii and what MeshBuilder does with transforms and sub-meshes. Winding is tested by
 * comparing the cross product of two triangle edges with the stored normals, so a flipped index
 * order fails even when the positions are right.
 */
using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Tests.Platform.Rendering;

public class PrimitivesTests
{
    /// <summary>
    /// Each row pairs a factory with the full extents its mesh must have. The torus, for instance,
    /// has ring radius 1 and tube radius 0.25, giving 2 * (1 + 0.25) = 2.5 across and 2 * 0.25 =
    /// 0.5 high.
    /// </summary>
    public static TheoryData<string, Func<Mesh>, Vector3> Shapes => new()
    {
        { "box", () => Primitives.Box(new Vector3(2, 1, 3)), new Vector3(2, 1, 3) },
        { "rounded box", () => Primitives.RoundedBox(new Vector3(2, 1, 3), 0.25f, 4), new Vector3(2, 1, 3) },
        { "cylinder", () => Primitives.Cylinder(0.5f, 2f, 16), new Vector3(1, 2, 1) },
        { "cone", () => Primitives.Cone(1f, 1f, 16), new Vector3(2, 1, 2) },
        { "sphere", () => Primitives.Sphere(0.5f, 16, 12), new Vector3(1, 1, 1) },
        { "torus", () => Primitives.Torus(1f, 0.25f, 24, 12), new Vector3(2.5f, 0.5f, 2.5f) },
        { "capsule", () => Primitives.Capsule(0.5f, 3f, 16, 6), new Vector3(1, 3, 1) },
        { "plane", () => Primitives.Plane(4, 6, 3), new Vector3(4, 0, 6) },
        { "quad", () => Primitives.Quad(2, 1), new Vector3(2, 1, 0) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shape_has_unit_normals_matching_bounds_and_outward_winding(string name, Func<Mesh> make, Vector3 size)
    {
        var mesh = make();
        Assert.True(mesh.VertexCount > 0, name);
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        Assert.Equal(mesh.VertexCount, mesh.Uv.Length);
        foreach (var n in mesh.Normals) Assert.InRange(n.Length(), 0.999f, 1.001f);
        AssertClose(size, mesh.Bounds.Size, 0.02f, name);
        AssertClose(Vector3.Zero, mesh.Bounds.Center, 0.02f, name);

        var tris = mesh.Triangles;
        Assert.True(tris.Length >= 6 && tris.Length % 3 == 0, name);
        int faces = 0;
        for (int t = 0; t < tris.Length; t += 3)
        {
            var a = mesh.Vertices[tris[t]];
            var face = Vector3.Cross(mesh.Vertices[tris[t + 1]] - a, mesh.Vertices[tris[t + 2]] - a);
            // A triangle without area has a zero cross product, so the dot product below would be
            // 0 and fail the strict check.
            if (face.LengthSquared() < 1e-10f) continue; // the pinched rows at poles and tips
            // Only the sign of the dot product matters, so the sum of the three corner normals
            // needs no normalising.
            var normal = mesh.Normals[tris[t]] + mesh.Normals[tris[t + 1]] + mesh.Normals[tris[t + 2]];
            Assert.True(Vector3.Dot(face, normal) > 0, $"{name}: triangle {t / 3} winds inward");
            faces++;
        }
        // Without this, a mesh whose triangles were all skipped as pinched would pass.
        Assert.True(faces > 0);
    }

    [Fact]
    public void Box_is_six_four_cornered_faces()
    {
        var box = Primitives.Box();
        // Corners are not shared between faces, because each face needs its own normal: 6 * 4 = 24
        // vertices and 6 * 2 * 3 = 36 indices.
        Assert.Equal(24, box.VertexCount);
        Assert.Equal(36, box.Triangles.Length);
    }

    [Fact]
    public void Sphere_points_lie_on_the_radius()
    {
        var s = Primitives.Sphere(2f, 12, 8);
        // 12 segments need 13 columns, as the seam column is repeated, and 8 rings need 9 rows
        // with both poles counted.
        Assert.Equal(13 * 9, s.VertexCount);
        foreach (var v in s.Vertices) Assert.InRange(v.Length(), 1.999f, 2.001f);
    }

    [Fact]
    public void Rounded_box_keeps_its_corners_inside_the_rounding()
    {
        var m = Primitives.RoundedBox(new Vector3(2), 0.5f, 3);
        // Half the side is 1 and the radius 0.5, so the inner corner is at (0.5, 0.5, 0.5). The
        // limit is 0.866 + 0.5 = 1.366, where a sharp corner would reach 1.732.
        float corner = new Vector3(0.5f).Length() + 0.5f; // inner corner plus radius
        foreach (var v in m.Vertices) Assert.True(v.Length() <= corner + 1e-4f);
    }

    [Fact]
    public void Combine_moves_parts_and_keeps_normals_outward_under_a_mirror()
    {
        var cube = Primitives.Box();
        // The second matrix mirrors in X and then moves. A mirror reverses winding, so the index
        // order has to be turned round for the triangles to keep facing along their normals.
        var mesh = MeshBuilder.Combine("two",
            (cube, Matrix4x4.CreateTranslation(-2, 0, 0)),
            (cube, Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(2, 0, 0)));
        Assert.Equal(48, mesh.VertexCount);
        // Unit cubes centred at -2 and 2 span -2.5 to 2.5 in X, hence 5.
        AssertClose(new Vector3(5, 1, 1), mesh.Bounds.Size, 1e-4f, "combined");
        var tris = mesh.Triangles;
        for (int t = 0; t < tris.Length; t += 3)
        {
            var a = mesh.Vertices[tris[t]];
            var face = Vector3.Cross(mesh.Vertices[tris[t + 1]] - a, mesh.Vertices[tris[t + 2]] - a);
            Assert.True(Vector3.Dot(face, mesh.Normals[tris[t]]) > 0, $"triangle {t / 3}");
        }
    }

    [Fact]
    public void Sub_meshes_survive_building()
    {
        var b = new MeshBuilder();
        b.Append(Primitives.Box(), Matrix4x4.Identity);
        b.Append(Primitives.Quad(), Matrix4x4.CreateTranslation(0, 1, 0), subMeshOffset: 1);
        var mesh = b.ToMesh();
        Assert.Equal(2, mesh.SubMeshCount);
        Assert.Equal(36, mesh.GetTriangles(0).Length);
        Assert.Equal(6, mesh.GetTriangles(1).Length);
        // The sub-meshes share one vertex array. The box fills 0 to 23, so the quad's indices must
        // start at 24.
        Assert.All(mesh.GetTriangles(1), i => Assert.True(i >= 24));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance, string what) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"{what}: expected {expected}, got {actual}");
}
