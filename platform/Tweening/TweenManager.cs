using System.Numerics;

namespace Doughworks.Platform;

/// <summary>
/// Runs every tween of one engine once per frame, from pools of reusable tween and sequence objects. The engine calls
/// <see cref="Update"/> after the scheduled calls and routines; a tween made before that point in a frame moves in the
/// same frame, one made during the update (from a tween callback) moves from the next update on.
/// </summary>
/// <remarks>
/// The steady state allocates nothing: running tweens sit in one list, ended ones go back to their pool at the end
/// of an update, and the lists keep their size. <see cref="SetCapacity"/> fills the pools up front so that a game's
/// busiest moment does not have to grow them.
/// </remarks>
public sealed class TweenManager
{
    private readonly Engine m_World;
    private readonly List<Tween> m_Active = new();
    private readonly List<Tween> m_Pending = new();
    private readonly Stack<ValueTween> m_FreeTweens = new();
    private readonly Stack<Sequence> m_FreeSequences = new();
    private readonly Action<Tween> m_Recycle;
    private int m_TweensMade;
    private int m_SequencesMade;
    private bool m_Updating;

    internal TweenManager(Engine world)
    {
        m_World = world;
        m_Recycle = Recycle;
    }

    /// <summary>Tweens and sequences that are running or waiting to start, not counting the tweens inside sequences.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in m_Active) if (IsTopLevelActive(t)) n++;
            foreach (var t in m_Pending) if (IsTopLevelActive(t)) n++;
            return n;
        }
    }

    /// <summary>Idle tween objects ready to be handed out (value tweens and sequences together).</summary>
    public int PooledCount => m_FreeTweens.Count + m_FreeSequences.Count;

    /// <summary>
    /// Makes room for <paramref name="tweens"/> tweens and <paramref name="sequences"/> sequences alive at once: the
    /// pools are filled up to these numbers and the lists sized for them. It is a reservation, not a limit; more
    /// tweens than that still run, at the cost of growing the pools.
    /// </summary>
    public void SetCapacity(int tweens, int sequences)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(tweens);
        ArgumentOutOfRangeException.ThrowIfNegative(sequences);
        while (m_TweensMade < tweens)
        {
            m_TweensMade++;
            m_FreeTweens.Push(new ValueTween());
        }
        while (m_SequencesMade < sequences)
        {
            m_SequencesMade++;
            m_FreeSequences.Push(new Sequence());
        }
        int total = tweens + sequences;
        m_FreeTweens.EnsureCapacity(tweens);
        m_FreeSequences.EnsureCapacity(sequences);
        if (m_Active.Capacity < total) m_Active.Capacity = total;
        if (m_Pending.Capacity < total) m_Pending.Capacity = total;
    }

    // ---- the frame ----

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        m_Updating = true;
        try
        {
            // Tweens made during this loop go to the pending list, so the count stays put.
            var active = m_Active;
            int count = active.Count;
            for (int i = 0; i < count; i++)
            {
                var t = active[i];
                if (!IsTopLevelActive(t)) continue;
                try
                {
                    t.Step(t.m_Unscaled ? unscaledDeltaTime : deltaTime);
                }
                catch (Exception e)
                {
                    // A getter or setter threw: it would do so every frame, so the tween ends here.
                    ReportCallbackError(t, "getter/setter", e);
                    t.End();
                }
            }
        }
        finally
        {
            m_Updating = false;
            for (int i = 0; i < m_Pending.Count; i++) m_Active.Add(m_Pending[i]);
            m_Pending.Clear();
            Compact();
        }
    }

    /// <summary>Drops every entry that is not a running top-level tween; ended ones go back to their pools.</summary>
    private void Compact()
    {
        var active = m_Active;
        int kept = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (IsTopLevelActive(t))
            {
                active[kept++] = t;
            }
            else if (t.m_State == TweenState.Dead && t.m_Parent == null)
            {
                Recycle(t);
            }
            // Anything else is a tween that joined a sequence (the sequence runs it) or one already recycled as the
            // child of a sequence recycled earlier in this pass.
        }
        active.RemoveRange(kept, active.Count - kept);
    }

    private void Recycle(Tween t)
    {
        if (t is Sequence s) s.ReleaseChildren(m_Recycle);
        if (!t.m_Recyclable)
        {
            // Kept as it ended for whoever holds it; only the pool forgets it.
            if (t is ValueTween) m_TweensMade--;
            else m_SequencesMade--;
            return;
        }
        t.Clear();
        t.m_Manager = this;
        if (t is ValueTween v) m_FreeTweens.Push(v);
        else if (t is Sequence q) m_FreeSequences.Push(q);
    }

    private static bool IsTopLevelActive(Tween t) => t.m_State == TweenState.Active && t.m_Parent == null;

    // ---- stopping ----

    /// <summary>
    /// Stops every tween whose target is <paramref name="target"/>, including tweens playing inside sequences; with
    /// <paramref name="complete"/> each first jumps to its end and runs its OnComplete. Returns how many were stopped.
    /// Tweens started by the callbacks of those being stopped keep running.
    /// </summary>
    public int KillTarget(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        int killed = KillTargetIn(m_Active, m_Active.Count, target, complete);
        killed += KillTargetIn(m_Pending, m_Pending.Count, target, complete);
        return killed;
    }

    private static int KillTargetIn(List<Tween> list, int count, object target, bool complete)
    {
        int killed = 0;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            var t = list[i];
            if (!IsTopLevelActive(t)) continue;
            if (ReferenceEquals(t.m_Target, target))
            {
                killed++;
                t.Kill(complete);
            }
            else if (t is Sequence s)
            {
                killed += s.KillNested(target, complete);
            }
        }
        return killed;
    }

    /// <summary>Stops every tween and sequence (completing them first with <paramref name="complete"/>). Returns how many.</summary>
    public int KillAll(bool complete = false)
    {
        int killed = KillAllIn(m_Active, m_Active.Count, complete);
        killed += KillAllIn(m_Pending, m_Pending.Count, complete);
        return killed;
    }

    private static int KillAllIn(List<Tween> list, int count, bool complete)
    {
        int killed = 0;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            var t = list[i];
            if (!IsTopLevelActive(t)) continue;
            killed++;
            t.Kill(complete);
        }
        return killed;
    }

    /// <summary>Whether a running top-level tween (or one inside a running sequence) has <paramref name="target"/>.</summary>
    public bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return IsTweeningIn(m_Active, target) || IsTweeningIn(m_Pending, target);
    }

    private static bool IsTweeningIn(List<Tween> list, object target)
    {
        foreach (var t in list)
        {
            if (!IsTopLevelActive(t)) continue;
            if (ReferenceEquals(t.m_Target, target)) return true;
            if (t is Sequence s && s.HasNested(target)) return true;
        }
        return false;
    }

    internal void ReportCallbackError(Tween tween, string what, Exception e) =>
        m_World.Logger.Write(LogLevel.Error, $"Tween {what} callback failed: {e}");

    // ---- making tweens ----

    /// <summary>A fresh tween from the pool, registered to start on the next update (or this frame's, if it is still to come).</summary>
    internal ValueTween NewTween()
    {
        ValueTween t;
        if (m_FreeTweens.Count > 0)
        {
            t = m_FreeTweens.Pop();
        }
        else
        {
            t = new ValueTween();
            m_TweensMade++;
        }
        Register(t);
        return t;
    }

    /// <summary>An empty sequence, to be filled in the frame it is made; it starts on the next update.</summary>
    public Sequence Sequence()
    {
        Sequence s;
        if (m_FreeSequences.Count > 0)
        {
            s = m_FreeSequences.Pop();
        }
        else
        {
            s = new Sequence();
            m_SequencesMade++;
        }
        Register(s);
        return s;
    }

    private void Register(Tween t)
    {
        t.m_Manager = this;
        t.m_State = TweenState.Active;
        (m_Updating ? m_Pending : m_Active).Add(t);
    }

    /// <summary>Runs <paramref name="callback"/> after <paramref name="delay"/> seconds (of real time with <paramref name="ignoreTimeScale"/>). The call is the tween's OnComplete.</summary>
    public Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var t = NewTween();
        t.InitInterval(Math.Max(0f, delay));
        t.m_OnComplete = callback;
        t.m_Unscaled = ignoreTimeScale;
        return t;
    }

    /// <summary>A tween that does nothing for <paramref name="duration"/> seconds: a wait to give callbacks to, or a gap in a sequence.</summary>
    public Tween Interval(float duration)
    {
        var t = NewTween();
        t.InitInterval(Math.Max(0f, duration));
        return t;
    }

    public Tween To(Func<float> getter, Action<float> setter, float to, float duration) =>
        Access(TweenKind.Float, getter, setter, null, new Vector4(to, 0f, 0f, 0f), duration);

    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration) =>
        Access(TweenKind.Vector2, getter, setter, null, new Vector4(to, 0f, 0f), duration);

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) =>
        Access(TweenKind.Vector3, getter, setter, null, new Vector4(to, 0f), duration);

    public Tween To(Func<Color> getter, Action<Color> setter, Color to, float duration) =>
        Access(TweenKind.Color, getter, setter, null, to.ToVector4(), duration);

    /// <summary>
    /// A value of <paramref name="owner"/>, read and written through delegates that take the owner. With static
    /// lambdas nothing is allocated per tween; the owner is also the tween's target (so
    /// <see cref="KillTarget"/> on it stops the tween). This is the hook for thin tween extensions of other parts of
    /// the engine (interface controls, renderers).
    /// </summary>
    public Tween To(object owner, Func<object, float> getter, Action<object, float> setter, float to, float duration) =>
        Access(TweenKind.Float, getter, setter, owner, new Vector4(to, 0f, 0f, 0f), duration);

    public Tween To(object owner, Func<object, Vector2> getter, Action<object, Vector2> setter, Vector2 to, float duration) =>
        Access(TweenKind.Vector2, getter, setter, owner, new Vector4(to, 0f, 0f), duration);

    public Tween To(object owner, Func<object, Vector3> getter, Action<object, Vector3> setter, Vector3 to, float duration) =>
        Access(TweenKind.Vector3, getter, setter, owner, new Vector4(to, 0f), duration);

    public Tween To(object owner, Func<object, Color> getter, Action<object, Color> setter, Color to, float duration) =>
        Access(TweenKind.Color, getter, setter, owner, to.ToVector4(), duration);

    private ValueTween Access(TweenKind kind, Delegate getter, Delegate setter, object? owner, Vector4 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var t = NewTween();
        t.InitAccess(kind, getter, setter, owner, to, Math.Max(0f, duration));
        t.m_Target = owner;
        return t;
    }

    /// <summary>The manager of the engine <paramref name="transform"/> lives in (the running engine for a template).</summary>
    internal static TweenManager Of(Transform transform) =>
        transform.GameObject.World?.Tweens ?? Running;

    /// <summary>The manager of the running engine.</summary>
    internal static TweenManager Running =>
        (Engine.Current ?? throw new InvalidOperationException("No engine is running: create an Engine first.")).Tweens;

    /// <summary>Random numbers for shakes: the engine's, so a fixed seed replays the same shakes.</summary>
    internal Random Random => m_World.Random;
}
