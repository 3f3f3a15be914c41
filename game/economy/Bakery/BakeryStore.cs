using System.Collections.Generic;
using Doughworks.Platform;
using HollowpineSDK;

/// <summary>
/// The bakery shop: its counters, tables and decorations, seats and customers. Every minute it pays its income at
/// the cash register (more for each shop level and each thing bought), and every five seconds it lets one more
/// customer in while there are more seats than customers. It runs whichever view is on screen.
/// </summary>
public class BakeryStore : Component
{
    public BakeryUnlockable[] m_Unlockables = System.Array.Empty<BakeryUnlockable>();
    public BakeryDepartment[] m_Departements = System.Array.Empty<BakeryDepartment>();
    public SittingSpot[] m_Chairs = System.Array.Empty<SittingSpot>();
    public CharacterBehaviour[] m_Characters = System.Array.Empty<CharacterBehaviour>();
    public Transform? m_CashRegestryPosition;

    /// <summary>The floor the customers walk on.</summary>
    public NavigationArea? m_WalkableArea;

    /// <summary>Frames per step of the customers and their walking while the shop is off screen.</summary>
    public const int OffScreenFramesPerStep = 3;

    /// <summary>Seconds between two incomes, and before the first.</summary>
    public const float IncomeInterval = 60f;

    /// <summary>Seconds between two looks for a free seat to let a customer in for.</summary>
    public const float CustomerInterval = 5f;

    private readonly List<BakeryDepartment> m_OpenCounters = new();
    private int m_Frame;
    private float m_Pending;
    private readonly List<SittingSpot> m_FreeSeats = new();

    /// <summary>Sales at the counters since the game started (not stored).</summary>
    public int Served { get; private set; }

    /// <summary>The shop's own level: the one stored for its "Buisness" counter.</summary>
    public int Level => BakeryDepartment.StoredLevel(eBakeryUpgrades.Buisness);

    /// <summary>What the next income pays: 60 for each shop level and each thing bought, less the first 60.</summary>
    public int IncomePerMinute => (Level + CountUnlocked()) * 60 - 60;

    /// <summary>Customers switched on now.</summary>
    public int ActiveCustomers
    {
        get
        {
            int count = 0;
            foreach (var character in m_Characters)
                if (character != null && character.IsActive) count++;
            return count;
        }
    }

    /// <summary>The bakery is open to the player (the third factory is unlocked): until then nothing in it is on offer.</summary>
    public bool IsOpen => FactoryItemUI.IsBakeryUnlocked;

    /// <summary>The bakery's view is on screen: only then do the customers' figures move their limbs.</summary>
    public bool IsInView { get; private set; }

    protected override void OnEnable()
    {
        InvokeRepeating(AddMoney, IncomeInterval, IncomeInterval);
        InvokeRepeating(CharacterUpdate, 0f, CustomerInterval);
        GameManager.OnFactoryChanged += OnViewChanged;
        GameManager.OnFactoryUnlock += RefreshOffers;
        OnViewChanged();
    }

    protected override void OnDisable()
    {
        CancelInvoke();
        GameManager.OnFactoryChanged -= OnViewChanged;
        GameManager.OnFactoryUnlock -= RefreshOffers;
    }

    /// <summary>Every bubble as the shop stands: the counters' show once the bakery is open, the items' while on offer.</summary>
    public void RefreshOffers()
    {
        bool open = IsOpen;
        foreach (var counter in m_Departements)
            if (counter?.m_UnlockBubble != null && counter.m_UnlockBubble.ActiveSelf != open) counter.m_UnlockBubble.SetActive(open);
        foreach (var item in m_Unlockables) item?.RefreshBubble();
    }

    /// <summary>
    /// The shop's frame: every customer's step, and while the shop is on screen every offer bubble's. One pass
    /// here instead of a step of their own each keeps a full shop cheap; off screen the customers step every third
    /// frame, over the time of all three.
    /// </summary>
    protected override void Update()
    {
        if (IsInView) foreach (var item in m_Unlockables) item?.RefreshBubble();
        // Off screen the customers take their steps in the same rhythm as their walking.
        m_Pending += Time.deltaTime;
        if (++m_Frame < (IsInView ? 1 : OffScreenFramesPerStep)) return;
        float dt = m_Pending;
        m_Frame = 0;
        m_Pending = 0f;
        foreach (var character in m_Characters) character?.Tick(dt);
    }

    // Customers walk, buy and sit in every view; their walk and sit animations play only while someone can see them.
    private void OnViewChanged()
    {
        IsInView = StorageManager.HasInstance && StorageManager.Instance.CurrentFactory < 0;
        if (m_WalkableArea != null) m_WalkableArea.FramesPerStep = IsInView ? 1 : OffScreenFramesPerStep;
        foreach (var character in m_Characters)
            if (character != null && character.m_Animator != null) character.m_Animator.Enabled = IsInView;
        RefreshOffers();
    }

    public void AddMoney()
    {
        int amount = IncomePerMinute;
        var at = m_CashRegestryPosition != null ? m_CashRegestryPosition.Position : Transform.Position;
        PopUp(at, amount);
        Pay(amount);
    }

    /// <summary>Lets the first customer not yet in come in, while there are fewer customers than seats.</summary>
    public void CharacterUpdate()
    {
        int seats = CountActiveChairs();
        for (int i = 0; i < seats && i < m_Characters.Length; i++)
        {
            var character = m_Characters[i];
            if (character == null || character.IsActive) continue;
            character.SwitchOn();
            return;
        }
    }

    public int CountActiveChairs()
    {
        int count = 0;
        foreach (var chair in m_Chairs)
            if (chair != null && chair.IsActiveAndEnabled) count++;
        return count;
    }

    public int CountUnlocked()
    {
        int count = 0;
        foreach (var item in m_Unlockables)
            if (item != null && item.IsUnlocked) count++;
        return count;
    }

    /// <summary>A counter chosen at random among the open ones, or none.</summary>
    public BakeryDepartment? GetRandomUnlockedBakery()
    {
        m_OpenCounters.Clear();
        foreach (var counter in m_Departements)
            if (counter != null && counter.Level > 0) m_OpenCounters.Add(counter);
        return m_OpenCounters.Count == 0 ? null : m_OpenCounters[Randomness.Range(0, m_OpenCounters.Count)];
    }

    /// <summary>A seat chosen at random among those in the shop with nobody on them, or none.</summary>
    public SittingSpot? GetRandomSittingSpot()
    {
        m_FreeSeats.Clear();
        foreach (var chair in m_Chairs)
            if (chair != null && chair.IsActiveAndEnabled && chair.Transform.ChildCount == 0) m_FreeSeats.Add(chair);
        return m_FreeSeats.Count == 0 ? null : m_FreeSeats[Randomness.Range(0, m_FreeSeats.Count)];
    }

    /// <summary>Counts a counter's sale; the counter pays it.</summary>
    internal void CountSale() => Served++;

    /// <summary>The pooled "+N$" over <paramref name="i_Position"/>.</summary>
    internal static void PopUp(System.Numerics.Vector3 i_Position, float i_Amount)
    {
        if (!PoolManager.HasInstance) return;
        var pool = PoolManager.Instance;
        if (pool.PoolItems[ePool.TextPopFx].Prefab == null && pool.QueuedObjects[ePool.TextPopFx].List.Count == 0) return;
        pool.Dequeue(ePool.TextPopFx, i_Position).GetComponent<SellFx>()?.SetText(i_Amount);
    }

    /// <summary>Money and lifetime earnings both grow by the amount.</summary>
    internal static void Pay(long i_Amount)
    {
        var storage = StorageManager.Instance;
        storage.PlayerMoney += i_Amount;
        storage.TotalEarning += i_Amount;
    }
}
