/*
 * Checks the time warp row's arithmetic and its purchase on a loaded factory floor. Load seeds the
 * preferences and stops the generator, and Item then builds the store's sheet and finds the row.
 * The reward test reads the calculation alone, while the purchase test sets the row up and presses
 * it twice, first short of coins and then with enough.
 */
using Doughworks.Game;
using Doughworks.Platform;
using Doughworks.Tests.Game.Floor;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Economy.Boosts;

/// <summary>The store's time warp: what it pays, and what it does with too few dough coins and with enough.</summary>
public sealed class TimeWarpUIItemTests : IDisposable
{
    private readonly FloorScene m_Scene = new();

    public void Dispose() => m_Scene.Dispose();

    // The row lives on the store's sheet, built when first needed.
    private static TimeWarpUIItem Item
    {
        get
        {
            GameObject.FindFirstObjectOfType<StoreUI>()!.BuildSheet();
            return GameObject.FindObjectsOfType<TimeWarpUIItem>(includeInactive: true).Single();
        }
    }

    private void Load(int coins, params (string Key, int Value)[] values)
    {
        // The values are written inside the scene's load callback, and the generator is stopped
        // straight after because the tests compare exact sums of money.
        m_Scene.Load(() =>
        {
            m_Scene.Prefs.SetInt("DoughCoins", coins);
            foreach (var (key, value) in values) m_Scene.Prefs.SetInt(key, value);
        });
        m_Scene.StopGenerator();
    }

    /// <summary>
    /// The reward is the rate a minute times the minutes, as in 38 × 60 = 2280. Factory 0 counts
    /// without a flag, and factory 3, which gets none, adds nothing.
    /// </summary>
    [Theory]
    [InlineData(60, 1800L)]                           // three factories at level 0: 3 × 10 a minute
    [InlineData(60, 1860L, "Speed0", 2)]              // 1.1 × 1 × 10 + 20 = 31 a minute
    [InlineData(60, 2280L, "Revenue1", 3, "Speed2", 4)] // 10 + 1.6 × 10 + 1.2 × 10 = 38 a minute
    [InlineData(0, 0L)]
    public void The_warp_pays_what_the_unlocked_factories_make_in_its_minutes(int minutes, long reward, params object[] levels)
    {
        var values = new List<(string, int)> { ("Factory_1", 1), ("Factory_2", 1) };
        // Reads the flat list as key and value pairs: "Revenue1", 3, "Speed2", 4 gives two
        // entries, and an empty list leaves just the two unlock flags.
        for (int i = 0; i + 1 < levels.Length; i += 2) values.Add(((string)levels[i], (int)levels[i + 1]));
        Load(0, values.ToArray());
        Assert.Equal(reward, Item.CalculateByMinutes(minutes));
    }

    [Fact]
    public void Too_few_coins_only_shake_the_button_and_enough_buy_the_money_without_raising_lifetime_earnings()
    {
        Load(7, ("Factory_1", 1), ("Factory_2", 1));
        var item = Item;
        item.Setup();
        Assert.Equal(StoreCost, item.m_Cost);
        Assert.Equal("X" + item.m_Cost, item.m_CostText!.Value);
        Assert.Equal(MoneyShortify.Shortify(item.m_Reward), item.m_RewardText!.Value);

        item.OnClick();
        // Three frames in, the shake is caught while the button is still turned.
        m_Scene.Step(3);
        Assert.NotEqual(0f, item.m_Button!.Transform.LocalEulerAngles.Z);
        Assert.Equal(7, StorageManager.Instance.DoughCoins);
        Assert.Equal(0, StorageManager.Instance.PlayerMoney);

        // Both halves of the test rest on a cost above 7 and no higher than 20.
        StorageManager.Instance.DoughCoins = 20;
        item.OnClick();
        Assert.Equal(20 - item.m_Cost, StorageManager.Instance.DoughCoins);
        Assert.Equal(item.m_Reward, StorageManager.Instance.PlayerMoney);
        Assert.Equal(0, StorageManager.Instance.TotalEarning);
        Assert.Equal(1, item.TimesBought);
    }

    private static int StoreCost => Doughworks.Game.StoreUIBuilder.TimeWarpCost;
}
