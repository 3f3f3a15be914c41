using System.Globalization;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game;

/// <summary>
/// The upgrade levels of every factory and what they do: the one place the game reads the speed and revenue
/// multipliers and the offline capacity from, whoever asks (the factory for itself, the storage manager for any
/// index, the store for its texts). Levels live in the store under the kind's name and the factory index
/// ("Speed0", "Revenue2") and only ever go up by one.
/// </summary>
public static class FactoryUpgrades
{
    public const float SpeedPerLevel = 0.05f;
    public const float RevenuePerLevel = 0.2f;
    public const int BaseOfflineCapacity = 200;
    public const int OfflineCapacityPerLevel = 100;

    public static string LevelKey(eUpgrades i_Upgrade, int i_FactoryIndex) =>
        i_Upgrade.ToString() + i_FactoryIndex.ToString(CultureInfo.InvariantCulture);

    /// <summary>The highest level there is: the stored level is a 32-bit integer and never wraps round.</summary>
    public const int MaxLevel = int.MaxValue;

    /// <summary>The stored level; a negative one (edited outside the game) counts as level 0.</summary>
    public static int GetLevel(eUpgrades i_Upgrade, int i_FactoryIndex) => Math.Max(0, PlayerPrefs.GetInt(LevelKey(i_Upgrade, i_FactoryIndex), 0));

    public static void SetLevel(eUpgrades i_Upgrade, int i_FactoryIndex, int i_Level) =>
        PlayerPrefs.SetInt(LevelKey(i_Upgrade, i_FactoryIndex), i_Level);

    /// <summary>Production speed at speed level <paramref name="i_Level"/>: 1, 1.05, 1.1 ...</summary>
    public static float SpeedMultiplier(int i_Level) => 1f + SpeedPerLevel * i_Level;

    /// <summary>Sale value factor at revenue level <paramref name="i_Level"/>: 1, 1.2, 1.4 ...</summary>
    public static float RevenueMultiplier(int i_Level) => 1f + RevenuePerLevel * i_Level;

    /// <summary>Most money a factory earns while the game is closed, at offline-storage level <paramref name="i_Level"/>.</summary>
    public static int OfflineCapacity(int i_Level) =>
        (int)Math.Clamp(BaseOfflineCapacity + OfflineCapacityPerLevel * (long)Math.Max(0, i_Level), 0L, int.MaxValue);

    public static float Speed(int i_FactoryIndex) => SpeedMultiplier(GetLevel(eUpgrades.Speed, i_FactoryIndex));

    public static float Revenue(int i_FactoryIndex) => RevenueMultiplier(GetLevel(eUpgrades.Revenue, i_FactoryIndex));

    public static int StorageCapacity(int i_FactoryIndex) => OfflineCapacity(GetLevel(eUpgrades.OfflineStorage, i_FactoryIndex));

    /// <summary>Price of the next level of <paramref name="i_Upgrade"/> in a factory, from the configured record.</summary>
    public static int NextPrice(eUpgrades i_Upgrade, int i_FactoryIndex) =>
        GameConfig.Instance!.GamePlay.Upgrades[i_Upgrade].Price(GetLevel(i_Upgrade, i_FactoryIndex));

    /// <summary>
    /// What the level does now, as the store writes it: "x1.15" for speed, "+20%" for revenue, "300$" for the
    /// offline capacity. Two decimals at most, so float noise (79.99999) never shows.
    /// </summary>
    public static string Description(eUpgrades i_Upgrade, int i_Level) => i_Upgrade switch
    {
        eUpgrades.Speed => "x" + MoneyShortify.Plain(SpeedMultiplier(i_Level)),
        eUpgrades.Revenue => "+" + MoneyShortify.Plain(((double)RevenueMultiplier(i_Level) - 1d) * 100d) + "%",
        _ => OfflineCapacity(i_Level).ToString(CultureInfo.InvariantCulture) + "$",
    };
}
