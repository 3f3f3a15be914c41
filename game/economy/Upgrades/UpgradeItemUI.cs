using System.Globalization;
using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

/// <summary>
/// One upgrade row of the store: the track's picture, name, level and effect, and a buy button that charges the
/// price, or, when the money is short, offers the level for a rewarded advert ("FREE"). Its kind is its place among
/// its siblings, so the rows stand in the order Speed, Revenue, OfflineStorage.
/// </summary>
public class UpgradeItemUI : Component
{
    public Image? m_Icon;
    public Text? m_NameText;
    public Text? m_LevelText;
    public Text? m_PriceText;
    public Text? m_DescriptionText;
    public Button? m_Button;
    public Image? m_ButtonImage;
    public GameObject? m_CashIcon;
    public GameObject? m_RVIcon;

    public const string FreeText = "FREE";

    /// <summary>Seconds after enabling of the first periodic refresh, and between refreshes: picks up the advert state.</summary>
    public const float RefreshDelay = 1f;
    public const float RefreshInterval = 5f;

    public eUpgrades UpgradeType => (eUpgrades)Transform.GetSiblingIndex();

    public UpgradeData UpgradeData => GameConfig.Instance!.GamePlay.Upgrades[UpgradeType];

    /// <summary>The stored level of this row's kind in the current factory.</summary>
    public int UpgradeLevel
    {
        get => FactoryUpgrades.GetLevel(UpgradeType, CurrentFactory);
        set => FactoryUpgrades.SetLevel(UpgradeType, CurrentFactory, value);
    }

    private static int CurrentFactory => StorageManager.Instance.CurrentFactory;

    protected override void OnEnable()
    {
        Setup();
        StorageManager.OnMoneyAmountChanged += Setup;
        GameManager.OnFactoryChanged += Setup;
        InvokeRepeating(nameof(Setup), RefreshDelay, RefreshInterval);
        m_Button?.OnClick.AddListener(OnClick);
    }

    protected override void OnDisable()
    {
        StorageManager.OnMoneyAmountChanged -= Setup;
        GameManager.OnFactoryChanged -= Setup;
        CancelInvoke(nameof(Setup));
        m_Button?.OnClick.RemoveListener(OnClick);
    }

    public void Setup()
    {
        var data = UpgradeData;
        if (m_Icon != null) m_Icon.Sprite = StoreIcons.Of(GameObject).Get(data.Icon);
        if (m_NameText != null) m_NameText.Value = data.Name;
        int level = UpgradeLevel;
        int price = data.Price(level);
        if (m_PriceText != null) m_PriceText.Value = MoneyShortify.Shortify(price);
        if (m_LevelText != null) m_LevelText.Value = "Level " + ((long)level + 1).ToString(CultureInfo.InvariantCulture);
        if (m_DescriptionText != null) m_DescriptionText.Value = Description();

        var hud = GameConfig.Instance!.HUD;
        bool affordable = StorageManager.Instance.PlayerMoney >= price;
        bool advert = !affordable && AdsManager.Instance.IsRewardAdReady;
        if (m_ButtonImage != null) m_ButtonImage.Color = affordable ? hud.ActiveButton : advert ? hud.RVButton : hud.InactiveButton;
        if (advert && m_PriceText != null) m_PriceText.Value = FreeText;
        m_CashIcon?.SetActive(!advert);
        m_RVIcon?.SetActive(advert);
    }

    /// <summary>The effect in force now in the game manager's current factory: "x1.15", "+20%", "300$".</summary>
    public string Description()
    {
        int factory = GameManager.HasInstance && GameManager.Instance.CurrentFactory is { } current ? current.FactoryIndex : CurrentFactory;
        return FactoryUpgrades.Description(UpgradeType, FactoryUpgrades.GetLevel(UpgradeType, factory));
    }

    public void OnClick()
    {
        if (UpgradeLevel >= FactoryUpgrades.MaxLevel) return;
        // The price is read again now: a refresh that lags behind the money must not sell a level below its price.
        int price = UpgradeData.Price(UpgradeLevel);
        var storage = StorageManager.Instance;
        if (storage.PlayerMoney >= price)
        {
            Buy(price);
        }
        else if (AdsManager.Instance.IsRewardAdReady)
        {
            AdsManager.Instance.ShowRewardedAd(BuyRV, AdPlacements.Upgrade, "+1 level of " + UpgradeData.Name);
        }
    }

    /// <summary>The advert's reward: the next level without charging.</summary>
    public void BuyRV()
    {
        Buy(null);
        Setup();
    }

    private void Buy(int? i_Price)
    {
        // The top level has no next one: the level would wrap round to the lowest number.
        if (UpgradeLevel >= FactoryUpgrades.MaxLevel) return;
        JuiceManager.Instance.JuiceIt(eJuice.BuyUpgrades);
        int level = UpgradeLevel + 1;
        UpgradeLevel = level;
        // Paying raises the money event, which refreshes every row and the store's notification.
        if (i_Price is { } price) StorageManager.Instance.PlayerMoney -= price;
        Transform.DOKill();
        Transform.LocalScale = Vector3.One;
        Transform.DOPunchScale(new Vector3(0.25f), 0.2f, 10, 1f);
        AnalyticsManager.Instance.UpgradePurchase(UpgradeType, level, CurrentFactory);
    }
}
