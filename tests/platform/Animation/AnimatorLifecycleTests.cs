/*
 * Covers what survives when an animator is interrupted: disabled, deactivated with its object or
 * its parent, destroyed from inside its own event, or given another controller. Most tests build
 * an AnimatorRig around the press controller, set "Start" to enter Work, and let the fixture run
 * part of the one-second stroke before interrupting it. They then compare the tool's position, the
 * state and the recorded "InPlace" calls with what was there before.
 */
using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Tests.Platform.Animation;

public sealed class AnimatorLifecycleTests
{
    [Fact]
    public void Switched_off_it_holds_still_and_switched_on_it_goes_on_where_it_was()
    {
        using var rig = new AnimatorRig(AnimatorRig.PressController());
        rig.Animator.SetTrigger("Start");
        rig.Fx.Run(0.4f);
        var pose = rig.Tool.LocalPosition;
        float at = rig.Animator.GetCurrentStateInfo().NormalizedTime;

        // The two seconds spent disabled are longer than what is left of the stroke, so a clock
        // that kept running would move the tool and fire "InPlace".
        rig.Animator.Enabled = false;
        rig.Fx.Run(2f);
        Assert.Equal(pose, rig.Tool.LocalPosition);
        Assert.Equal(at, rig.Animator.GetCurrentStateInfo().NormalizedTime);
        Assert.Empty(rig.Recorder.Calls);

        rig.Animator.Enabled = true;
        // Playing time adds up across the pause: 0.4 + 0.5 = 0.9 s is still short of the event at
        // 1 s, and another 0.2 s passes it.
        rig.Fx.Run(0.5f);
        Assert.Empty(rig.Recorder.Calls);
        rig.Fx.Run(0.2f);
        Assert.Equal(new[] { "InPlace" }, rig.Recorder.Names);
        Assert.Equal(-Vector3.UnitY, rig.Tool.LocalPosition);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Deactivated_it_starts_over_from_the_rest_pose_defaults_and_default_state(bool deactivateParent)
    {
        using var rig = new AnimatorRig(AnimatorRig.PressController(speedParameter: "Speed"));
        var pool = new GameObject("Pool");
        rig.Root.Transform.SetParent(pool.Transform);
        rig.Tool.LocalPosition = new Vector3(0f, 0.25f, 0f); // the authored pose, before any animation
        rig.Fx.Step();
        // Half speed differs from the controller's default of 1, so the later check can tell a
        // reset parameter from a kept one.
        rig.Animator.SetFloat("Speed", 0.5f);
        rig.Animator.SetTrigger("Start");
        rig.Fx.Run(0.5f);
        Assert.True(rig.Animator.GetCurrentStateInfo().IsName("Work"));

        // Deactivating the pool reaches the animator only through the hierarchy, and must reset it
        // just as deactivating its own object does.
        var switched = deactivateParent ? pool : rig.Root;
        switched.SetActive(false);
        rig.Fx.Step(5);
        switched.SetActive(true);
        rig.Fx.Step(5);

        Assert.True(rig.Animator.GetCurrentStateInfo().IsName("Idle"));
        Assert.Equal(new Vector3(0f, 0.25f, 0f), rig.Tool.LocalPosition);
        Assert.Equal(1f, rig.Animator.GetFloat("Speed"));
        Assert.Empty(rig.Recorder.Calls);

        // 1.2 s is enough for the stroke only at the default speed; at the earlier 0.5 it would
        // need 2 s. The event therefore also shows that the reset speed is the one in use.
        rig.Animator.SetTrigger("Start");
        rig.Fx.Run(1.2f);
        Assert.Equal(new[] { "InPlace" }, rig.Recorder.Names);
    }

    [Fact]
    public void Values_set_while_the_object_is_inactive_are_kept_when_it_comes_back()
    {
        using var rig = new AnimatorRig(AnimatorRig.PressController());
        rig.Root.SetActive(false);
        rig.Animator.SetTrigger("Start");
        // Steps taken while inactive must not evaluate transitions. The trigger waits and is used
        // in the first step after reactivation.
        rig.Fx.Step(3);
        Assert.True(rig.Animator.GetCurrentStateInfo().IsName("Idle"));

        rig.Root.SetActive(true);
        rig.Fx.Step();
        Assert.True(rig.Animator.GetCurrentStateInfo().IsName("Work"));
    }

    [Fact]
    public void With_KeepStateOnDisable_deactivation_keeps_the_state_and_time()
    {
        using var rig = new AnimatorRig(AnimatorRig.PressController());
        rig.Animator.KeepStateOnDisable = true;
        rig.Animator.SetTrigger("Start");
        rig.Fx.Run(0.4f);
        var pose = rig.Tool.LocalPosition;

        rig.Root.SetActive(false);
        rig.Fx.Step(30);
        // No step follows the reactivation, so the checks see what was kept and not something that
        // was played again.
        rig.Root.SetActive(true);

        Assert.True(rig.Animator.GetCurrentStateInfo().IsName("Work"));
        Assert.Equal(pose, rig.Tool.LocalPosition);
    }

    /// <summary>
    /// Acts as game code around the animator: it sets the trigger in Update of one chosen frame and
    /// notes the state and the tool's position in LateUpdate of the next.
    /// </summary>
    private sealed class Operator : Component
    {
        public Animator Animator = null!;
        public int StartOnFrame = -1;
        public string? SeenInLateStep;
        public Vector3 ToolInLateStep;
        public Transform Tool = null!;

        protected internal override void Update()
        {
            if (Time.frameCount == StartOnFrame) Animator.SetTrigger("Start");
        }

        protected internal override void LateUpdate()
        {
            // Looks one frame after the trigger, because the stroke only begins in the frame that
            // enters Work and the tool has not moved down yet.
            if (Time.frameCount != StartOnFrame + 1) return;
            SeenInLateStep = Animator.GetCurrentStateInfo().Name;
            ToolInLateStep = Tool.LocalPosition;
        }
    }

    [Fact]
    public void A_trigger_set_in_a_per_frame_step_takes_effect_that_frame_and_late_steps_see_the_new_pose()
    {
        using var rig = new AnimatorRig(AnimatorRig.PressController());
        // Added after the animator, so no ordering between components can make the test pass by luck.
        var op = rig.Root.AddComponent<Operator>();
        op.Animator = rig.Animator;
        op.Tool = rig.Tool;
        // The third of the three steps below is the trigger frame. From frame count 10, for
        // example, the trigger is set in frame 13 and LateUpdate records in frame 14, which the
        // single step further down runs.
        op.StartOnFrame = rig.Fx.Engine.Time.FrameCount + 3;
        rig.Fx.Step(3);
        Assert.True(rig.Animator.GetCurrentStateInfo().IsName("Work")); // entered in the frame of the trigger

        rig.Fx.Step();
        Assert.Equal("Work", op.SeenInLateStep);
        Assert.True(op.ToolInLateStep.Y < 0f);
        Assert.Equal(op.ToolInLateStep, rig.Tool.LocalPosition);
    }

    [Fact]
    public void A_receiver_that_destroys_the_object_ends_the_animator_quietly()
    {
        using var rig = new AnimatorRig(AnimatorRig.PressController());
        // The object is destroyed while the animator on it is still delivering the event, so the
        // animator has to cope with losing its own object in the middle of an update.
        rig.Recorder.OnCall = _ => GameObject.Destroy(rig.Root);
        rig.Animator.SetTrigger("Start");
        rig.Fx.Run(1.5f);

        Assert.True(rig.Root.IsDestroyed);
        Assert.Single(rig.Recorder.Calls);
        Assert.Equal(0, rig.Fx.Engine.ExceptionCount);
    }

    [Fact]
    public void Replacing_the_controller_puts_the_rest_pose_back_and_starts_the_new_one_in_its_default_state()
    {
        using var rig = new AnimatorRig(AnimatorRig.PressController());
        rig.Animator.SetTrigger("Start");
        rig.Fx.Run(0.5f);
        Assert.NotEqual(Vector3.Zero, rig.Tool.LocalPosition);

        var other = new AnimatorController("Other").AddBool("Open");
        other.AddState("Shut");
        // The checks follow without a step, so the assignment itself must restore the pose and
        // enter the default state. "Shut" has no clip that could move the tool back.
        rig.Animator.Controller = other;

        Assert.Equal(Vector3.Zero, rig.Tool.LocalPosition);
        Assert.True(rig.Animator.GetCurrentStateInfo().IsName("Shut"));
        // The new controller has no "Start", so the warning shows that the parameters were
        // exchanged along with the states.
        rig.Animator.SetTrigger("Start");
        Assert.Contains(rig.Warnings, w => w.Contains("'Start'"));
    }
}
