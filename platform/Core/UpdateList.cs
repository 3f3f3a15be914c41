namespace Doughworks.Platform;

/// <summary>
/// Components that take one step, in registration order. Removal leaves a hole that is closed after the pass,
/// so components may enable and disable each other while the list runs.
/// </summary>
internal sealed class UpdateList
{
    private Component?[] m_Items = new Component?[256];
    private int m_Count;
    private int m_Holes;
    private readonly Func<Component, int> m_GetSlot;
    private readonly Action<Component, int> m_SetSlot;

    public UpdateList(Func<Component, int> getSlot, Action<Component, int> setSlot)
    {
        m_GetSlot = getSlot;
        m_SetSlot = setSlot;
    }

    public int Count => m_Count - m_Holes;

    public void Add(Component c)
    {
        if (m_GetSlot(c) >= 0) return;
        if (m_Count == m_Items.Length) Array.Resize(ref m_Items, m_Items.Length * 2);
        m_SetSlot(c, m_Count);
        m_Items[m_Count++] = c;
    }

    public void Remove(Component c)
    {
        int slot = m_GetSlot(c);
        if (slot < 0) return;
        m_Items[slot] = null;
        m_SetSlot(c, -1);
        m_Holes++;
    }

    /// <summary>Runs <paramref name="step"/> on every started, active and enabled member present when the pass began.</summary>
    public void Run(Engine world, Action<Component> step)
    {
        int count = m_Count;
        for (int i = 0; i < count; i++)
        {
            var c = m_Items[i];
            if (c == null || !c.m_Started || c.GameObject.IsBeingDestroyed) continue;
            world.SafeCall(c, step);
        }
        Compact();
    }

    private void Compact()
    {
        if (m_Holes == 0) return;
        int w = 0;
        for (int r = 0; r < m_Count; r++)
        {
            var c = m_Items[r];
            if (c == null) continue;
            if (w != r) { m_Items[w] = c; m_SetSlot(c, w); }
            w++;
        }
        Array.Clear(m_Items, w, m_Count - w);
        m_Count = w;
        m_Holes = 0;
    }
}
