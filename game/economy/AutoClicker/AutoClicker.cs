using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

/// <summary>
/// The flying clicker of the HUD: every so often it shows up for a few seconds; a tap on it opens its offer, and
/// a rewarded advert there makes it tap the current factory four times a second for two minutes, which keeps the
/// factory at double speed. Nothing counts down in the bakery view: the offer waits and the tapping pauses there.
/// </summary>
public class AutoClicker : Component
{
    public Button? m_AutoClickerButton;
    public Button? m_RVButton;
    public Button? m_NoThanksButton;
    public UITween? m_Panel;
    public Animator? m_FlyAnimator;
    public Animator? m_ClickerAnimator;
    public GameObject? m_ClickerRay;
    public GameObject? m_Clicker;
    public RectTransform? m_ClickPosition;
    public bool IsShown;
    public bool IsActive;
    public float m_ActiveTime;
    public float m_CooldownToShow = ShowEvery;
    public float m_CooldownToHide = StayFor;
    public float m_ClickDelay = 0.25f;
    public float m_ClickCooldown;

    /// <summary>The object switched on with the offer (its dim screen and card); the card's tween is <see cref="m_Panel"/>.</summary>
    public GameObject? m_PanelRoot;

    public const float ShowEvery = 60f;
    public const float StayFor = 10f;
    public const float ActiveFor = 120f;
    public const string ClickParameter = "Click";

    /// <summary>Times the clicker was taken since the scene started.</summary>
    public int TimesActivated { get; private set; }

    public bool IsPanelShown => m_PanelRoot != null ? m_PanelRoot.ActiveSelf : m_Panel != null && m_Panel.GameObject.ActiveSelf;

    private static bool InBakery => StorageManager.Instance.CurrentFactory == -1;

    protected override void OnEnable()
    {
        m_AutoClickerButton?.OnClick.AddListener(ShowPanel);
        m_RVButton?.OnClick.AddListener(OnClickedRV);
        m_NoThanksButton?.OnClick.AddListener(HidePanel);
        SetPanel(false);
        m_CooldownToShow = ShowEvery;
        HideClicker();
    }

    protected override void OnDisable()
    {
        m_AutoClickerButton?.OnClick.RemoveListener(ShowPanel);
        m_RVButton?.OnClick.RemoveListener(OnClickedRV);
        m_NoThanksButton?.OnClick.RemoveListener(HidePanel);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (IsActive)
        {
            m_ClickerRay?.SetActive(false);
            m_Clicker?.SetActive(false);
            if (InBakery) return;
            m_ActiveTime -= dt;
            if (m_ActiveTime < 0f) DeActivateClicker();
            m_ClickCooldown -= dt;
            if (m_ClickCooldown <= 0f)
            {
                m_ClickCooldown = m_ClickDelay;
                SimulateClick();
            }
        }
        else if (IsShown)
        {
            if (InBakery)
            {
                m_ClickerRay?.SetActive(false);
                m_Clicker?.SetActive(false);
                return;
            }
            m_ClickerRay?.SetActive(true);
            m_Clicker?.SetActive(true);
            m_CooldownToShow = ShowEvery;
            m_CooldownToHide -= dt;
            if (m_CooldownToHide <= 0f) HideClicker();
            m_ActiveTime = 0f;
        }
        else
        {
            m_CooldownToShow -= dt;
            m_CooldownToHide = StayFor;
            if (m_CooldownToShow <= 0f) ShowClicker();
            m_ActiveTime = 0f;
        }
    }

    public void ShowClicker()
    {
        if (m_AutoClickerButton != null) m_AutoClickerButton.Interactable = true;
        IsShown = true;
        SetFlying(true);
        m_ClickerAnimator?.SetBool(ClickParameter, false);
        m_ClickerRay?.SetActive(true);
        m_Clicker?.SetActive(true);
    }

    public void HideClicker()
    {
        m_CooldownToShow = ShowEvery;
        IsShown = false;
        SetFlying(false);
        m_ClickerAnimator?.SetBool(ClickParameter, false);
        m_ClickerRay?.SetActive(false);
        m_Clicker?.SetActive(false);
    }

    /// <summary>A tap on the flying clicker: its offer opens.</summary>
    public void ShowPanel()
    {
        SetPanel(true);
        SetFlying(false);
    }

    /// <summary>No thanks: the offer slips away and the clicker goes with it.</summary>
    public void HidePanel()
    {
        if (m_Panel != null && m_Panel.IsActiveAndEnabled) m_Panel.RevertIt(() => SetPanel(false), 0.6f);
        else SetPanel(false);
        HideClicker();
    }

    public void OnClickedRV() => AdsManager.Instance.ShowRewardedAd(ActivateClicker, AdPlacements.AutoClicker);

    public void ActivateClicker()
    {
        ShowClicker();
        if (m_AutoClickerButton != null) m_AutoClickerButton.Interactable = false;
        IsActive = true;
        m_ActiveTime = ActiveFor;
        SetFlying(false);
        m_ClickerAnimator?.SetBool(ClickParameter, true);
        m_ClickerRay?.SetActive(false);
        m_Clicker?.SetActive(true);
        HidePanel();
        TimesActivated++;
    }

    public void DeActivateClicker()
    {
        IsActive = false;
        SetFlying(false);
        m_ClickerAnimator?.SetBool(ClickParameter, false);
        m_ClickerRay?.SetActive(false);
        m_Clicker?.SetActive(true);
        HideClicker();
    }

    public void SimulateClick()
    {
        var factory = GameManager.HasInstance ? GameManager.Instance.CurrentFactory : null;
        factory?.TapSpeedUp();
        if (StorageManager.Instance.CurrentFactory < 0 || m_ClickPosition == null) return;
        // The spot is on the floor: with the store's sheet risen over it the ring would pulse on the sheet's header,
        // so the tap is only heard.
        if (GameManager.HasInstance && GameManager.Instance.IsStoreOpened)
        {
            JuiceManager.Instance.JuiceIt(eJuice.TapToSpeed);
            return;
        }
        var camera = HUD_Manager.HasInstance ? HUD_Manager.Instance.UICamera : null;
        var point = RectTransformUtility.WorldToScreenPoint(camera, m_ClickPosition.Transform.Position);
        var menu = UserInterfaceManager.HasInstance ? UserInterfaceManager.Instance.InGameMenu : null;
        menu?.ClickEffect(point);
    }

    private void SetFlying(bool i_On)
    {
        if (m_FlyAnimator != null) m_FlyAnimator.Enabled = i_On;
    }

    private void SetPanel(bool i_Shown)
    {
        if (m_PanelRoot != null) m_PanelRoot.SetActive(i_Shown);
        else m_Panel?.GameObject.SetActive(i_Shown);
    }
}
