using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

/// <summary>
/// The header's arrows that step from the bakery through the factories, and the offer shown over a factory that
/// is still locked: its progress towards the target, or its price once the target is reached. The bakery view shows
/// its notice while the bakery is closed.
/// </summary>
public class FactorySelect : Component
{
    public Button? m_NextButton;
    public Button? m_PreviousButton;
    public GameObject? m_UnlockPanel;
    public Button? m_UnlockFactoryButton;
    public Text? m_FactoryNameText;
    public Text? m_FactoryProgressText;
    public Image? m_ProgressFill;
    public Image? m_ButtonImage;
    public Text? m_FactoryUnlockPriceText;
    public Image? m_FactoryIcon;
    public Transform? m_BuyButtonHolder;
    public GameObject? m_ProgressBarHolder;
    public GameObject? m_BakeryStoreLocked;

    /// <summary>The notice's line under its title: what opens the bakery.</summary>
    public Text? m_BakeryStoreLockedText;

    private static int CurrentIndex => StorageManager.Instance.CurrentFactory;

    private static int FactoryCount => GameConfig.Instance?.Levels.Factories.Count ?? 0;

    /// <summary>The view on screen cannot be played: a locked factory, or the bakery while it is closed.</summary>
    public bool IsCurrentViewLocked
    {
        get
        {
            int current = CurrentIndex;
            if (current < 0) return !FactoryItemUI.IsBakeryUnlocked;
            return !FactoryItemUI.IsFactoryUnlocked(current);
        }
    }

    protected override void OnEnable()
    {
        UpdateArrows();
        m_NextButton?.OnClick.AddListener(NextFactory);
        m_PreviousButton?.OnClick.AddListener(PreviousFactory);
        m_UnlockFactoryButton?.OnClick.AddListener(UnlockFactory);
        // Other screens switch the view too (the store's select buttons): the arrows must follow, or one would lead
        // past the last factory.
        GameManager.OnFactoryChanged += UpdateArrows;
        StorageManagerBase.OnMoneyAmountChanged += RefreshOffer;
    }

    protected override void OnDisable()
    {
        m_NextButton?.OnClick.RemoveListener(NextFactory);
        m_PreviousButton?.OnClick.RemoveListener(PreviousFactory);
        m_UnlockFactoryButton?.OnClick.RemoveListener(UnlockFactory);
        GameManager.OnFactoryChanged -= UpdateArrows;
        StorageManagerBase.OnMoneyAmountChanged -= RefreshOffer;
    }

    public void UpdateArrows()
    {
        m_NextButton?.GameObject.SetActive(true);
        m_PreviousButton?.GameObject.SetActive(true);
        int current = CurrentIndex;
        if (current == -1)
        {
            m_NextButton?.GameObject.SetActive(true);
            m_PreviousButton?.GameObject.SetActive(false);
        }
        else
        {
            m_NextButton?.GameObject.SetActive(current < FactoryCount - 1);
            m_PreviousButton?.GameObject.SetActive(true);
        }

        bool locked = IsCurrentViewLocked;
        m_UnlockPanel?.SetActive(locked);
        m_BakeryStoreLocked?.SetActive(false);
        if (!locked) return;
        if (current < 0) ShowBakeryNotice();
        else SetupFactoryUnlockUI();
    }

    public void SetupFactoryUnlockUI()
    {
        var config = GameConfig.Instance;
        if (config == null || config.Levels.Factories.Count == 0) return;
        var record = config.Levels.CurrentFactory;
        if (m_FactoryUnlockPriceText != null) m_FactoryUnlockPriceText.Value = MoneyShortify.Shortify(record.UnlockPrice);
        FactoryItemUI.ShowProgress(record, m_FactoryProgressText, m_ProgressFill);
        if (m_FactoryNameText != null) m_FactoryNameText.Value = record.FactoryName;
        if (m_FactoryIcon != null) m_FactoryIcon.Sprite = FactoriesMapIcons.Get(record.Icon);
        bool available = FactoryItemUI.IsAvailable(record);
        m_BuyButtonHolder?.GameObject.SetActive(available);
        m_ProgressBarHolder?.SetActive(!available);
        FactoryItemUI.TintPrice(m_ButtonImage, record.UnlockPrice);
    }

    /// <summary>Unlock the factory on screen; without the money the button only punches.</summary>
    public void UnlockFactory()
    {
        var config = GameConfig.Instance;
        // The bakery has no flag of its own to buy: it opens with the third factory.
        if (config == null || config.Levels.Factories.Count == 0 || CurrentIndex < 0) return;
        int price = config.Levels.CurrentFactory.UnlockPrice;
        var storage = StorageManager.Instance;
        if (storage.PlayerMoney < price)
        {
            Punch();
            return;
        }
        int current = CurrentIndex;
        FactoryItemUI.SetFactoryUnlocked(current);
        Punch();
        GameManager.Instance.FactoryUnlock();
        AnalyticsManager.Instance.FactoryUnlocked(current);
        storage.PlayerMoney -= price;
    }

    public void NextFactory() => Step(+1);

    public void PreviousFactory() => Step(-1);

    private void Step(int i_Direction)
    {
        int target = CurrentIndex + i_Direction;
        // Only the views that exist: the bakery (-1) and the scene's factories.
        if (target < -1 || target >= Math.Min(FactoryCount, GameManager.Instance.Factories.Length)) return;
        GameManager.Instance.FactoryChange(target);
        UpdateArrows();
    }

    private void Punch()
    {
        if (m_BuyButtonHolder == null)
        {
            UpdateArrows();
            return;
        }
        m_BuyButtonHolder.DOKill();
        m_BuyButtonHolder.LocalScale = Vector3.One;
        m_BuyButtonHolder.DOPunchScale(new Vector3(0.25f), 0.2f, 10, 1f).OnComplete(UpdateArrows);
    }

    // The offer of a locked factory keeps up with the money: the tint of the price and the progress.
    private void RefreshOffer()
    {
        if (CurrentIndex >= 0 && m_UnlockPanel != null && m_UnlockPanel.ActiveSelf) SetupFactoryUnlockUI();
    }

    private void ShowBakeryNotice()
    {
        m_BakeryStoreLocked?.SetActive(true);
        if (m_BakeryStoreLockedText == null) return;
        var factories = GameConfig.Instance?.Levels.Factories;
        string opener = factories != null && factories.Count > 2 ? factories[2].FactoryName : "the third factory";
        m_BakeryStoreLockedText.Value = "Unlock the " + opener + " to open your bakery shop.";
    }
}
