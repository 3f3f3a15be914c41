/*
 * Checks the shapes, layers and finished looks of the dough product, mostly by measuring the
 * bounds of meshes baked at chosen blend weights. Most tests read the library of the shared
 * fixture through Products and Rig and leave it unchanged; those that show a look, choose other
 * tints or spawn products use a library of their own. The numeric ranges are tolerances around the
 * intended shape, so a deliberate change to a model may need new limits here.
 */
using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Content.Models;

public sealed class ProductModelTests : IClassFixture<ModelLibraryFixture>
{
    private readonly ModelLibraryFixture m_Fx;

    public ProductModelTests(ModelLibraryFixture fx) => m_Fx = fx;

    private ProductModels Products => m_Fx.Library.Products;
    private ProductRig Rig => Products.Template.GetComponent<ProductRig>()!;

    /// <summary>
    /// Weights run from 0 to 100, one for each blend shape in mesh order. The cake takes cooking
    /// first and unshaped second, so (0, 100) is the raw ball and (100, 0) the shaped, cooked cake.
    /// </summary>
    private static MeshBounds At(Mesh mesh, params float[] weights) => MeshTools.Bake(mesh, weights).Bounds;

    /// <summary>
    /// Both ends of each blend are covered, and for some bodies the middle too, where a mix of two
    /// good shapes could still sink or drift. The names must match those in BodyMesh.
    /// </summary>
    public static TheoryData<string, float[]> Blends => new()
    {
        { "Body", new[] { 0f } }, { "Body", new[] { 50f } }, { "Body", new[] { 100f } },
        { "FlatBreadBody", new[] { 0f } }, { "FlatBreadBody", new[] { 100f } },
        { "BreadBody", new[] { 0f } }, { "BreadBody", new[] { 100f } },
        { "DonutBody", new[] { 0f } }, { "DonutBody", new[] { 50f } }, { "DonutBody", new[] { 100f } },
        { "CakeBody", new[] { 0f, 0f } }, { "CakeBody", new[] { 100f, 0f } }, { "CakeBody", new[] { 0f, 100f } }, { "CakeBody", new[] { 50f, 50f } },
    };

    /// <summary>
    /// A name that is not listed falls through to the cake body, so a misspelt row would quietly
    /// measure the cake instead of failing.
    /// </summary>
    private Mesh BodyMesh(string name) => name switch
    {
        "Body" => Products.BodyMesh,
        "FlatBreadBody" => Products.FlatBreadMesh,
        "BreadBody" => Products.BreadMesh,
        "DonutBody" => Products.DonutMesh,
        _ => Products.CakeBodyMesh,
    };

    /// <summary>Whatever a body turns into, it keeps standing on the belt: no sinking through it, no floating.</summary>
    [Theory]
    [MemberData(nameof(Blends))]
    public void Every_body_rests_on_the_belt_at_every_blend(string body, float[] weights)
    {
        var bounds = At(BodyMesh(body), weights);
        // The belt surface is at y = 0: the lowest point may dip 0.005 below it or hover up to
        // 0.02 above. The next two checks keep the body centred on its origin within 0.03.
        Assert.InRange(bounds.Min.Y, -0.005f, 0.02f);
        Assert.InRange(MathF.Abs(bounds.Center.X), 0f, 0.03f);
        Assert.InRange(MathF.Abs(bounds.Center.Z), 0f, 0.03f);
    }

    [Fact]
    public void The_four_bodies_carry_their_blend_shape_at_the_rigs_index_and_the_cake_meshes_cooking_then_unshaped()
    {
        var rig = Rig;
        // One index serves all four bodies, so code that sets a weight need not know which body is
        // showing. Moving a shape within any of these meshes would make that index drive the wrong
        // one.
        Assert.Equal(0, rig.BlendShapeIndex);
        Assert.Equal(ProductModels.FlattenShape, rig.Body.SharedMesh!.GetBlendShapeName(rig.BlendShapeIndex));
        Assert.Equal(ProductModels.BakeShape, rig.FlatBreadBody.SharedMesh!.GetBlendShapeName(rig.BlendShapeIndex));
        Assert.Equal(ProductModels.BakeShape, rig.BreadBody.SharedMesh!.GetBlendShapeName(rig.BlendShapeIndex));
        Assert.Equal(ProductModels.DrillShape, rig.DonutBody.SharedMesh!.GetBlendShapeName(rig.BlendShapeIndex));
        foreach (var r in new[] { rig.Cake.Body, rig.Cake.Chocolate, rig.Cake.Cream })
        {
            Assert.Equal(2, r.BlendShapeCount);
            Assert.Equal(ProductModels.CookingShape, r.SharedMesh!.GetBlendShapeName(CakeRig.CookingShape));
            Assert.Equal(ProductModels.UnshapedShape, r.SharedMesh!.GetBlendShapeName(CakeRig.UnshapedShape));
            // Shaping starts at 0, which is the unshaped ball.
            Assert.Equal(100f, r.GetBlendShapeWeight(CakeRig.UnshapedShape));
        }
    }

    [Fact]
    public void Flattening_turns_the_ball_into_a_wide_thin_disc()
    {
        var ball = At(Products.BodyMesh, 0);
        var disc = At(Products.BodyMesh, 100);
        Assert.InRange(ball.Size.Y, 0.58f, 0.66f);
        Assert.InRange(ball.Size.X, 0.75f, 0.88f);
        // The ranges for ball and disc lie well apart: the disc is at most 0.18 high where the
        // ball is at least 0.58, and at least 1.2 wide where the ball is at most 0.88.
        Assert.InRange(disc.Size.Y, 0.1f, 0.18f);
        Assert.InRange(disc.Size.X, 1.2f, 1.35f);
        Assert.InRange(disc.Size.Z, 1.2f, 1.35f);
    }

    /// <summary>The game swaps one body for the next at these moments; the swap must not jump.</summary>
    [Theory]
    [InlineData("FlatBreadBody", 0f, 100f)]
    [InlineData("BreadBody", 0f, 0f)]
    [InlineData("DonutBody", 0f, 0f)]
    public void A_body_the_game_swaps_in_starts_where_the_raw_body_left_off(string body, float weight, float rawWeight)
    {
        var swapped = At(BodyMesh(body), weight);
        var raw = At(Products.BodyMesh, rawWeight);
        // Both corners of the bounding box must agree within 0.02, which covers size and position
        // together. The flat bread is held against the raw body at weight 100, the flattened disc,
        // while bread and donut are held against the round ball at weight 0.
        Assert.True(Vector3.Distance(swapped.Min, raw.Min) < 0.02f && Vector3.Distance(swapped.Max, raw.Max) < 0.02f, $"{body}: {swapped} vs raw {raw}");
    }

    [Fact]
    public void The_cake_begins_as_the_raw_ball_and_shapes_into_a_flat_topped_tier()
    {
        // With cooking at 0 and unshaped at 100 the cake body has to fill the same box as the raw
        // ball, or the change from one to the other would show as a jump.
        var unshaped = At(Products.CakeBodyMesh, 0, 100);
        var raw = At(Products.BodyMesh, 0);
        Assert.True(Vector3.Distance(unshaped.Min, raw.Min) < 0.02f && Vector3.Distance(unshaped.Max, raw.Max) < 0.02f);
        var shaped = At(Products.CakeBodyMesh, 0, 0);
        Assert.True(shaped.Size.X > raw.Size.X && shaped.Size.Y < raw.Size.Y, $"shaped {shaped} against ball {raw}");
        var cooked = At(Products.CakeBodyMesh, 100, 0);
        Assert.True(cooked.Size.Y > shaped.Size.Y, "baking makes the cake rise");
    }

    [Fact]
    public void Drilling_opens_a_hole_right_through_the_ball()
    {
        // Gives the smallest horizontal distance of any vertex from the vertical axis, ignoring
        // height. It is 0 when the surface reaches the axis and equals the hole's radius once the
        // middle is open.
        static float Inner(Mesh m) => m.Vertices.Min(p => new Vector2(p.X, p.Z).Length());
        var donut = MeshTools.Bake(Products.DonutMesh, 100);
        Assert.InRange(Inner(donut), 0.13f, 0.2f);
        // The unbaked mesh is the shape at weight 0, where some vertex still sits on the axis to
        // three decimals, so there is no hole yet.
        Assert.Equal(0f, Inner(Products.DonutMesh), 3);
        // Before the drill the folded inside lies within the ball, so the ball looks whole.
        var ball = At(Products.BodyMesh, 0);
        Assert.All(Products.DonutMesh.Vertices, p => Assert.True(p.Y >= ball.Min.Y - 0.01f && p.Y <= ball.Max.Y + 0.01f));
    }

    [Fact]
    public void Layers_start_where_they_cannot_be_seen_and_end_on_the_product()
    {
        var rig = Rig;
        (Transform Node, LayerPose Pose)[] layers =
        {
            (rig.Sauce, rig.SaucePose), (rig.Cheese, rig.CheesePose), (rig.DonutTopping, rig.DonutToppingPose),
            (rig.DoughTopping, rig.DoughToppingPose), (rig.DonutSprinkles, rig.DonutSprinklesPose), (rig.DoughSprinkles, rig.DoughSprinklesPose),
        };
        foreach (var (node, pose) in layers)
        {
            // Exactly one channel, so a tween pass calls back once.
            Assert.Equal(1, (pose.DoPosition ? 1 : 0) + (pose.DoRotation ? 1 : 0) + (pose.DoScale ? 1 : 0));
            // The node has to rest at the pose's start in the template itself; otherwise a layer
            // would jump on the first frame of its tween. This holds for position and scale
            // whichever channel the pose animates.
            Assert.Equal(pose.InitialPosition, node.LocalPosition);
            Assert.Equal(pose.StartScale, node.LocalScale);
        }
        // The sauce is shown from the start: it must be too small to see until it spreads.
        Assert.True(rig.Sauce.GameObject.ActiveSelf);
        // Only width and depth are checked: with both at 0.001 or less the sauce is a speck,
        // whatever its height.
        Assert.True(rig.SaucePose.StartScale.X <= 0.001f && rig.SaucePose.StartScale.Z <= 0.001f);
        Assert.All(new[] { rig.Cheese, rig.DonutTopping, rig.DoughTopping, rig.DonutSprinkles, rig.DoughSprinkles }, t => Assert.False(t.GameObject.ActiveSelf));
        // Toppings of an undrilled product go where the raw body goes; the donut's with the donut.
        Assert.Same(rig.Body.Transform, rig.DoughTopping.Parent);
        Assert.Same(rig.DonutBody.Transform, rig.DonutTopping.Parent);
        // At their end pose the sauce sits on the flattened face and the icing on the donut's top.
        var sauce = SurfaceBounds(rig.Sauce, rig.SaucePose);
        Assert.InRange(sauce.Min.Y, FoodShapes.FlatTop - 0.03f, FoodShapes.FlatTop + 0.02f);
        var icing = SurfaceBounds(rig.DonutTopping, rig.DonutToppingPose);
        // The icing's top lies from the donut's full height, two tube heights, to 0.06 above it,
        // and its lower edge close to half height. A tube height of 0.3 would allow a top from
        // 0.60 to 0.66 and an edge from 0.20 to 0.32.
        Assert.InRange(icing.Max.Y, FoodShapes.DonutTubeHeight * 2, FoodShapes.DonutTubeHeight * 2 + 0.06f);
        Assert.InRange(icing.Min.Y, FoodShapes.DonutTubeHeight - 0.1f, FoodShapes.DonutTubeHeight + 0.02f);
    }

    private static MeshBounds SurfaceBounds(Transform layer, LayerPose pose)
    {
        var mesh = layer.GameObject.GetComponent<MeshRenderer>()!.Mesh!;
        // System.Numerics applies the left matrix first, so the layer is scaled about its own
        // origin and then moved. A point at y = 1 with scale 2 and offset 3 lands at 5; the
        // reverse order would give 8.
        var m = Matrix4x4.CreateScale(pose.TargetScale) * Matrix4x4.CreateTranslation(pose.TargetPosition);
        return mesh.Bounds.Transform(m);
    }

    [Fact]
    public void The_hidden_finished_look_shows_each_state_with_a_mesh_of_its_own_from_the_shared_cache()
    {
        // A library of its own: showing a look changes the template it is shown on.
        var lib = new ModelLibrary();
        var rig = lib.Products.Template.GetComponent<ProductRig>()!;
        Assert.False(rig.Products.GameObject.ActiveSelf);
        Assert.Same(rig.Finished.Renderer, rig.Products.GameObject.GetComponent<MeshRenderer>());
        Assert.Null(rig.Finished.Shown);
        var meshes = new HashSet<Mesh>(ReferenceEqualityComparer.Instance);
        foreach (var state in Enum.GetValues<eDoughState>())
        {
            rig.Finished.Show(state);
            var r = rig.Finished.Renderer;
            Assert.Equal(state, rig.Finished.Shown);
            Assert.Same(lib.Products.Finished(state).Mesh, r.Mesh);
            // Each submesh needs a material of its own, so the material count must follow the mesh
            // when a look is swapped.
            Assert.Equal(r.Mesh!.SubMeshCount, r.MaterialCount);
            Assert.True(meshes.Add(r.Mesh), $"{state} shares its mesh with another state");
        }
        // A state beyond the list wraps round it, as the looks are counted in state order.
        rig.Finished.Show((eDoughState)(meshes.Count + (int)eDoughState.Bread));
        // With n states, the request n + Bread must come back as Bread. The count of distinct
        // meshes can serve as n because the loop proved one mesh for each state.
        Assert.Equal(eDoughState.Bread, rig.Finished.Shown);
    }

    [Fact]
    public void Everything_animated_is_hidden_at_the_end_of_the_line()
    {
        var rig = Rig;
        // A set makes the lookups independent of the order in which the rig lists its parts.
        var hidden = rig.ToDisable.ToHashSet();
        foreach (var part in new GameObject[]
        {
            rig.Body.GameObject, rig.FlatBreadBody.GameObject, rig.BreadBody.GameObject, rig.DonutBody.GameObject,
            rig.Sauce.GameObject, rig.Cheese.GameObject, rig.DonutTopping.GameObject, rig.DoughTopping.GameObject,
            rig.DonutSprinkles.GameObject, rig.DoughSprinkles.GameObject, rig.BrokenBread.GameObject, rig.Cake.GameObject,
        })
            Assert.Contains(part, hidden);
        // The finished look is what remains visible once the animated parts are gone, so hiding it
        // as well would leave nothing to see.
        Assert.DoesNotContain(rig.Products.GameObject, hidden);
        // Crumbs shrink from unit scale, so each piece node is at unit scale.
        Assert.All(rig.Crumbs, c => Assert.Equal(Vector3.One, c.LocalScale));
    }

    [Fact]
    public void The_finished_products_are_baked_with_the_librarys_cooked_colours()
    {
        // Pure blue for all three tints makes the source of the colour plain: baked vertices can
        // only have almost no red and green if the tints reached them. The raw flat bread must
        // keep its strong red, so it does not take the cooked tint.
        var blue = new Color(0, 0, 1);
        var lib = new ModelLibrary(new ProductTints(blue, blue, blue));
        var baked = lib.Products.Finished(eDoughState.Flat_Bread).Mesh.Colors!;
        Assert.All(baked, c => Assert.True(c.R < 0.01f && c.G < 0.01f));
        var raw = lib.Products.Finished(eDoughState.Raw_Flat_Bread).Mesh.Colors!;
        Assert.All(raw, c => Assert.True(c.R > 0.8f));
    }

    [Fact]
    public void A_hundred_products_share_one_set_of_meshes_and_materials_and_each_rig_points_into_its_own_copy()
    {
        using var engine = new EngineFixture();
        var lib = ModelLibrary.Of(engine.Engine);
        var rigs = new List<ProductRig>();
        engine.Load(_ =>
        {
            rigs.Add(lib.Products.Spawn());
        });
        // The counts are taken after the first spawn, so whatever that one adds is already
        // included. The 99 that follow must add nothing, or the cost would grow with the number of
        // products.
        int meshes = lib.MeshCount, materials = lib.MaterialCount;
        for (int i = 0; i < 99; i++) rigs.Add(lib.Products.Spawn());
        Assert.Equal(meshes, lib.MeshCount);
        Assert.Equal(materials, lib.MaterialCount);
        var first = rigs[0];
        foreach (var rig in rigs)
        {
            Assert.Same(first.Body.SharedMesh, rig.Body.SharedMesh);
            Assert.Same(first.Body.SharedMaterial, rig.Body.SharedMaterial);
            rig.Finished.Show((eDoughState)5);
            Assert.Same(lib.Products.Finished((eDoughState)5).Mesh, rig.Finished.Renderer.Mesh);
            // A copied rig must refer to the look on its own copy. Were it still pointing at the
            // template or a sibling, showing a state on one product would change another.
            Assert.Same(rig.Finished, rig.Products.GameObject.GetComponent<FinishedLook>());
            Assert.True(rig.Body.Transform.IsChildOf(rig.Transform));
            Assert.True(rig.Cake.Cream.Transform.IsChildOf(rig.Transform));
            Assert.All(rig.ToDisable, go => Assert.True(go.Transform.IsChildOf(rig.Transform)));
        }
        // Tinting one product's body gives it its own material and leaves the others' shared one alone.
        rigs[1].Body.Material.Color = Palette.CookedTint;
        // Product 2 is checked after product 1 was tinted: its shared material must still be white
        // and still be the one the first product uses.
        Assert.Equal(Color.White, rigs[2].Body.SharedMaterial!.Color);
        Assert.Same(first.Body.SharedMaterial, rigs[2].Body.SharedMaterial);
    }
}
