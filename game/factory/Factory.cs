using System.Collections.Generic;
using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

/// <summary>
/// One production floor: its belts in production order, the products on them, the tasks of its busy machines, its
/// speed multiplier, the sale of its products and its persisted per-factory values.
/// </summary>
public class Factory : Component
{
    public Bounds m_Bounds;
    public int FactoryIndex;
    public int m_TaskCount;
    public ConveyerBelt[] m_ConveyerBelts = System.Array.Empty<ConveyerBelt>();
    public ConveyerBelt[] m_ConveyerBeltsSorted = System.Array.Empty<ConveyerBelt>();
    public float m_ExtraPurcentage;
    public float MaxSpeed = 1f;
    public List<PendingTask> Queue = new();
    public List<Dough> Dough = new();

    /// <summary>The bonus cases on this floor's belts: a resting one holds its belt as a product does.</summary>
    public List<Suitcase> Suitcases = new();
    public float m_SpeedUpTime;

    // The store keys of this factory, made once per index: the frame step reads four of them every frame.
    private int m_KeysIndex = -1;
    private string m_UnlockKey = "", m_SpeedBoostKey = "", m_MoneyBoostKey = "", m_LastEarnedKey = "";
    private string m_SpeedKey = "", m_RevenueKey = "", m_StorageKey = "";

    private void EnsureKeys()
    {
        if (m_KeysIndex == FactoryIndex) return;
        string n = FactoryIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
        m_UnlockKey = "Factory_" + n;
        m_SpeedBoostKey = "SpeedBoostTime" + n;
        m_MoneyBoostKey = "MoneyBoostTime" + n;
        m_LastEarnedKey = "LastDateTimeEarned" + n;
        m_SpeedKey = nameof(eUpgrades.Speed) + n;
        m_RevenueKey = nameof(eUpgrades.Revenue) + n;
        m_StorageKey = nameof(eUpgrades.OfflineStorage) + n;
        m_KeysIndex = FactoryIndex;
    }

    public bool IsUnlocked
    {
        get { EnsureKeys(); return PlayerPrefs.GetInt(m_UnlockKey, FactoryIndex == 0 ? 1 : 0) == 1; }
        set { EnsureKeys(); PlayerPrefs.SetInt(m_UnlockKey, value ? 1 : 0); }
    }

    public float SpeedBoostTime
    {
        get { EnsureKeys(); return PlayerPrefs.GetFloat(m_SpeedBoostKey, 0f); }
        set { EnsureKeys(); PlayerPrefs.SetFloat(m_SpeedBoostKey, value); }
    }

    public float MoneyBoostTime
    {
        get { EnsureKeys(); return PlayerPrefs.GetFloat(m_MoneyBoostKey, 0f); }
        set { EnsureKeys(); PlayerPrefs.SetFloat(m_MoneyBoostKey, value); }
    }

    public string LastDateTimeEarned
    {
        get { EnsureKeys(); return PlayerPrefs.GetString(m_LastEarnedKey, StorageManager.FormatDateTime(StorageManager.Now)); }
        set { EnsureKeys(); PlayerPrefs.SetString(m_LastEarnedKey, value); }
    }

    public int SpeedLevel { get { EnsureKeys(); return PlayerPrefs.GetInt(m_SpeedKey, 0); } }
    public int RevenueLevel { get { EnsureKeys(); return PlayerPrefs.GetInt(m_RevenueKey, 0); } }
    public int OfflineStorageLevel { get { EnsureKeys(); return PlayerPrefs.GetInt(m_StorageKey, 0); } }

    public float SpeedAfterUpgrade => FactoryUpgrades.SpeedMultiplier(SpeedLevel);
    public float RevenueAfterUpgrade => FactoryUpgrades.RevenueMultiplier(RevenueLevel);
    public int StorageAfterUpgrade => FactoryUpgrades.OfflineCapacity(OfflineStorageLevel);
    public int TotalUpgrades => SpeedLevel + RevenueLevel + OfflineStorageLevel;

    public FactoryData FactoryData => GameConfig.Instance!.Levels.Factories[FactoryIndex];

    public Bounds Bounds => new(m_Bounds.Center + Transform.Position, m_Bounds.Size);

    /// <summary>More live products than the configured limit: with a limit of N the floor holds N + 1.</summary>
    public bool HasReachedLimit => Dough.Count > GameConfig.Instance!.GamePlay.ProductCountLimit;

    protected override void OnEnable()
    {
        Queue = new List<PendingTask>();
        LoadMachines();
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        bool unlocked = IsUnlocked;
        float baseSpeed;
        if (m_SpeedUpTime > 0f)
        {
            m_SpeedUpTime -= dt;
            baseSpeed = unlocked ? 2f * SpeedAfterUpgrade : 0f;
        }
        else
        {
            baseSpeed = unlocked ? SpeedAfterUpgrade : 0f;
        }
        float speedBoost = SpeedBoostTime;
        MaxSpeed = baseSpeed * (speedBoost > 0f ? 2f : 1f);
        if (speedBoost > 0f) SpeedBoostTime = speedBoost - dt;
        float moneyBoost = MoneyBoostTime;
        if (moneyBoost > 0f) MoneyBoostTime = moneyBoost - dt;
    }

    // ---- belts ----

    /// <summary>The first belt (in editor order) whose area holds the point.</summary>
    public ConveyerBelt? ConveyerAtPosition(Vector3 i_Position)
    {
        if (!InBeltArea(i_Position)) return null;
        foreach (var belt in m_ConveyerBelts)
            if (belt != null && belt.Bound.Contains(i_Position)) return belt;
        return null;
    }

    // Every product asks for its belt at every broadcast, those in the pit too: a point outside the box round all
    // the belts' areas has none, and is told so without looking at each area. The box is made again when a belt
    // moves, changes its area or the belts change.
    private Bounds m_BeltArea;
    private ConveyerBelt[]? m_BeltAreaBelts;
    private (int Version, Bounds Area)[] m_BeltAreaStamps = System.Array.Empty<(int, Bounds)>();

    private bool InBeltArea(Vector3 i_Position)
    {
        var belts = m_ConveyerBelts;
        bool fresh = ReferenceEquals(belts, m_BeltAreaBelts) && m_BeltAreaStamps.Length == belts.Length;
        for (int i = 0; fresh && i < belts.Length; i++)
        {
            var belt = belts[i];
            var stamp = m_BeltAreaStamps[i];
            fresh = belt == null ? stamp.Version == int.MinValue : belt.Transform.Version == stamp.Version && belt.m_Bound == stamp.Area;
        }
        if (!fresh) MakeBeltArea(belts);
        return m_BeltArea.Contains(i_Position);
    }

    private void MakeBeltArea(ConveyerBelt[] i_Belts)
    {
        if (m_BeltAreaStamps.Length != i_Belts.Length) m_BeltAreaStamps = new (int, Bounds)[i_Belts.Length];
        bool any = false;
        var area = default(Bounds);
        for (int i = 0; i < i_Belts.Length; i++)
        {
            var belt = i_Belts[i];
            if (belt == null)
            {
                m_BeltAreaStamps[i] = (int.MinValue, default);
                continue;
            }
            m_BeltAreaStamps[i] = (belt.Transform.Version, belt.m_Bound);
            var bound = belt.Bound;
            if (any) area.Encapsulate(bound);
            else area = bound;
            any = true;
        }
        // A little larger than the areas, so that rounding never turns away a point one of them holds.
        if (any) area.Expand(0.01f);
        else area = new Bounds(new Vector3(float.NaN), Vector3.Zero);
        m_BeltArea = area;
        m_BeltAreaBelts = i_Belts;
    }

    /// <summary>The belt under a machine: the same lookup as <see cref="ConveyerAtPosition"/>.</summary>
    public ConveyerBelt? FindMachine(Vector3 i_Position) => ConveyerAtPosition(i_Position);

    public ConveyerBelt? GetNextConveyer(ConveyerBelt? i_Belt)
    {
        if (i_Belt == null) return null;
        int index = System.Array.IndexOf(m_ConveyerBeltsSorted, i_Belt);
        if (index < 0 || index + 1 >= m_ConveyerBeltsSorted.Length) return null;
        return m_ConveyerBeltsSorted[index + 1];
    }

    /// <summary>A product rests on the belt: inside its area, neither moving nor gone off the end of the line.</summary>
    public bool CheckConveyOccupied(ConveyerBelt i_Belt)
    {
        var bound = i_Belt.Bound;
        foreach (var dough in Dough)
            if (!dough.IsMoving && !dough.HasReachedEnd && bound.Contains(dough.Transform.Position)) return true;
        return HoldsSuitcase(bound);
    }

    /// <summary>A product that is not moving lies on the sorted belt of that index (finished products count too).</summary>
    public bool CheckOccupiedByIndex(int i_Index)
    {
        if (i_Index < 0 || i_Index >= m_ConveyerBeltsSorted.Length) return false;
        var bound = m_ConveyerBeltsSorted[i_Index].Bound;
        foreach (var dough in Dough)
            if (!dough.IsMoving && bound.Contains(dough.Transform.Position)) return true;
        return HoldsSuitcase(bound);
    }

    // A case waiting on a belt blocks it like a product would: nothing may roll onto it.
    private bool HoldsSuitcase(Bounds i_Bound)
    {
        foreach (var suitcase in Suitcases)
            if (suitcase.IsResting && i_Bound.Contains(suitcase.Transform.Position)) return true;
        return false;
    }

    // ---- products and tasks ----

    public void AddDough(Dough i_Dough) => Dough.Add(i_Dough);

    public void RemoveDough(Dough i_Dough) => Dough.Remove(i_Dough);

    public void AddSuitcase(Suitcase i_Suitcase)
    {
        if (!Suitcases.Contains(i_Suitcase)) Suitcases.Add(i_Suitcase);
    }

    public void RemoveSuitcase(Suitcase i_Suitcase) => Suitcases.Remove(i_Suitcase);

    public void AddTask(PendingTask i_Task) => Queue.Add(i_Task);

    /// <summary>Ends a task (−1 ends none) and lets every product of every factory try to advance.</summary>
    public void TaskComplete(int i_TaskID)
    {
        for (int i = 0; i < Queue.Count; i++)
        {
            if (Queue[i].TaskID != i_TaskID) continue;
            Queue.RemoveAt(i);
            break;
        }
        GameManager.Instance.TaskCompleted();
    }

    // ---- machines ----

    /// <summary>Re-creates the machines bought for this factory at their saved places.</summary>
    public void LoadMachines()
    {
        var config = GameConfig.Instance;
        if (config == null || FactoryIndex < 0 || FactoryIndex >= config.Levels.Factories.Count) return;
        foreach (var entry in FactoryData.Machines)
        {
            if (PlayerPrefs.GetInt("IsPurchased" + entry.Machine + FactoryIndex, 0) != 1) continue;
            var template = MachineTemplate(entry.Machine);
            if (template == null) continue;
            var machine = GameObject.Instantiate(template, Transform).GetComponent<Machine>();
            if (machine == null) continue;
            machine.ParentFactory = this;
            // Bought with no usable place saved: the machine's own default belt, not the factory's origin, where
            // every such machine would stand on one belt.
            var position = machine.TryGetSavedPosition(out var saved) ? saved : DefaultPosition(GetMachineIndex(entry.Machine));
            machine.Transform.LocalPosition = position;
            SetMachine(machine, position);
        }
    }

    /// <summary>
    /// Attaches the machine to the first belt within distance 1 of the local position, unless that belt already
    /// carries a machine or takes none; later belts are not tried.
    /// </summary>
    public ConveyerBelt? SetMachine(Machine i_Machine, Vector3 i_LocalPosition)
    {
        foreach (var belt in m_ConveyerBelts)
        {
            if (belt == null) continue;
            if (Vector3.DistanceSquared(belt.Transform.LocalPosition, i_LocalPosition) > 1f) continue;
            if (belt.AttachedMachine != null || !belt.IsPlaceable) return null;
            belt.AttachedMachine = i_Machine;
            return belt;
        }
        return null;
    }

    /// <summary>Every belt carrying the machine gets the replacement instead (none detaches it).</summary>
    public void SetMachine(Machine i_Machine, Machine? i_Replacement)
    {
        foreach (var belt in m_ConveyerBelts)
            if (belt != null && belt.AttachedMachine == i_Machine) belt.AttachedMachine = i_Replacement;
    }

    public int GetMachineIndex(eMachine i_Machine)
    {
        var machines = FactoryData.Machines;
        for (int i = 0; i < machines.Count; i++)
            if (machines[i].Machine == i_Machine) return i;
        return 0;
    }

    /// <summary>A machine's default place: the belt after the one numbered like its place in the machine list.</summary>
    public Vector3 DefaultPosition(int i_Index)
    {
        int index = i_Index + 1;
        return index >= 0 && index < m_ConveyerBeltsSorted.Length ? m_ConveyerBeltsSorted[index].Transform.LocalPosition : Vector3.Zero;
    }

    /// <summary>Delivers a bought machine in a box that drops in at the position.</summary>
    public void SpawnMachine(eMachine i_Machine, Vector3 i_Position)
    {
        var boxObject = PoolManager.Instance.Dequeue(ePool.DeliveryBox, GameObject);
        JuiceManager.Instance.JuiceIt(eJuice.MachinePurchase);
        var box = boxObject.GetComponent<DeliveryBox>()!;
        box.ParentFactory = this;
        box.Transform.Position = i_Position;
        var template = MachineTemplate(i_Machine);
        if (template != null)
        {
            var machine = GameObject.Instantiate(template, Transform.Position, Quaternion.Identity).GetComponent<Machine>()!;
            machine.ParentFactory = this;
            box.Pack(machine);
        }
        GameManager.Instance.MachinePurchase();
        AnalyticsManager.Instance.MachinePurchase(FactoryIndex, i_Machine);
    }

    /// <summary>The store marks a machine bought with this call; it is made when the factory next loads its machines.</summary>
    public void SpawnMachine(eMachine i_Machine) { }

    private static GameObject? MachineTemplate(eMachine i_Machine)
    {
        var config = GameConfig.Instance;
        if (config == null || !config.GamePlay.Machines.TryGetValue(i_Machine, out var data)) return null;
        var template = TemplateRegistry.Current?.Find(data.MachinePrefab);
        if (template == null) Log.Warning($"No template named '{data.MachinePrefab}' for the machine {i_Machine}: it is not created.");
        return template;
    }

    // ---- speed and money ----

    /// <summary>
    /// Carries a product or a case onto the next belt at this floor's speed: <paramref name="i_AtSpeedOne"/> seconds at
    /// speed 1, never at a standstill (a locked floor does not move it).
    /// </summary>
    public void MoveOnto(Transform i_Rider, Vector3 i_Target, float i_AtSpeedOne, System.Action i_Arrived)
    {
        i_Rider.DOKill();
        float speed = MaxSpeed;
        float duration = speed > 0f ? i_AtSpeedOne / speed : float.PositiveInfinity;
        i_Rider.DOMove(i_Target, duration).SetEase(Ease.Linear).OnComplete(i_Arrived);
    }

    public void TapSpeedUp() => m_SpeedUpTime = System.Math.Clamp(m_SpeedUpTime + 0.25f, 0f, 2f);

    /// <summary>Credits one sold product: the whole money now, fractions carried until they pass one.</summary>
    public void SellDough(eDoughState i_State, bool i_IsMagical)
    {
        var config = GameConfig.Instance!;
        float price = config.GamePlay.Prices.TryGetValue(i_State, out var data) ? data.Price : 0f;
        float value = RevenueAfterUpgrade * price * (MoneyBoostTime > 0f ? 2f : 1f);
        if (i_IsMagical) value *= 2f;
        var storage = StorageManager.Instance;
        storage.LastProduct = (int)i_State;
        LastDateTimeEarned = StorageManager.FormatDateTime(StorageManager.Now);
        string soldKey = i_State.ToString();
        int sold = PlayerPrefs.GetInt(soldKey, 0);
        if (sold == 0) GameObject.FindFirstObjectOfType<INewRecipeCard>()?.ShowNewRecepie(i_State);
        PlayerPrefs.SetInt(soldKey, sold + 1);
        float whole = System.MathF.Floor(value);
        m_ExtraPurcentage += value - whole;
        storage.PlayerMoney += (long)whole;
        storage.TotalEarning += (long)whole;
        if (m_ExtraPurcentage > 1f)
        {
            storage.PlayerMoney += 1;
            storage.TotalEarning += 1;
            m_ExtraPurcentage -= 1f;
        }
    }

    /// <summary>Offline earnings since the last earning moment; moves that moment to now.</summary>
    public int GetFactoryEarnings()
    {
        System.DateTime now = StorageManager.Now;
        System.DateTime last;
        string stamp = LastDateTimeEarned;
        try
        {
            last = StorageManager.ParseDateTime(stamp);
        }
        catch (System.FormatException)
        {
            // A damaged stamp must not block the game; it counts as "just now", and the old text is kept aside.
            string key = "LastDateTimeEarned" + FactoryIndex;
            PlayerPrefs.SetString(key + "_Damaged", stamp);
            Log.Error($"Stored value '{key}' holds '{stamp}', not a date in the form {StorageManager.DateTimeFormat}: no offline earnings for factory {FactoryIndex}; the text is kept under '{key}_Damaged'.");
            last = now;
        }
        float minutes = (float)(now - last).TotalMinutes;
        float speed = IsUnlocked ? SpeedAfterUpgrade : 0f;
        float revenue = RevenueAfterUpgrade;
        LastDateTimeEarned = StorageManager.FormatDateTime(now);
        int cap = StorageAfterUpgrade;
        float value = System.Math.Clamp(speed * revenue * 10f * minutes, -1f, cap + 1f);
        int result = Mathf.RoundToInt(value);
        return result < 0 ? 0 : System.Math.Min(result, cap);
    }
}
