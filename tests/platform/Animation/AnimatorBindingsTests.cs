/*
 * Checks that AnimatorBindings does its work once for an unchanged animator and controller, and
 * that repeating Refresh costs no memory.
 */
using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Tests.Platform.Animation;

public sealed class AnimatorBindingsTests
{
    [Fact]
    public void Looking_again_at_bindings_that_still_hold_allocates_nothing()
    {
        var clip = new AnimationClip("Move", 1f).Position("Arm/Tool", (0f, Vector3.Zero), (1f, -Vector3.UnitY));
        var controller = new AnimatorController();
        controller.AddState("Move", clip);
        using var rig = new AnimatorRig(controller);
        rig.Fx.Step(3);

        var bindings = new AnimatorBindings();
        // Two refreshes run before the measurement, so one-time costs fall outside it; BindCount
        // must still be 1 after all 102 calls.
        bindings.Refresh(rig.Animator, controller);
        bindings.Refresh(rig.Animator, controller);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) bindings.Refresh(rig.Animator, controller);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1, bindings.BindCount);
        Assert.NotNull(bindings.For(clip));
    }
}
