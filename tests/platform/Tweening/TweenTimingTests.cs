/*
 * Steps an engine fixture by frames of chosen length and checks where tweens stand afterwards and
 * which callbacks ran. Most number tweens come from the Float helper, which animates the shared
 * field m_Value; the others move transforms or wait on a delayed call. xUnit builds a new instance
 * of the class per test case, so the engine and m_Value start fresh and Dispose ends the engine.
 * Step takes a frame count and a frame length, while Run takes a total time.
 */
using System.Numerics;
using Doughworks.Platform;
using Doughworks.Tests.Support;

namespace Doughworks.Tests.Platform.Tweening;

/// <summary>Duration, delay, loops and clocks of single tweens.</summary>
public sealed class TweenTimingTests : IDisposable
{
    private readonly EngineFixture m_Fx = new();
    private float m_Value;

    public void Dispose() => m_Fx.Dispose();

    private TweenManager Tweens => m_Fx.Engine.Tweens;

    /// <summary>
    /// Sets m_Value before the tween exists, because the tween reads its start through the getter.
    /// Two tweens made here at once would write the same field, so a test that needs a second value
    /// brings its own variable.
    /// </summary>
    private Tween Float(float from, float to, float duration)
    {
        m_Value = from;
        return Tweens.To(() => m_Value, v => m_Value = v, to, duration);
    }

    [Theory]
    [InlineData(Ease.Linear, 1f / 60f)]
    [InlineData(Ease.OutQuad, 1f / 60f)]
    [InlineData(Ease.OutBack, 0.07f)]
    [InlineData(Ease.OutElastic, 0.07f)]
    [InlineData(Ease.OutBounce, 1f / 30f)]
    [InlineData(Ease.InBack, 0.3f)]
    public void EndsExactlyAtTheTargetWhateverTheFrameLength(Ease ease, float dt)
    {
        var tr = new GameObject("Mover").Transform;
        tr.Position = new Vector3(0.1f, -3.7f, 2.9f);
        // These components have no exact binary form, so a last step that added up interpolated
        // parts could miss by a rounding error. The comparison below has no tolerance and passes
        // only if the end value itself is written.
        var target = new Vector3(1.3f, 0.7f, -5.1f);
        int completions = 0;
        var t = tr.DOMove(target, 1f).SetEase(ease).OnComplete(() => completions++);

        // Runs half a second past the end, so a second completion or a late write would show.
        m_Fx.Run(1.5f, dt);

        Assert.Equal(target, tr.Position);
        Assert.Equal(1, completions);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void MovesWithTheDefaultEaseWhenNoneIsSet()
    {
        Float(0f, 10f, 1f);
        m_Fx.Step(2, 0.25f);
        // Out-quad gives 1 - (1 - 0.5)² = 0.75, and 0.75 of 10 is 7.5; a linear default would give
        // 5.
        Assert.Equal(7.5f, m_Value, 4); // out-quad at one half
    }

    [Fact]
    public void DelayWaitsAndTakesTheStartValueWhenItRunsOut()
    {
        var started = 0;
        Float(0f, 10f, 1f).SetDelay(0.5f).SetEase(Ease.Linear).OnStart(() => started++);

        m_Fx.Step(1, 0.25f);
        m_Value = 2f; // changed during the delay: the tween starts from here
        // The second frame uses up the delay exactly, leaving no playing time: the start is
        // captured as 2 and OnStart fires, but the value has not moved yet.
        m_Fx.Step(1, 0.25f);
        Assert.Equal(2f, m_Value);
        Assert.Equal(1, started);

        m_Fx.Step(2, 0.25f);
        // Half of the way from the captured start: 2 + (10 - 2) * 0.5 = 6. Had the tween kept the
        // 0 it was created with, this would be 5.
        Assert.Equal(6f, m_Value, 4);
        m_Fx.Step(2, 0.25f);
        Assert.Equal(10f, m_Value);
        Assert.Equal(1, started);
    }

    [Fact]
    public void DelayLeftOverInAFrameCountsAsPlayingTime()
    {
        Float(0f, 10f, 1f).SetDelay(0.1f).SetEase(Ease.Linear);
        m_Fx.Step(1, 0.25f);
        // The frame is 0.25 long and the delay takes 0.1 of it; the remaining 0.15 of a one second
        // tween gives 1.5.
        Assert.Equal(1.5f, m_Value, 4);
    }

    [Theory]
    // Restart: every play runs 0 to 10 again.
    [InlineData(LoopType.Restart, 0.5f, 5f)]
    [InlineData(LoopType.Restart, 1.25f, 2.5f)]
    [InlineData(LoopType.Restart, 2.75f, 7.5f)]
    [InlineData(LoopType.Restart, 9f, 10f)]
    // Yoyo: forward, back, forward; the odd plays run from the end to the start.
    [InlineData(LoopType.Yoyo, 0.5f, 5f)]
    [InlineData(LoopType.Yoyo, 1.25f, 7.5f)]
    [InlineData(LoopType.Yoyo, 1.75f, 2.5f)]
    [InlineData(LoopType.Yoyo, 2.5f, 5f)]
    [InlineData(LoopType.Yoyo, 9f, 10f)]
    // Incremental: each play adds the change again.
    [InlineData(LoopType.Incremental, 1.5f, 15f)]
    [InlineData(LoopType.Incremental, 2.25f, 22.5f)]
    [InlineData(LoopType.Incremental, 9f, 30f)]
    public void ThreeLoopsOfEachKind(LoopType type, float seconds, float expected)
    {
        Float(0f, 10f, 1f).SetEase(Ease.Linear).SetLoops(3, type);
        // The listed times are multiples of 0.25, which floats hold exactly, so the division gives
        // a whole frame count and the cast loses nothing: 2.75 becomes 11 frames. The 9 second
        // rows run far past the three plays and check the resting value: 10 for Restart, 10 for
        // Yoyo since its third play runs forward, and 30 for Incremental.
        m_Fx.Step((int)(seconds / 0.25f), 0.25f);
        Assert.Equal(expected, m_Value, 3);
    }

    [Fact]
    public void AnEvenNumberOfYoyoPlaysEndsBackAtTheStartAndCompletesOnce()
    {
        int completions = 0;
        Float(3f, 10f, 1f).SetLoops(2, LoopType.Yoyo).OnComplete(() => completions++);
        m_Fx.Run(3f, 0.1f);
        // The second play ends at the start value, so 3 is the final value and not the end value
        // 10 passed to the tween. The completion belongs to the whole set of loops, not to a
        // single play.
        Assert.Equal(3f, m_Value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void YoyoPlaysTheEaseBackwardsOnTheWayBack()
    {
        Float(0f, 1f, 1f).SetEase(Ease.InQuad).SetLoops(2, LoopType.Yoyo);
        m_Fx.Step(5, 0.25f); // a quarter into the way back: the mirror of three quarters forward
        // Time 1.25 is 0.25 into the second play, which reads the ease at 0.75: 0.75² = 0.5625.
        // Easing the way back afresh would give 1 - 0.25² = 0.9375 instead.
        Assert.Equal(0.5625f, m_Value, 4);
    }

    [Fact]
    public void ALongFrameSkipsWholePlaysButNotTheEnd()
    {
        int completions = 0;
        Float(0f, 10f, 0.05f).SetEase(Ease.Linear).SetLoops(4, LoopType.Incremental).OnComplete(() => completions++);
        // Four plays of 0.05 last 0.2, so this one frame covers them all. The value must still
        // include the four added changes, 4 * 10 = 40, and completion must come once, not once per
        // skipped play.
        m_Fx.Step(1, 0.25f);
        Assert.Equal(40f, m_Value, 3);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void TimeScaleZeroFreezesScaledTweensButNotUnscaledOnes()
    {
        var scaled = new GameObject("Scaled").Transform;
        var unscaled = new GameObject("Unscaled").Transform;
        scaled.DOMoveX(4f, 1f).SetEase(Ease.Linear);
        // True puts this tween on unscaled time, as ignoreTimeScale does for the second delayed
        // call.
        unscaled.DOMoveX(4f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        int calls = 0, realCalls = 0;
        Tweens.DelayedCall(0.5f, () => calls++);
        Tweens.DelayedCall(0.5f, () => realCalls++, ignoreTimeScale: true);

        m_Fx.Engine.Time.TimeScale = 0f;
        // Half a second of real time passes while scaled time stands still, so the unscaled mover
        // gets to 4 * 0.5 = 2 and just the unscaled call is due.
        m_Fx.Step(2, 0.25f);

        Assert.Equal(0f, scaled.Position.X);
        Assert.Equal(2f, unscaled.Position.X, 4);
        Assert.Equal(0, calls);
        Assert.Equal(1, realCalls);

        m_Fx.Engine.Time.TimeScale = 2f;
        // Two frames of 0.25 at scale 2 make one scaled second, enough to finish the frozen move
        // and to pass the 0.5 delay of the scaled call.
        m_Fx.Step(2, 0.25f);
        Assert.Equal(4f, scaled.Position.X);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void DelayedCallRunsOnceAfterItsDelay()
    {
        var at = new List<float>();
        // Stores the engine time of every call, so one comparison checks both the moment and the
        // count. The frame length 0.125 adds up to 0.5 without rounding, and the frames after that
        // would reveal a repeat.
        Tweens.DelayedCall(0.5f, () => at.Add(m_Fx.Engine.Time.Time));
        m_Fx.Step(8, 0.125f);
        Assert.Equal(new[] { 0.5f }, at);
    }

    [Fact]
    public void ATweenMadeDuringTheUpdateStartsOnTheNextOne()
    {
        float second = 0f;
        // The second tween is created inside the completion callback, that is, while the manager
        // is updating. If it joined the running update it would already move in the frame that
        // created it.
        Float(0f, 1f, 0.25f).OnComplete(() => Tweens.To(() => second, v => second = v, 1f, 1f).SetEase(Ease.Linear));

        m_Fx.Step(1, 0.25f);
        Assert.Equal(1f, m_Value);
        Assert.Equal(0f, second);

        m_Fx.Step(1, 0.25f);
        Assert.Equal(0.25f, second, 4);
    }

    [Fact]
    public void RelativeEndValuesAreAddedToTheStart()
    {
        var tr = new GameObject("Mover").Transform;
        tr.Position = new Vector3(1f, 2f, 3f);
        tr.DOMoveX(2f, 0.5f).SetRelative();
        // The scale starts at one, so adding (1, 0, 0) gives (2, 1, 1); taken as an absolute end
        // value it would flatten Y and Z to zero.
        tr.DOScale(new Vector3(1f, 0f, 0f), 0.5f).SetRelative();
        m_Fx.Run(1f);
        Assert.Equal(new Vector3(3f, 2f, 3f), tr.Position);
        Assert.Equal(new Vector3(2f, 1f, 1f), tr.LocalScale);
    }

    [Fact]
    public void SpeedBasedTweensTakeTheirTimeFromTheDistance()
    {
        var tr = new GameObject("Mover").Transform;
        int completions = 0;
        // With SetSpeedBased the 2 is units per second: a distance of 4 takes 4 / 2 = 2 seconds.
        // After seven frames, 1.75 seconds, Z is 3.5 and Duration reports the derived time.
        var t = tr.DOMove(new Vector3(0f, 0f, 4f), 2f).SetSpeedBased().SetEase(Ease.Linear).OnComplete(() => completions++);

        m_Fx.Step(7, 0.25f);
        Assert.Equal(3.5f, tr.Position.Z, 4);
        Assert.Equal(2f, t.Duration, 4);
        Assert.Equal(0, completions);

        m_Fx.Step(1, 0.25f);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void PauseHoldsATweenAndPlayResumesIt()
    {
        var t = Float(0f, 1f, 1f).SetEase(Ease.Linear);
        m_Fx.Step(1, 0.25f);
        t.Pause();
        // These two frames must not count as playing time, or the value after Play would be 1
        // instead of 0.5.
        m_Fx.Step(2, 0.25f);
        Assert.Equal(0.25f, m_Value, 4);
        t.Play();
        m_Fx.Step(1, 0.25f);
        Assert.Equal(0.5f, m_Value, 4);
    }

    [Fact]
    public void OnUpdateRunsAfterEachMoveAndOnKillOnceAtTheEnd()
    {
        var seen = new List<string>();
        Float(0f, 1f, 0.5f).SetEase(Ease.Linear)
            .OnStart(() => seen.Add("start"))
            .OnUpdate(() => seen.Add("update " + m_Value))
            .OnComplete(() => seen.Add("complete"))
            .OnKill(() => seen.Add("kill"));
        // The tween ends on the second frame; the two further frames show that no callback follows
        // the kill. The last move still reports its update before the completion.
        m_Fx.Step(4, 0.25f);
        Assert.Equal(new[] { "start", "update 0.5", "update 1", "complete", "kill" }, seen);
    }
}
