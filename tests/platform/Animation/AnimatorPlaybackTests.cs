/*
 * Covers how clips advance and what they leave on the model: end poses, events, speed, time scale,
 * reverse play and looping. Timing tests first take one step so that the trigger's transition
 * happens, then measure from that moment, because the stroke starts there. Events arrive on frame
 * boundaries, so the measured times are allowed to be about one frame late. Where a clip has
 * ended, poses are compared exactly and not within a tolerance.
 */
using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Tests.Platform.Animation;

public sealed class AnimatorPlaybackTests
{
    [Fact]
    public void A_trigger_starts_the_clip_which_moves_the_child_and_fires_InPlace_once_at_its_end()
    {
        using var rig = new AnimatorRig(AnimatorRig.PressController());
        rig.Fx.Step(10);
        Assert.Equal(Vector3.Zero, rig.Tool.LocalPosition);
        Assert.True(rig.Animator.GetCurrentStateInfo().IsName("Idle"));

        rig.Animator.SetTrigger("Start");
        rig.Fx.Step();
        Assert.True(rig.Animator.GetCurrentStateInfo().IsName("Work"));
        Assert.False(rig.Animator.GetBool("Start")); // used up by the transition

        // Half a second is half the stroke, so the tool should be near -0.5; the range leaves room
        // for whole frames.
        rig.Fx.Run(0.5f);
        Assert.InRange(rig.Tool.LocalPosition.Y, -0.6f, -0.4f);
        Assert.Empty(rig.Recorder.Calls);

        // Runs well past the end, to about 2.5 clip lengths, where a second "InPlace" or a
        // drifting tool would show.
        rig.Fx.Run(2f);
        Assert.Equal(new[] { "InPlace" }, rig.Recorder.Names);
        Assert.Equal(-Vector3.UnitY, rig.Tool.LocalPosition);
        Assert.True(rig.Animator.GetCurrentStateInfo().NormalizedTime > 1f); // held at the end, time goes on
    }

    /// <summary>
    /// The steps differ in how they meet the end of the one-second clip. With 0.3 the frames fall
    /// at 0.9 and 1.2 s, so the last key is jumped over and the pose must be clamped to it.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.07f)]
    [InlineData(0.3f)]
    public void A_clip_that_ends_leaves_every_node_exactly_on_its_last_key(float dt)
    {
        var end = new Vector3(1.5f, -2.25f, 0.125f);
        var angles = new Vector3(0f, 90f, 30f);
        // Position, scale and rotation are animated on two nodes, with a middle key and smooth
        // interpolation on one of them, so each kind of track has to reach its own last key.
        var clip = new AnimationClip("Move", 1f)
            .Position("Arm", CurveInterpolation.Smooth, (0f, Vector3.Zero), (0.4f, Vector3.One), (1f, end))
            .Scale("Arm/Tool", (0f, Vector3.One), (1f, new Vector3(2f, 0.5f, 3f)))
            .Euler("Arm/Tool", (0f, Vector3.Zero), (1f, angles));
        var c = new AnimatorController();
        c.AddState("Move", clip);
        using var rig = new AnimatorRig(c);

        rig.Fx.Run(1.5f, dt);

        Assert.Equal(end, rig.Arm.LocalPosition);
        Assert.Equal(new Vector3(2f, 0.5f, 3f), rig.Tool.LocalScale);
        // The expected rotation is normalized because the comparison is exact, component by
        // component.
        Assert.Equal(Quaternion.Normalize(Rotation.Euler(angles)), rig.Tool.LocalRotation);
    }

    /// <summary>
    /// The one-second stroke takes 1 / speed seconds: 2 gives 0.5 s and 0.5 gives 2 s.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 0.5f)]
    [InlineData(0.5f, 2f)]
    public void The_state_speed_parameter_sets_the_pace(float speed, float expectedSeconds)
    {
        using var rig = new AnimatorRig(AnimatorRig.PressController(speedParameter: "Speed"));
        const float dt = 1f / 60f;
        rig.Animator.SetFloat("Speed", speed);
        rig.Animator.SetTrigger("Start");
        rig.Fx.Step(); // the frame the transition is taken in; the stroke starts from here
        float started = rig.Fx.Engine.Time.Time;

        // Three seconds cover the slowest case, which needs two.
        rig.Fx.Run(3f, dt);

        var (_, _, at) = Assert.Single(rig.Recorder.Calls);
        // The event can come up to one frame late, in the frame that reaches the clip's end; 1e-4
        // absorbs rounding.
        Assert.InRange(at - started, expectedSeconds - 1e-4f, expectedSeconds + dt + 1e-4f);
    }

    /// <summary>
    /// Expected times are in real seconds. On game time the stroke takes 1 / timeScale, so scale 2
    /// gives 0.5 s; in unscaled mode it stays at 1 s, even with the scale at 0.
    /// </summary>
    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, 2f, 0.5f)]
    [InlineData(AnimatorUpdateMode.Normal, 0.5f, 2f)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 2f, 1f)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 0f, 1f)]
    public void The_animator_follows_game_time_or_with_unscaled_mode_real_time(AnimatorUpdateMode mode, float timeScale, float expectedRealSeconds)
    {
        using var rig = new AnimatorRig(AnimatorRig.PressController());
        rig.Animator.UpdateMode = mode;
        rig.Fx.Engine.Time.TimeScale = timeScale;
        rig.Animator.SetTrigger("Start");
        rig.Fx.Step();
        float started = rig.Fx.Engine.Time.UnscaledTime;
        float? firedAt = null;
        rig.Recorder.OnCall = _ => firedAt = rig.Fx.Engine.Time.UnscaledTime;

        // The cap of 300 steps of 0.02 s, six seconds in all, makes a missing event fail at the
        // check below and not loop forever.
        for (int i = 0; i < 300 && firedAt == null; i++) rig.Fx.Step(dt: 1f / 50f);

        Assert.NotNull(firedAt);
        // The margin of 0.025 s is one frame of 0.02 s and a little for rounding.
        Assert.InRange(firedAt.Value - started, expectedRealSeconds - 1e-4f, expectedRealSeconds + 0.025f);
    }

    [Fact]
    public void Time_scale_zero_holds_an_animator_on_game_time_still()
    {
        using var rig = new AnimatorRig(AnimatorRig.PressController());
        rig.Animator.SetTrigger("Start");
        rig.Fx.Run(0.3f);
        var pose = rig.Tool.LocalPosition;
        rig.Fx.Engine.Time.TimeScale = 0f;
        rig.Fx.Step(100);
        Assert.Equal(pose, rig.Tool.LocalPosition);
        Assert.Empty(rig.Recorder.Calls);
    }

    [Fact]
    public void The_animator_speed_multiplies_every_state_and_zero_holds_it()
    {
        using var rig = new AnimatorRig(AnimatorRig.PressController());
        rig.Animator.SetTrigger("Start");
        rig.Fx.Step();
        rig.Animator.Speed = 4f;
        rig.Fx.Run(0.2f, 0.01f);
        // 0.2 s at four times the speed is 0.8 of the one-second clip.
        Assert.InRange(rig.Animator.GetCurrentStateInfo().NormalizedTime, 0.79f, 0.81f);
        // The reported speed includes the animator's own factor: the state's 1 times 4.
        Assert.Equal(4f, rig.Animator.GetCurrentStateInfo().Speed);

        rig.Animator.Speed = 0f;
        var pose = rig.Tool.LocalPosition;
        rig.Fx.Run(1f);
        Assert.Equal(pose, rig.Tool.LocalPosition);
    }

    [Fact]
    public void A_state_with_negative_speed_plays_its_clip_back_from_the_end()
    {
        var press = new AnimationClip("Press", 1f).Position("Arm/Tool", (0f, Vector3.Zero), (1f, -Vector3.UnitY));
        var c = new AnimatorController().AddTrigger("Start").AddTrigger("Revert");
        var idle = c.AddState("Idle");
        var work = c.AddState("Work", press);
        // Back shares the clip with Work but starts at its end, so entering it from a finished
        // Work causes no jump in the pose.
        var back = c.AddState("Back", press, speed: -1f);
        idle.AddTransition(work).If("Start");
        work.AddTransition(back).If("Revert");
        // Exit time counts how much has been played, whatever the direction. For a reversed state,
        // 1 is reached when the clip arrives back at its start.
        back.AddTransition(idle).AfterExitTime(1f);
        using var rig = new AnimatorRig(c);

        rig.Animator.SetTrigger("Start");
        rig.Fx.Run(1.2f);
        Assert.Equal(-Vector3.UnitY, rig.Tool.LocalPosition);

        rig.Animator.SetTrigger("Revert");
        rig.Fx.Step();
        Assert.True(rig.Animator.GetCurrentStateInfo().IsName("Back"));
        // Halfway back after 0.5 s; the 0.6 s that follow bring the total to 1.1 s, past the exit
        // time, so Idle is entered with the tool at its start.
        rig.Fx.Run(0.5f);
        Assert.InRange(rig.Tool.LocalPosition.Y, -0.55f, -0.45f);
        rig.Fx.Run(0.6f);
        Assert.Equal(Vector3.Zero, rig.Tool.LocalPosition);
        Assert.True(rig.Animator.GetCurrentStateInfo().IsName("Idle"));
    }

    [Fact]
    public void A_looping_clip_wraps_and_Play_jumps_into_a_state_at_a_normalized_time()
    {
        var spin = new AnimationClip("Slide", 2f, loop: true).Position("Arm", (0f, Vector3.Zero), (2f, new Vector3(4f, 0f, 0f)));
        var c = new AnimatorController();
        c.AddState("Rest");
        c.AddState("Slide", spin);
        using var rig = new AnimatorRig(c);

        // The time is a fraction of the clip: 0.25 of two seconds starts at 0.5 s.
        rig.Animator.Play("Slide", 0.25f);
        rig.Fx.Step(2, dt: 0.25f); // from 0.5 s on by 0.5 s: halfway
        Assert.Equal(2f, rig.Arm.LocalPosition.X, 4);
        rig.Fx.Step(dt: 0.2f);
        rig.Fx.Step(dt: 0.2f);
        rig.Fx.Step(dt: 0.2f);
        rig.Fx.Step(dt: 0.2f);
        rig.Fx.Step(dt: 0.2f); // 2.0 s: wrapped around
        Assert.Equal(0f, rig.Arm.LocalPosition.X, 3);
        var info = rig.Animator.GetCurrentStateInfo();
        Assert.True(info.Loop);
        Assert.Equal(2f, info.Length);
        // The pose wraps to the start, but normalized time goes on counting passes: 2.0 s of a
        // two-second clip reads 1, not 0.
        Assert.Equal(1f, info.NormalizedTime, 3);
    }
}
