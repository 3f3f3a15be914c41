/*
 * Checks how an Animator ties the tracks of a clip to nodes and components below its object, by
 * path. Each test builds a controller, puts it on an AnimatorRig with an Arm and a Tool beneath
 * it, runs frames, and compares positions or values with the clip's keys. BindCount tells how
 * often the paths were resolved, which should rise when the hierarchy changes and not from frame
 * to frame.
 */
using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Tests.Platform.Animation;

public sealed class AnimatorBindingTests
{
    private static readonly Vector3 Down = -Vector3.UnitY;

    /// <summary>
    /// Every track runs from zero to Down over one second, so a node found at Down after that was
    /// bound and animated by its own path.
    /// </summary>
    private static AnimatorController Moves(params string[] paths)
    {
        var clip = new AnimationClip("Move", 1f);
        foreach (var path in paths) clip.Position(path, (0f, Vector3.Zero), (1f, Down));
        var c = new AnimatorController();
        c.AddState("Move", clip);
        return c;
    }

    [Fact]
    public void A_track_whose_path_leads_nowhere_is_skipped_with_one_warning_and_the_others_play()
    {
        // The path without a node comes first, so giving up at the first failure would leave Tool
        // and Arm unmoved.
        using var rig = new AnimatorRig(Moves("Arm/Lid", "Arm/Tool", "Arm"));
        rig.Fx.Run(1.5f);

        Assert.Equal(Down, rig.Tool.LocalPosition);
        Assert.Equal(Down, rig.Arm.LocalPosition);
        Assert.Single(rig.Warnings, w => w.Contains("'Arm/Lid'"));
        Assert.Equal(0, rig.Fx.Engine.ExceptionCount);
    }

    [Fact]
    public void Paths_are_resolved_once_and_again_when_the_hierarchy_changes()
    {
        // The loop keeps the nodes moving between zero and Down, so one that stands still over
        // several frames is no longer bound.
        var c = new AnimatorController();
        c.AddState("Move", new AnimationClip("Move", 2f, loop: true)
            .Position("Arm/Lid", (0f, Vector3.Zero), (1f, Down), (2f, Vector3.Zero))
            .Position("Arm/Tool", (0f, Vector3.Zero), (1f, Down), (2f, Vector3.Zero)));
        using var rig = new AnimatorRig(c);
        rig.Fx.Step(30);
        Assert.Equal(1, rig.Animator.BindCount);

        // A node appears at a path that led nowhere: it is found and moves.
        var lid = new GameObject("Lid", rig.Arm).Transform;
        rig.Fx.Step(10);
        Assert.Equal(2, rig.Animator.BindCount);
        Assert.NotEqual(Vector3.Zero, lid.LocalPosition);

        // A node moved away from its path is left alone; the one now there is animated instead.
        rig.Tool.SetParent(null);
        // This lies off the line between zero and Down, so any write by the animator would show.
        rig.Tool.LocalPosition = new Vector3(5f, 5f, 5f);
        var replacement = new GameObject("Tool", rig.Arm).Transform;
        rig.Fx.Step(10);
        Assert.Equal(new Vector3(5f, 5f, 5f), rig.Tool.LocalPosition);
        Assert.NotEqual(Vector3.Zero, replacement.LocalPosition);

        // Renamed: no longer found.
        lid.GameObject.Name = "Cover";
        // One frame lets the animator notice the new name before the position is sampled; the ten
        // frames after it must then leave the node where it is.
        rig.Fx.Step();
        var held = lid.LocalPosition;
        rig.Fx.Step(10);
        Assert.Equal(held, lid.LocalPosition);

        // Something hung under an animated node (a product in a basket) costs a rebind, and moves with its parent.
        int binds = rig.Animator.BindCount;
        var product = new GameObject("Dough").Transform;
        product.SetParent(replacement, false);
        rig.Fx.Step(5);
        // Exactly one rebind falls in the five frames after the change, and the next five add
        // none. The product's local position stays zero, so its movement comes from its parent.
        Assert.Equal(binds + 1, rig.Animator.BindCount);
        Assert.Equal(Vector3.Zero, product.LocalPosition);
        rig.Fx.Step(5);
        Assert.Equal(binds + 1, rig.Animator.BindCount);
    }

    [Fact]
    public void A_copy_of_an_animated_object_animates_its_own_nodes()
    {
        using var rig = new AnimatorRig(AnimatorRig.PressController());
        rig.Animator.SetTrigger("Start");
        rig.Fx.Run(0.5f);

        // Copied while the original is halfway through its press, yet the copy must begin in Idle,
        // as asserted below: the running state is not carried over.
        var copy = GameObject.Instantiate(rig.Root);
        var copyTool = copy.Transform.Find("Arm/Tool")!;
        var copyAnimator = copy.GetComponent<Animator>()!;
        var copyRecorder = copy.GetComponent<EventRecorder>()!;
        Assert.True(copyAnimator.GetCurrentStateInfo().IsName("Idle"));
        // Put back to zero so that reaching Down later has to come from the copy's own animator.
        copyTool.LocalPosition = Vector3.Zero;

        copyAnimator.SetTrigger("Start");
        rig.Fx.Run(1.5f);

        Assert.Equal(Down, copyTool.LocalPosition);
        Assert.Equal(Down, rig.Tool.LocalPosition);
        Assert.Equal(new[] { "InPlace" }, copyRecorder.Names);
        Assert.Equal(new[] { "InPlace" }, rig.Recorder.Names);
        // Each resolved its own nodes once: nothing of the original's binding was shared.
        Assert.Equal(1, rig.Animator.BindCount);
        Assert.Equal(1, copyAnimator.BindCount);
    }

    [Fact]
    public void Float_tracks_write_through_their_setter_and_a_node_without_the_component_is_skipped()
    {
        // Both tracks ask for a Glow, but just the Arm is given one. The Tool's track must be
        // passed over without adding the component or stopping the other.
        var clip = new AnimationClip("Glow", 1f)
            .Float<Glow>("Arm", (g, v) => g.Level = v, (0f, 0f), (1f, 100f))
            .Float<Glow>("Arm/Tool", (g, v) => g.Level = v, (0f, 0f), (1f, 50f));
        var c = new AnimatorController();
        c.AddState("Glow", clip);
        using var rig = new AnimatorRig(c);
        var glow = rig.Arm.GameObject.AddComponent<Glow>();

        // Runs past the one-second clip, so the level rests exactly on its last key, 100.
        rig.Fx.Run(1.2f);

        Assert.Equal(100f, glow.Level);
        Assert.Null(rig.Tool.GameObject.GetComponent<Glow>());
    }

    private sealed class Glow : Component
    {
        public float Level;
    }
}
