using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

/// <summary>
/// The store's time warp: dough coins turned at once into the money every unlocked factory would earn in a number
/// of minutes. Without the coins the button only shakes. The figure is worked out when the row is switched on.
/// </summary>
public class TimeWarpUIItem : Component
{
    public Button? m_Button;
    public Text? m_CostText;
    public Text? m_RewardText;
    public int m_Minutes = 60;
    public int m_Cost = 8;
    public long m_Reward;

    /// <summary>Time warps bought since the scene started.</summary>
    public int TimesBought { get; private set; }

    protected override void OnEnable()
    {
        m_Button?.OnClick.AddListener(OnClick);
        Setup();
    }

    protected override void OnDisable() => m_Button?.OnClick.RemoveListener(OnClick);

    public void Setup()
    {
        if (m_CostText != null) m_CostText.Value = "X" + m_Cost.ToString(System.Globalization.CultureInfo.InvariantCulture);
        m_Reward = CalculateByMinutes(m_Minutes);
        if (m_RewardText != null) m_RewardText.Value = MoneyShortify.Shortify(m_Reward);
    }

    /// <summary>What the unlocked factories make in <paramref name="i_Minutes"/> minutes, as offline, without the storage cap.</summary>
    public long CalculateByMinutes(int i_Minutes)
    {
        float sum = 0f;
        var factories = GameManager.HasInstance ? GameManager.Instance.Factories : System.Array.Empty<Factory>();
        var storage = StorageManager.Instance;
        foreach (var factory in factories)
        {
            if (factory == null || !factory.IsUnlocked) continue;
            sum += storage.GetFactorySpeed(factory.FactoryIndex) * storage.GetFactoryRevenue(factory.FactoryIndex) * 10f;
        }
        int perMinute = Mathf.RoundToInt(sum);
        return unchecked(i_Minutes * perMinute);
    }

    public void OnClick()
    {
        var storage = StorageManager.Instance;
        if (storage.DoughCoins < m_Cost)
        {
            ShortShake.Shake(m_Button);
            return;
        }
        storage.DoughCoins -= m_Cost;
        storage.PlayerMoney += m_Reward;
        TimesBought++;
        var cash = HUD_Manager.HasInstance ? HUD_Manager.Instance.CashTweener : null;
        var from = m_RewardText != null ? RectTransform.Of(m_RewardText.GameObject) : null;
        if (cash != null && cash.IsActiveAndEnabled && from != null) cash.TweenCash(from, null);
    }
}
