/*
 * Checks the arithmetic of a factory: its speed, its timed boosts, the money a sale pays, how many
 * products it holds, what it earns while the player is away and where its bought machines stand.
 * The factory takes its upgrades and clocks from saved values whose keys end in the factory's
 * index, so the tests set those keys and call the factory directly. Sales share a carried
 * fraction, and an earnings call moves its own time stamp, so the order of calls matters in those
 * tests.
 */
using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Floor;

/// <summary>A factory's speed, boosts, sale arithmetic, product limit and offline earnings.</summary>
public sealed class FactoryTests
{
    /// <summary>
    /// A speed level adds 5 percent, and a running boost and a banked tap each double the result:
    /// level 4 with both gives 1.2 times 2 times 2, which is 4.8. A locked factory gives 0 whatever
    /// the rest.
    /// </summary>
    public static TheoryData<bool, int, float, int, float> Speeds => new()
    {
        // unlocked, speed level, speed boost seconds, taps, expected MaxSpeed
        { true, 0, 0f, 0, 1f },
        { true, 2, 0f, 0, 1.1f },
        { true, 0, 0f, 1, 2f },
        { true, 0, 30f, 0, 2f },
        { true, 4, 30f, 1, 4.8f },
        { false, 4, 30f, 3, 0f },
    };

    [Theory]
    [MemberData(nameof(Speeds))]
    public void MaxSpeed_multiplies_the_upgrade_the_speed_boost_and_the_tap_boost(bool unlocked, int level, float boost, int taps, float expected)
    {
        using var s = new FloorScene();
        s.Load(() =>
        {
            s.Prefs.SetInt("Factory_1", unlocked ? 1 : 0);
            s.Prefs.SetInt("Speed1", level);
            s.Prefs.SetFloat("SpeedBoostTime1", boost);
        });
        var factory = s.Factory(1);
        for (int i = 0; i < taps; i++) factory.TapSpeedUp();
        s.Step();
        Assert.Equal(expected, factory.MaxSpeed, 4);
    }

    [Theory]
    [InlineData(1, 0.25f)]
    [InlineData(3, 0.75f)]
    [InlineData(8, 2f)]
    [InlineData(10, 2f)]
    public void Taps_bank_a_quarter_second_each_up_to_two_seconds(int taps, float banked)
    {
        // No frame runs between the taps, so nothing drains: 8 taps reach exactly 2 s, and the two
        // further taps of the last case add nothing.
        using var s = new FloorScene().Load();
        var factory = s.Factory(0);
        for (int i = 0; i < taps; i++) factory.TapSpeedUp();
        Assert.Equal(banked, factory.m_SpeedUpTime, 5);
    }

    [Fact]
    public void The_tap_boost_runs_out_with_the_game_clock()
    {
        using var s = new FloorScene().Load();
        var factory = s.Factory(0);
        factory.TapSpeedUp();
        // Ten frames stay below the 0.25 s of one tap; the 0.3 s that follow exceed it on their
        // own.
        s.Step(10);
        Assert.Equal(2f, factory.MaxSpeed);
        s.Run(0.3f);
        Assert.Equal(1f, factory.MaxSpeed);
    }

    [Theory]
    [InlineData("SpeedBoostTime0")]
    [InlineData("MoneyBoostTime0")]
    public void Boost_timers_are_written_down_every_frame_while_positive(string key)
    {
        using var s = new FloorScene();
        s.Load(() => s.Prefs.SetFloat(key, 0.05f));
        float before = s.Prefs.GetFloat(key);
        s.Step(1, 0.02f);
        Assert.Equal(before - 0.02f, s.Prefs.GetFloat(key), 5);
        s.Step(2, 0.02f);
        float last = s.Prefs.GetFloat(key);
        // Three frames take 0.06 s from at most 0.05 s, so the clock has run out; a value below
        // zero is accepted as well as zero itself.
        Assert.True(last <= 0f);
        s.Step(5, 0.02f);
        // Once it is out, nothing writes it any more.
        Assert.Equal(last, s.Prefs.GetFloat(key));
    }

    /// <summary>Sales at one value, money credited after each.</summary>
    public static TheoryData<int, int, bool, bool, long[], float> Sales => new()
    {
        // price, revenue level, money boost, magic, money after each sale, carry left
        { 9, 2, false, false, new long[] { 12, 25, 37, 50 }, 0.4f },
        { 10, 0, false, false, new long[] { 10, 20 }, 0f },
        { 10, 1, true, false, new long[] { 24, 48 }, 0f },
        { 3, 1, false, true, new long[] { 7, 14, 21, 28 }, 0.8f },
        { 1, 1, false, false, new long[] { 1, 2, 3, 4, 6 }, 0.0f },
    };

    /// <summary>
    /// In the first row a sale is worth 9 times 1.4, or 12.6. It pays 12 and carries 0.6; the next
    /// lifts the carry to 1.2, which pays one more and leaves 0.2, so the money reads 12, 25, 37,
    /// 50 with 0.4 left. Boost and magic each double the worth. In the last row five fractions of
    /// 0.2 pass one only through single-precision rounding, so the fifth sale pays 2.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sales))]
    public void A_sale_credits_the_whole_part_and_carries_the_fraction_one_unit_at_a_time(int price, int revenue, bool moneyBoost, bool magic, long[] after, float carry)
    {
        using var s = new FloorScene();
        s.Load(() =>
        {
            s.Prefs.SetInt("Revenue0", revenue);
            if (moneyBoost) s.Prefs.SetFloat("MoneyBoostTime0", 100f);
        });
        s.Config.GamePlay.Prices[eDoughState.Bread].Price = price;
        var factory = s.Factory(0);
        var money = new List<long>();
        foreach (var _ in after)
        {
            factory.SellDough(eDoughState.Bread, magic);
            money.Add(s.Game.Storage.PlayerMoney);
        }
        Assert.Equal(after, money);
        Assert.Equal(after[^1], s.Game.Storage.TotalEarning);
        Assert.Equal(carry, factory.m_ExtraPurcentage, 3);
    }

    [Fact]
    public void A_carry_of_exactly_one_waits_for_a_later_sale_to_pass_it()
    {
        using var s = new FloorScene().Load();
        s.Config.GamePlay.Prices[eDoughState.Bread].Price = 10;
        var factory = s.Factory(0);
        // The carry pays out only when it is above one. Sales worth 10 and then 12 have no
        // fraction to add, so both pay their plain worth and the carried unit stays.
        factory.m_ExtraPurcentage = 1f;
        factory.SellDough(eDoughState.Bread, false);
        Assert.Equal(10, s.Game.Storage.PlayerMoney);
        Assert.Equal(1f, factory.m_ExtraPurcentage);
        s.Prefs.SetInt("Revenue0", 1);
        factory.SellDough(eDoughState.Bread, false);
        Assert.Equal(10 + 12, s.Game.Storage.PlayerMoney);
    }

    /// <summary>
    /// Sits in the scene to receive first-sale greetings and records them in order, so a repeated
    /// greeting would show as a second entry.
    /// </summary>
    private sealed class RecipeCard : Component, INewRecipeCard
    {
        public readonly List<eDoughState> Shown = new();
        public void ShowNewRecepie(eDoughState state) => Shown.Add(state);
    }

    [Fact]
    public void A_sale_counts_the_state_stamps_the_time_and_greets_a_first_sale_once()
    {
        var now = new DateTime(2026, 12, 23, 12, 0, 0);
        using var s = new FloorScene(now);
        RecipeCard? card = null;
        s.Load(addToScene: () =>
        {
            // The probe stands in for the in-game menu, which would greet the sale otherwise.
            UserInterfaceManager.Instance.InGameMenu?.GameObject.SetActive(false);
            card = new GameObject("Card").AddComponent<RecipeCard>();
        });
        s.Prefs.SetString("LastDateTimeEarned0", "2026/12/01 08:00:00");
        // Moving the clock after loading tells the times apart: the stamp must read 12:05, the
        // moment of the sale, and neither the start of the scene nor the old saved value.
        s.Game.Now = now.AddMinutes(5);
        var factory = s.Factory(0);
        factory.SellDough(eDoughState.Cheese_Pizza, false);
        factory.SellDough(eDoughState.Cheese_Pizza, false);
        factory.SellDough(eDoughState.Bread, false);
        Assert.Equal(2, s.Prefs.GetInt("Cheese_Pizza"));
        Assert.Equal(1, s.Prefs.GetInt("Bread"));
        Assert.Equal(new[] { eDoughState.Cheese_Pizza, eDoughState.Bread }, card!.Shown);
        Assert.Equal((int)eDoughState.Bread, s.Game.Storage.LastProduct);
        Assert.Equal("2026/12/23 12:05:00", s.Prefs.GetString("LastDateTimeEarned0"));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(10)]
    public void A_limit_of_N_lets_the_factory_hold_N_plus_one_products(int limit)
    {
        using var s = new FloorScene().Load();
        s.Config.GamePlay.ProductCountLimit = limit;
        s.Run(2f * (limit + 6));
        // Holding exactly N does not yet stop the generator; the product after that does, so a
        // limit of 3 gives 4.
        Assert.Equal(limit + 1, s.Products().Count);
        Assert.True(s.Factory(0).HasReachedLimit);
        // The generator keeps resetting its cooldown while it refuses.
        var generator = s.Factory(0).GetComponentInChildren<DoughGenerator>()!;
        Assert.True(generator.m_Cooldown < generator.m_GeneratorTime);
    }

    /// <summary>
    /// A minute pays 10 times speed times revenue, up to a cap of 200 that two storage levels raise
    /// to 400. Three minutes at speed 1.1 and revenue 1.2 make 39.6, paid as 40. A stamp 30 minutes
    /// in the future pays nothing.
    /// </summary>
    public static TheoryData<double, int, int, int, int> Earnings => new()
    {
        // minutes away, speed level, revenue level, storage level, earned
        { 10, 0, 0, 0, 100 },
        { 100, 0, 0, 0, 200 },
        { 100, 0, 0, 2, 400 },
        { 3, 2, 1, 0, 40 },
        { -30, 0, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Earnings))]
    public void Offline_earnings_are_ten_times_speed_times_revenue_a_minute_up_to_the_cap(double minutes, int speed, int revenue, int storage, int earned)
    {
        using var s = new FloorScene();
        s.Load();
        s.Prefs.SetInt("Speed0", speed);
        s.Prefs.SetInt("Revenue0", revenue);
        s.Prefs.SetInt("OfflineStorage0", storage);
        s.Prefs.SetString("LastDateTimeEarned0", StorageManager.FormatDateTime(s.Game.Now.AddMinutes(-minutes)));
        Assert.Equal(earned, s.Factory(0).GetFactoryEarnings());
        Assert.Equal(StorageManager.FormatDateTime(s.Game.Now), s.Prefs.GetString("LastDateTimeEarned0"));
        // The first call set the stamp to now and the clock has not moved since, so the same
        // absence is not paid twice.
        Assert.Equal(0, s.Factory(0).GetFactoryEarnings());
    }

    [Fact]
    public void A_damaged_earning_stamp_pays_nothing_and_is_kept_aside_with_a_message_naming_it()
    {
        using var s = new FloorScene().Load();
        s.Prefs.SetString("LastDateTimeEarned0", "yesterday-ish");
        Assert.Equal(0, s.Factory(0).GetFactoryEarnings());
        Assert.Equal("yesterday-ish", s.Prefs.GetString("LastDateTimeEarned0_Damaged"));
        // The stamp is renewed although nothing was paid, so the next absence is counted from a
        // readable time.
        Assert.Equal(StorageManager.FormatDateTime(s.Game.Now), s.Prefs.GetString("LastDateTimeEarned0"));
        Assert.Contains(s.Game.Log.Messages(LogLevel.Error), m => m.Contains("'LastDateTimeEarned0'") && m.Contains("yesterday-ish"));
    }

    [Fact]
    public void A_locked_factory_earns_nothing_offline()
    {
        using var s = new FloorScene().Load();
        // Fifty minutes would bring an open factory its cap of 200, so the 0 comes from the lock.
        s.Prefs.SetString("LastDateTimeEarned2", StorageManager.FormatDateTime(s.Game.Now.AddMinutes(-50)));
        Assert.Equal(0, s.Factory(2).GetFactoryEarnings());
    }

    [Theory]
    [InlineData(false, null)]
    [InlineData(false, "not a position")]
    [InlineData(true, null)]
    public void A_machine_bought_with_no_usable_saved_place_stands_on_its_own_default_belt(bool saveOne, string? text)
    {
        using var s = new FloorScene();
        var entries = new List<eMachine>();
        s.Load(() =>
        {
            entries.AddRange(s.Config.Levels.Factories[0].Machines.Select(m => m.Machine).Take(3));
            foreach (var kind in entries)
            {
                s.Prefs.SetInt("IsPurchased" + kind + "0", 1);
                if (text != null) s.Prefs.SetString("Position" + kind + "0", text);
            }
            // The first machine gets a valid place on the next-to-last cell while the others have
            // none, so this case mixes saved and default places.
            if (saveOne)
                s.Prefs.SetString("Position" + entries[0] + "0", Machine.ToPositionText(Doughworks.Game.LineLayout.ForFactory(0).Cells[^2]));
        });
        var factory = s.Factory(0);
        // The machine with a saved place is skipped, because only the others must stand on their
        // default belt, the one after their index.
        for (int i = saveOne ? 1 : 0; i < entries.Count; i++)
        {
            var belt = factory.m_ConveyerBeltsSorted[factory.GetMachineIndex(entries[i]) + 1];
            Assert.Equal(entries[i], belt.AttachedMachine?.MachineType);
        }
        // Comparing the sorted kinds shows that each bought machine stands on the line once, with
        // none lost or doubled.
        var carried = factory.m_ConveyerBeltsSorted.Where(b => b.AttachedMachine != null).Select(b => b.AttachedMachine!.MachineType);
        Assert.Equal(entries.Order(), carried.Order());
    }
}
