using System.Runtime.InteropServices;

namespace Doughworks.Platform;

/// <summary>
/// Tweens and callbacks laid out on one timeline and played as one tween: it has its own delay, loops, ease-free
/// timing, callbacks and kill. Build it in the frame it was made (before it starts); a tween added to it leaves the
/// manager's own list and plays only as part of the sequence. A nested tween that loops forever plays once here; a
/// speed-based one is not allowed. Incremental loops of a sequence replay it like restart loops.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceItem> m_Items = new();
    private float m_LastAppendAt;
    private int m_LastLoop = -1;

    /// <summary>Adds <paramref name="tween"/> at the current end of the sequence.</summary>
    public Sequence Append(Tween tween)
    {
        float at = m_Duration;
        Insert(at, tween);
        m_LastAppendAt = at;
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> to start together with the last appended (or joined) one.</summary>
    public Sequence Join(Tween tween) => Insert(m_LastAppendAt, tween);

    /// <summary>Adds <paramref name="tween"/> at <paramref name="at"/> seconds from the sequence's start.</summary>
    public Sequence Insert(float at, Tween tween)
    {
        EnsureEditable();
        Adopt(tween);
        at = Math.Max(0f, at);
        m_Items.Add(new SequenceItem { At = at, Tween = tween });
        m_Duration = Math.Max(m_Duration, at + tween.SpanInParent);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at the start, moving everything already there later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        EnsureEditable();
        Adopt(tween);
        Shift(tween.SpanInParent);
        m_Items.Insert(0, new SequenceItem { At = 0f, Tween = tween });
        m_LastAppendAt = 0f;
        return this;
    }

    /// <summary>Leaves <paramref name="seconds"/> of nothing at the start, moving everything already there later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        EnsureEditable();
        Shift(Math.Max(0f, seconds));
        return this;
    }

    private void Shift(float seconds)
    {
        var items = CollectionsMarshal.AsSpan(m_Items);
        for (int i = 0; i < items.Length; i++) items[i].At += seconds;
        m_LastAppendAt += seconds;
        m_Duration += seconds;
    }

    /// <summary>Leaves <paramref name="seconds"/> of nothing at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        EnsureEditable();
        m_Duration += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the play reaches the current end.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(m_Duration, callback);

    public Sequence InsertCallback(float at, Action callback)
    {
        EnsureEditable();
        ArgumentNullException.ThrowIfNull(callback);
        at = Math.Max(0f, at);
        m_Items.Add(new SequenceItem { At = at, Callback = callback });
        m_Duration = Math.Max(m_Duration, at);
        return this;
    }

    private void EnsureEditable()
    {
        if (m_State != TweenState.Active) throw new InvalidOperationException("This sequence has ended; make a new one.");
        if (m_Begun) throw new InvalidOperationException("A sequence cannot change once it has started playing.");
    }

    private void Adopt(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween == this) throw new InvalidOperationException("A sequence cannot contain itself.");
        if (tween.m_Manager != m_Manager) throw new InvalidOperationException("The tween belongs to another engine.");
        if (tween.m_State != TweenState.Active) throw new InvalidOperationException("The tween has already ended.");
        if (tween.m_Parent != null) throw new InvalidOperationException("The tween is already in a sequence.");
        if (tween.m_Begun) throw new InvalidOperationException("The tween has already started.");
        if (tween.m_SpeedBased) throw new InvalidOperationException("A speed-based tween has no duration to place in a sequence.");
        tween.m_Parent = this;
        tween.m_Playing = true;
    }

    internal override void Begin() { }

    internal override bool PlaysEveryEnd => true;

    internal override void ApplyAt(float time, int loop, bool backwards)
    {
        var items = CollectionsMarshal.AsSpan(m_Items);
        if (loop != m_LastLoop)
        {
            // A restart rewinds every nested tween to its start, last first, so the earliest start values win.
            if (m_LastLoop >= 0 && !backwards && m_LoopType != LoopType.Yoyo)
                for (int i = items.Length - 1; i >= 0; i--)
                    if (items[i].Tween is { } t) Place(t, -1f, forward: false);
            ResetItems(items);
            m_LastLoop = loop;
        }

        if (backwards)
        {
            for (int i = items.Length - 1; i >= 0 && m_State == TweenState.Active; i--)
                if (items[i].Tween is { } t) Place(t, time - items[i].At, forward: false);
            return;
        }
        for (int i = 0; i < items.Length && m_State == TweenState.Active; i++)
        {
            ref var item = ref items[i];
            if (item.Tween != null)
            {
                Place(item.Tween, time - item.At, forward: true);
            }
            else if (!item.Fired && time >= item.At)
            {
                item.Fired = true;
                Invoke(item.Callback, "sequence callback");
                // A callback may have added nothing (the sequence is sealed), but it may have killed us.
                items = CollectionsMarshal.AsSpan(m_Items);
            }
        }
    }

    /// <summary>Moves one nested tween; one whose getter or setter throws drops out, the rest play on.</summary>
    private void Place(Tween tween, float local, bool forward)
    {
        try
        {
            tween.GotoInParent(local, forward);
        }
        catch (Exception e)
        {
            m_Manager?.ReportCallbackError(tween, "getter/setter", e);
            tween.End();
        }
    }

    /// <summary>Stops the nested tweens (at any depth) whose target is <paramref name="target"/>; returns how many.</summary>
    internal int KillNested(object target, bool complete)
    {
        int killed = 0;
        for (int i = 0; i < m_Items.Count; i++)
        {
            var t = m_Items[i].Tween;
            if (t == null || t.m_State != TweenState.Active) continue;
            if (ReferenceEquals(t.m_Target, target))
            {
                killed++;
                if (complete) t.Complete();
                else t.End();
            }
            else if (t is Sequence s)
            {
                killed += s.KillNested(target, complete);
            }
        }
        return killed;
    }

    internal bool HasNested(object target)
    {
        foreach (var item in m_Items)
        {
            var t = item.Tween;
            if (t == null || t.m_State != TweenState.Active) continue;
            if (ReferenceEquals(t.m_Target, target)) return true;
            if (t is Sequence s && s.HasNested(target)) return true;
        }
        return false;
    }

    private static void ResetItems(Span<SequenceItem> items)
    {
        for (int i = 0; i < items.Length; i++)
        {
            items[i].Fired = false;
            items[i].Tween?.ResetForReplay();
        }
    }

    internal override void ResetForReplay()
    {
        base.ResetForReplay();
        m_LastLoop = -1;
        ResetItems(CollectionsMarshal.AsSpan(m_Items));
    }

    /// <summary>The nested tweens end with the sequence (their OnKill runs; a callback may not add to the list now).</summary>
    internal override void OnEnded()
    {
        for (int i = 0; i < m_Items.Count; i++)
            if (m_Items[i].Tween is { m_State: TweenState.Active } t) t.End();
    }

    /// <summary>Hands the nested tweens back to <paramref name="recycle"/> and forgets them.</summary>
    internal void ReleaseChildren(Action<Tween> recycle)
    {
        foreach (var item in m_Items)
            if (item.Tween != null) recycle(item.Tween);
        m_Items.Clear();
    }

    internal override void Clear()
    {
        base.Clear();
        m_Items.Clear();
        m_LastAppendAt = 0f;
        m_LastLoop = -1;
    }
}
