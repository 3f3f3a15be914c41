/*
 * Checks how event names from a model's animation become calls on its machine. A recording machine
 * notes which operations run, and in what order. The theory calls the listener's EventTrigger
 * directly, while the last test lets an animator play a clip whose events name that method,
 * covering the whole path. In both, the listener's m_Machine must be set before an event arrives.
 */
using Doughworks.Platform;
using Doughworks.Tests.Support;

namespace Doughworks.Tests.Game.Floor.Machines;

/// <summary>The machine's animation talks to it by event names; the listener turns each name into an operation.</summary>
public sealed class MachineEventRelayTests : IDisposable
{
    private readonly EngineFixture m_Fx = new();

    public MachineEventRelayTests() => m_Fx.Load(_ => { });

    public void Dispose() => m_Fx.Dispose();

    /// <summary>
    /// The overrides record their name and do not call the base, so the calls can be checked
    /// without a working factory or product.
    /// </summary>
    private sealed class Recorder : Machine
    {
        public readonly List<string> Calls = new();
        public override void NotifyFactory() => Calls.Add(nameof(NotifyFactory));
        public override void FirstTweenComplete() => Calls.Add(nameof(FirstTweenComplete));
        public override void ParentDough() => Calls.Add(nameof(ParentDough));
        public override void ReleaseDough() => Calls.Add(nameof(ReleaseDough));
        public override void Revert() => Calls.Add(nameof(Revert));
    }

    [Theory]
    [InlineData("Reverted", "NotifyFactory")]
    [InlineData("InPlace", "FirstTweenComplete")]
    [InlineData("Parent", "ParentDough")]
    [InlineData("Release", "ReleaseDough")]
    [InlineData("Revert", null)]
    [InlineData("inplace", null)]
    [InlineData("", null)]
    [InlineData("Start", null)]
    public void Each_event_name_reaches_its_operation_and_other_names_nothing(string name, string? operation)
    {
        var machine = new GameObject("Machine").AddComponent<Recorder>();
        var listener = new GameObject("Model", machine.Transform).AddComponent<AnimationEventListener>();
        listener.m_Machine = machine;

        listener.EventTrigger(name);

        // The whole list is compared, so an extra call fails too. Names are mapped, not looked up
        // as methods: "Revert" is an operation of the machine, yet as an event it does nothing,
        // and "inplace" shows that case counts.
        Assert.Equal(operation == null ? Array.Empty<string>() : new[] { operation }, machine.Calls);
    }

    [Fact]
    public void A_clip_event_on_the_model_reaches_the_machine_through_the_listener()
    {
        var machine = new GameObject("Machine").AddComponent<Recorder>();
        var model = new GameObject("Model", machine.Transform);
        model.AddComponent<AnimationEventListener>().m_Machine = machine;
        // The second event sits exactly on the clip's end, where it must still fire.
        var clip = new AnimationClip("Stroke", 0.2f)
            .Event(0.1f, nameof(AnimationEventListener.EventTrigger), "InPlace")
            .Event(0.2f, nameof(AnimationEventListener.EventTrigger), "Reverted");
        var controller = new AnimatorController("Relay");
        controller.AddState("Stroke", clip);
        model.AddComponent<Animator>().Controller = controller;

        // More than twice the clip's length, so the exact list below also shows that the clip
        // plays only once and its events do not repeat.
        m_Fx.Run(0.5f);

        Assert.Equal(new[] { "FirstTweenComplete", "NotifyFactory" }, machine.Calls);
    }
}
