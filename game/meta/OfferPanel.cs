using Doughworks.Platform;

/// <summary>
/// Shows the application's notices that offer one thing to do (bring a backup back, open the game's page, confirm
/// an import), one at a time: the message, the offer's button and "Not now". Nothing happens unless the player
/// presses the offer's button.
/// </summary>
public class OfferPanel : Component
{
    public GameObject? m_Holder;
    public Text? m_MessageText;
    public Button? m_ActionButton;
    public Text? m_ActionText;
    public Button? m_CloseButton;

    /// <summary>The offer on screen, or none.</summary>
    public NoticeOffer? Shown { get; private set; }

    public bool IsShown => Shown != null;

    protected override void OnEnable()
    {
        m_ActionButton?.OnClick.AddListener(Act);
        m_CloseButton?.OnClick.AddListener(Close);
        if (Shown == null) m_Holder?.SetActive(false);
    }

    protected override void OnDisable()
    {
        m_ActionButton?.OnClick.RemoveListener(Act);
        m_CloseButton?.OnClick.RemoveListener(Close);
    }

    protected override void Update()
    {
        if (Shown != null || GameObject.World?.Application.TakeOffer() is not { } offer) return;
        Shown = offer;
        if (m_MessageText != null) m_MessageText.Value = offer.Message;
        if (m_ActionText != null) m_ActionText.Value = offer.ActionLabel;
        m_Holder?.SetActive(true);
    }

    /// <summary>Does what the offer offers, after closing it (the act may load the scene again).</summary>
    public void Act()
    {
        var offer = Shown;
        Close();
        offer?.Act();
    }

    public void Close()
    {
        Shown = null;
        m_Holder?.SetActive(false);
    }
}
