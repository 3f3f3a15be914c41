using System.Globalization;
using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;

/// <summary>
/// One counter of the bakery, stored by its kind's name ("Buisness", "BreadUpgrade", ...). Open from level 1; its
/// push button opens the upgrade dialog; customers buy its product there, for the product's price times the level.
/// </summary>
public class BakeryDepartment : Component
{
    public eBakeryUpgrades BakeryUpgrade;
    public GameObject? m_UnlockBubble;
    public Button3D? m_UpgradeButton;
    public TextMesh? m_PriceText;
    public GameObject[] m_EnableOnUnlock = System.Array.Empty<GameObject>();
    public GameObject[] m_DisableOnUnlock = System.Array.Empty<GameObject>();

    /// <summary>Where a customer stands to buy.</summary>
    public Transform? InteractionPoint;

    /// <summary>What it sells.</summary>
    public eDoughState Product;

    /// <summary>The stored level of a counter kind: the shop itself starts at 1, every counter closed.</summary>
    public static int StoredLevel(eBakeryUpgrades i_Kind) => PlayerPrefs.GetInt(i_Kind.ToString(), i_Kind == eBakeryUpgrades.Buisness ? 1 : 0);

    public int Level
    {
        get => StoredLevel(BakeryUpgrade);
        set => PlayerPrefs.SetInt(BakeryUpgrade.ToString(), value);
    }

    public bool IsUnlocked => Level > 0;

    public BakeryUpgrade UpgradeData => GameConfig.Instance!.GamePlay.BakeryUpgrades[BakeryUpgrade];

    /// <summary>The next step's price in dough coins.</summary>
    public int Price => UpgradeData.GetUpgradePrice(Level);

    protected override void OnEnable()
    {
        m_UpgradeButton?.AddListener(UpgradeLevel);
        Setup();
    }

    protected override void OnDisable() => m_UpgradeButton?.RemoveAllListeners();

    public void Setup()
    {
        bool open = Level > 0;
        foreach (var go in m_EnableOnUnlock) go?.SetActive(open);
        foreach (var go in m_DisableOnUnlock) go?.SetActive(!open);
        if (m_PriceText != null && GameConfig.Instance != null) m_PriceText.Text = Price.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The counter's button: the upgrade dialog for this counter (none while the bakery is still locked).</summary>
    public void UpgradeLevel()
    {
        if (GetComponentInParent<BakeryStore>() is { IsOpen: false }) return;
        var dialog = UserInterfaceManager.HasInstance ? UserInterfaceManager.Instance.InGameMenu?.BakeryUpgradeUI : null;
        dialog?.Show(UpgradeData, Level, this);
        Setup();
    }

    /// <summary>A customer buys here: the product's price times the level, shown over <paramref name="i_Position"/>.</summary>
    public void BuyProduct(Vector3 i_Position)
    {
        var prices = GameConfig.Instance?.GamePlay.Prices;
        long price = prices != null && prices.TryGetValue(Product, out var data) ? data.Price : 0;
        long amount = price * Level;
        BakeryStore.PopUp(i_Position, amount);
        BakeryStore.Pay(amount);
        GetComponentInParent<BakeryStore>()?.CountSale();
    }

    public void ResetUpgrade()
    {
        Level = 0;
        Setup();
    }
}
