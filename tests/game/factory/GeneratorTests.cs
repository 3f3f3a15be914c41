/*
 * Checks the dough generator inside the running main scene: a test loads a FloorScene, advances
 * its manual clock and reads the product list, the generator's cooldown or the stored suitcase
 * values. Stored values are set in the callback passed to Load, which runs before the scene loads;
 * machines and config values are changed afterwards. SpawnFrames turns growth of the product list
 * into frame numbers for the cadence test.
 */
using Doughworks.Game;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Floor;

/// <summary>The dough generator's rhythm, what blocks it, and its suitcase cycle.</summary>
public sealed class GeneratorTests
{
    /// <summary>Frames at which the factory's product count grew, over <paramref name="seconds"/>.</summary>
    private static List<int> SpawnFrames(FloorScene s, float seconds, int factory = 0)
    {
        var frames = new List<int>();
        int count = s.Products(factory).Count;
        // Frames of 1/64 s add up exactly in floats, so the cadence shows without rounding.
        int total = (int)(seconds * 64);
        for (int i = 0; i < total; i++)
        {
            s.Step(1, 1f / 64f);
            if (s.Products(factory).Count > count) frames.Add(i);
            // Taken again each frame, so a product leaving the list lowers the baseline and the
            // next spawn still shows as growth.
            count = s.Products(factory).Count;
        }
        return frames;
    }

    [Theory]
    [InlineData(0f, 128)]
    [InlineData(1000f, 64)]
    public void A_free_head_gets_a_product_every_two_seconds_divided_by_the_speed(float speedBoost, int framesApart)
    {
        using var s = new FloorScene();
        s.Load(() => s.Prefs.SetFloat("SpeedBoostTime0", speedBoost));
        var frames = SpawnFrames(s, 12f);
        Assert.True(frames.Count >= 5);
        // Compares neighbouring spawns only, so the time of the first one does not matter. One
        // distinct gap means a steady rhythm: 128 frames of 1/64 s are 2 s, 64 are 1 s.
        var gaps = frames.Zip(frames.Skip(1), (a, b) => b - a).Distinct().ToList();
        Assert.Equal(new[] { framesApart }, gaps);
    }

    [Fact]
    public void A_resting_product_on_the_second_belt_blocks_and_its_departure_frees_the_very_next_frame()
    {
        using var s = new FloorScene().Load();
        var machine = s.Place(0, 1, eMachine.Furnace);
        machine.HoldProducts = true;
        s.Run(10f);
        Assert.Single(s.Products());
        var generator = s.Factory(0).GetComponentInChildren<DoughGenerator>()!;
        Assert.True(generator.m_Cooldown > 7.5f, "the cooldown keeps growing while the head is blocked");
        // The furnace's short process ended during the 10 s run, so this call notifies the factory
        // at once instead of only clearing the hold.
        machine.ReleaseHold();
        s.Step();
        Assert.Equal(2, s.Products().Count);
    }

    [Fact]
    public void A_locked_factory_never_spawns()
    {
        using var s = new FloorScene().Load();
        s.Run(10f);
        Assert.Empty(s.Products(1));
        Assert.Equal(0f, s.Factory(1).GetComponentInChildren<DoughGenerator>()!.m_Cooldown);
    }

    [Fact]
    public void Suitcases_take_turns_cash_cash_coins_in_the_factory_on_screen()
    {
        using var s = new FloorScene().Load();
        s.Config.GamePlay.SuitcaseSpawnDelay = 0.5f;
        Assert.Equal(1, s.Prefs.GetInt("CountIndex"));
        var seen = new List<int>();
        var cases = SuitcaseCounts.Of(s.Engine);
        int count = cases.Spawned;
        for (int i = 0; i < 60 * 13; i++)
        {
            s.Step();
            if (cases.Spawned == count) continue;
            count = cases.Spawned;
            // Read after the spawn, so the index has already moved on: from 1 it reads 2, 3, then
            // 1 again.
            seen.Add(s.Prefs.GetInt("CountIndex"));
            Assert.Equal(s.Engine.Time.Time, s.Prefs.GetFloat("TimeSuitcase"), 3);
        }
        Assert.Equal(new[] { 2, 3, 1, 2, 3, 1 }, seen.Take(6));
    }

    [Fact]
    public void A_factory_off_screen_spawns_products_and_never_a_suitcase()
    {
        using var s = new FloorScene();
        s.Load(() => s.Prefs.SetInt("Factory_1", 1));
        s.Config.GamePlay.SuitcaseSpawnDelay = 0.5f;
        // With the other generator silent, a changed suitcase value would point to factory 1.
        s.StopGenerator(0);
        float since = s.Prefs.GetFloat("TimeSuitcase");
        s.Run(9f);
        Assert.True(s.Products(1).Count >= 4);
        Assert.Equal(since, s.Prefs.GetFloat("TimeSuitcase"));
        Assert.Equal(1, s.Prefs.GetInt("CountIndex"));
    }
}
