using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

/// <summary>
/// The two boost buttons of the HUD: each shows up now and then, wobbles for a while and hides again unless taken;
/// a rewarded advert starts its boost in the current factory (set, never added to), and while the boost runs the
/// button stays, still, with a radial timer running down. The clocks are the factories' own stored values, so a
/// boost keeps its time across restarts and each factory's boosts are its own.
/// </summary>
public class BoostManager : Singleton<BoostManager>
{
    public Button? m_SpeedBoostButton;
    public Button? m_MoneyBoostButton;
    public TweenPRS? m_SpeedBoostButtonTweener;
    public TweenPRS? m_MoneyBoostButtonTweener;
    public Image? m_SpeedBoostFill;
    public Image? m_MoneyBoostFill;
    public float m_SpeedBoostDurration = 30f;
    public float m_MoneyBoostDurration = 30f;
    public float m_TimeLastShownSpeed;
    public float m_SpeedHideCooldown;
    public float m_TimeLastShownMoney;
    public float m_MoneyHideCooldown;

    /// <summary>Seconds a button wobbles before it hides again.</summary>
    public const float HideAfter = 15f;

    /// <summary>Seconds of absence before each button shows again.</summary>
    public const float SpeedAbsence = 20f;
    public const float MoneyAbsence = 35f;

    public static int FactoryIndex => StorageManager.HasInstance ? StorageManager.Instance.CurrentFactory : 0;

    public float SpeedBoostTime
    {
        get => PlayerPrefs.GetFloat("SpeedBoostTime" + FactoryIndex, 0f);
        set => PlayerPrefs.SetFloat("SpeedBoostTime" + FactoryIndex, value);
    }

    public float MoneyBoostTime
    {
        get => PlayerPrefs.GetFloat("MoneyBoostTime" + FactoryIndex, 0f);
        set => PlayerPrefs.SetFloat("MoneyBoostTime" + FactoryIndex, value);
    }

    public float SpeedBoost => SpeedBoostTime > 0f ? 2f : 1f;
    public float MoneyBoost => MoneyBoostTime > 0f ? 2f : 1f;

    public bool IsSpeedButtonShown => m_SpeedBoostButton != null && m_SpeedBoostButton.GameObject.ActiveSelf;
    public bool IsMoneyButtonShown => m_MoneyBoostButton != null && m_MoneyBoostButton.GameObject.ActiveSelf;

    protected override void OnEnable()
    {
        base.OnEnable();
        m_SpeedBoostButton?.OnClick.AddListener(SpeedBoostClick);
        m_MoneyBoostButton?.OnClick.AddListener(MoneyBoostClick);
        UpdateFill();
        GameManager.OnFactoryChanged += UpdateFill;
        SetShown(m_SpeedBoostButton, false);
        SetShown(m_MoneyBoostButton, false);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        m_SpeedBoostButton?.OnClick.RemoveListener(SpeedBoostClick);
        m_MoneyBoostButton?.OnClick.RemoveListener(MoneyBoostClick);
        GameManager.OnFactoryChanged -= UpdateFill;
        UpdateFill();
    }

    // ---- taking a boost ----

    public void SpeedBoostClick()
    {
        if (SpeedBoostTime > 0f) Nudge(m_SpeedBoostButton);
        else AdsManager.Instance.ShowRewardedAd(AddSpeedTime, AdPlacements.SpeedBoost);
    }

    public void MoneyBoostClick()
    {
        if (MoneyBoostTime > 0f) Nudge(m_MoneyBoostButton);
        else AdsManager.Instance.ShowRewardedAd(AddMoneyTime, AdPlacements.MoneyBoost);
    }

    public void AddSpeedTime()
    {
        SpeedBoostTime = m_SpeedBoostDurration;
        UpdateFill();
        m_TimeLastShownSpeed += m_SpeedBoostDurration;
        m_SpeedHideCooldown += HideAfter;
    }

    public void AddMoneyTime()
    {
        MoneyBoostTime = m_MoneyBoostDurration;
        UpdateFill();
        m_TimeLastShownMoney += m_MoneyBoostDurration;
        m_MoneyHideCooldown += HideAfter;
    }

    // A boost that runs already is never stacked: its button only shivers.
    private static void Nudge(Button? i_Button)
    {
        if (i_Button == null) return;
        var t = i_Button.Transform;
        t.DOKill();
        t.LocalRotation = Quaternion.Identity;
        t.DOPunchRotation(new Vector3(0f, 0f, 0.25f), 0.2f, 10, 1f);
    }

    // ---- the timers ----

    public void UpdateFill()
    {
        Fill(m_SpeedBoostFill, SpeedBoostTime, m_SpeedBoostDurration);
        Fill(m_MoneyBoostFill, MoneyBoostTime, m_MoneyBoostDurration);
    }

    private void Fill(Image? i_Fill, float i_Clock, float i_Duration)
    {
        if (i_Fill == null) return;
        i_Fill.Transform.Parent?.GameObject.SetActive(i_Clock > 0f);
        if (i_Clock <= 0f) return;
        i_Fill.DOKill();
        i_Fill.FillAmount = i_Duration > 0f ? i_Clock / i_Duration : 0f;
        i_Fill.DOFillAmount(0f, i_Clock).SetEase(Ease.Linear).OnComplete(UpdateFill);
    }

    // ---- the buttons' rhythm ----

    protected override void Update()
    {
        float t = Time.time, dt = Time.deltaTime;
        // A boost taken in the bakery view would be stored for no factory: neither button is offered there.
        if (StorageManager.Instance.Playtime <= 1 || FactoryIndex < 0)
        {
            HideSpeedButton();
            HideMoneyButton();
            return;
        }
        Rhythm(m_SpeedBoostButton, m_SpeedBoostButtonTweener, SpeedBoostTime, ref m_SpeedHideCooldown, ref m_TimeLastShownSpeed, SpeedAbsence, t, dt);
        Rhythm(m_MoneyBoostButton, m_MoneyBoostButtonTweener, MoneyBoostTime, ref m_MoneyHideCooldown, ref m_TimeLastShownMoney, MoneyAbsence, t, dt);
    }

    private static void Rhythm(Button? i_Button, TweenPRS? i_Tweener, float i_Clock, ref float i_HideCooldown, ref float i_LastShown, float i_Absence, float i_T, float i_Dt)
    {
        if (i_Button == null) return;
        bool shown = i_Button.GameObject.ActiveSelf;
        if (i_Clock > 0f)
        {
            Wobble(i_Tweener, false);
            SetShown(i_Button, true);
        }
        else if (shown && i_HideCooldown > HideAfter)
        {
            SetShown(i_Button, false);
        }
        else if (shown)
        {
            Wobble(i_Tweener, true);
            i_HideCooldown += i_Dt;
            i_LastShown = i_T;
        }
        else if (i_T - i_LastShown > i_Absence)
        {
            i_HideCooldown = 0f;
            SetShown(i_Button, true);
            i_LastShown = i_T;
        }
    }

    public void ShowSpeedButton() => SetShown(m_SpeedBoostButton, true);

    public void ShowMoneyButton()
    {
        if (FactoryIndex == -1) return;
        SetShown(m_MoneyBoostButton, true);
    }

    public void HideSpeedIfNotUsed()
    {
        if (SpeedBoostTime <= 0f) HideSpeedButton();
    }

    public void HideMoneyIfNotUsed()
    {
        if (MoneyBoostTime <= 0f) HideMoneyButton();
    }

    private void HideSpeedButton()
    {
        Wobble(m_SpeedBoostButtonTweener, false);
        SetShown(m_SpeedBoostButton, false);
    }

    private void HideMoneyButton()
    {
        Wobble(m_MoneyBoostButtonTweener, false);
        SetShown(m_MoneyBoostButton, false);
    }

    private static void SetShown(Button? i_Button, bool i_Shown)
    {
        if (i_Button != null && i_Button.GameObject.ActiveSelf != i_Shown) i_Button.GameObject.SetActive(i_Shown);
    }

    // The attention animation runs exactly while it is on; switched off, the button stands straight again.
    private static void Wobble(TweenPRS? i_Tweener, bool i_On)
    {
        if (i_Tweener == null || i_Tweener.Enabled == i_On) return;
        i_Tweener.Enabled = i_On;
        if (!i_On) i_Tweener.ResetTween();
    }
}
