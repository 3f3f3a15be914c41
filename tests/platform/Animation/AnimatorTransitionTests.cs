/*
 * Covers how a controller picks its next state: conditions, triggers, any-state transitions, exit
 * times and cross-fades. Most states hold the arm at an X of their own, so its position shows
 * which state is posing the model, and during a fade in what proportion. Tests set parameters
 * between steps, because transitions are evaluated while the engine steps and at most one is taken
 * per frame.
 */
using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Tests.Platform.Animation;

public sealed class AnimatorTransitionTests
{
    /// <summary>
    /// Both keys hold the same value, so the pose depends on the state alone and not on how long it
    /// has played. Without looping, the clip has an end that an exit time can refer to.
    /// </summary>
    private static AnimationClip Hold(string name, float x, bool loop = true) =>
        new AnimationClip(name, 1f, loop).Position("Arm", (0f, new Vector3(x, 0f, 0f)), (1f, new Vector3(x, 0f, 0f)));

    // A customer figure: idle, walking (bool), running above a speed (float), sitting from anywhere (bool),
    // and a gesture chosen by an integer.
    private static AnimatorController Figure()
    {
        var c = new AnimatorController("Figure").AddBool("Walk").AddBool("Sit").AddFloat("Speed").AddInteger("Gesture");
        var idle = c.AddState("Idle", Hold("Idle", 0f));
        var walk = c.AddState("Walk", Hold("Walk", 1f));
        var run = c.AddState("Run", Hold("Run", 2f));
        var sit = c.AddState("Sit", Hold("Sit", 3f));
        var wave = c.AddState("Wave", Hold("Wave", 4f));
        idle.AddTransition(walk).If("Walk");
        walk.AddTransition(idle).IfNot("Walk");
        // Both speed comparisons are strict. At exactly 2.5 neither holds, so the figure stays in
        // whichever of Walk and Run it is in.
        walk.AddTransition(run).Greater("Speed", 2.5f);
        run.AddTransition(walk).Less("Speed", 2.5f);
        run.AddTransition(idle).IfNot("Walk");
        // Sitting can be entered from any of the states, but its only way out is to Idle once
        // "Sit" is false.
        c.AddAnyStateTransition(sit).If("Sit");
        sit.AddTransition(idle).IfNot("Sit");
        idle.AddTransition(wave).IfEquals("Gesture", 2);
        wave.AddTransition(idle).IfNotEquals("Gesture", 2);
        return c;
    }

    [Fact]
    public void Bool_float_and_integer_conditions_choose_the_state_each_frame()
    {
        using var rig = new AnimatorRig(Figure());
        var a = rig.Animator;
        var x = new Dictionary<string, float> { ["Idle"] = 0f, ["Walk"] = 1f, ["Run"] = 2f, ["Sit"] = 3f, ["Wave"] = 4f };
        // The rows build on each other, since a value stays set until a later row changes it. The
        // last row changes nothing: "Walk" was switched on while sitting, so Idle, entered one
        // frame before, now passes on to Walk. Speed is 1 by then, which keeps it out of Run.
        var steps = new (Action Set, string State)[]
        {
            (() => { }, "Idle"),
            (() => a.SetBool("Walk", true), "Walk"),
            (() => a.SetFloat("Speed", 2.5f), "Walk"), // not above the threshold
            (() => a.SetFloat("Speed", 3.5f), "Run"),
            (() => a.SetFloat("Speed", 1f), "Walk"),
            (() => a.SetBool("Walk", false), "Idle"),
            (() => a.SetInteger("Gesture", 2), "Wave"),
            (() => a.SetInteger("Gesture", 0), "Idle"),
            (() => a.SetBool("Sit", true), "Sit"),
            (() => a.SetBool("Walk", true), "Sit"),    // sitting has no way out on walking
            (() => a.SetBool("Sit", false), "Idle"),
            (() => { }, "Walk"),                       // one transition per frame: on to walking next
        };
        foreach (var (set, state) in steps)
        {
            set();
            rig.Fx.Step();
            Assert.Equal(state, a.GetCurrentStateInfo().Name);
            Assert.Equal(x[state], rig.Arm.LocalPosition.X); // a transition without a fade shows the new pose at once
        }
        // Unlike triggers, these values are not used up by the transitions that read them.
        Assert.True(a.GetBool("Walk") && a.GetFloat("Speed") == 1f && a.GetInteger("Gesture") == 0);
    }

    [Fact]
    public void A_trigger_stays_set_until_a_transition_uses_it_and_is_then_used_up()
    {
        var c = new AnimatorController().AddTrigger("Go").AddBool("Ready");
        var wait = c.AddState("Wait");
        var go = c.AddState("Go", Hold("Go", 1f, loop: false));
        // Chained conditions must all hold. A trigger whose partner condition fails must not be
        // consumed, or setting "Ready" later would have no effect.
        wait.AddTransition(go).If("Go").If("Ready");
        // There is no condition here, only the end of the one-second clip, so the 1.2 s run below
        // is enough to return to Wait.
        go.AddTransition(wait).AfterExitTime(1f);
        using var rig = new AnimatorRig(c);

        rig.Animator.SetTrigger("Go");
        rig.Fx.Step(5);
        Assert.True(rig.Animator.GetCurrentStateInfo().IsName("Wait"));
        Assert.True(rig.Animator.GetBool("Go"));

        rig.Animator.SetBool("Ready", true);
        rig.Fx.Step();
        Assert.True(rig.Animator.GetCurrentStateInfo().IsName("Go"));
        Assert.False(rig.Animator.GetBool("Go"));

        rig.Fx.Run(1.2f);
        Assert.True(rig.Animator.GetCurrentStateInfo().IsName("Wait")); // no second run without a second trigger
        // Set and reset fall between two steps, so no transition gets to see the trigger, although
        // "Ready" is still true.
        rig.Animator.SetTrigger("Go");
        rig.Animator.ResetTrigger("Go");
        rig.Fx.Step(3);
        Assert.True(rig.Animator.GetCurrentStateInfo().IsName("Wait"));
    }

    /// <summary>
    /// Hit has no transition out, so the second and third triggers arrive while it is already
    /// playing. Without self-transitions only the first one starts it, giving 1 event; with them
    /// each one restarts the clip, giving 3.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 3)]
    public void An_any_state_transition_restarts_its_own_state_only_when_allowed(bool toSelf, int expectedStarts)
    {
        var hit = new AnimationClip("Hit", 1f).Event(0.05f, "EventTrigger", "Hit");
        var c = new AnimatorController().AddTrigger("Hit");
        c.AddState("Idle");
        var hitState = c.AddState("Hit", hit);
        c.AddAnyStateTransition(hitState).If("Hit").ToSelf(toSelf);
        using var rig = new AnimatorRig(c);

        for (int i = 0; i < 3; i++)
        {
            rig.Animator.SetTrigger("Hit");
            // Ten steps let a started clip get past its event at 0.05 s before the next trigger is
            // set.
            rig.Fx.Step(10);
        }

        Assert.Equal(expectedStarts, rig.Recorder.Calls.Count);
        Assert.Equal(toSelf ? false : true, rig.Animator.GetBool("Hit")); // refused ones wait, unused
    }

    [Fact]
    public void An_exit_time_holds_the_transition_back_until_the_clip_has_played_that_far()
    {
        var c = new AnimatorController().AddTrigger("Done");
        var work = c.AddState("Work", Hold("Work", 1f, loop: false));
        var rest = c.AddState("Rest");
        // Trigger and exit time are both required. The trigger is there from the start, so only
        // the time decides: 0.7 is too early, 0.8 is past 0.75.
        work.AddTransition(rest).If("Done").AfterExitTime(0.75f);
        using var rig = new AnimatorRig(c);

        rig.Animator.SetTrigger("Done");
        rig.Fx.Run(0.7f, 0.05f);
        Assert.True(rig.Animator.GetCurrentStateInfo().IsName("Work"));
        rig.Fx.Run(0.1f, 0.05f);
        Assert.True(rig.Animator.GetCurrentStateInfo().IsName("Rest"));
    }

    [Fact]
    public void On_a_loop_an_exit_time_below_one_is_offered_once_per_pass()
    {
        var c = new AnimatorController().AddBool("Stop");
        var spin = c.AddState("Spin", Hold("Spin", 1f));
        var rest = c.AddState("Rest");
        spin.AddTransition(rest).If("Stop").AfterExitTime(0.5f);
        using var rig = new AnimatorRig(c);

        // With a one-second loop the moments to leave are at 0.5 s, 1.5 s and so on. "Stop" is
        // still false at the first. If the exit time merely meant "at least 0.5 played", Spin
        // would be left as soon as "Stop" is set at 0.7.
        rig.Fx.Run(0.7f, 0.05f);
        rig.Animator.SetBool("Stop", true); // just after this pass's moment
        rig.Fx.Run(0.7f, 0.05f);            // 1.4: not yet
        Assert.True(rig.Animator.GetCurrentStateInfo().IsName("Spin"));
        rig.Fx.Run(0.15f, 0.05f);           // 1.55: the next pass's moment went by
        Assert.True(rig.Animator.GetCurrentStateInfo().IsName("Rest"));
    }

    [Fact]
    public void A_cross_fade_blends_linearly_from_the_old_pose_while_both_states_play()
    {
        var c = new AnimatorController().AddTrigger("Go");
        var a = c.AddState("A", Hold("A", 0f));
        // B also scales the tool, which A does not touch. That part has to fade from the tool's
        // standing scale of 1, as there is no value from A to blend with.
        var b = c.AddState("B", new AnimationClip("B", 1f, loop: true)
            .Position("Arm", (0f, new Vector3(10f, 0f, 0f)), (1f, new Vector3(10f, 0f, 0f)))
            .Scale("Arm/Tool", (0f, new Vector3(3f, 3f, 3f)), (1f, new Vector3(3f, 3f, 3f))));
        a.AddTransition(b).If("Go").Fade(1f);
        using var rig = new AnimatorRig(c);
        rig.Fx.Step();

        rig.Animator.SetTrigger("Go");
        // This step takes the transition but does not yet advance the fade. The five steps after
        // it make 0.5 of the one-second fade, giving (0 + 10) / 2 = 5 for the arm and (1 + 3) / 2
        // = 2 for the scale.
        rig.Fx.Step(dt: 0.1f);
        Assert.True(rig.Animator.IsInTransition);
        rig.Fx.Step(5, 0.1f);
        Assert.True(rig.Animator.IsInTransition);
        // Until the fade ends, the old state remains the current one and the target is reported as
        // the next.
        Assert.True(rig.Animator.GetCurrentStateInfo().IsName("A"));
        Assert.True(rig.Animator.GetNextStateInfo().IsName("B"));
        Assert.Equal(5f, rig.Arm.LocalPosition.X, 3);              // both clips move the arm: halfway between them
        Assert.Equal(2f, rig.Tool.LocalScale.X, 3);                // only B scales the tool: halfway from where it stood

        // Six more steps bring the fade to 1.1 s, past its length. B is then the current state,
        // and its pose is compared exactly because nothing of A may remain.
        rig.Fx.Step(6, 0.1f);
        Assert.False(rig.Animator.IsInTransition);
        Assert.True(rig.Animator.GetCurrentStateInfo().IsName("B"));
        Assert.Equal("", rig.Animator.GetNextStateInfo().Name);
        Assert.Equal(new Vector3(10f, 0f, 0f), rig.Arm.LocalPosition);
        Assert.Equal(new Vector3(3f, 3f, 3f), rig.Tool.LocalScale);
    }

    [Fact]
    public void Play_cuts_a_cross_fade_short()
    {
        var c = new AnimatorController().AddTrigger("Go");
        var a = c.AddState("A", Hold("A", 0f));
        var b = c.AddState("B", Hold("B", 10f));
        c.AddState("C", Hold("C", 20f));
        a.AddTransition(b).If("Go").Fade(1f);
        using var rig = new AnimatorRig(c);
        rig.Animator.SetTrigger("Go");
        // The one-second fade is still under way after ten steps, so Play interrupts a real blend
        // of A and B.
        rig.Fx.Step(10);
        Assert.True(rig.Animator.IsInTransition);

        rig.Animator.Play("C");
        rig.Fx.Step();
        Assert.False(rig.Animator.IsInTransition);
        // Exactly 20 means that neither A's 0 nor B's 10 is still mixed in.
        Assert.Equal(20f, rig.Arm.LocalPosition.X);
    }
}
