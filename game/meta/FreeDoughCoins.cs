using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

/// <summary>
/// The offer a dough-coins box opens: 5 dough coins for a rewarded advert, or no thanks. The coins fly to the HUD
/// and are credited when they land; a box opened meanwhile offers its coins once they have.
/// </summary>
public class FreeDoughCoins : Component
{
    public GameObject? m_Holder;
    public Text? m_DoughReward;
    public Button? m_ClaimButton;
    public Button? m_NoThanksButton;
    public int m_DoughRewardCount;
    public RectTransform? m_Start;

    public const int RewardCount = 5;

    private readonly ClaimFlight m_Flight = new();

    public bool IsShown => m_Holder != null && m_Holder.ActiveSelf;

    /// <summary>The coins are flying to the HUD.</summary>
    public bool IsClaiming => m_Flight.IsFlying;

    /// <summary>Offers paid out since the scene started.</summary>
    public int ClaimsPaid => m_Flight.Landed;

    protected override void OnEnable()
    {
        m_ClaimButton?.OnClick.AddListener(Claim);
        m_NoThanksButton?.OnClick.AddListener(Hide);
    }

    protected override void OnDisable()
    {
        m_ClaimButton?.OnClick.RemoveListener(Claim);
        m_NoThanksButton?.OnClick.RemoveListener(Hide);
    }

    public void Show()
    {
        if (!m_Flight.CanShow()) return;
        SetInteractable(true);
        m_Holder?.SetActive(true);
        m_DoughRewardCount = RewardCount;
        if (m_DoughReward != null) m_DoughReward.Value = m_DoughRewardCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void Claim()
    {
        if (m_Flight.IsFlying) return;
        AdsManager.Instance.ShowRewardedAd(ClaimStep, AdPlacements.DoughBox);
    }

    /// <summary>The advert's reward: the coins start flying.</summary>
    public void ClaimStep()
    {
        if (!IsShown || !m_Flight.Start()) return;
        SetInteractable(false);
        var cash = HUD_Manager.HasInstance ? HUD_Manager.Instance.CashTweener : null;
        if (cash != null && cash.IsActiveAndEnabled && m_Start != null) cash.TweenDough(m_Start, ReceiveStep);
        else ReceiveStep();
    }

    /// <summary>The coins have arrived: they are credited and the popup closes.</summary>
    public void ReceiveStep()
    {
        if (!m_Flight.IsFlying) return;
        int count = m_DoughRewardCount;
        bool next = m_Flight.Land();
        StorageManager.Instance.DoughCoins += count;
        Hide();
        if (next) Show();
    }

    public void Hide() => m_Holder?.SetActive(false);

    private void SetInteractable(bool i_Value)
    {
        if (m_ClaimButton != null) m_ClaimButton.Interactable = i_Value;
        if (m_NoThanksButton != null) m_NoThanksButton.Interactable = i_Value;
    }
}
