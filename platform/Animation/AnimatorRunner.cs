namespace Doughworks.Platform;

/// <summary>
/// The engine's enabled animators, stepped once per frame after the per-frame steps and before the late ones, so
/// that parameters set in a per-frame step take effect the same frame and late steps see the new pose. Removal
/// leaves a hole closed after the pass, so animators may be switched on and off by the events they fire.
/// </summary>
internal sealed class AnimatorRunner
{
    private readonly Engine m_Engine;
    private Animator?[] m_Items = new Animator?[32];
    private int m_Count;
    private int m_Holes;

    public AnimatorRunner(Engine engine) => m_Engine = engine;

    public int Count => m_Count - m_Holes;

    public void Add(Animator a)
    {
        if (a.m_RunnerSlot >= 0) return;
        if (m_Count == m_Items.Length) Array.Resize(ref m_Items, m_Items.Length * 2);
        a.m_RunnerSlot = m_Count;
        m_Items[m_Count++] = a;
    }

    public void Remove(Animator a)
    {
        int slot = a.m_RunnerSlot;
        if (slot < 0) return;
        m_Items[slot] = null;
        a.m_RunnerSlot = -1;
        m_Holes++;
    }

    public void Tick(float scaledDeltaTime, float unscaledDeltaTime)
    {
        int count = m_Count;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var a = m_Items[i];
                if (a == null || a.GameObject.IsBeingDestroyed) continue;
                try
                {
                    a.Step(a.UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDeltaTime : scaledDeltaTime);
                }
                catch (ComponentException) { throw; }
                catch (Exception e) { m_Engine.ReportException(e, a); }
            }
        }
        finally
        {
            Compact();
        }
    }

    private void Compact()
    {
        if (m_Holes == 0) return;
        int w = 0;
        for (int r = 0; r < m_Count; r++)
        {
            var a = m_Items[r];
            if (a == null) continue;
            if (w != r) { m_Items[w] = a; a.m_RunnerSlot = w; }
            w++;
        }
        Array.Clear(m_Items, w, m_Count - w);
        m_Count = w;
        m_Holes = 0;
    }
}
