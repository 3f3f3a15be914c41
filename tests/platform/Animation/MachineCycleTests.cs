using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Tests.Platform.Animation;

/// <summary>The working cycle the factory machines run: one clip played forwards for the stroke and back for the return.</summary>
public sealed class MachineCycleTests
{
    private static AnimatorController MachineController()
    {
        var stroke = new AnimationClip("Stroke", 1f)
            .Position("Arm/Tool", (0f, Vector3.Zero), (1f, -Vector3.UnitY))
            .Event(0f, "EventTrigger", "Reverted")
            .Event(1f, "EventTrigger", "InPlace");
        var c = new AnimatorController("Machine").AddTrigger("Start").AddTrigger("Revert").AddFloat("Speed", 1f);
        var idle = c.AddState("Idle");
        var work = c.AddState("Work", stroke, speedParameter: "Speed");
        var back = c.AddState("Back", stroke, speed: -1f, speedParameter: "Speed");
        idle.AddTransition(work).If("Start");
        work.AddTransition(back).If("Revert");
        back.AddTransition(idle).AfterExitTime(1f);
        return c;
    }

    // Stands in for a machine: at "InPlace" its product work runs a while and then reverts; at "Reverted" the
    // next product is already waiting.
    private sealed class Machine : Component
    {
        public readonly List<string> Seen = new();
        public Animator Animator = null!;
        public float WorkSeconds = 0.2f;

        public void Process()
        {
            Animator.SetFloat("Speed", 2f);
            Animator.SetTrigger("Start");
        }

        public void EventTrigger(string name)
        {
            Seen.Add(name);
            if (name == "InPlace") Invoke(nameof(Revert), WorkSeconds);
            else if (name == "Reverted") Process();
        }

        private void Revert() => Animator.SetTrigger("Revert");
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    public void Stroke_and_return_alternate_each_firing_once_per_cycle(float dt)
    {
        using var rig = new AnimatorRig(MachineController());
        var machine = rig.Root.AddComponent<Machine>();
        machine.Animator = rig.Animator;

        machine.Process();
        rig.Fx.Run(12f, dt);

        var seen = machine.Seen;
        // A cycle is a 0.5 s stroke, 0.2 s of work and a 0.5 s return, plus the frames they end in.
        Assert.True(seen.Count >= 12, $"only {seen.Count} events in 12 s");
        for (int i = 0; i < seen.Count; i++) Assert.Equal(i % 2 == 0 ? "InPlace" : "Reverted", seen[i]);
        Assert.Equal(seen, rig.Recorder.Names); // every component of the object hears the same events
    }

    [Fact]
    public void The_tool_reaches_the_product_at_InPlace_and_is_home_at_Reverted()
    {
        using var rig = new AnimatorRig(MachineController());
        var machine = rig.Root.AddComponent<Machine>();
        machine.Animator = rig.Animator;
        var poses = new List<(string, Vector3)>();
        rig.Recorder.OnCall = what => poses.Add((what, rig.Tool.LocalPosition));

        machine.Process();
        rig.Fx.Run(3f, 0.07f);

        Assert.Contains(("InPlace", -Vector3.UnitY), poses);
        Assert.Contains(("Reverted", Vector3.Zero), poses);
        Assert.All(poses, p => Assert.Equal(p.Item1 == "InPlace" ? -Vector3.UnitY : Vector3.Zero, p.Item2));
    }
}
