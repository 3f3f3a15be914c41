/*
 * Covers the animator's parameter calls when they are misused, and where parameter values live.
 * Bad names, types and values are ignored with a warning, while a controller whose transitions
 * name a missing parameter is refused with an exception on assignment. Values belong to the
 * animator, and the controller can be shared between several.
 */
using Doughworks.Platform;
using Doughworks.Tests.Support;

namespace Doughworks.Tests.Platform.Animation;

public sealed class AnimatorParameterTests
{
    [Fact]
    public void Unknown_names_and_wrong_types_are_ignored_with_one_warning_per_name_and_the_animator_goes_on()
    {
        using var rig = new AnimatorRig(AnimatorRig.PressController());
        var a = rig.Animator;

        // Three passes give repeated warnings a chance to appear: "Strat" is used in seven calls
        // per pass, 21 in all, and may be reported once.
        for (int i = 0; i < 3; i++)
        {
            a.SetTrigger("Strat");
            a.ResetTrigger("Strat");
            a.SetBool("Strat", true);
            a.SetFloat("Strat", 1f);
            a.SetInteger("Strat", 1);
            Assert.False(a.GetBool("Strat"));
            Assert.Equal(0f, a.GetFloat("Strat"));
            a.SetFloat("Start", 2f);   // a trigger, not a float
            a.SetBool("Speed", true);  // a float, not a bool
            // NaN must leave the old value in place, so "Speed" still reads 1 below. This call and
            // the wrong-type call above share the single warning allowed for that name.
            a.SetFloat("Speed", float.NaN);
            a.Play("Nowhere");
            rig.Fx.Step();
        }

        Assert.Equal(1, rig.Warnings.Count(w => w.Contains("'Strat'")));
        Assert.Equal(1, rig.Warnings.Count(w => w.Contains("'Start'")));
        Assert.Equal(1, rig.Warnings.Count(w => w.Contains("'Speed'")));
        Assert.Equal(1, rig.Warnings.Count(w => w.Contains("'Nowhere'")));
        Assert.Equal(1f, a.GetFloat("Speed"));
        Assert.True(a.GetCurrentStateInfo().IsName("Idle"));

        // A correct call must still work after all the refused ones.
        a.SetTrigger("Start");
        rig.Fx.Run(1.2f);
        Assert.Equal(new[] { "InPlace" }, rig.Recorder.Names);
    }

    [Fact]
    public void Without_a_controller_every_call_is_ignored()
    {
        using var fx = new EngineFixture();
        Animator a = null!;
        // The Controller is left unset on purpose; the three calls below together produce one
        // warning.
        fx.Load(_ => a = new GameObject("Box").AddComponent<Animator>());

        a.SetTrigger("Land");
        a.SetFloat("Speed", 2f);
        a.Play("Open");
        fx.Step(3);

        Assert.Equal("", a.GetCurrentStateInfo().Name);
        Assert.False(a.IsInTransition);
        Assert.Single(fx.Log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_controller_naming_a_parameter_it_lacks_is_refused_when_it_is_given_to_an_animator()
    {
        var c = new AnimatorController("Broken").AddTrigger("Start");
        var idle = c.AddState("Idle");
        var work = c.AddState("Work");
        // Building accepts the unknown name "Begin". The mismatch comes out only when the
        // controller is given to an animator.
        idle.AddTransition(work).If("Begin");
        using var fx = new EngineFixture();
        fx.Load(_ => { });
        var a = new GameObject("M").AddComponent<Animator>();

        var e = Assert.Throws<InvalidOperationException>(() => a.Controller = c);
        Assert.Contains("'Begin'", e.Message);
    }

    [Fact]
    public void Each_animator_has_its_own_values_and_a_sealed_controller_cannot_change()
    {
        var c = AnimatorRig.PressController();
        using var rig = new AnimatorRig(c);
        var other = new GameObject("Other").AddComponent<Animator>();
        other.Controller = c;

        // Both animators use the same controller object, so a value stored there would show up as
        // 3 in the other one.
        rig.Animator.SetFloat("Speed", 3f);
        Assert.Equal(1f, other.GetFloat("Speed"));
        // By now the controller is in use by animators, and adding a state to it must throw.
        Assert.Throws<InvalidOperationException>(() => c.AddState("Late"));
    }
}
