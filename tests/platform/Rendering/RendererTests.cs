using Doughworks.Platform;
using Doughworks.Tests.Support;

namespace Doughworks.Tests.Platform.Rendering;

/// <summary>A renderer's own materials: copied from the shared ones on first access, one sub-mesh at a time.</summary>
public sealed class RendererTests
{
    [Fact]
    public void Each_material_is_copied_once_on_first_access_and_a_copy_of_the_renderer_owns_none()
    {
        using var fx = new EngineFixture();
        fx.Load(_ => { });
        var food = new Material(Color.White, "Food");
        var glaze = new Material(Color.White, "Glaze");
        var r = new GameObject("Part").AddComponent<MeshRenderer>();
        r.SharedMaterials = new[] { food, glaze };

        var own = r.GetMaterial(1);
        Assert.NotSame(glaze, own);
        Assert.Same(own, r.GetMaterial(1));
        Assert.Same(food, r.GetSharedMaterial(0));

        // A new first material is shared again; the second stays this renderer's own.
        r.SharedMaterial = food;
        Assert.NotSame(food, r.Material);
        Assert.Same(own, r.GetMaterial(1));

        var copy = GameObject.Instantiate(r.GameObject).GetComponent<MeshRenderer>()!;
        Assert.Same(own, copy.GetSharedMaterial(1));
        Assert.NotSame(own, copy.GetMaterial(1));
    }

    [Fact]
    public void More_sub_meshes_than_a_renderer_draws_are_refused_by_name()
    {
        using var fx = new EngineFixture();
        fx.Load(_ => { });
        var r = new GameObject("Huge").AddComponent<MeshRenderer>();
        var e = Assert.Throws<ArgumentException>(() => r.SharedMaterials = new Material[Renderer.MaxMaterials + 1]);
        Assert.Contains("'Huge'", e.Message);
    }
}
