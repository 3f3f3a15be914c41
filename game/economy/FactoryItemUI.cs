using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

/// <summary>
/// One factory in the store's factories tab: locked and out of reach it shows how far the lifetime earnings are
/// from its target; in reach, the price to unlock it; unlocked, a button to go there and, for the factories not on
/// screen, how full their offline storage is. Its factory is its place among its siblings.
/// </summary>
public class FactoryItemUI : Component
{
    public Image? m_Icon;
    public Text? m_FactoryName;
    public Text? m_PriceText;
    public Text? m_ProgressText;
    public Image? m_ProgressFill;
    public Button? m_Button;
    public Image? m_ButtonImage;
    public GameObject? m_Progress;
    public Button? m_SelectButton;
    public Image? m_SelectionImage;
    public GameObject? m_StorageBar;
    public Image? m_StorageFill;
    public Text? m_StorageText;

    /// <summary>The select button's face and label: on the factory already on screen it reads "Here", greyed.</summary>
    public Image? m_SelectFace;
    public Text? m_SelectLabel;

    private static int FactoryCount => GameConfig.Instance?.Levels.Factories.Count ?? 0;

    public int Index
    {
        get
        {
            int position = Transform.GetSiblingIndex();
            int count = FactoryCount;
            return count > 0 ? position % count : position;
        }
    }

    public bool IsSelected => Index == StorageManager.Instance.CurrentFactory;

    /// <summary>The persisted unlock flag of factory <paramref name="i_Index"/>: the first factory is open from the start.</summary>
    public static bool IsFactoryUnlocked(int i_Index) => PlayerPrefs.GetInt("Factory_" + i_Index, i_Index == 0 ? 1 : 0) == 1;

    public static void SetFactoryUnlocked(int i_Index) => PlayerPrefs.SetInt("Factory_" + i_Index, 1);

    /// <summary>The bakery opens with the third factory.</summary>
    public static bool IsBakeryUnlocked => IsFactoryUnlocked(2);

    /// <summary>The lifetime earnings have reached the factory's target.</summary>
    public static bool IsAvailable(FactoryData i_Record) => StorageManager.Instance.TotalEarning >= i_Record.TargetToUnlock;

    /// <summary>"earned/target" and the share of the target earned, as the store entry and the header show them.</summary>
    public static void ShowProgress(FactoryData i_Record, Text? i_Text, Image? i_Fill)
    {
        long earned = StorageManager.Instance.TotalEarning;
        int target = i_Record.TargetToUnlock;
        if (i_Text != null) i_Text.Value = MoneyShortify.Shortify(earned) + "/" + MoneyShortify.Shortify(target);
        // A factory with no target is as good as reached.
        if (i_Fill != null) i_Fill.FillAmount = target > 0 ? (float)((double)earned / target) : 1f;
    }

    /// <summary>A button the player can pay for is tinted active, one beyond the money inactive.</summary>
    public static void TintPrice(Image? i_Image, int i_Price)
    {
        if (i_Image == null) return;
        var hud = GameConfig.Instance!.HUD;
        i_Image.Color = StorageManager.Instance.PlayerMoney < i_Price ? hud.InactiveButton : hud.ActiveButton;
    }

    protected override void OnEnable()
    {
        m_Button?.OnClick.AddListener(OnClick);
        m_SelectButton?.OnClick.AddListener(Select);
        Setup();
        StorageManagerBase.OnMoneyAmountChanged += Setup;
        GameManager.OnFactoryChanged += Setup;
        GameManager.OnFactoryUnlock += Setup;
    }

    protected override void OnDisable()
    {
        m_Button?.OnClick.RemoveListener(OnClick);
        m_SelectButton?.OnClick.RemoveListener(Select);
        StorageManagerBase.OnMoneyAmountChanged -= Setup;
        GameManager.OnFactoryChanged -= Setup;
        GameManager.OnFactoryUnlock -= Setup;
    }

    public void Setup()
    {
        var config = GameConfig.Instance;
        int count = config?.Levels.Factories.Count ?? 0;
        // Entries beyond the configured factories have nothing to offer.
        if (config == null || Transform.GetSiblingIndex() >= count)
        {
            GameObject.SetActive(false);
            return;
        }
        int index = Index;
        var record = config.Levels.Factories[index];
        if (m_Icon != null) m_Icon.Sprite = FactoriesMapIcons.Get(record.Icon);
        if (m_FactoryName != null) m_FactoryName.Value = record.FactoryName;
        if (m_PriceText != null) m_PriceText.Value = MoneyShortify.Shortify(record.UnlockPrice);
        ShowProgress(record, m_ProgressText, m_ProgressFill);
        TintPrice(m_ButtonImage, record.UnlockPrice);

        bool unlocked = IsFactoryUnlocked(index);
        bool available = IsAvailable(record);
        bool selected = IsSelected;
        m_Button?.GameObject.SetActive(!unlocked && available);
        m_Progress?.SetActive(!unlocked && !available);
        m_SelectButton?.GameObject.SetActive(unlocked && available);
        ShowSelect(selected, config.HUD);
        bool storage = unlocked && available && !selected;
        m_StorageBar?.SetActive(storage);
        if (storage)
        {
            var store = StorageManager.Instance;
            int earned = store.GetFactoryEarnings(index);
            int capacity = store.GetFactoryStorageCapacity(index);
            if (m_StorageFill != null) m_StorageFill.FillAmount = capacity > 0 ? (float)earned / capacity : 0f;
            if (m_StorageText != null) m_StorageText.Value = MoneyShortify.Shortify(earned) + "$/" + MoneyShortify.Shortify(capacity) + "$";
        }

        if (m_SelectionImage == null) return;
        m_SelectionImage.DOKill();
        m_SelectionImage.Transform.DOKill();
        var hud = config.HUD;
        m_SelectionImage.DOColor(selected ? hud.SelectedColor : hud.UnSelectedColor, 0.25f);
        m_SelectionImage.Transform.DOScale(selected ? 1f : 0.5f, 0.25f);
    }

    // The factory on screen keeps its button, greyed and saying so: a "Go" there would do nothing.
    private void ShowSelect(bool i_Selected, HUDVariablesEditor i_Hud)
    {
        if (m_SelectButton != null) m_SelectButton.Interactable = !i_Selected;
        if (m_SelectFace != null) m_SelectFace.Color = i_Selected ? i_Hud.InactiveButton : FactoriesMapStyle.Glaze;
        if (m_SelectLabel != null) m_SelectLabel.Value = i_Selected ? FactoryItemUIBuilder.HereLabel : FactoryItemUIBuilder.GoLabel;
    }

    /// <summary>Unlock: only a locked factory in reach, and only with the money for it.</summary>
    public void OnClick()
    {
        var config = GameConfig.Instance;
        if (config == null || Transform.GetSiblingIndex() >= config.Levels.Factories.Count) return;
        int index = Index;
        var record = config.Levels.Factories[index];
        var storage = StorageManager.Instance;
        if (IsFactoryUnlocked(index) || !IsAvailable(record) || storage.PlayerMoney < record.UnlockPrice) return;
        SetFactoryUnlocked(index);
        storage.PlayerMoney -= record.UnlockPrice;
        GameManager.Instance.FactoryUnlock();
        AnalyticsManager.Instance.FactoryUnlocked(index);
    }

    /// <summary>Go to this factory.</summary>
    public void Select()
    {
        var config = GameConfig.Instance;
        if (config == null || Transform.GetSiblingIndex() >= config.Levels.Factories.Count) return;
        int index = Index;
        if (!IsFactoryUnlocked(index) || !IsAvailable(config.Levels.Factories[index]) || IsSelected) return;
        // A scene with fewer factories than the content has no floor to show for the rest.
        if (index >= GameManager.Instance.Factories.Length) return;
        GameManager.Instance.FactoryChange(index);
    }
}
