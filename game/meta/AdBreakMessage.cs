using Doughworks.Platform;

/// <summary>
/// The line that tells the player how a sponsored break ended ("+1 level of Offline Storage", "No reward: the break
/// was closed"), shown for a few seconds over the top of the floor. It never takes a press.
/// </summary>
public class AdBreakMessage : Component
{
    /// <summary>Seconds the message stays up, real time (the game may be paused under it).</summary>
    public float m_ShowDurration = 3f;

    public GameObject? m_Holder;
    public Text? m_Text;

    private float m_HideAt;

    /// <summary>The message now shown, or none.</summary>
    public string? Shown => m_Holder != null && m_Holder.ActiveSelf ? m_Text?.Value : null;

    protected override void OnEnable()
    {
        AdsManager.OnBreakMessage += Show;
        m_Holder?.SetActive(false);
    }

    protected override void OnDisable() => AdsManager.OnBreakMessage -= Show;

    public void Show(string i_Message)
    {
        if (m_Holder == null || m_Text == null) return;
        m_Text.Value = i_Message;
        m_Holder.SetActive(true);
        m_HideAt = Time.unscaledTime + m_ShowDurration;
    }

    protected override void Update()
    {
        if (m_Holder != null && m_Holder.ActiveSelf && Time.unscaledTime >= m_HideAt) m_Holder.SetActive(false);
    }
}
