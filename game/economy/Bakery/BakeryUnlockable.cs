using System.Globalization;
using Doughworks.Platform;
using HollowpineSDK;

/// <summary>
/// A table or decoration of the bakery, bought once with dough coins and stored under "IsUnlocked" and the scene
/// object's name. Its offer bubble shows while it is still to buy and whatever it depends on is bought.
/// </summary>
public class BakeryUnlockable : Component
{
    /// <summary>Its number in the analytics events.</summary>
    public int Index;
    public GameObject? m_UnlockBubble;

    /// <summary>The table or decoration itself, shown once bought.</summary>
    public GameObject? m_Item;
    public Button3D? m_UnlockButton;
    public int m_Price = 5;
    public BakeryUnlockable? m_Dependence;
    public TextMesh? m_PriceText;

    // The key is asked for every frame (the bubble): made once per name, not once per look.
    private string? m_Key;
    private string? m_KeyOf;

    /// <summary>The name its flag is stored under.</summary>
    public string UnlockableId => GameObject.Name;

    /// <summary>"IsUnlocked" followed by <see cref="UnlockableId"/>.</summary>
    public string Key
    {
        get
        {
            string id = UnlockableId;
            if (!ReferenceEquals(id, m_KeyOf))
            {
                m_KeyOf = id;
                m_Key = "IsUnlocked" + id;
            }
            return m_Key!;
        }
    }

    public bool IsUnlocked
    {
        get => PlayerPrefs.GetInt(Key, 0) == 1;
        private set => PlayerPrefs.SetInt(Key, value ? 1 : 0);
    }

    private BakeryStore? m_Store;

    /// <summary>On offer: the bakery is open, it is not bought yet, and nothing it depends on is still to buy.</summary>
    public bool IsOffered => (m_Store == null || m_Store.IsOpen) && !IsUnlocked && (m_Dependence == null || m_Dependence.IsUnlocked);

    protected override void OnEnable()
    {
        m_Store = GetComponentInParent<BakeryStore>();
        m_UnlockButton?.AddListener(Unlock);
        Setup();
        RefreshBubble();
    }

    protected override void OnDisable() => m_UnlockButton?.RemoveAllListeners();

    public void Setup()
    {
        m_Item?.SetActive(IsUnlocked);
        if (m_PriceText != null) m_PriceText.Text = m_Price.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The offer bubble shows exactly while the item is on offer (the shop looks every frame it is on screen).</summary>
    public void RefreshBubble()
    {
        if (m_UnlockBubble == null || !IsActiveAndEnabled) return;
        bool offered = IsOffered;
        if (m_UnlockBubble.ActiveSelf != offered) m_UnlockBubble.SetActive(offered);
    }

    /// <summary>
    /// Buys it with dough coins. Only an item on offer can be bought: one already bought, or whose dependence is not,
    /// or in a bakery still locked, is refused with nothing taken, whatever reached its button.
    /// </summary>
    public void Unlock()
    {
        if (!IsOffered) return;
        var storage = StorageManager.Instance;
        if (storage.DoughCoins < m_Price) return;
        AnalyticsManager.Instance.UnlockMetagame(AnalyticsManager.UnlockTableId(Index));
        storage.DoughCoins -= m_Price;
        IsUnlocked = true;
        Setup();
    }

    public void ResetUpgrade()
    {
        IsUnlocked = false;
        Setup();
    }
}
