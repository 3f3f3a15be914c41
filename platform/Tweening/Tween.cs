namespace Doughworks.Platform;

/// <summary>
/// One running animation: its timing (delay, duration, loops, ease), its callbacks and its state. Tweens are made by
/// <see cref="TweenManager"/> and by the <see cref="TransformTweens"/> extensions and configured with the fluent
/// settings of <see cref="TweenSettings"/>; they start on the manager's next update.
/// </summary>
/// <remarks>
/// Tweens are pooled: once a tween has completed or been killed (its OnComplete or OnKill ran) the manager may hand
/// the same object out again for a new tween. Drop references to a finished tween, or call
/// <see cref="TweenSettings.SetRecyclable{T}"/> with false on tweens that you keep and inspect after their end.
/// To stop "whatever is running on this object", use <see cref="TweenManager.KillTarget"/>.
/// </remarks>
public abstract class Tween
{
    internal TweenManager? m_Manager;
    internal Sequence? m_Parent;
    internal TweenState m_State;
    internal float m_Duration;
    internal float m_Delay;
    internal float m_DelayLeft;
    internal int m_Loops = 1;
    internal LoopType m_LoopType;
    internal Ease m_Ease;
    internal bool m_Unscaled;
    internal object? m_Target;
    internal bool m_Playing = true;
    internal bool m_Begun;
    internal bool m_Relative;
    internal bool m_SpeedBased;
    internal bool m_Recyclable = true;
    internal bool m_CompletedInParent;
    internal bool m_Finishing;
    internal int m_CompletedLoops;
    internal float m_LoopTime;
    internal Action? m_OnStart;
    internal Action? m_OnUpdate;
    internal Action? m_OnComplete;
    internal Action? m_OnKill;

    /// <summary>Seconds of one play (for a speed-based tween, the speed until it starts, then the derived seconds).</summary>
    public float Duration => m_Duration;

    public float Delay => m_Delay;

    /// <summary>Number of plays; −1 plays forever.</summary>
    public int Loops => m_Loops;

    public object? Target => m_Target;

    /// <summary>Seconds played since the delay ran out, over all loops.</summary>
    public float Elapsed => m_CompletedLoops * m_Duration + m_LoopTime;

    public int CompletedLoops => m_CompletedLoops;

    /// <summary>Not yet completed or killed.</summary>
    public bool IsActive => m_State == TweenState.Active;

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => m_State == TweenState.Active && m_Playing;

    /// <summary>Inside a sequence, which runs it.</summary>
    public bool IsNested => m_Parent != null;

    public void Pause() => m_Playing = false;

    public void Play() => m_Playing = true;

    /// <summary>Stops the tween where it is (or, with <paramref name="complete"/>, jumps to its end and completes it first).</summary>
    public void Kill(bool complete = false)
    {
        if (m_State != TweenState.Active) return;
        if (complete) { Complete(); return; }
        End();
    }

    /// <summary>Jumps to the end of the last play, runs OnComplete, and ends the tween. A tween that loops forever ends after its current play.</summary>
    public void Complete()
    {
        if (m_State != TweenState.Active) return;
        // Asked again from its own OnComplete (say, by stopping every tween of its target): it is at its end already.
        if (m_Finishing || m_CompletedInParent) { End(); return; }
        m_DelayLeft = 0f;
        if (!m_Begun && !BeginOnce()) return;
        if (m_Loops > 0) m_CompletedLoops = m_Loops - 1;
        m_LoopTime = m_Duration;
        Evaluate(m_CompletedLoops, m_LoopTime);
        if (m_State != TweenState.Active) return;
        Finish();
    }

    // ---- stepping, used by the manager (top-level tweens) and by sequences (nested ones) ----

    /// <summary>Advances a top-level tween by <paramref name="dt"/> seconds of its clock.</summary>
    internal void Step(float dt)
    {
        if (TargetIsGone()) { End(); return; }
        if (!m_Playing) return;
        if (m_DelayLeft > 0f)
        {
            m_DelayLeft -= dt;
            if (m_DelayLeft > 0f) return;
            dt = -m_DelayLeft;
            m_DelayLeft = 0f;
        }
        if (!m_Begun && !BeginOnce()) return;

        m_LoopTime += dt;
        int before = m_CompletedLoops;
        bool finished = WrapLoops();
        PlayEnds(before, m_CompletedLoops);
        if (m_State != TweenState.Active) return;
        Evaluate(m_CompletedLoops, m_LoopTime);
        if (m_State != TweenState.Active) return;
        Invoke(m_OnUpdate, "OnUpdate");
        if (finished && m_State == TweenState.Active) Finish();
    }

    /// <summary>Places a nested tween at <paramref name="local"/> seconds after its start in the parent's timeline.</summary>
    internal void GotoInParent(float local, bool forward)
    {
        if (m_State != TweenState.Active) return;
        if (TargetIsGone()) { End(); return; }
        if (local < m_Delay)
        {
            if (m_Begun) Evaluate(0, 0f);
            m_CompletedLoops = 0;
            m_LoopTime = 0f;
            return;
        }
        if (!m_Begun && !BeginOnce()) return;

        float t = local - m_Delay;
        int plays = Math.Max(m_Loops, 1);
        int loop;
        float inLoop;
        bool finished = t >= m_Duration * plays;
        if (finished || m_Duration <= 0f)
        {
            loop = plays - 1;
            inLoop = m_Duration;
        }
        else
        {
            loop = Math.Min((int)(t / m_Duration), plays - 1);
            inLoop = t - loop * m_Duration;
        }
        if (forward) PlayEnds(m_CompletedLoops, loop);
        if (m_State != TweenState.Active) return;
        m_CompletedLoops = loop;
        m_LoopTime = inLoop;
        Evaluate(loop, inLoop);
        if (m_State != TweenState.Active) return;
        Invoke(m_OnUpdate, "OnUpdate");
        if (finished && forward && !m_CompletedInParent)
        {
            m_CompletedInParent = true;
            Invoke(m_OnComplete, "OnComplete");
        }
    }

    /// <summary>Seconds this tween spans inside a sequence: delay plus every play (a forever-looping tween counts once).</summary>
    internal float SpanInParent => m_Delay + m_Duration * Math.Max(m_Loops, 1);

    /// <summary>Readies a nested tween to play its part again on the parent's next loop.</summary>
    internal virtual void ResetForReplay()
    {
        m_CompletedInParent = false;
        m_CompletedLoops = 0;
        m_LoopTime = 0f;
    }

    /// <summary>True when the end of every play matters (a sequence's callbacks), not just where the time lands.</summary>
    internal virtual bool PlaysEveryEnd => false;

    /// <summary>Shows the end of each play from <paramref name="from"/> up to (not including) <paramref name="to"/> that a long step jumped over.</summary>
    private void PlayEnds(int from, int to)
    {
        if (!PlaysEveryEnd) return;
        for (int loop = from; loop < to && m_State == TweenState.Active; loop++) Evaluate(loop, m_Duration);
    }

    private bool BeginOnce()
    {
        m_Begun = true;
        Begin();
        Invoke(m_OnStart, "OnStart");
        return m_State == TweenState.Active;
    }

    /// <summary>
    /// Folds whole plays out of the time in the current play. True when the last play is done (the time is then
    /// left at the end of it).
    /// </summary>
    private bool WrapLoops()
    {
        if (m_Duration <= 0f)
        {
            if (m_Loops < 0) { m_CompletedLoops++; m_LoopTime = 0f; return false; }
            m_CompletedLoops = Math.Max(m_Loops, 1) - 1;
            m_LoopTime = 0f;
            return true;
        }
        if (m_LoopTime < m_Duration) return false;
        float wholeF = MathF.Floor(m_LoopTime / m_Duration);
        int whole = wholeF > int.MaxValue / 2 ? int.MaxValue / 2 : (int)wholeF;
        if (m_Loops >= 0)
        {
            int remaining = Math.Max(m_Loops, 1) - 1 - m_CompletedLoops;
            if (whole > remaining)
            {
                m_CompletedLoops += remaining;
                m_LoopTime = m_Duration;
                return true;
            }
        }
        m_CompletedLoops += whole;
        m_LoopTime -= whole * m_Duration;
        if (m_LoopTime < 0f) m_LoopTime = 0f;
        return false;
    }

    /// <summary>Shows the tween at <paramref name="timeInLoop"/> seconds into play <paramref name="loop"/>.</summary>
    internal void Evaluate(int loop, float timeInLoop)
    {
        bool backwards = m_LoopType == LoopType.Yoyo && (loop & 1) == 1;
        ApplyAt(backwards ? m_Duration - timeInLoop : timeInLoop, loop, backwards);
    }

    private void Finish()
    {
        m_Finishing = true;
        Invoke(m_OnComplete, "OnComplete");
        End();
    }

    /// <summary>Ends the tween (runs OnKill once). It stays in the manager's list until the end of the next update.</summary>
    internal void End()
    {
        if (m_State != TweenState.Active) return;
        m_State = TweenState.Dead;
        OnEnded();
        Invoke(m_OnKill, "OnKill");
    }

    internal bool TargetIsGone() => m_Target switch
    {
        Transform t => t.GameObject.IsDestroyed,
        Component c => !c.IsAlive,
        GameObject g => g.IsDestroyed,
        _ => false,
    };

    internal void Invoke(Action? callback, string what)
    {
        if (callback == null) return;
        try { callback(); }
        catch (Exception e) { m_Manager?.ReportCallbackError(this, what, e); }
    }

    /// <summary>Captures the start values; called once, when the delay has run out.</summary>
    internal abstract void Begin();

    /// <summary>Shows the tween at <paramref name="time"/> seconds into its forward play (already mirrored for a backward yoyo play).</summary>
    internal abstract void ApplyAt(float time, int loop, bool backwards);

    /// <summary>Clean-up when the tween ends (a sequence ends its children).</summary>
    internal virtual void OnEnded() { }

    /// <summary>Back to the state of a fresh tween, for reuse.</summary>
    internal virtual void Clear()
    {
        m_Parent = null;
        m_State = TweenState.Idle;
        m_Duration = 0f;
        m_Delay = 0f;
        m_DelayLeft = 0f;
        m_Loops = 1;
        m_LoopType = LoopType.Restart;
        m_Ease = Ease.Unset;
        m_Unscaled = false;
        m_Target = null;
        m_Playing = true;
        m_Begun = false;
        m_Relative = false;
        m_SpeedBased = false;
        m_Recyclable = true;
        m_CompletedInParent = false;
        m_Finishing = false;
        m_CompletedLoops = 0;
        m_LoopTime = 0f;
        m_OnStart = m_OnUpdate = m_OnComplete = m_OnKill = null;
    }

    public override string ToString() => $"{GetType().Name} on {m_Target?.ToString() ?? "nothing"} ({m_State}, {Elapsed:0.###}/{m_Duration:0.###} s)";
}
