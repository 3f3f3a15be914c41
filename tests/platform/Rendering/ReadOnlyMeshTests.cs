/*
 * Pins what read-only means for meshes and textures: each listed change throws
 * InvalidOperationException and leaves the version and the checked contents alone. The changes are
 * delegates in theory data, and each is applied to a freshly sealed object, so no case sees the
 * effects of another. A further test shows that a skinned renderer can still blend such a mesh,
 * because it writes to a copy of its own.
 */
using System.Numerics;
using Doughworks.Platform;
using Doughworks.Tests.Support;

namespace Doughworks.Tests.Platform.Rendering;

public sealed class ReadOnlyMeshTests
{
    /// <summary>
    /// The blend shape has to be added before MakeReadOnly, since adding one afterwards is among
    /// the changes that are refused.
    /// </summary>
    private static Mesh Sealed()
    {
        var mesh = Primitives.Sphere(1f, 12, 8);
        mesh.AddBlendShape("Flat", p => new Vector3(p.X * 1.5f, p.Y * 0.2f, p.Z * 1.5f));
        mesh.MakeReadOnly();
        return mesh;
    }

    public static TheoryData<string, Action<Mesh>> Changes => new()
    {
        { "name", m => m.Name = "Other" },
        { "vertices", m => m.Vertices = new Vector3[m.VertexCount] },
        { "normals", m => m.Normals = new Vector3[m.VertexCount] },
        { "uv", m => m.Uv = new Vector2[m.VertexCount] },
        { "colours", m => m.Colors = new Color[m.VertexCount] },
        { "triangles", m => m.SetTriangles(new[] { 0, 1, 2 }, 1) },
        { "blend shape", m => m.AddBlendShape("Tall", p => p * 2f) },
        { "marked", m => m.MarkModified() },
        { "normals recalculated", m => m.RecalculateNormals() },
        { "bounds recalculated", m => m.RecalculateBounds() },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_change_to_a_read_only_mesh_throws_and_leaves_it_as_it_was(string change, Action<Mesh> apply)
    {
        var mesh = Sealed();
        // These are references, not copies, so the Same checks below detect an array that was
        // swapped for another.
        var vertices = mesh.Vertices;
        var colors = mesh.Colors;
        int version = mesh.Version;
        var error = Assert.Throws<InvalidOperationException>(() => apply(mesh));
        // The message must name the mesh, so whoever reads the error can tell which shared asset
        // was touched.
        Assert.Contains(mesh.Name, error.Message);
        Assert.True(mesh.Version == version, $"the {change} change moved the version");
        Assert.Same(vertices, mesh.Vertices);
        Assert.Same(colors, mesh.Colors);
        // Only "Flat" may be there; a count of 2 would mean that "Tall" was added before the
        // throw.
        Assert.Equal(1, mesh.BlendShapeCount);
    }

    [Fact]
    public void A_skinned_renderer_still_blends_a_read_only_mesh_into_its_own_copy()
    {
        using var fx = new EngineFixture();
        var mesh = Sealed();
        // A clone is needed here, because comparing the live array with itself would pass even
        // after it had been blended in place.
        var before = (Vector3[])mesh.Vertices.Clone();
        SkinnedMeshRenderer? a = null, b = null;
        fx.Load(_ =>
        {
            a = new GameObject("A").AddComponent<SkinnedMeshRenderer>();
            a.SharedMesh = mesh;
            b = new GameObject("B").AddComponent<SkinnedMeshRenderer>();
            b.SharedMesh = mesh;
        });
        // Weights run to 100, so this applies the shape in full, and on one of the two renderers
        // only.
        a!.SetBlendShapeWeight(0, 100f);
        var drawn = a.RenderMesh!;
        Assert.NotSame(mesh, drawn);
        Assert.False(drawn.IsReadOnly);
        // The sphere of radius 1 is 2 tall, and the shape scales Y by 0.2, which leaves about 0.4.
        Assert.True(drawn.Bounds.Size.Y < 0.5f, $"the blended copy is {drawn.Bounds.Size.Y} tall");
        // The other renderer and the shared mesh are as they were.
        Assert.Same(mesh, b!.RenderMesh);
        Assert.Equal(before, mesh.Vertices);
    }

    public static TheoryData<string, Action<Texture2D>> TextureChanges => new()
    {
        { "pixel", t => t.SetPixel(0, 0, Color.Black) },
        { "fill", t => t.Fill(Color.Black) },
        { "apply", t => t.Apply() },
        { "filter", t => t.Filter = TextureFilter.Point },
        { "wrap", t => t.Wrap = TextureWrap.Clamp },
        { "name", t => t.Name = "Other" },
    };

    [Theory]
    [MemberData(nameof(TextureChanges))]
    public void Every_change_to_a_read_only_texture_throws_and_leaves_it_as_it_was(string change, Action<Texture2D> apply)
    {
        var texture = Texture2D.Stripes(Color.White, Color.Red, name: "Stripes");
        texture.MakeReadOnly();
        // Pixels are compared by value later, so the bytes are copied before the change is tried.
        var pixels = (byte[])texture.Pixels.Clone();
        int version = texture.Version;
        Assert.Throws<InvalidOperationException>(() => apply(texture));
        Assert.True(texture.Version == version, $"the {change} change moved the version");
        Assert.Equal(pixels, texture.Pixels);
        // The filter, wrap and name cases each try to set a value other than the one expected
        // here, so a setter that wrote before throwing would show.
        Assert.Equal((TextureFilter.Bilinear, TextureWrap.Repeat, "Stripes"), (texture.Filter, texture.Wrap, texture.Name));
    }
}
