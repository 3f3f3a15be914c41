namespace Doughworks.Platform;

/// <summary>
/// The values an engine keeps for the <see cref="EngineLocal{T}"/> handles, one slot per handle. The engine's own
/// thread reads and writes them; a worker may store a value too (a service's completion), so writes take a lock.
/// </summary>
internal sealed class EngineLocals
{
    private static int s_SlotCount;

    // Marks a slot that was set to none, so that it is not taken for one never set.
    private static readonly object s_None = new();

    private readonly object m_WriteLock = new();
    private object?[] m_Values = new object?[64];

    /// <summary>A slot for a new handle; slots are never given back (handles live in static fields).</summary>
    public static int NewSlot() => Interlocked.Increment(ref s_SlotCount) - 1;

    public bool TryGet(int slot, out object? value)
    {
        object? stored = (uint)slot < (uint)m_Values.Length ? m_Values[slot] : null;
        value = ReferenceEquals(stored, s_None) ? null : stored;
        return stored is not null;
    }

    public void Set(int slot, object? value)
    {
        lock (m_WriteLock)
        {
            if (slot >= m_Values.Length)
            {
                var grown = new object?[Math.Max(slot + 1, m_Values.Length * 2)];
                Array.Copy(m_Values, grown, m_Values.Length);
                grown[slot] = value ?? s_None;
                m_Values = grown;
            }
            else
            {
                m_Values[slot] = value ?? s_None;
            }
        }
    }

    /// <summary>Lets go of every value (the engine is done).</summary>
    public void Clear()
    {
        lock (m_WriteLock) Array.Clear(m_Values);
    }
}
