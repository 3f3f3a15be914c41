/*
 * Pins the formulas behind the three upgrades, once as store text and once as numbers. Levels
 * count from 0, where an upgrade has no effect yet, and each level adds a fixed step to a base.
 */
using Doughworks.Game;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Economy.Upgrades;

/// <summary>The three upgrade effects and the texts the store writes for them.</summary>
public sealed class UpgradeEffectTests
{
    /// <summary>
    /// Speed adds 0.05 a level, so 7 gives x1.35; revenue adds 20 points, so 7 gives +140%; storage
    /// adds 100 to 200, so 5 gives 700$. Levels 20 and 42 check that trailing zeros are dropped, as
    /// in x2 and x3.1.
    /// </summary>
    [Theory]
    [InlineData(eUpgrades.Speed, 0, "x1")]
    [InlineData(eUpgrades.Speed, 1, "x1.05")]
    [InlineData(eUpgrades.Speed, 3, "x1.15")]
    [InlineData(eUpgrades.Speed, 7, "x1.35")]
    [InlineData(eUpgrades.Speed, 20, "x2")]
    [InlineData(eUpgrades.Speed, 37, "x2.85")]
    [InlineData(eUpgrades.Speed, 42, "x3.1")]
    [InlineData(eUpgrades.Revenue, 0, "+0%")]
    [InlineData(eUpgrades.Revenue, 1, "+20%")]
    [InlineData(eUpgrades.Revenue, 3, "+60%")]
    [InlineData(eUpgrades.Revenue, 4, "+80%")]
    [InlineData(eUpgrades.Revenue, 7, "+140%")]
    [InlineData(eUpgrades.Revenue, 16, "+320%")]
    [InlineData(eUpgrades.Revenue, 37, "+740%")]
    [InlineData(eUpgrades.OfflineStorage, 0, "200$")]
    [InlineData(eUpgrades.OfflineStorage, 1, "300$")]
    [InlineData(eUpgrades.OfflineStorage, 5, "700$")]
    public void The_effect_text_shows_the_level_in_force_without_float_noise(eUpgrades kind, int level, string expected) =>
        Assert.Equal(expected, FactoryUpgrades.Description(kind, level));

    [Theory]
    [InlineData(0, 1f, 1f, 200)]
    [InlineData(1, 1.05f, 1.2f, 300)]
    [InlineData(5, 1.25f, 2f, 700)]
    public void The_effects_grow_by_fixed_steps_per_level(int level, float speed, float revenue, int capacity)
    {
        // The multipliers are floats, so they are compared to five decimals; the capacity is a
        // whole number and must match exactly.
        Assert.Equal(speed, FactoryUpgrades.SpeedMultiplier(level), 5);
        Assert.Equal(revenue, FactoryUpgrades.RevenueMultiplier(level), 5);
        Assert.Equal(capacity, FactoryUpgrades.OfflineCapacity(level));
    }
}
