/*
 * Checks how a skinned mesh renderer blends a shape into its mesh by weight. Make builds a unit
 * sphere with one shape, Flat, and the tests set its weight and inspect RenderMesh, the mesh that
 * is drawn. With all weights at zero that is the shared mesh itself; otherwise it is a separate
 * blended mesh, reused between weight changes. The shared mesh must never change, since other
 * renderers may draw it.
 */
using System.Numerics;
using Doughworks.Platform;
using Doughworks.Tests.Support;

namespace Doughworks.Tests.Platform.Rendering;

public sealed class MorphTests : IDisposable
{
    private readonly EngineFixture m_Fx = new();

    public void Dispose() => m_Fx.Dispose();

    /// <summary>
    /// Widens by 1.5 and squashes the height to a fifth: the top of the sphere at (0, 1, 0) goes to
    /// (0, 0.2, 0). The same function defines the shape and gives the tests their expected
    /// positions.
    /// </summary>
    private static Vector3 Flatten(Vector3 p) => new(p.X * 1.5f, p.Y * 0.2f, p.Z * 1.5f);

    private SkinnedMeshRenderer Make(out Mesh mesh)
    {
        mesh = Primitives.Sphere(1f, 12, 8);
        mesh.AddBlendShape("Flat", Flatten);
        SkinnedMeshRenderer? r = null;
        // A lambda cannot capture an out parameter, so the mesh goes in through a local copy.
        var m = mesh;
        m_Fx.Load(_ =>
        {
            r = new GameObject("Dough").AddComponent<SkinnedMeshRenderer>();
            r.SharedMesh = m;
        });
        return r!;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(50f)]
    [InlineData(100f)]
    public void Weight_blends_positions_linearly(float weight)
    {
        var r = Make(out var mesh);
        r.SetBlendShapeWeight(0, weight);
        var drawn = r.RenderMesh!;
        float k = weight / 100f;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var p = mesh.Vertices[i];
            var expected = Vector3.Lerp(p, Flatten(p), k);
            Assert.True(Vector3.Distance(expected, drawn.Vertices[i]) < 1e-4f, $"vertex {i} at weight {weight}");
            // Blending changes the direction of the normals, but they must come out with unit
            // length.
            Assert.InRange(drawn.Normals[i].Length(), 0.999f, 1.001f);
        }
        // The height goes from 2 at weight 0 to 0.4 at weight 100; at 50 it is 2 * (1 - 0.8 * 0.5)
        // = 1.2.
        Assert.InRange(drawn.Bounds.Size.Y, 2f * (1 - 0.8f * k) - 1e-3f, 2f * (1 - 0.8f * k) + 1e-3f);
        Assert.Equal(weight, r.GetBlendShapeWeight(0));
    }

    [Fact]
    public void Zero_weights_draw_the_shared_mesh_and_the_base_is_never_touched()
    {
        var r = Make(out var mesh);
        // A copy is needed here, as comparing the array with itself would not show a change.
        var before = (Vector3[])mesh.Vertices.Clone();
        Assert.Same(mesh, r.RenderMesh);
        r.SetBlendShapeWeight(0, 100);
        Assert.NotSame(mesh, r.RenderMesh);
        Assert.Equal(before, mesh.Vertices);
        r.SetBlendShapeWeight(0, 0);
        Assert.Same(mesh, r.RenderMesh);
    }

    [Fact]
    public void Blended_mesh_is_cached_until_a_weight_changes()
    {
        var r = Make(out _);
        r.SetBlendShapeWeight(0, 30);
        var first = r.RenderMesh!;
        int version = first.Version;
        Assert.Equal(version, r.RenderMesh!.Version);
        // Setting the weight it already has must not cause a rebuild, so the version stays the
        // same.
        r.SetBlendShapeWeight(0, 30);
        Assert.Equal(version, r.RenderMesh!.Version);
        r.SetBlendShapeWeight(0, 60);
        var again = r.RenderMesh!;
        // The same mesh object is filled again, so a change shows in Version and not in the
        // reference. Only vertices move, so TopologyVersion stays.
        Assert.Same(first, again);
        Assert.True(again.Version > version);
        Assert.Equal(first.TopologyVersion, again.TopologyVersion);
    }

    [Fact]
    public void Flattened_top_normal_still_points_up_and_side_normal_tilts_toward_the_flat()
    {
        var r = Make(out var mesh);
        r.SetBlendShapeWeight(0, 100);
        var drawn = r.RenderMesh!;
        int top = Array.FindIndex(mesh.Vertices, v => v.Y > 0.999f);
        Assert.True(Vector3.Dot(drawn.Normals[top], Vector3.UnitY) > 0.99f);
        // A vertex half way up: squashing Y makes its surface face up more steeply.
        int mid = Array.FindIndex(mesh.Vertices, v => MathF.Abs(v.Y - 0.707f) < 0.05f);
        // For a slope of 45 degrees, dividing the normal (0.707, 0.707) by the scales 1.5 and 0.2
        // gives (0.471, 3.535). At unit length its Y is about 0.99, a rise of 0.28.
        Assert.True(drawn.Normals[mid].Y > mesh.Normals[mid].Y + 0.1f);
    }

    [Fact]
    public void Weights_are_kept_between_0_and_100_and_a_missing_shape_is_named()
    {
        var r = Make(out _);
        r.SetBlendShapeWeight(0, 150);
        Assert.Equal(100f, r.GetBlendShapeWeight(0));
        r.SetBlendShapeWeight(0, -5);
        Assert.Equal(0f, r.GetBlendShapeWeight(0));
        // The mesh has one shape, at index 0, so index 1 is the first that is missing. The message
        // must name the object.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => r.SetBlendShapeWeight(1, 10));
        Assert.Contains("Dough", e.Message);
    }

    [Fact]
    public void A_copy_of_a_morphed_object_morphs_on_its_own()
    {
        var r = Make(out var mesh);
        r.SetBlendShapeWeight(0, 100);
        // Builds the original's blended mesh before copying, so that a copy which shared it would
        // be caught.
        _ = r.RenderMesh;
        var copy = GameObject.Instantiate(r.GameObject).GetComponent<SkinnedMeshRenderer>()!;
        copy.SetBlendShapeWeight(0, 50);
        Assert.NotSame(r.RenderMesh, copy.RenderMesh);
        Assert.Equal(100f, r.GetBlendShapeWeight(0));
        // The original is 0.4 high and the copy at half weight 1.2, a difference of 0.8.
        Assert.True(copy.RenderMesh!.Bounds.Size.Y > r.RenderMesh!.Bounds.Size.Y + 0.5f);
    }
}
