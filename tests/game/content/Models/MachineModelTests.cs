/*
 * Checks the machine models kind by kind: free passage on the belt, rig parts and colliders, the
 * events and end poses of the working clips, and the special cases of press, fryer and furnace.
 * Kinds and Animated feed the theories from the eMachine enum, so a new value is tested without
 * further work. Rig gives the shared template for reading, while CopyOf builds a separate machine
 * for tests that sample clips. WorldVertices and IsShownInTemplate together find the geometry that
 * would be visible although templates are inactive.
 */
using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Content.Models;

public sealed class MachineModelTests : IClassFixture<ModelLibraryFixture>
{
    private readonly ModelLibraryFixture m_Fx;

    public MachineModelTests(ModelLibraryFixture fx) => m_Fx = fx;

    /// <summary>
    /// Public and static because xUnit finds it by name through MemberData; LineModelTests uses it
    /// too, for the delivery box.
    /// </summary>
    public static TheoryData<eMachine> Kinds
    {
        get
        {
            var data = new TheoryData<eMachine>();
            foreach (var k in Enum.GetValues<eMachine>()) data.Add(k);
            return data;
        }
    }

    /// <summary>
    /// Leaves out the two kinds whose rigs have no clips, as the tests using this data read
    /// WorkClip and ReturnClip directly. A new kind lands here by default and so needs both clips.
    /// </summary>
    public static TheoryData<eMachine> Animated
    {
        get
        {
            var data = new TheoryData<eMachine>();
            foreach (var k in Enum.GetValues<eMachine>())
                if (k is not eMachine.Flattner and not eMachine.Furnace) data.Add(k);
            return data;
        }
    }

    /// <summary>
    /// Returns the rig of the shared template: read from it, but don't pose it.
    /// </summary>
    private MachineRig Rig(eMachine kind) => m_Fx.Library.Machines.Template(kind).GetComponent<MachineRig>()!;

    /// <summary>
    /// Yields the vertices of the meshes below a node in the space of root, despite the name, so
    /// the result doesn't depend on where the machine stands. It is lazy: transforms are read while
    /// the caller enumerates, so a pose changed before then is the one seen.
    /// </summary>
    private static IEnumerable<Vector3> WorldVertices(Transform root, Transform under, Func<MeshRenderer, bool>? pick = null)
    {
        var toRoot = root.WorldToLocalMatrix;
        foreach (var r in under.GameObject.GetComponentsInChildren<MeshRenderer>(true))
        {
            // && binds tighter than ||, so a renderer is skipped if it is neither active in the
            // scene nor shown in the template, if it has no mesh, or if pick refuses it.
            if (!r.GameObject.ActiveInHierarchy && !IsShownInTemplate(r.Transform, root) || r.Mesh == null || (pick != null && !pick(r))) continue;
            var m = r.Transform.LocalToWorldMatrix * toRoot;
            foreach (var v in r.Mesh.Vertices) yield return Vector3.Transform(v, m);
        }
    }

    // Templates are never active in a scene, so "shown" means every node up to the root is switched on.
    private static bool IsShownInTemplate(Transform t, Transform root)
    {
        // Stops before root, whose own switch is not looked at; an inactive root therefore doesn't
        // hide its parts.
        for (var n = t; n != null && n != root; n = n.Parent)
            if (!n.GameObject.ActiveSelf) return false;
        return true;
    }

    /// <summary>A product rides through every machine on the belt: nothing of the machine at rest may stand in its way.</summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_machine_at_rest_leaves_the_products_path_along_the_belt_free(eMachine kind)
    {
        var rig = Rig(kind);
        float surface = BeltModels.SurfaceHeight;
        // A ball's path, and a pizza's wider, flatter one.
        var boxes = new[]
        {
            new MeshBounds(new Vector3(-1f, surface + 0.01f, -0.42f), new Vector3(1f, surface + FoodShapes.BallHeight * 1.02f, 0.42f)),
            new MeshBounds(new Vector3(-1f, surface + 0.01f, -0.66f), new Vector3(1f, surface + 0.22f, 0.66f)),
        };
        var inside = WorldVertices(rig.Transform, rig.Transform).Where(p => boxes.Any(b => b.Contains(p))).ToList();
        Assert.True(inside.Count == 0, $"{kind}: {inside.Count} vertices in the product's path, e.g. {inside.FirstOrDefault()}");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_machine_has_its_kind_a_body_a_separate_tool_and_a_collider_that_fits_a_belt_cell(eMachine kind)
    {
        var rig = Rig(kind);
        Assert.Equal(kind, rig.Kind);
        Assert.NotNull(rig.Body);
        Assert.NotNull(rig.Tool);
        // If the tool hung under the body, any motion given to the body would drag it along and
        // its pose would no longer be measured from the machine.
        Assert.False(rig.Tool.IsChildOf(rig.Body.Transform), "the tool moves on its own, not with the body");
        Assert.Contains(rig.Tool, rig.MovingParts);
        Assert.InRange(rig.ColliderSize.X, 1f, 2.6f);
        Assert.InRange(rig.ColliderSize.Y, 1.5f, 4f);
        Assert.InRange(rig.ColliderSize.Z, 1f, 3.2f);
        Assert.InRange(rig.ColliderCenter.Y, 0.5f, 2.5f);
    }

    [Theory]
    [MemberData(nameof(Animated))]
    public void The_working_clips_fire_InPlace_when_the_tool_arrives_and_Reverted_when_it_is_home(eMachine kind)
    {
        var rig = Rig(kind);
        Assert.NotNull(rig.WorkClip);
        Assert.NotNull(rig.ReturnClip);
        // Clips report through one function, EventTrigger, and the string parameter tells which
        // stage was reached.
        var work = rig.WorkClip!.Events.Where(e => e.FunctionName == "EventTrigger").ToList();
        var back = rig.ReturnClip!.Events.Where(e => e.FunctionName == "EventTrigger").ToList();
        Assert.Equal("InPlace", work[^1].StringParameter);
        // The closing event has to sit on the clip's last moment; an earlier one would announce
        // the tool's arrival while it is still moving.
        Assert.Equal(rig.WorkClip.Length, work[^1].Time, 4);
        Assert.Equal("Reverted", back[^1].StringParameter);
        Assert.Equal(rig.ReturnClip.Length, back[^1].Time, 4);
        // The fryer alone carries the product, so each of its clips has an extra event before the
        // last: "Parent" on the way out and "Release" on the way back.
        if (kind == eMachine.DonutFryer)
        {
            Assert.Equal(new[] { "Parent", "InPlace" }, work.Select(e => e.StringParameter));
            Assert.Equal(new[] { "Release", "Reverted" }, back.Select(e => e.StringParameter));
        }
        else
        {
            Assert.Single(work);
            Assert.Single(back);
        }
        // Tracks find their nodes by path from the rig's root, and an empty path means the root
        // itself. Renaming or moving a node without its track is caught here.
        foreach (var clip in new[] { rig.WorkClip, rig.ReturnClip })
            foreach (var track in clip.Tracks)
                Assert.True(track.Path.Length == 0 || rig.Transform.Find(track.Path) != null, $"{clip.Name}: no node '{track.Path}'");
        var c = rig.Controller!;
        Assert.Equal(AnimatorControllerParameterType.Trigger, c.Parameters[c.ParameterIndex("Start")].Type);
        Assert.Equal(AnimatorControllerParameterType.Trigger, c.Parameters[c.ParameterIndex("Revert")].Type);
        Assert.Equal(AnimatorControllerParameterType.Float, c.Parameters[c.ParameterIndex("Speed")].Type);
        Assert.Same(rig.WorkClip, c.FindState("Work")!.Clip);
        Assert.Same(rig.ReturnClip, c.FindState("Return")!.Clip);
        // The Work state's pace follows the Speed parameter, so the working clip can be sped up
        // without changing its length or event times.
        Assert.Equal("Speed", c.FindState("Work")!.SpeedParameter);
    }

    [Theory]
    [InlineData(eMachine.Flattner)]
    [InlineData(eMachine.Furnace)]
    public void The_flattener_and_the_furnace_work_without_clips(eMachine kind)
    {
        var rig = Rig(kind);
        Assert.Null(rig.WorkClip);
        Assert.Null(rig.Controller);
    }

    /// <summary>At the end of the approach the clips leave the tool where its pose says it works.</summary>
    [Theory]
    [InlineData(eMachine.Saucer)]
    [InlineData(eMachine.DonutDrill)]
    [InlineData(eMachine.DonutTopping)]
    [InlineData(eMachine.CakeShaper)]
    [InlineData(eMachine.CreamTopper)]
    public void The_approach_ends_at_the_tools_working_pose(eMachine kind)
    {
        var copy = CopyOf(kind);
        var rig = copy.GetComponent<MachineRig>()!;
        // ToolPose and the clips describe the same motion separately; sampling each clip at its
        // end shows that they agree to within a thousandth.
        rig.WorkClip!.SampleAnimation(copy, rig.WorkClip.Length);
        Assert.True(Vector3.Distance(rig.ToolPose.TargetPosition, rig.Tool.LocalPosition) < 1e-3f, $"{kind}: {rig.Tool.LocalPosition}");
        rig.ReturnClip!.SampleAnimation(copy, rig.ReturnClip.Length);
        Assert.True(Vector3.Distance(rig.ToolPose.InitialPosition, rig.Tool.LocalPosition) < 1e-3f);
    }

    // Clips are sampled on a copy so the shared template keeps its rest pose.
    private GameObject CopyOf(eMachine kind)
    {
        var root = GameObject.CreateTemplate("Copy");
        m_Fx.Library.Machines.Build(root, kind);
        return root;
    }

    [Fact]
    public void The_press_comes_down_exactly_onto_a_flattened_product()
    {
        var rig = Rig(eMachine.Flattner);
        var plate = rig.Tool.GameObject.GetComponent<MeshRenderer>()!.Mesh!.Bounds;
        // The pose places the plate's pivot, so the mesh's lowest Y is added to get the pressing
        // face: a pivot at 1.0 with a lowest Y of -0.05 presses at 0.95.
        float bottom = rig.ToolPose.TargetPosition.Y + plate.Min.Y;
        Assert.Equal(BeltModels.SurfaceHeight + FoodShapes.FlatThickness, bottom, 2);
        Assert.True(rig.ToolPose.InitialPosition.Y + plate.Min.Y > BeltModels.SurfaceHeight + FoodShapes.BallHeight + 0.1f, "at rest the press clears a ball");
    }

    [Fact]
    public void The_fryer_picks_the_product_off_the_belt_and_dips_it_in_the_oil()
    {
        var copy = CopyOf(eMachine.DonutFryer);
        var rig = copy.GetComponent<MachineRig>()!;
        var clip = rig.WorkClip!;
        // The moment of the "Parent" event is taken from the clip, so the test follows if the
        // timing is changed.
        float parent = clip.Events.First(e => e.StringParameter == "Parent").Time;
        clip.SampleAnimation(copy, parent);
        // This is a world position compared directly with belt heights, which works because the
        // copy's root has not been moved.
        var basket = rig.Holder!.Position;
        Assert.InRange(basket.Y, BeltModels.SurfaceHeight - 0.1f, BeltModels.SurfaceHeight);
        Assert.True(new Vector2(basket.X, basket.Z).Length() < 0.01f, "the basket is round the product on the belt");
        clip.SampleAnimation(copy, clip.Length);
        var dipped = rig.Holder.Position;
        Assert.True(dipped.Z > 1.0f, "over the vat behind the belt");
        // The level tested is three tenths of a ball's height above the holder, not the ball's
        // top; it has to be below the oil at 1.07.
        Assert.True(dipped.Y + FoodShapes.BallHeight * 0.3f < 1.07f, "the product is under the oil's surface");
    }

    [Fact]
    public void The_furnace_shows_its_normal_variant_keeps_the_magic_one_ready_and_burns_inside_its_tunnel()
    {
        var rig = Rig(eMachine.Furnace);
        Assert.True(rig.NormalFurnace!.ActiveSelf);
        // Both variants exist under the body from the start and only their active flags tell them
        // apart, so the magic one can be shown without building anything.
        Assert.False(rig.MagicFurnace!.ActiveSelf);
        Assert.False(rig.Flames!.ActiveSelf);
        Assert.False(rig.HoldToMove!.ActiveSelf);
        Assert.True(rig.NormalFurnace.Transform.IsChildOf(rig.Body.Transform) && rig.MagicFurnace.Transform.IsChildOf(rig.Body.Transform));
        var fire = rig.FireSpot!.LocalPosition;
        // The fire has to stay within 0.5 of the belt's middle line, and between the belt's
        // surface and 1.5 above the ground.
        Assert.True(MathF.Abs(fire.Z) < 0.5f && fire.Y > BeltModels.SurfaceHeight && fire.Y < 1.5f);
    }

    [Fact]
    public void Copies_of_a_machine_share_meshes_and_clips_and_kinds_differ_in_body()
    {
        var a = CopyOf(eMachine.Saucer).GetComponent<MachineRig>()!;
        var b = CopyOf(eMachine.Saucer).GetComponent<MachineRig>()!;
        // Two separate builds must give the very same mesh, clip and controller objects, so
        // changing one of these on a single machine would change its twins.
        Assert.Same(a.Body.GetComponent<MeshRenderer>()!.Mesh, b.Body.GetComponent<MeshRenderer>()!.Mesh);
        Assert.Same(a.Tool.GameObject.GetComponent<MeshRenderer>()!.Mesh, b.Tool.GameObject.GetComponent<MeshRenderer>()!.Mesh);
        Assert.Same(a.WorkClip, b.WorkClip);
        Assert.Same(a.Controller, b.Controller);
        // The furnace is left out because its looks hang below the body as two variants. For the
        // others, as many distinct meshes as kinds means that no two share a body.
        var bodies = Enum.GetValues<eMachine>().Where(k => k != eMachine.Furnace).Select(k => Rig(k).Body.GetComponent<MeshRenderer>()!.Mesh).ToList();
        Assert.Equal(bodies.Count, bodies.Distinct().Count());
    }
}
