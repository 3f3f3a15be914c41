/*
 * Checks how a sequence lays tweens, gaps and callbacks on one timeline and plays them. Tests
 * build a sequence, step the engine by known frame lengths, and compare the names noted in m_Seen,
 * some counters or the position of a moved transform. A sequence has to be fully built before the
 * first step, since it refuses changes once it plays.
 */
using Doughworks.Platform;
using Doughworks.Tests.Support;

namespace Doughworks.Tests.Platform.Tweening;

public sealed class SequenceTests : IDisposable
{
    private readonly EngineFixture m_Fx = new();
    /// <summary>
    /// Written by the callbacks in the order they run. xUnit makes a new instance of the class for
    /// each test, so it starts empty.
    /// </summary>
    private readonly List<string> m_Seen = new();

    public void Dispose() => m_Fx.Dispose();

    private TweenManager Tweens => m_Fx.Engine.Tweens;

    /// <summary>A linear tween of a throw-away value that notes its completion.</summary>
    private Tween Named(string name, float duration)
    {
        // Captured by the getter and setter, so each call animates a variable of its own.
        float v = 0f;
        return Tweens.To(() => v, x => v = x, 1f, duration).SetEase(Ease.Linear).OnComplete(() => m_Seen.Add(name));
    }

    [Fact]
    public void CallbacksRunInTimelineOrderAndTheSequenceCompletesLast()
    {
        // A runs 0 to 1 s, B 1 to 2 and C 1 to 1.5, as Join starts with the tween before it.
        // Insert at 0 doesn't move the end of the timeline, so the interval runs 2 to 2.5 and
        // "end" falls at 2.5.
        Tweens.Sequence()
            .Append(Named("A", 1f))
            .AppendCallback(() => m_Seen.Add("after A"))
            .Append(Named("B", 1f))
            .Join(Named("C joined to B", 0.5f))
            .Insert(0f, Named("D inserted at 0", 0.5f))
            .AppendInterval(0.5f)
            .AppendCallback(() => m_Seen.Add("end"))
            .OnStart(() => m_Seen.Add("sequence start"))
            .OnComplete(() => m_Seen.Add("sequence complete"))
            .OnKill(() => m_Seen.Add("sequence kill"));

        m_Fx.Run(4f, 0.1f);

        Assert.Equal(new[]
        {
            "sequence start", "D inserted at 0", "A", "after A", "C joined to B", "B", "end", "sequence complete", "sequence kill",
        }, m_Seen);
    }

    [Fact]
    public void PrependPutsATweenBeforeEverythingElse()
    {
        // Prepending shifts what is already there: P ends up at 0.25 to 0.75 s and A at 0.75 to
        // 1.25. Join follows the tween last added, not the interval, so Q runs 0.25 to 0.5.
        var s = Tweens.Sequence()
            .Append(Named("A", 0.5f))
            .Prepend(Named("P", 0.5f))
            .PrependInterval(0.25f)
            .Join(Named("Q joined to P", 0.25f));

        Assert.Equal(1.25f, s.Duration);
        m_Fx.Step(1, 0.25f);
        Assert.Empty(m_Seen);
        m_Fx.Step(1, 0.25f);
        Assert.Equal(new[] { "Q joined to P" }, m_Seen);
        m_Fx.Step(1, 0.25f);
        Assert.Equal(new[] { "Q joined to P", "P" }, m_Seen);
        m_Fx.Step(2, 0.25f);
        Assert.Equal(new[] { "Q joined to P", "P", "A" }, m_Seen);
    }

    [Fact]
    public void NestedTweensMoveOnTheSequenceClock()
    {
        var tr = new GameObject("Mover").Transform;
        // With the delay, X moves from 0.75 to 1.75 s and Y from 1.75 to 2.25 s.
        Tweens.Sequence()
            .AppendInterval(0.5f)
            .Append(tr.DOMoveX(2f, 1f).SetEase(Ease.Linear))
            .Append(tr.DOMoveY(1f, 0.5f).SetEase(Ease.Linear))
            .SetDelay(0.25f);

        m_Fx.Step(3, 0.25f); // 0.75 s: 0.5 s into the sequence, the move just starting
        Assert.Equal(0f, tr.Position.X);
        m_Fx.Step(2, 0.25f);
        Assert.Equal(1f, tr.Position.X, 4);
        m_Fx.Step(3, 0.25f);
        Assert.Equal(2f, tr.Position.X);
        Assert.Equal(0.5f, tr.Position.Y, 4);
        m_Fx.Step(5, 0.25f);
        Assert.Equal(1f, tr.Position.Y);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void ARestartLoopReplaysTheWholeTimelineAndItsCallbacks()
    {
        var tr = new GameObject("Mover").Transform;
        int ticks = 0, completions = 0;
        // The nested OnComplete fires once per play, so three loops give three completions.
        Tweens.Sequence()
            .Append(tr.DOMoveX(1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => completions++))
            .AppendCallback(() => ticks++)
            .SetLoops(3);

        m_Fx.Step(3, 0.25f); // 0.75 s: in the second play
        Assert.Equal(0.5f, tr.Position.X, 4);
        m_Fx.Step(10, 0.25f);
        Assert.Equal(1f, tr.Position.X);
        Assert.Equal(3, ticks);
        Assert.Equal(3, completions);
    }

    [Fact]
    public void PlaysJumpedOverByALongFrameStillRunTheirCallbacks()
    {
        int ticks = 0, innerTicks = 0;
        // Four plays of 0.05 s take 0.2 s and fit in the single 0.25 s frame. The nested case
        // takes 2 × 3 × 0.02 = 0.12 s and ticks 2 × 3 = 6 times.
        Tweens.Sequence().AppendInterval(0.05f).AppendCallback(() => ticks++).SetLoops(4);
        var inner = Tweens.Sequence().AppendInterval(0.02f).AppendCallback(() => innerTicks++).SetLoops(3);
        Tweens.Sequence().Append(inner).SetLoops(2);

        m_Fx.Step(1, 0.25f);

        Assert.Equal(4, ticks);
        Assert.Equal(6, innerTicks);
    }

    [Fact]
    public void AYoyoSequencePlaysItsTweensBackwardsOnTheWayBack()
    {
        var tr = new GameObject("Mover").Transform;
        // The way back starts at 1 s and runs the timeline in reverse, so Y returns first and X
        // stays at 1 until 1.5 s.
        Tweens.Sequence()
            .Append(tr.DOMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .Append(tr.DOMoveY(1f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);

        m_Fx.Step(5, 0.25f); // 0.25 s into the way back
        Assert.Equal(1f, tr.Position.X);
        Assert.Equal(0.5f, tr.Position.Y, 4);
        m_Fx.Step(3, 0.25f);
        Assert.Equal(0f, tr.Position.X);
        Assert.Equal(0f, tr.Position.Y);
    }

    [Fact]
    public void KillingASequenceStopsItsTweensWithoutCompletingThem()
    {
        var s = Tweens.Sequence()
            .Append(Named("A", 1f).OnKill(() => m_Seen.Add("A killed")))
            .AppendCallback(() => m_Seen.Add("callback"));
        m_Fx.Step(2, 0.25f);
        s.Kill();
        // Two more seconds, well past A's end, to show that neither A's completion nor the
        // callback comes late.
        m_Fx.Step(8, 0.25f);
        Assert.Equal(new[] { "A killed" }, m_Seen);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void CompletingASequenceRunsEveryRemainingCallbackOnce()
    {
        var s = Tweens.Sequence()
            .Append(Named("A", 1f))
            .AppendCallback(() => m_Seen.Add("callback"))
            .OnComplete(() => m_Seen.Add("complete"));
        m_Fx.Step(1, 0.25f);
        // Only 0.25 s in, Complete runs what is left in timeline order; the steps after it show
        // that nothing runs again.
        s.Complete();
        m_Fx.Step(4, 0.25f);
        Assert.Equal(new[] { "A", "callback", "complete" }, m_Seen);
    }

    [Fact]
    public void ASequenceCannotChangeOnceItPlaysAndATweenJoinsOnlyOne()
    {
        var s = Tweens.Sequence().AppendInterval(1f);
        var t = Named("A", 1f);
        Tweens.Sequence().Append(t);
        // t already belongs to the other sequence, and a sequence can't hold itself. The last
        // check uses a fresh tween, so only the playing state can be the cause.
        Assert.Throws<InvalidOperationException>(() => s.Append(t));
        Assert.Throws<InvalidOperationException>(() => s.Append(s));
        m_Fx.Step();
        Assert.Throws<InvalidOperationException>(() => s.Append(Named("late", 1f)));
    }
}
