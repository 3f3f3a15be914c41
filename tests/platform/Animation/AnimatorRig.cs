using System.Numerics;
using Doughworks.Platform;
using Doughworks.Tests.Support;

namespace Doughworks.Tests.Platform.Animation;

/// <summary>A machine-like model in a fresh engine: a root with an animator and an event recorder, an arm and a tool under it.</summary>
public sealed class AnimatorRig : IDisposable
{
    public AnimatorRig(AnimatorController controller, EngineOptions? options = null)
    {
        Fx = new EngineFixture(options);
        Fx.Load(_ =>
        {
            Root = new GameObject("Machine");
            Arm = new GameObject("Arm", Root.Transform).Transform;
            Tool = new GameObject("Tool", Arm).Transform;
            Recorder = Root.AddComponent<EventRecorder>();
            Animator = Root.AddComponent<Animator>();
            Animator.Controller = controller;
        });
    }

    public EngineFixture Fx { get; }
    public GameObject Root { get; private set; } = null!;
    public Transform Arm { get; private set; } = null!;
    public Transform Tool { get; private set; } = null!;
    public Animator Animator { get; private set; } = null!;
    public EventRecorder Recorder { get; private set; } = null!;

    public IEnumerable<string> Warnings => Fx.Log.Messages(LogLevel.Warning);

    /// <summary>Idle (no clip) and Work, entered on the trigger "Start": a one-second stroke of the tool down one unit,
    /// which fires "InPlace" as the tool arrives.</summary>
    public static AnimatorController PressController(float length = 1f, string? speedParameter = null)
    {
        var press = new AnimationClip("Press", length)
            .Position("Arm/Tool", (0f, Vector3.Zero), (length, -Vector3.UnitY))
            .Event(length, "EventTrigger", "InPlace");
        var c = new AnimatorController("Press").AddTrigger("Start").AddFloat("Speed", 1f);
        var idle = c.AddState("Idle");
        var work = c.AddState("Work", press, speedParameter: speedParameter);
        idle.AddTransition(work).If("Start");
        return c;
    }

    public void Dispose() => Fx.Dispose();
}
