using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

/// <summary>
/// The welcome-back panel: what every factory made while the game was away, one row each, and three ways to take
/// it: as it is, doubled after a rewarded advert, or tripled for dough coins. The money flies to the HUD counter
/// and is credited, money and lifetime earnings both, when the coins arrive.
/// </summary>
public class AFKMoneyUI : Component
{
    /// <summary>One row of the panel.</summary>
    public sealed class RevenueData
    {
        /// <summary>Picture name of the factory, as its configuration record gives it.</summary>
        public string? FactoryIcon;
        public int Revenue;
        public int Capacity;
    }

    public GameObject? m_Holder;
    public Button? m_NoThanksButton;
    public Button? m_DoubleRVButton;
    public Button? m_TripleDCButton;
    public Text? m_RevenueText;
    public Text? m_DCPriceText;
    public int m_Amount;
    public RectTransform? m_Start;
    public RectTransform? m_End;
    public FactoryRevenueUI[] m_RevenueDetailItems = System.Array.Empty<FactoryRevenueUI>();
    public int m_DoughCoinCost = 4;
    public float m_OffsetMultip = 5f;

    // The rows on show, and an offer that came in while the coins of the last one were still flying.
    private List<RevenueData> m_Rows = new();
    private bool m_Claiming;
    private int m_WaitingAmount;
    private List<RevenueData>? m_WaitingRows;

    /// <summary>The panel is open.</summary>
    public bool IsShown => m_Holder != null && m_Holder.ActiveSelf;

    /// <summary>A choice is under way: the coins are flying and the buttons are dead.</summary>
    public bool IsClaiming => m_Claiming;

    protected override void OnEnable()
    {
        m_NoThanksButton?.OnClick.AddListener(ClaimAmount);
        m_DoubleRVButton?.OnClick.AddListener(ClaimRV);
        m_TripleDCButton?.OnClick.AddListener(ClaimDC);
    }

    protected override void OnDisable()
    {
        m_NoThanksButton?.OnClick.RemoveListener(ClaimAmount);
        m_DoubleRVButton?.OnClick.RemoveListener(ClaimRV);
        m_TripleDCButton?.OnClick.RemoveListener(ClaimDC);
    }

    public void Show(int i_Amount, List<RevenueData> i_RevenueData)
    {
        // The factories' stamps are already reset when an offer arrives: an offer must never replace one the player
        // has not taken yet. One still open takes the new money in; one whose coins are flying hands it to the next.
        if (m_Claiming)
        {
            m_WaitingRows = m_WaitingRows == null ? Copy(i_RevenueData) : Merge(m_WaitingRows, i_RevenueData);
            m_WaitingAmount = Add(m_WaitingAmount, i_Amount);
            return;
        }
        if (IsShown)
        {
            i_Amount = Add(m_Amount, i_Amount);
            i_RevenueData = Merge(m_Rows, i_RevenueData);
        }

        SetInteractable(true);
        m_DoughCoinCost = 4;
        m_Amount = i_Amount;
        m_Rows = Copy(i_RevenueData);
        if (m_DCPriceText != null) m_DCPriceText.Value = "X" + m_DoughCoinCost;
        if (m_RevenueText != null) m_RevenueText.Value = MoneyShortify.Shortify(m_Amount);
        m_Holder?.SetActive(true);
        for (int i = 0; i < m_RevenueDetailItems.Length; i++)
        {
            var item = m_RevenueDetailItems[i];
            if (item == null) continue;
            // Rows beyond the factories of this scene stay out of sight.
            item.GameObject.SetActive(i < m_Rows.Count);
            if (i < m_Rows.Count) item.SetData(m_Rows[i]);
        }
    }

    /// <summary>No thanks: the total as it is.</summary>
    public void ClaimAmount()
    {
        if (m_Claiming) return;
        RecieveReward();
    }

    /// <summary>Double: only the advert's reward gets the choice under way; until then every button stays live.</summary>
    public void ClaimRV()
    {
        if (m_Claiming) return;
        AdsManager.Instance.ShowRewardedAd(RVWatched, AdPlacements.OfflineDouble);
    }

    public void RVWatched()
    {
        // A reward arriving after the player took the money another way, or after the panel closed, pays nothing more.
        if (m_Claiming || !IsShown) return;
        m_Amount = Multiply(m_Amount, 2);
        if (m_RevenueText != null) m_RevenueText.Value = MoneyShortify.Shortify(m_Amount);
        RecieveReward();
    }

    /// <summary>Triple for dough coins; without enough of them the button only shakes.</summary>
    public void ClaimDC()
    {
        if (m_Claiming) return;
        var storage = StorageManager.Instance;
        if (storage.DoughCoins < m_DoughCoinCost)
        {
            ShortShake.Shake(m_TripleDCButton);
            return;
        }
        storage.DoughCoins -= m_DoughCoinCost;
        TripleEarnings();
    }

    public void TripleEarnings()
    {
        m_Amount = Multiply(m_Amount, 3);
        if (m_RevenueText != null) m_RevenueText.Value = MoneyShortify.Shortify(m_Amount);
        RecieveReward();
    }

    /// <summary>The chosen amount is on its way: the buttons die, the rows empty and the coins fly to the counter.</summary>
    public void RecieveReward()
    {
        m_Claiming = true;
        SetInteractable(false);
        for (int i = 0; i < m_RevenueDetailItems.Length; i++)
            if (m_RevenueDetailItems[i] != null) m_RevenueDetailItems[i].Defill();
        var cash = HUD_Manager.HasInstance ? HUD_Manager.Instance.CashTweener : null;
        if (cash != null && cash.IsActiveAndEnabled && m_Start != null) cash.TweenCash(m_Start, RVComplete);
        // Without a counter to fly to, the money is still the player's: it lands at once.
        else RVComplete();
    }

    /// <summary>The coins have arrived: the money is credited and the panel closes.</summary>
    public void RVComplete()
    {
        if (!m_Claiming) return;
        var storage = StorageManager.Instance;
        storage.PlayerMoney += m_Amount;
        storage.TotalEarning += m_Amount;
        m_Amount = 0;
        m_Claiming = false;
        Hide();
        if (m_WaitingRows == null) return;
        var rows = m_WaitingRows;
        int amount = m_WaitingAmount;
        m_WaitingRows = null;
        m_WaitingAmount = 0;
        Show(amount, rows);
    }

    public void Hide() => m_Holder?.SetActive(false);

    private void SetInteractable(bool i_Value)
    {
        if (m_NoThanksButton != null) m_NoThanksButton.Interactable = i_Value;
        if (m_DoubleRVButton != null) m_DoubleRVButton.Interactable = i_Value;
        if (m_TripleDCButton != null) m_TripleDCButton.Interactable = i_Value;
    }

    private static int Add(int i_A, int i_B) => (int)Math.Min(int.MaxValue, (long)i_A + i_B);

    private static int Multiply(int i_A, int i_K) => (int)Math.Min(int.MaxValue, (long)i_A * i_K);

    private static List<RevenueData> Copy(List<RevenueData> i_Rows) =>
        i_Rows.Select(r => new RevenueData { FactoryIcon = r.FactoryIcon, Revenue = r.Revenue, Capacity = r.Capacity }).ToList();

    // Row by row, the same factory's money added up.
    private static List<RevenueData> Merge(List<RevenueData> i_Old, List<RevenueData> i_New)
    {
        var merged = Copy(i_Old.Count >= i_New.Count ? i_Old : i_New);
        var other = i_Old.Count >= i_New.Count ? i_New : i_Old;
        for (int i = 0; i < other.Count; i++)
        {
            merged[i].Revenue = Add(merged[i].Revenue, other[i].Revenue);
            merged[i].Capacity = Math.Max(merged[i].Capacity, other[i].Capacity);
        }
        return merged;
    }
}
