/*
 * Keeps listeners in an array that is replaced, never changed in place, on each add or remove.
 * Invoke can therefore loop over the array it started with while listeners add or remove others.
 */
namespace Doughworks.Platform;

/// <summary>Listeners of a control's event that carries a value (a toggle's state, a field's text), in the order added.</summary>
public sealed class UIEvent<T>
{
    private Action<T>[] m_Listeners = Array.Empty<Action<T>>();

    public int ListenerCount => m_Listeners.Length;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var next = new Action<T>[m_Listeners.Length + 1];
        m_Listeners.CopyTo(next, 0);
        next[^1] = listener;
        m_Listeners = next;
    }

    public void RemoveListener(Action<T> listener)
    {
        // Searches from the end: removing A from A, B, A leaves A, B. An unknown listener is
        // ignored.
        int i = Array.LastIndexOf(m_Listeners, listener);
        if (i < 0) return;
        var next = new Action<T>[m_Listeners.Length - 1];
        Array.Copy(m_Listeners, 0, next, 0, i);
        Array.Copy(m_Listeners, i + 1, next, i, m_Listeners.Length - i - 1);
        m_Listeners = next;
    }

    public void RemoveAllListeners() => m_Listeners = Array.Empty<Action<T>>();

    public void Invoke(T value)
    {
        var listeners = m_Listeners;
        foreach (var l in listeners)
        {
            // A ComponentException, or any exception when there is no current engine or
            // RethrowExceptions is set, leaves Invoke and skips the remaining listeners.
            try
            {
                l(value);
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
