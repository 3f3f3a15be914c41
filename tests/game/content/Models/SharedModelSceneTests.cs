using Doughworks.Game;
using Doughworks.Platform;
using Doughworks.Tests.Game.Floor;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Content.Models;

/// <summary>Two games started one after the other in one process: the second draws the first one's meshes, and nothing else of it.</summary>
public sealed class SharedModelSceneTests
{
    private sealed record Seen(Engine Engine, SkinnedMeshRenderer Body, MeshRenderer Hopper, Material Dough);

    private static Seen Look(FloorScene scene)
    {
        var template = TemplateRegistry.Of(scene.Engine).Find(ProductTemplateBuilder.TemplateName)!;
        var body = template.GetComponent<Dough>()!.m_MeshRenderer!;
        var hopper = scene.Factory(0).GetComponentInChildren<DoughGenerator>()!.Transform.Find("Hopper")!.GameObject.GetComponent<MeshRenderer>()!;
        return new Seen(scene.Engine, body, hopper, ModelLibrary.Of(scene.Engine).Products.DoughMaterial);
    }

    [Fact]
    public void A_second_engine_draws_the_same_meshes_with_its_own_materials_and_weights()
    {
        Seen a;
        Mesh blended;
        using (var scene = new FloorScene().Load())
        {
            a = Look(scene);
            // The first game changes what is its own: shared materials and one product's blend weight.
            a.Dough.Color = Color.Red;
            a.Hopper.SharedMaterial!.Color = Color.Blue;
            var product = PoolManager.Instance.Dequeue(ePool.Dough, System.Numerics.Vector3.Zero).GetComponent<Dough>()!.m_MeshRenderer!;
            product.SetBlendShapeWeight(0, 100f);
            blended = product.RenderMesh!;
        }

        using (var scene = new FloorScene().Load())
        {
            var b = Look(scene);
            Assert.NotSame(a.Engine, b.Engine);
            Assert.Same(a.Body.SharedMesh, b.Body.SharedMesh);
            Assert.Same(a.Hopper.Mesh, b.Hopper.Mesh);
            Assert.True(b.Body.SharedMesh!.IsReadOnly && b.Hopper.Mesh!.IsReadOnly, "a mesh two engines draw can still be changed");

            Assert.NotSame(a.Dough, b.Dough);
            Assert.Same(b.Dough, b.Body.SharedMaterial);
            Assert.Equal(Color.White, b.Dough.Color);
            Assert.NotSame(a.Hopper.SharedMaterial, b.Hopper.SharedMaterial);
            Assert.Equal(Color.White, b.Hopper.SharedMaterial!.Color);

            // The first game's blended product drew a copy; the shared body is still the raw ball.
            Assert.NotSame(b.Body.SharedMesh, blended);
            Assert.Same(b.Body.SharedMesh, b.Body.RenderMesh);
            Assert.NotEqual(blended.Bounds.Size, b.Body.SharedMesh.Bounds.Size);

            // And back the other way: the second game's changes do not reach the first's materials.
            b.Dough.Color = Color.Green;
            Assert.Equal(Color.Red, a.Dough.Color);
        }
    }
}
