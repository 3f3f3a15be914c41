/*
 * Keeps pending calls in one list, due at absolute game times, and runs the ripe ones on each
 * Tick. Cancelling flags an entry as well as removing it, because Tick walks a separate list that
 * may still hold it.
 */
namespace Doughworks.Platform;

/// <summary>Delayed and repeating calls per component, by operation name, on game time.</summary>
public sealed class Scheduler
{
    private readonly Engine m_World;
    private readonly List<ScheduledCall> m_Calls = new();
    private readonly List<ScheduledCall> m_Due = new();

    internal Scheduler(Engine world) => m_World = world;

    public int Count => m_Calls.Count;

    internal void Schedule(Component owner, string name, Action action, float delay, float rate)
    {
        m_Calls.Add(new ScheduledCall
        {
            Owner = owner,
            Name = name,
            Action = action,
            Due = m_World.Time.Time + Math.Max(0f, delay),
            Rate = rate,
        });
    }

    internal void Cancel(Component owner, string name)
    {
        foreach (var c in m_Calls)
            if (c.Owner == owner && c.Name == name) c.Cancelled = true;
        m_Calls.RemoveAll(c => c.Cancelled);
    }

    internal void CancelAll(Component owner)
    {
        foreach (var c in m_Calls)
            if (c.Owner == owner) c.Cancelled = true;
        m_Calls.RemoveAll(c => c.Cancelled);
    }

    internal bool IsScheduled(Component owner, string? name)
    {
        foreach (var c in m_Calls)
            if (c.Owner == owner && !c.Cancelled && (name == null || c.Name == name)) return true;
        return false;
    }

    internal void Tick()
    {
        float now = m_World.Time.Time;
        m_Due.Clear();
        // Collecting due entries first lets an action schedule or cancel without breaking this
        // enumeration; a call it adds waits for a later Tick, even with zero delay.
        foreach (var c in m_Calls)
            if (!c.Cancelled && c.Due <= now) m_Due.Add(c);
        // List.Sort is unstable, so calls with equal due times have no guaranteed order.
        m_Due.Sort(static (a, b) => a.Due.CompareTo(b.Due));
        foreach (var c in m_Due)
        {
            if (c.Cancelled) continue;
            if (!c.Owner.IsAlive) { c.Cancelled = true; continue; }
            if (c.Rate > 0f)
            {
                // With Due 1 and Rate 0.5, a Tick at 1.2 gives 1.5, while one at 3 gives 3.5.
                // Updating before the action runs lets the action cancel its own repeat.
                c.Due += c.Rate;
                if (c.Due <= now) c.Due = now + c.Rate; // never let a long frame fire a burst of catch-up calls
            }
            else c.Cancelled = true;
            try { c.Action(); }
            catch (Exception e) { m_World.ReportException(e, c.Owner); }
        }
        if (m_Due.Count > 0) m_Calls.RemoveAll(static c => c.Cancelled);
    }

    internal void Forget(Component owner)
    {
        // The sweep is skipped when the owner has no calls.
        bool any = false;
        foreach (var c in m_Calls)
            if (c.Owner == owner) { c.Cancelled = true; any = true; }
        if (any) m_Calls.RemoveAll(static c => c.Cancelled);
    }
}
