using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Framework.Config;

/// <summary>
/// Unlock targets, unlock prices and upgrade base prices are authored at 80 % of what the player sees: they are
/// read times 1.25 and rounded to the nearest whole number, a half going to the even neighbour.
/// </summary>
public sealed class ReadMultiplierTests
{
    public static TheoryData<int, int> Authored => new()
    {
        { 0, 0 },
        { 1, 1 },       // 1.25
        { 2, 2 },       // 2.5 to the even 2
        { 6, 8 },       // 7.5 to the even 8
        { 10, 12 },     // 12.5 to the even 12
        { 30, 38 },     // 37.5 to the even 38
        { 3, 4 },       // 3.75
        { 4000, 5000 },
        { 240000, 300000 },
        { 1_000_000_000, 1_250_000_000 },
    };

    [Theory]
    [MemberData(nameof(Authored))]
    public void Unlock_targets_and_prices_are_read_at_125_percent_halves_to_even(int authored, int read)
    {
        var factory = new FactoryData { m_TargetToUnlock = authored, m_UnlockPrice = authored };
        Assert.Equal(read, factory.TargetToUnlock);
        Assert.Equal(read, factory.UnlockPrice);
    }

    [Theory]
    [MemberData(nameof(Authored))]
    public void The_first_level_of_an_upgrade_costs_its_base_price_read_at_125_percent(int basePrice, int firstLevel)
    {
        // Level 0: the power term is 1, so the price is the base price alone, read like the unlock terms.
        Assert.Equal(firstLevel, new UpgradeData { BasePrice = basePrice, Factor = 0.5f }.Price(0));
        Assert.Equal(firstLevel, new UpgradeData { BasePrice = basePrice, Factor = 3f }.Price(0));
    }

    [Theory]
    [InlineData(0, 62)]        // 62.5 to the even 62
    [InlineData(1, 71)]        // 50^0.5 = 7.07 to 7; 57 x 1.25 = 71.25
    [InlineData(2, 188)]       // 150 x 1.25 = 187.5 to the even 188
    [InlineData(3, 1390)]
    [InlineData(4, 12562)]     // 10050 x 1.25 = 12562.5 to the even 12562
    [InlineData(5, 110550)]
    [InlineData(6, 937562)]
    public void Upgrade_prices_with_the_record_defaults(int level, int price)
    {
        Assert.Equal(price, new UpgradeData().Price(level));
    }

    [Fact]
    public void A_level_whose_price_leaves_the_whole_number_range_costs_the_largest_amount()
    {
        Assert.Equal(int.MaxValue, new UpgradeData().Price(12));
        Assert.Equal(int.MaxValue, new UpgradeData().Price(1000));
    }

    [Fact]
    public void Prices_never_fall_from_one_level_to_the_next_in_the_shipped_tracks()
    {
        foreach (var (kind, upgrade) in ShippedContent.Load().GamePlay.Upgrades)
            for (int level = 0; level < 200; level++)
                Assert.True(upgrade.Price(level + 1) >= upgrade.Price(level), $"{kind} level {level + 1}");
    }
}
