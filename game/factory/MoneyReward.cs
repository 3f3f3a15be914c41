using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

/// <summary>
/// The cash offer a cash case opens: money that grows with the player's lifetime earnings, for a rewarded advert
/// or a few dough coins, or declined. The money flies to the HUD and is credited when it lands; a claim on its way
/// pays what was claimed, and an offer that comes in meanwhile is shown once it has landed.
/// </summary>
public class MoneyReward : Component
{
    public UITween? m_Holder;
    public Text? m_MoneyText;
    public Text? m_DCText;
    public Button? m_ClaimButton;
    public Button? m_ClaimDCButton;
    public Button? m_NoThanksButton;
    public int m_MoneyAmount;
    public int m_DoughCoinCost;
    public RectTransform? m_Start;

    public const int MinAmount = 100;
    public const int MaxAmount = 999_999;
    public const int MinCost = 4;
    public const int MaxCost = 20;

    private readonly ClaimFlight m_Flight = new();
    private int m_ClaimedAmount;

    public bool IsShown => m_Holder != null && m_Holder.GameObject.ActiveSelf;

    /// <summary>The claimed money is flying to the HUD.</summary>
    public bool IsClaiming => m_Flight.IsFlying;

    /// <summary>Offers paid out since the scene started.</summary>
    public int ClaimsPaid => m_Flight.Landed;

    protected override void OnEnable()
    {
        m_ClaimButton?.OnClick.AddListener(Claim);
        m_NoThanksButton?.OnClick.AddListener(Hide);
        m_ClaimDCButton?.OnClick.AddListener(ClaimDC);
    }

    protected override void OnDisable()
    {
        m_ClaimButton?.OnClick.RemoveAllListeners();
        m_NoThanksButton?.OnClick.RemoveAllListeners();
        m_ClaimDCButton?.OnClick.RemoveAllListeners();
    }

    /// <summary>The offer for <paramref name="i_TotalEarning"/> at a share <paramref name="i_Fraction"/> (drawn between 0.05 and 0.2).</summary>
    public static int Amount(float i_Fraction, long i_TotalEarning) =>
        Mathf.RoundToInt(System.Math.Clamp(i_Fraction * (float)i_TotalEarning, MinAmount, MaxAmount));

    /// <summary>The dough-coin price of an offer: one coin per 10,000, from 4 to 20.</summary>
    public static int Cost(int i_Amount) => System.Math.Clamp(i_Amount / 10_000, MinCost, MaxCost);

    public void Show()
    {
        if (!m_Flight.CanShow()) return;
        SetInteractable(true);
        m_Holder?.GameObject.SetActive(true);
        m_MoneyAmount = Amount(Randomness.Range(0.05f, 0.2f), StorageManager.Instance.TotalEarning);
        if (m_MoneyText != null) m_MoneyText.Value = MoneyShortify.Shortify(m_MoneyAmount);
        m_DoughCoinCost = Cost(m_MoneyAmount);
        if (m_DCText != null) m_DCText.Value = "X" + m_DoughCoinCost.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void Claim()
    {
        if (m_Flight.IsFlying) return;
        AdsManager.Instance.ShowRewardedAd(ClaimReward, AdPlacements.CashReward);
    }

    public void ClaimDC()
    {
        if (m_Flight.IsFlying) return;
        var storage = StorageManager.Instance;
        if (storage.DoughCoins < m_DoughCoinCost)
        {
            ShortShake.Shake(m_ClaimDCButton);
            return;
        }
        storage.DoughCoins -= m_DoughCoinCost;
        ClaimReward();
    }

    public void ClaimReward()
    {
        // An advert's reward for a panel already closed, or already claimed, pays nothing more.
        if (!IsShown || !m_Flight.Start()) return;
        m_ClaimedAmount = m_MoneyAmount;
        SetInteractable(false);
        var cash = HUD_Manager.HasInstance ? HUD_Manager.Instance.CashTweener : null;
        if (cash != null && cash.IsActiveAndEnabled && m_Start != null) cash.TweenCash(m_Start, RecieveReward);
        // Without a counter to fly to, the money is still the player's: it lands at once.
        else RecieveReward();
    }

    public void RecieveReward()
    {
        if (!m_Flight.IsFlying) return;
        int amount = m_ClaimedAmount;
        m_ClaimedAmount = 0;
        bool next = m_Flight.Land();
        StorageManager.Instance.PlayerMoney += amount;
        Hide();
        if (next) Show();
    }

    public void Hide() => m_Holder?.GameObject.SetActive(false);

    private void SetInteractable(bool i_Value)
    {
        if (m_ClaimButton != null) m_ClaimButton.Interactable = i_Value;
        if (m_ClaimDCButton != null) m_ClaimDCButton.Interactable = i_Value;
        if (m_NoThanksButton != null) m_NoThanksButton.Interactable = i_Value;
    }
}
