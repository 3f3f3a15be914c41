using System.Text.Json.Serialization;
using Doughworks.Platform;

namespace HollowpineSDK;

/// <summary>The economy and content tables: machines, products, upgrades, missions and the bakery.</summary>
public sealed class GamePlayVariablesEditor : GamePlayVariablesEditorBase
{
    private static readonly Color s_DefaultCooked = new(1f, 235f / 255f, 4f / 255f, 1f);

    /// <summary>A factory is at its product limit while it holds more products than this.</summary>
    public int ProductCountLimit = 50;

    [JsonIgnore] public Dictionary<eMachine, MachineData> Machines = new();
    [JsonIgnore] public Dictionary<eDoughState, PriceData> Prices = new();
    [JsonIgnore] public Dictionary<eUpgrades, UpgradeData> Upgrades = new();

    /// <summary>Seconds between suitcase spawns.</summary>
    public float SuitcaseSpawnDelay = 60f;

    public Color CookedColor = s_DefaultCooked;
    public Color DonutCookedColor = s_DefaultCooked;
    public Color CakeCookedColor = s_DefaultCooked;

    /// <summary>Sprite names of the products in product-state order; <see cref="SetSprites"/> copies them into <see cref="Prices"/>.</summary>
    public List<string> ProductSprites = new();

    public List<Mission> Missions = new();

    /// <summary>Sprite names of the mission icons by mission type.</summary>
    public string UnlockSprite = "";
    public string UpgradeSprite = "";
    public string DiscoverSprite = "";

    [JsonIgnore] public Dictionary<eBakeryUpgrades, BakeryUpgrade> BakeryUpgrades = new();

    // The file's form of the maps: lists of key-value pairs, read into the maps at load.
    [JsonInclude, JsonPropertyName("Machines")] internal List<MapEntry<eMachine, MachineData>>? m_MachinesEntries;
    [JsonInclude, JsonPropertyName("Prices")] internal List<MapEntry<eDoughState, PriceData>>? m_PricesEntries;
    [JsonInclude, JsonPropertyName("Upgrades")] internal List<MapEntry<eUpgrades, UpgradeData>>? m_UpgradesEntries;
    [JsonInclude, JsonPropertyName("BakeryUpgrades")] internal List<MapEntry<eBakeryUpgrades, BakeryUpgrade>>? m_BakeryUpgradesEntries;

    /// <summary>The configuration this group belongs to, for the totals that look at the factories.</summary>
    internal GameConfig? Owner;

    private LevelsVariablesEditor Levels =>
        (Owner ?? GameConfig.Instance ?? throw new InvalidOperationException("The gameplay group belongs to no configuration.")).Levels;

    /// <summary>How many product states have been sold at least once.</summary>
    public int GetTotalDiscovered()
    {
        var prefs = ConfigPrefs.Store;
        int total = 0;
        foreach (var state in Enum.GetValues<eDoughState>())
            if (prefs.GetInt(state.ToString(), 0) > 0) total++;
        return total;
    }

    /// <summary>How many factories are unlocked (the first one is from the start).</summary>
    public int GetTotalUnlocked()
    {
        int total = 0;
        for (int i = 0; i < Levels.Factories.Count; i++)
            if (IsFactoryUnlocked(i)) total++;
        return total;
    }

    /// <summary>The upgrade levels bought over the unlocked factories, every track together.</summary>
    public int GetTotalUpgrades()
    {
        var prefs = ConfigPrefs.Store;
        int total = 0;
        for (int i = 0; i < Levels.Factories.Count; i++)
        {
            if (!IsFactoryUnlocked(i)) continue;
            for (int kind = 0; kind < Upgrades.Count; kind++)
                total += prefs.GetInt(((eUpgrades)kind).ToString() + i, 0);
        }
        return total;
    }

    /// <summary>Editor aid: number the missions by their position.</summary>
    public void UpdateIndexes()
    {
        for (int i = 0; i < Missions.Count; i++) Missions[i].Index = i;
    }

    /// <summary>Editor aid: give every priced product its picture from <see cref="ProductSprites"/>.</summary>
    public void SetSprites()
    {
        foreach (var state in Prices.Keys.Order())
            Prices[state].ProductImage = ProductSprites[(int)state];
    }

    /// <summary>Turns the file's key-value lists into the maps; a list the file did not hold leaves its map as it is.</summary>
    internal void ReadMaps()
    {
        if (m_MachinesEntries is not null) Machines = MapEntries.ToDictionary(m_MachinesEntries);
        if (m_PricesEntries is not null) Prices = MapEntries.ToDictionary(m_PricesEntries);
        if (m_UpgradesEntries is not null) Upgrades = MapEntries.ToDictionary(m_UpgradesEntries);
        if (m_BakeryUpgradesEntries is not null) BakeryUpgrades = MapEntries.ToDictionary(m_BakeryUpgradesEntries);
    }

    internal void Link(GameConfig owner)
    {
        Owner = owner;
        foreach (var mission in Missions) mission.Owner = this;
    }

    private static bool IsFactoryUnlocked(int index) => ConfigPrefs.Store.GetInt("Factory_" + index, index == 0 ? 1 : 0) == 1;
}
