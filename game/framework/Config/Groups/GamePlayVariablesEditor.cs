using System.Text.Json.Serialization;
using Doughworks.Platform;

namespace HollowpineSDK;

/// <summary>The economy and content tables: machines, products, upgrades, missions and the bakery.</summary>
public sealed class GamePlayVariablesEditor : GamePlayVariablesEditorBase
{
    private static readonly Color s_DefaultCooked = new(1f, 235f / 255f, 4f / 255f, 1f);

    /// <summary>A factory is at its product limit while it holds more products than this.</summary>
    public int ProductCountLimit = 50;

    /// <summary>The machine catalogue, keyed by machine name in the file.</summary>
    [JsonRequired] public Dictionary<eMachine, MachineData> Machines = new();
    [JsonRequired] public Dictionary<eDoughState, PriceData> Prices = new();
    [JsonRequired] public Dictionary<eUpgrades, UpgradeData> Upgrades = new();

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

    [JsonRequired] public Dictionary<eBakeryUpgrades, BakeryUpgrade> BakeryUpgrades = new();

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

    internal void Link(GameConfig i_Owner)
    {
        Owner = i_Owner;
        foreach (var mission in Missions) mission.Owner = this;
    }

    private static bool IsFactoryUnlocked(int i_Index) => ConfigPrefs.Store.GetInt("Factory_" + i_Index, i_Index == 0 ? 1 : 0) == 1;
}
