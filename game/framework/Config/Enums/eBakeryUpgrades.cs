namespace HollowpineSDK;

/// <summary>The bakery shop itself and its counters; the names are the persisted level keys.</summary>
public enum eBakeryUpgrades
{
    Buisness = 0,
    BreadUpgrade = 1,
    PizzaUpgrade = 2,
    DonutUpgrade = 3,
    CakeUpgrade = 4,
}
