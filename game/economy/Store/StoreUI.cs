using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

/// <summary>
/// The store panel at the bottom of the screen: an arrow button that slides it up and down, three tabs
/// (upgrades, machines, factories), the factory's name and colour, and a notification dot on the arrow while the
/// store is closed and an upgrade of the current factory is affordable. The panel itself is shown and hidden by
/// activating its object; this component stays enabled on the store's root. The panel (the sheet, its tabs and
/// pages) is built later than the arrow (<see cref="SheetPiece"/>): whatever needs it first builds it.
/// </summary>
public class StoreUI : Component
{
    public Image? m_BackgroundImage;
    public Image? m_ButtonImage;
    public Button? m_ArrowButton;
    public bool IsShown;
    public bool m_IsReady = true;
    public RectTransform? m_ButtonRect;
    public RectTransform? m_PanelRect;
    public Image? m_ArrowImage;
    public float m_TweenDurration = 0.5f;
    public Button? m_MachinesTabButton;
    public Button? m_UpgradeTabButton;
    public Button? m_FactoryTabButton;
    public Image? m_MachinesTabImage;
    public Image? m_UpgradeTabImage;
    public Image? m_FactoryTabImage;
    public GameObject? m_FactoryTab;
    public GameObject? m_MachinesTab;
    public GameObject? m_UpgradeTab;
    public Color m_ButtonOn = new(0f, 0f, 1f, 1f);
    public Color m_ButtonOff = new(0.5f, 0.5f, 0.5f, 1f);
    public Text? m_FactoryNameText;
    public GameObject? m_NotificationIcon;

    /// <summary>The name the sheet's building is left for later under, the store its owner.</summary>
    public const string SheetPiece = "store sheet";

    /// <summary>False while the panel slides: taps on the arrow are ignored until it has arrived.</summary>
    public bool IsReady => m_IsReady;

    /// <summary>Whether the sheet has been built yet.</summary>
    public bool HasSheet => m_PanelRect != null;

    /// <summary>Builds the sheet now if it is still waiting for its turn.</summary>
    public void BuildSheet() => GameObject.World?.Deferred.RunNow(SheetPiece, this);

    /// <summary>Called by the sheet's builder once the sheet is there: its tabs answer from now on.</summary>
    public void SheetBuilt()
    {
        if (IsActiveAndEnabled) ConnectTabs();
    }

    protected override void OnEnable()
    {
        m_ArrowButton?.OnClick.AddListener(Toggle);
        ConnectTabs();
        Hide();
        GameManager.OnMachinePurchase += Hide;
        GameManager.OnFactoryChanged += UpdateFactoryName;
        GameManager.OnFactoryUnlock += UpdateFactoryName;
        StorageManager.OnMoneyAmountChanged += CheckNotification;
        GameManager.OnFactoryChanged += CheckNotification;
        GameManager.OnStoreToggle += CheckNotification;
    }

    protected override void OnDisable()
    {
        m_ArrowButton?.OnClick.RemoveListener(Toggle);
        m_UpgradeTabButton?.OnClick.RemoveListener(ShowUpgradeTab);
        m_MachinesTabButton?.OnClick.RemoveListener(ShowMachinesTab);
        m_FactoryTabButton?.OnClick.RemoveListener(ShowFactoryTab);
        GameManager.OnMachinePurchase -= Hide;
        GameManager.OnFactoryChanged -= UpdateFactoryName;
        GameManager.OnFactoryUnlock -= UpdateFactoryName;
        StorageManager.OnMoneyAmountChanged -= CheckNotification;
        GameManager.OnFactoryChanged -= CheckNotification;
        GameManager.OnStoreToggle -= CheckNotification;
    }

    public void Toggle()
    {
        if (!m_IsReady) return;
        if (IsShown) Hide();
        else Show();
    }

    public void Show()
    {
        // The bakery and locked factories have no store: the arrow is hidden there, and so is a call from elsewhere.
        if (!HasStore(out _)) return;
        BuildSheet();
        ShowUpgradeTab();
        UpdateFactoryName();
        IsShown = true;
        m_IsReady = false;
        m_PanelRect?.GameObject.SetActive(true);
        float height = PanelHeight;
        if (m_ButtonRect != null)
        {
            m_ButtonRect.DOKill();
            // The arrow rides on top of the panel. Its rest place is (0, 0), so "up by the panel's height" is (0, height)
            // even when a call comes in while it is still sliding.
            m_ButtonRect.DOAnchorPos(new Vector2(0f, height), m_TweenDurration).SetEase(Ease.OutQuad).OnComplete(Ready);
        }
        else
        {
            m_IsReady = true;
        }
        if (m_PanelRect != null)
        {
            m_PanelRect.DOKill();
            m_PanelRect.DOAnchorPos(new Vector2(0f, height), m_TweenDurration).SetEase(Ease.OutQuad);
        }
        if (m_ArrowImage != null)
        {
            m_ArrowImage.Transform.DOKill();
            m_ArrowImage.Transform.DOScale(-1f, m_TweenDurration);
        }
        if (GameManager.HasInstance) GameManager.Instance.StoreOpened();
    }

    public void Hide()
    {
        IsShown = false;
        m_IsReady = false;
        if (m_ArrowImage != null)
        {
            m_ArrowImage.Transform.DOKill();
            m_ArrowImage.Transform.DOScale(1f, m_TweenDurration);
        }
        if (m_ButtonRect != null)
        {
            m_ButtonRect.DOKill();
            m_ButtonRect.DOAnchorPos(Vector2.Zero, m_TweenDurration).SetEase(Ease.OutQuad).OnComplete(Hidden);
        }
        else
        {
            Hidden();
        }
        if (m_PanelRect != null)
        {
            m_PanelRect.DOKill();
            m_PanelRect.DOAnchorPos(Vector2.Zero, m_TweenDurration).SetEase(Ease.OutQuad);
        }
        if (GameManager.HasInstance) GameManager.Instance.StoreClosed();
    }

    private void Ready() => m_IsReady = true;

    private void Hidden()
    {
        m_IsReady = true;
        m_PanelRect?.GameObject.SetActive(false);
    }

    // A tab asked for before the sheet is built builds it first.
    public void ShowUpgradeTab()
    {
        BuildSheet();
        SelectTab(m_UpgradeTab, m_UpgradeTabImage);
    }

    public void ShowMachinesTab()
    {
        BuildSheet();
        SelectTab(m_MachinesTab, m_MachinesTabImage);
    }

    public void ShowFactoryTab()
    {
        BuildSheet();
        SelectTab(m_FactoryTab, m_FactoryTabImage);
    }

    private void ConnectTabs()
    {
        m_UpgradeTabButton?.OnClick.AddListener(ShowUpgradeTab);
        m_MachinesTabButton?.OnClick.AddListener(ShowMachinesTab);
        m_FactoryTabButton?.OnClick.AddListener(ShowFactoryTab);
    }

    private void SelectTab(GameObject? i_Page, Image? i_Image)
    {
        foreach (var page in new[] { m_UpgradeTab, m_MachinesTab, m_FactoryTab })
            page?.SetActive(page == i_Page);
        foreach (var image in new[] { m_UpgradeTabImage, m_MachinesTabImage, m_FactoryTabImage })
            if (image != null) image.Color = image == i_Image ? m_ButtonOn : m_ButtonOff;
    }

    public void UpdateFactoryName()
    {
        if (HasStore(out var data))
        {
            if (m_FactoryNameText != null) m_FactoryNameText.Value = data!.FactoryName;
            m_ArrowButton?.GameObject.SetActive(true);
            if (m_BackgroundImage != null) m_BackgroundImage.Color = data!.FactoryColor;
            if (m_ButtonImage != null) m_ButtonImage.Color = data!.FactoryColor;
            return;
        }
        if (IsShown) Hide();
        // With the arrow gone nobody sees the slide: it ends now, and the arrow is at rest when it comes back.
        m_ButtonRect?.DOKill(true);
        m_PanelRect?.DOKill(true);
        m_ArrowImage?.Transform.DOKill(true);
        m_PanelRect?.GameObject.SetActive(false);
        m_ArrowButton?.GameObject.SetActive(false);
    }

    public void CheckNotification()
    {
        if (m_NotificationIcon == null) return;
        m_NotificationIcon.SetActive(false);
        if (GameManager.HasInstance && GameManager.Instance.IsStoreOpened) return;
        long money = StorageManager.Instance.PlayerMoney;
        foreach (var kind in new[] { eUpgrades.Speed, eUpgrades.Revenue, eUpgrades.OfflineStorage })
        {
            if (money < UpgradePrice(kind)) continue;
            m_NotificationIcon.SetActive(true);
            return;
        }
    }

    /// <summary>Price of the next level of <paramref name="i_Upgrade"/> in the current factory.</summary>
    public int UpgradePrice(eUpgrades i_Upgrade) => FactoryUpgrades.NextPrice(i_Upgrade, StorageManager.Instance.CurrentFactory);

    private float PanelHeight => m_PanelRect == null ? 0f : m_PanelRect.Rect.Height;

    /// <summary>The current view is a factory that is unlocked; <paramref name="i_Data"/> is its configured record.</summary>
    private static bool HasStore(out FactoryData? i_Data)
    {
        i_Data = null;
        var config = GameConfig.Instance;
        int index = StorageManager.Instance.CurrentFactory;
        if (config == null || index < 0 || index >= config.Levels.Factories.Count) return false;
        if (!IsUnlocked(index)) return false;
        i_Data = config.Levels.Factories[index];
        return true;
    }

    private static bool IsUnlocked(int i_Index)
    {
        if (GameManager.HasInstance && i_Index < GameManager.Instance.Factories.Length) return GameManager.Instance.Factories[i_Index].IsUnlocked;
        return PlayerPrefs.GetInt("Factory_" + i_Index, i_Index == 0 ? 1 : 0) == 1;
    }
}
