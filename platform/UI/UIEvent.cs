namespace Doughworks.Platform;

/// <summary>
/// Listeners of a control's event (a button's click), called in the order they were added. A listener added or
/// removed while the event runs takes effect from the next call. Calling allocates nothing.
/// </summary>
public sealed class UIEvent
{
    private Action[] m_Listeners = Array.Empty<Action>();

    public int ListenerCount => m_Listeners.Length;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var next = new Action[m_Listeners.Length + 1];
        m_Listeners.CopyTo(next, 0);
        next[^1] = listener;
        m_Listeners = next;
    }

    /// <summary>Removes the last added copy of <paramref name="listener"/>.</summary>
    public void RemoveListener(Action listener)
    {
        int i = Array.LastIndexOf(m_Listeners, listener);
        if (i < 0) return;
        var next = new Action[m_Listeners.Length - 1];
        Array.Copy(m_Listeners, 0, next, 0, i);
        Array.Copy(m_Listeners, i + 1, next, i, m_Listeners.Length - i - 1);
        m_Listeners = next;
    }

    public void RemoveAllListeners() => m_Listeners = Array.Empty<Action>();

    /// <summary>Calls every listener; one that throws is reported to the log and the others still run.</summary>
    public void Invoke()
    {
        var listeners = m_Listeners;
        foreach (var l in listeners)
        {
            try
            {
                l();
            }
            catch (ComponentException)
            {
                throw;
            }
            catch (Exception e) when (Engine.Current is { } world && !world.Options.RethrowExceptions)
            {
                world.ReportException(e, l.Target as Component);
            }
        }
    }
}
