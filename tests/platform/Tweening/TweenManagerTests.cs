/*
 * Checks what TweenManager does around the motion itself: killing by target or all at once, ending
 * tweens whose object is destroyed, surviving callbacks that throw, and reusing finished tweens.
 * Tests start tweens, step the engine, then read ActiveCount, PooledCount, callback counters or
 * the log. A killed tween goes back to its pool during an update, so the pooling tests step a
 * frame after a kill before they look.
 */
using System.Numerics;
using Doughworks.Platform;
using Doughworks.Tests.Support;

namespace Doughworks.Tests.Platform.Tweening;

/// <summary>Stopping tweens, errors in callbacks, pooling.</summary>
public sealed class TweenManagerTests : IDisposable
{
    private readonly EngineFixture m_Fx = new();

    public void Dispose() => m_Fx.Dispose();

    private TweenManager Tweens => m_Fx.Engine.Tweens;

    [Fact]
    public void KillTargetStopsAForeverLoopWhereItIs()
    {
        var tr = new GameObject("Spinner").Transform;
        var other = new GameObject("Other").Transform;
        int completions = 0, kills = 0;
        // Of the two tweens on tr only this one counts kills, so kills ends at 1 although
        // KillTarget reports 2.
        tr.DOMoveY(1f, 0.5f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completions++).OnKill(() => kills++);
        tr.DOScale(2f, 0.5f).SetLoops(-1);
        other.DOMoveY(1f, 0.5f).SetLoops(-1, LoopType.Yoyo);

        m_Fx.Run(10.1f);
        Assert.Equal(3, Tweens.ActiveCount);
        // Wherever the yoyo happens to be; the kill freezes it there instead of finishing or
        // rewinding it.
        float y = tr.Position.Y;

        Assert.Equal(2, Tweens.KillTarget(tr));
        m_Fx.Step(10);

        Assert.Equal(y, tr.Position.Y);
        Assert.Equal(0, completions);
        Assert.Equal(1, kills);
        Assert.Equal(1, Tweens.ActiveCount);
        Assert.True(Tweens.IsTweening(other));
        Assert.False(Tweens.IsTweening(tr));
        Assert.Equal(0, Tweens.KillTarget(tr));
    }

    [Fact]
    public void KillTargetWithCompleteJumpsToTheEndAndCompletes()
    {
        var tr = new GameObject("Mover").Transform;
        int completions = 0;
        // Three incremental loops of 5 end at 15, and completing lands there, not at the end of
        // the current loop.
        tr.DOMove(new Vector3(5f, 0f, 0f), 1f).SetLoops(3, LoopType.Incremental).OnComplete(() => completions++);
        m_Fx.Step(3);

        Assert.Equal(1, tr.DOKill(complete: true));

        Assert.Equal(new Vector3(15f, 0f, 0f), tr.Position);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void CompletingEveryTweenOfATargetFromAnOnCompleteDoesNotCompleteAnyTwice()
    {
        var tr = new GameObject("Cap").Transform;
        var seen = new List<string>();
        // The kill inside this callback completes the move and the nested tween, whose own
        // callback calls DOKill again. Neither call may complete a tween twice, and that includes
        // the one whose OnComplete is running now.
        tr.DOScale(0.8f, 0.25f).OnComplete(() =>
        {
            seen.Add("pressed");
            tr.DOKill(complete: true);
            // Made after the kill on purpose of order: made before it, the release would be
            // completed at once and "released" would show in the first frame.
            tr.DOScale(1f, 0.25f).OnComplete(() => seen.Add("released"));
        });
        tr.DOMoveY(-0.1f, 1f).OnComplete(() => seen.Add("moved"));
        var inSequence = tr.DOMoveX(1f, 0.25f).OnComplete(() => { seen.Add("nested"); tr.DOKill(complete: true); });
        Tweens.Sequence().Append(inSequence).AppendInterval(1f);

        m_Fx.Step(1, 0.25f);
        Assert.Equal(new[] { "pressed", "moved", "nested" }, seen);
        m_Fx.Step(2, 0.25f);
        Assert.Equal(new[] { "pressed", "moved", "nested", "released" }, seen);
        Assert.Equal(new Vector3(1f), tr.LocalScale);
    }

    [Fact]
    public void KillTargetReachesTweensInsideSequencesAndLeavesTheRestPlaying()
    {
        var a = new GameObject("A").Transform;
        var b = new GameObject("B").Transform;
        Tweens.Sequence()
            .Append(a.DOMoveX(1f, 1f).SetEase(Ease.Linear))
            .Join(b.DOMoveX(1f, 1f).SetEase(Ease.Linear));
        m_Fx.Step(2, 0.25f);

        Assert.Equal(1, Tweens.KillTarget(a));
        m_Fx.Step(4, 0.25f);

        // Stopped half way, at 0.5 s, while b in the same sequence goes on to 1.
        Assert.Equal(0.5f, a.Position.X, 4);
        Assert.Equal(1f, b.Position.X);
    }

    [Fact]
    public void KillTargetStopsATweenMadeThisFrameBeforeItEverMoves()
    {
        var tr = new GameObject("Mover").Transform;
        int starts = 0;
        tr.DOMoveX(3f, 1f).OnStart(() => starts++);
        // No frame has run yet, so neither OnStart nor a first write to the position takes place.
        tr.DOKill();
        m_Fx.Step(5);
        Assert.Equal(0f, tr.Position.X);
        Assert.Equal(0, starts);
    }

    [Fact]
    public void KillAllStopsEverything()
    {
        var tr = new GameObject("Mover").Transform;
        float v = 0f;
        tr.DOMoveX(3f, 1f);
        Tweens.To(() => v, x => v = x, 1f, 1f);
        Tweens.Sequence().AppendInterval(1f);
        // One move, one value tween and one sequence; a sequence that holds only an interval
        // counts too.
        Assert.Equal(3, Tweens.KillAll());
        m_Fx.Step(5);
        Assert.Equal(0, Tweens.ActiveCount);
        Assert.Equal(0f, v);
    }

    [Fact]
    public void ADestroyedTargetEndsItsTween()
    {
        var go = new GameObject("Doomed");
        int completions = 0, kills = 0;
        go.Transform.DOMoveX(3f, 1f).OnComplete(() => completions++).OnKill(() => kills++);
        m_Fx.Step(10);

        // Destruction counts as a kill, not a completion: OnKill runs once and OnComplete not at
        // all.
        GameObject.Destroy(go);
        m_Fx.Step(60);

        Assert.Equal(0, completions);
        Assert.Equal(1, kills);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void ADestroyedTargetDropsOutOfItsSequenceWhileTheRestPlays()
    {
        var doomed = new GameObject("Doomed");
        var kept = new GameObject("Kept").Transform;
        int completions = 0, doomedKills = 0;
        Tweens.Sequence()
            .Append(doomed.Transform.DOMoveX(1f, 0.5f).OnKill(() => doomedKills++))
            .Append(kept.DOMoveX(2f, 0.5f))
            .OnComplete(() => completions++);
        m_Fx.Step(2, 0.125f);
        // The doomed move is half done at 0.25 s. Losing it cancels neither the second move nor
        // the sequence's own completion.
        GameObject.Destroy(doomed);
        m_Fx.Step(10, 0.125f);

        Assert.Equal(2f, kept.Position.X);
        Assert.Equal(1, completions);
        Assert.Equal(1, doomedKills);
    }

    [Fact]
    public void ADestroyedTargetEndsEvenAPausedOrWaitingTween()
    {
        var go = new GameObject("Doomed");
        int kills = 0;
        // One tween waits out a 5 s delay and the other is paused, so neither is moving. Both
        // still have to notice the lost target within a single frame.
        go.Transform.DOMoveX(3f, 1f).SetDelay(5f).OnKill(() => kills++);
        go.Transform.DOScale(3f, 1f).OnKill(() => kills++).Pause();
        m_Fx.Step(2);
        GameObject.Destroy(go);
        m_Fx.Step(1);
        Assert.Equal(2, kills);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void AThrowingCallbackIsLoggedAndTheOtherTweensCarryOn()
    {
        var a = new GameObject("A").Transform;
        var b = new GameObject("B").Transform;
        int bCompleted = 0, aKilled = 0;
        a.DOMoveX(1f, 0.5f).OnComplete(() => throw new InvalidOperationException("boom")).OnKill(() => aKilled++);
        b.DOMoveX(1f, 0.5f).OnComplete(() => bCompleted++);
        float broken = 0f, fine = 0f;
        // Here the setter throws, not a completion callback. The final ActiveCount of 0 shows that
        // such a tween is ended rather than kept running.
        Tweens.To(() => broken, _ => throw new InvalidOperationException("bad setter"), 1f, 0.5f);
        Tweens.To(() => fine, x => fine = x, 1f, 0.5f);

        m_Fx.Run(1f);

        Assert.Equal(1, bCompleted);
        // The tween whose OnComplete threw still reaches its target and gets its OnKill.
        Assert.Equal(1, aKilled);
        Assert.Equal(1f, a.Position.X);
        Assert.Equal(1f, fine);
        var errors = m_Fx.Log.Messages(LogLevel.Error).ToList();
        Assert.Contains(errors, m => m.StartsWith("Tween OnComplete callback failed") && m.Contains("boom"));
        Assert.Contains(errors, m => m.StartsWith("Tween getter/setter callback failed") && m.Contains("bad setter"));
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void AThrowingSequenceCallbackIsLoggedAndTheSequenceGoesOn()
    {
        var seen = new List<string>();
        // The throw comes at time 0; the entries after it still run and the sequence still
        // completes.
        Tweens.Sequence()
            .AppendCallback(() => throw new InvalidOperationException("first"))
            .AppendInterval(0.25f)
            .AppendCallback(() => seen.Add("second"))
            .OnComplete(() => seen.Add("done"));
        m_Fx.Step(4, 0.25f);
        Assert.Equal(new[] { "second", "done" }, seen);
        Assert.Contains(m_Fx.Log.Messages(LogLevel.Error), m => m.Contains("first"));
    }

    [Fact]
    public void AReusedTweenCarriesNothingOverFromItsLastUse()
    {
        // Reserves one tween, so the second To call hands back the first one's object. The
        // settings below differ from the defaults, so that a leftover would show.
        Tweens.SetCapacity(1, 0);
        float first = 0f;
        int oldCallbacks = 0;
        var owner = new object();
        var t1 = Tweens.To(() => first, v => first = v, 10f, 1f)
            .SetEase(Ease.InQuad).SetLoops(-1, LoopType.Incremental).SetDelay(0.3f).SetRelative()
            .SetUpdate(true).SetTarget(owner)
            .OnStart(() => oldCallbacks++).OnUpdate(() => oldCallbacks++).OnKill(() => oldCallbacks++);
        m_Fx.Step(3, 0.25f);
        t1.Kill();
        m_Fx.Step(1, 0.25f); // the update returns it to the pool
        // The first use has already counted its start, its updates and its kill; from here on, any
        // count would come from a leftover callback.
        oldCallbacks = 0;

        float second = 1f;
        var t2 = Tweens.To(() => second, v => second = v, 4f, 1f);
        Assert.Same(t1, t2);
        Assert.Null(t2.Target);
        Assert.Equal(0f, t2.Delay);
        Assert.Equal(1, t2.Loops);

        m_Fx.Engine.Time.TimeScale = 0.5f;
        m_Fx.Step(4, 0.25f); // half a second of game time
        // 1 + 3 × 0.75 = 3.25. Leftovers would show: in-quad gives 1.75, while a relative end of 5
        // or unscaled time gives 4.
        Assert.Equal(3.25f, second, 4); // out-quad, not relative, on game time
        m_Fx.Step(4, 0.25f);
        Assert.Equal(4f, second);
        Assert.Equal(0, oldCallbacks);
        Assert.Equal(2.025f, first, 4); // in-quad at 0.45 s after the delay, untouched since the kill
        Assert.Equal(0, Tweens.KillTarget(owner));
    }

    [Fact]
    public void ASequenceAndItsTweensGoBackToTheirPoolsAndComeBackEmpty()
    {
        Tweens.SetCapacity(0, 0);
        var tr = new GameObject("Mover").Transform;
        var seen = new List<string>();
        var s1 = Tweens.Sequence()
            .Append(tr.DOMoveX(1f, 0.25f).OnComplete(() => seen.Add("old child")))
            .AppendCallback(() => seen.Add("old callback"));
        m_Fx.Step(3, 0.25f);
        seen.Clear();
        int pooled = Tweens.PooledCount;
        // One move and one sequence: the child is pooled along with its parent.
        Assert.Equal(2, pooled);

        var s2 = Tweens.Sequence().AppendInterval(0.5f).OnComplete(() => seen.Add("new"));
        Assert.Same(s1, s2);
        // 0.5 and not 0.75, so the old child's 0.25 s is gone from the timeline.
        Assert.Equal(0.5f, s2.Duration);
        m_Fx.Step(3, 0.25f);
        Assert.Equal(new[] { "new" }, seen);
    }

    [Fact]
    public void ATweenThatIsNotRecyclableIsNeverHandedOutAgain()
    {
        float v = 0f;
        // A pooled tween may be handed out for other work, and a reference held to it would then
        // describe that work. Opting out keeps Elapsed readable after the end.
        var kept = Tweens.To(() => v, x => v = x, 1f, 0.25f).SetRecyclable(false);
        m_Fx.Step(3, 0.25f);
        var next = Tweens.To(() => v, x => v = x, 0f, 0.25f);
        Assert.NotSame(kept, next);
        Assert.False(kept.IsActive);
        Assert.Equal(0.25f, kept.Elapsed);
    }

    [Fact]
    public void TheCapacityReservationFillsThePoolsOnce()
    {
        Tweens.SetCapacity(500, 50);
        Assert.Equal(550, Tweens.PooledCount);
        var tr = new GameObject("Mover").Transform;
        // Together the two loops take exactly what was reserved, which brings the pools down to 0.
        for (int i = 0; i < 500; i++) tr.DOMoveX(i, 1f);
        for (int i = 0; i < 50; i++) Tweens.Sequence();
        Assert.Equal(0, Tweens.PooledCount);
        Assert.Equal(550, Tweens.ActiveCount);

        Tweens.KillAll();
        // The killed tweens return to their pools in this frame. The second reservation finds them
        // there and stays at 550 instead of adding up to 1100.
        m_Fx.Step();
        Tweens.SetCapacity(500, 50);
        Assert.Equal(550, Tweens.PooledCount);
    }
}
