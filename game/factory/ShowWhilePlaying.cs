using Doughworks.Platform;

/// <summary>Shows an object exactly while a particle effect emits (a furnace's flame tongues with its fire).</summary>
public class ShowWhilePlaying : Component
{
    public ParticleSystem? m_Effect;
    public GameObject? m_Target;

    protected override void Update()
    {
        if (m_Effect == null || m_Target == null) return;
        bool on = m_Effect.IsEmitting;
        if (m_Target.ActiveSelf != on) m_Target.SetActive(on);
    }
}
