using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

/// <summary>
/// One machine row of the store: picture, name, description and a buy button tinted by whether the money covers
/// the price; a bought machine shows its "Bought" badge instead of the button. Buying here delivers the machine
/// at once, in its box, where the factory's sell board for it stands (as buying at the board does).
/// </summary>
public class MachineItemUI : Component
{
    public MachineData? m_MachineData;
    public eMachine m_MachineType;
    public Image? m_Image;
    public Text? m_NameText;
    public Text? m_DescText;
    public Text? m_PriceText;
    public Button? m_BuyButton;
    public Image? m_BuyButtonImage;

    /// <summary>Shown in place of the buy button once the machine is bought.</summary>
    public GameObject? m_BoughtBadge;

    /// <summary>The current factory's price for this kind (0 when it does not offer it).</summary>
    public int Price => GameConfig.Instance!.Levels.CurrentFactory.MachinePrice(m_MachineType);

    /// <summary>The purchase flag of this kind in the current factory.</summary>
    public bool IsPurchased
    {
        get => MachinePurchases.IsPurchased(m_MachineType, StoreFactory.Index);
        set => MachinePurchases.SetPurchased(m_MachineType, StoreFactory.Index, value);
    }

    protected override void OnEnable()
    {
        m_BuyButton?.OnClick.AddListener(OnBuyClicked);
        StorageManager.OnMoneyAmountChanged += UpdateData;
    }

    protected override void OnDisable()
    {
        m_BuyButton?.OnClick.RemoveListener(OnBuyClicked);
        StorageManager.OnMoneyAmountChanged -= UpdateData;
    }

    public void Setup(MachineData i_Machine, eMachine i_MachineType)
    {
        m_MachineData = i_Machine;
        m_MachineType = i_MachineType;
        UpdateData();
    }

    public void UpdateData()
    {
        if (m_MachineData == null) return;
        if (m_Image != null) m_Image.Sprite = StoreIcons.Of(GameObject).Get(m_MachineData.Icon);
        if (m_NameText != null) m_NameText.Value = m_MachineData.Name;
        if (m_DescText != null) m_DescText.Value = m_MachineData.Description;
        int price = Price;
        if (m_PriceText != null) m_PriceText.Value = MoneyShortify.Shortify(price);
        bool bought = IsPurchased;
        m_BuyButton?.GameObject.SetActive(!bought);
        m_BoughtBadge?.SetActive(bought);
        var hud = GameConfig.Instance!.HUD;
        if (m_BuyButtonImage != null)
            m_BuyButtonImage.Color = StorageManager.Instance.PlayerMoney < price ? hud.InactiveButton : hud.ActiveMachineButton;
    }

    public void OnBuyClicked()
    {
        var storage = StorageManager.Instance;
        int price = Price;
        // Bought already: the button is hidden then, but a click queued before the refresh must not charge twice.
        if (IsPurchased || storage.PlayerMoney < price) return;
        storage.PlayerMoney -= price;
        Purchase();
    }

    /// <summary>Marks the machine bought in the current factory and delivers it there in its box.</summary>
    public void Purchase()
    {
        IsPurchased = true;
        if (!GameManager.HasInstance) return;
        var factories = GameManager.Instance.Factories;
        int index = StoreFactory.Index;
        if (index < 0 || index >= factories.Length) return;
        MachineDelivery.Deliver(factories[index], m_MachineType);
    }
}
