using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Tests.Platform.Animation;

public sealed class AnimationEventTests
{
    // A one-second loop with events at its start, middle and end.
    private static AnimatorController Loop(float stateSpeed = 1f)
    {
        var clip = new AnimationClip("Spin", 1f, loop: true)
            .Euler("Arm", (0f, Vector3.Zero), (1f, new Vector3(0f, 360f, 0f)))
            .Event(0f, "Hit", 0).Event(0.5f, "Hit", 1).Event(1f, "Hit", 2);
        var c = new AnimatorController("Loop").AddFloat("Speed", 1f);
        c.AddState("Spin", clip, stateSpeed, "Speed");
        return c;
    }

    [Theory]
    [InlineData(1f, 0.05f, 74)]     // 3.7 passes, many frames per pass
    [InlineData(0.5f, 0.1f, 75)]    // 3.75 passes, slowly
    [InlineData(7f, 0.25f, 3)]      // 1.75 passes per frame
    [InlineData(40f, 1f / 30f, 10)] // 1.33 passes per frame
    [InlineData(97f, 0.3f, 2)]      // 29.1 passes per frame
    public void Each_event_of_a_loop_fires_once_per_pass_in_order_however_many_passes_a_frame_covers(float speed, float dt, int frames)
    {
        using var rig = new AnimatorRig(Loop());
        rig.Animator.SetFloat("Speed", speed);
        rig.Fx.Step(frames, dt);

        double passes = (double)speed * dt * frames;
        var names = rig.Recorder.Names.ToList();
        // The start of the first pass is where the state began, not a moment reached: it does not fire.
        Assert.Equal((int)Math.Floor(passes), names.Count(n => n == "Hit0"));
        Assert.Equal((int)Math.Floor(passes - 0.5) + 1, names.Count(n => n == "Hit1"));
        Assert.Equal((int)Math.Floor(passes), names.Count(n => n == "Hit2"));
        // Middle, end, and at each wrap the end of one pass before the start of the next.
        for (int i = 0; i < names.Count; i++) Assert.Equal("Hit" + ((i + 1) % 3), names[i]);
    }

    [Fact]
    public void A_loop_played_backwards_fires_its_events_in_reverse_order_once_per_pass()
    {
        using var rig = new AnimatorRig(Loop(stateSpeed: -1f));
        rig.Fx.Step(46, 0.05f); // from the end back 2.3 passes

        // Starting at the end, the end's event is where it stands; then middle, start, and at each wrap the start
        // of one pass before the end of the pass below.
        Assert.Equal(new[] { "Hit1", "Hit0", "Hit2", "Hit1", "Hit0", "Hit2" }, rig.Recorder.Names);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    [InlineData(50f)]
    public void An_event_of_a_clip_that_does_not_loop_fires_once_even_when_one_frame_skips_over_it(float speed)
    {
        using var rig = new AnimatorRig(AnimatorRig.PressController(speedParameter: "Speed"));
        rig.Animator.SetFloat("Speed", speed);
        rig.Animator.SetTrigger("Start");
        rig.Fx.Step(40, 0.25f);

        Assert.Equal(new[] { "InPlace" }, rig.Recorder.Names);
    }

    [Theory]
    [InlineData(1f, 1f / 60f, 10)] // reached again two or three frames later
    [InlineData(10f, 0.3f, 30)]    // three passes a frame: reached again in the frame itself, were it not cut short
    public void Play_in_a_receiver_never_makes_a_frame_fire_twice(float speed, float dt, int atLeast)
    {
        var clip = new AnimationClip("Tap", 1f, loop: true).Event(0.5f, "EventTrigger", "Tap");
        var c = new AnimatorController();
        c.AddState("Tap", clip, speed);
        using var rig = new AnimatorRig(c);
        // Each tap jumps back to just before itself.
        rig.Recorder.OnCall = _ => rig.Animator.Play("Tap", 0.46f);

        rig.Animator.Play("Tap", 0.46f);
        rig.Animator.Play("Tap", 0.46f);
        rig.Fx.Step(30, dt);

        var frames = rig.Recorder.Calls.Select(c => c.Frame).ToList();
        Assert.InRange(frames.Count, atLeast, 30);
        Assert.Equal(frames.Distinct().Count(), frames.Count);
    }

    [Fact]
    public void Play_starts_from_the_given_time_and_fires_only_what_lies_after_it()
    {
        var clip = new AnimationClip("Open", 1f).Event(0.2f, "Hit", 0).Event(0.6f, "Hit", 1).Event(1f, "Hit", 2);
        var c = new AnimatorController();
        c.AddState("Closed");
        c.AddState("Open", clip);
        using var rig = new AnimatorRig(c);

        rig.Animator.Play("Open", 0.5f);
        rig.Fx.Run(1f);
        Assert.Equal(new[] { "Hit1", "Hit2" }, rig.Recorder.Names);

        rig.Animator.Play("Open", 0.6f); // standing on the event is not arriving at it
        rig.Fx.Run(1f);
        Assert.Equal(new[] { "Hit1", "Hit2", "Hit2" }, rig.Recorder.Names);

        rig.Animator.Play("Open");
        rig.Fx.Run(1.1f);
        Assert.Equal(new[] { "Hit1", "Hit2", "Hit2", "Hit0", "Hit1", "Hit2" }, rig.Recorder.Names);
    }

    private sealed record Payload(string Name);

    // Not sealed, so it can have a protected receiver.
    private class Receivers : Component
    {
        public readonly List<string> Got = new();

        private void Plain() => Got.Add("plain");
        public void Text(string s) => Got.Add("text " + s);
        protected void Number(float f) => Got.Add(FormattableString.Invariant($"number {f}"));
        internal void Count(int i) => Got.Add($"count {i}");
        private void Thing(Payload p) => Got.Add("thing " + p.Name);
        private void Whole(AnimationEvent e) => Got.Add(FormattableString.Invariant($"whole {e.FunctionName} at {e.Time}"));
        private void Picky() => Got.Add("picky none");
        private void Picky(int i) => Got.Add($"picky int {i}");
        private void Picky(AnimationEvent e) => Got.Add("picky event");
        private int Valued() { Got.Add("valued"); return 1; }
        private void TwoArgs(int a, int b) => Got.Add("two");
    }

    private sealed class Bystander : Component
    {
        public int Plains;
        private void Plain() => Plains++;
    }

    [Fact]
    public void Events_reach_operations_of_any_visibility_with_no_parameter_or_one_of_the_event_s_kind_on_the_animator_s_object_only()
    {
        var clip = new AnimationClip("All", 1f)
            .Event(0.1f, "Plain")
            .Event(0.1f, "Text", "hello")
            .Event(0.1f, "Number", 2.5f)
            .Event(0.1f, "Count", 7)
            .Event(0.1f, "Thing", new Payload("box"))
            .Event(0.1f, "Whole")
            .Event(0.1f, "Picky", 3)
            .Event(0.1f, "Valued")
            .Event(0.1f, "TwoArgs", 1);
        var c = new AnimatorController();
        c.AddState("All", clip);
        using var rig = new AnimatorRig(c);
        var receivers = rig.Root.AddComponent<Receivers>();
        var second = rig.Root.AddComponent<Bystander>();
        var onChild = rig.Arm.GameObject.AddComponent<Bystander>();

        rig.Fx.Run(0.5f);

        Assert.Equal(new[] { "plain", "text hello", "number 2.5", "count 7", "thing box", "whole Whole at 0.1", "picky int 3" }, receivers.Got);
        Assert.Equal(1, second.Plains);
        Assert.Equal(0, onChild.Plains);
        // No receiver for "Valued" (returns a value) nor "TwoArgs": one warning each.
        Assert.Single(rig.Warnings, w => w.Contains("Valued"));
        Assert.Single(rig.Warnings, w => w.Contains("TwoArgs"));
    }

    [Fact]
    public void A_receiver_added_after_the_first_events_gets_the_next_ones()
    {
        using var rig = new AnimatorRig(Loop());
        rig.Fx.Step(10, 0.25f);
        int before = rig.Recorder.Calls.Count;
        var second = rig.Root.AddComponent<EventRecorder>();
        rig.Fx.Step(4, 0.25f);

        Assert.NotEmpty(second.Calls);
        Assert.Equal(rig.Recorder.Names.Skip(before), second.Names);
    }

    [Fact]
    public void A_receiver_that_throws_is_reported_and_neither_the_other_receivers_nor_the_animator_stop()
    {
        using var rig = new AnimatorRig(Loop(), new EngineOptions { RandomSeed = 1, RethrowExceptions = false });
        var other = rig.Root.AddComponent<EventRecorder>();
        rig.Recorder.OnCall = what => { if (what == "Hit1") throw new InvalidOperationException("broken receiver"); };

        rig.Fx.Step(23, 0.1f); // 2.3 passes: Hit1 at 0.5 and 1.5

        Assert.Equal(2, rig.Fx.Engine.ExceptionCount);
        Assert.Contains(rig.Fx.Log.Messages(LogLevel.Error), m => m.Contains("broken receiver"));
        Assert.Equal(new[] { "Hit1", "Hit2", "Hit0", "Hit1", "Hit2", "Hit0" }, other.Names);
        Assert.Equal(other.Names, rig.Recorder.Names);
    }
}
