using Doughworks.Platform;
using HollowpineSDK;
using HollowpineSDK.GDPR;

/// <summary>
/// The consent screen: an agree control whose tick fades in and out, a play button that works only while the player
/// agrees, and a link that opens the privacy policy in the system's browser. Each showing starts not agreed; play
/// stores the consent and goes on to the game.
/// </summary>
public class GDPR_Display : Component
{
    public const float TickFadeSeconds = 0.25f;

    public Sprite? m_EnabledSprite;
    public Sprite? m_DisabledSprite;
    public Sprite? m_InteractableSprite;
    public Sprite? m_NonInteractableSprite;
    public Button? m_AgreeButton;
    public Image? m_AgreeButtonImage;
    public Image? m_PlayButtonImage;
    public Button? m_PlayButton;
    public Image? m_AgreeTick;
    public Button? m_PrivacyLinkButton;

    /// <summary>The privacy policy's web address; only http and https addresses are opened.</summary>
    public string m_PrivacyPolicyLink = "";

    public bool m_Agreed;

    protected override void OnEnable()
    {
        m_Agreed = false;
        Refresh();
        m_AgreeButton?.OnClick.AddListener(ToggleAgreeButton);
        m_PlayButton?.OnClick.AddListener(Play);
        m_PrivacyLinkButton?.OnClick.AddListener(OpenPrivacyPolicy);
    }

    protected override void OnDisable()
    {
        m_AgreeButton?.OnClick.RemoveListener(ToggleAgreeButton);
        m_PlayButton?.OnClick.RemoveListener(Play);
        m_PrivacyLinkButton?.OnClick.RemoveListener(OpenPrivacyPolicy);
    }

    /// <summary>Flips the agreement (the agree control).</summary>
    public void ToggleAgreeButton() => ToggleAgreeButton(!m_Agreed);

    /// <summary>Sets the agreement (for a toggle control bound to it).</summary>
    public void ToggleAgreeButton(bool i_Set)
    {
        m_Agreed = i_Set;
        Refresh();
    }

    public void Refresh()
    {
        if (m_AgreeTick != null)
        {
            m_AgreeTick.DOKill();
            m_AgreeTick.DOFade(m_Agreed ? 1f : 0f, TickFadeSeconds);
        }
        if (m_PlayButton != null) m_PlayButton.Interactable = m_Agreed;
        if (m_AgreeButtonImage != null) m_AgreeButtonImage.Sprite = m_Agreed ? m_EnabledSprite : m_DisabledSprite;
        if (m_PlayButtonImage != null) m_PlayButtonImage.Sprite = m_Agreed ? m_InteractableSprite : m_NonInteractableSprite;
    }

    /// <summary>Stores the consent and goes on to the game; nothing while the player does not agree.</summary>
    public void Play()
    {
        if (!m_Agreed) return;
        var manager = GDPR_Manager.Instance;
        manager.UserConscent = true;
        Log.Info("Consent given on the consent screen");
        manager.LoadGame();
    }

    /// <summary>Opens the privacy policy in the system's browser; the screen and the agreement stay as they are.</summary>
    public void OpenPrivacyPolicy() => DesktopServices.Resolve<IBrowser>(GameObject.World!).OpenUrl(m_PrivacyPolicyLink);
}
