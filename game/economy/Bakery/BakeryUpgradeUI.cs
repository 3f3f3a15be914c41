using System.Globalization;
using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

/// <summary>
/// The dialog that opens or raises a bakery counter: its picture, name, description, level and the next step's
/// price in dough coins. Too few coins and the button does nothing; the dialog stays open.
/// </summary>
public class BakeryUpgradeUI : Component
{
    public GameObject? m_Holder;
    public Image? m_Icon;
    public Text? m_NameText;
    public Text? m_DesctiptionText;
    public Text? m_LevelText;
    public Text? m_PriceText;
    public Button? m_UpgradeButton;
    public Button? m_HideButton;
    public BakeryDepartment? m_BakeryDep;

    /// <summary>Seconds the dialog takes to shrink away.</summary>
    public const float HideTime = 0.1f;

    public bool IsShown => m_Holder != null && m_Holder.ActiveSelf;

    protected override void OnEnable()
    {
        m_UpgradeButton?.OnClick.AddListener(OnUpgradeClick);
        m_HideButton?.OnClick.AddListener(Hide);
    }

    protected override void OnDisable()
    {
        m_UpgradeButton?.OnClick.RemoveListener(OnUpgradeClick);
        m_HideButton?.OnClick.RemoveListener(Hide);
    }

    public void Show(BakeryUpgrade i_UpgradeData, int i_Level, BakeryDepartment i_BakeryDep)
    {
        if (m_UpgradeButton != null) m_UpgradeButton.Interactable = true;
        m_BakeryDep = i_BakeryDep;
        if (m_Icon != null) m_Icon.Sprite = CounterIcon(i_UpgradeData.Icon);
        if (m_NameText != null) m_NameText.Value = i_UpgradeData.Name;
        if (m_DesctiptionText != null) m_DesctiptionText.Value = i_UpgradeData.Description;
        if (m_LevelText != null) m_LevelText.Value = "LVL" + i_Level.ToString(CultureInfo.InvariantCulture);
        if (m_PriceText != null) m_PriceText.Value = "X" + i_UpgradeData.GetUpgradePrice(i_Level).ToString(CultureInfo.InvariantCulture);
        if (m_Holder == null) return;
        m_Holder.Transform.DOKill();
        m_Holder.SetActive(true);
    }

    public void OnUpgradeClick()
    {
        var counter = m_BakeryDep;
        if (counter == null) return;
        int price = counter.Price;
        var storage = StorageManager.Instance;
        if (storage.DoughCoins < price) return;
        storage.DoughCoins -= price;
        int level = counter.Level;
        AnalyticsManager.Instance.UnlockMetagame(level == 0 ? AnalyticsManager.UnlockStoreId(counter.BakeryUpgrade) : AnalyticsManager.UpgradeStoreId(counter.BakeryUpgrade));
        counter.Level = level + 1;
        counter.Setup();
        Hide();
    }

    /// <summary>
    /// The picture of a counter by its configured name ("icon/bakery/BreadUpgrade", ...): each counter shows what it
    /// sells as the factory that makes it is pictured, and the shop itself its front.
    /// </summary>
    public static Sprite CounterIcon(string i_Name)
    {
        string kind = i_Name.Substring(i_Name.LastIndexOf('/') + 1);
        return FactoriesMapIcons.Get(kind switch
        {
            nameof(eBakeryUpgrades.BreadUpgrade) => FactoriesMapIcons.Bread,
            nameof(eBakeryUpgrades.PizzaUpgrade) => FactoriesMapIcons.Pizza,
            nameof(eBakeryUpgrades.DonutUpgrade) => FactoriesMapIcons.Donut,
            nameof(eBakeryUpgrades.CakeUpgrade) => FactoriesMapIcons.Cake,
            _ => FactoriesMapIcons.Bakery,
        });
    }

    public void Hide()
    {
        if (m_UpgradeButton != null) m_UpgradeButton.Interactable = false;
        if (m_Holder == null) return;
        var holder = m_Holder;
        holder.Transform.DOKill();
        holder.Transform.DOScale(Vector3.Zero, HideTime).OnComplete(() => holder.SetActive(false));
    }
}
