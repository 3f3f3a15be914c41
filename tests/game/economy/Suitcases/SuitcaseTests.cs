/*
 * Drives the case generator on a running floor by changing its spawn delay: a short delay lets
 * cases come, and a huge one stops them so that a test can follow those already sent. Spawns is
 * the common step; it watches the scene's spawn count and reads the newest case from the chosen
 * factory's list. From there a case leaves the line by a tap or by falling into the pit, and both
 * ways end in an offer and a return to its pool. The tests check the counters, the offers and the
 * pool lists along that path.
 */
using System.Numerics;
using Doughworks.Platform;
using Doughworks.Tests.Game.Floor;
using Doughworks.Game;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Economy.Suitcases;

/// <summary>
/// The bonus cases on "MainScene"'s floor: when and in which order the generator sends them, how they ride the line,
/// what a tap does, what becomes of one nobody taps, and the pools they come from and go back to.
/// </summary>
public sealed class SuitcaseTests
{
    /// <summary>
    /// Seconds between cases in these tests. Set on the configuration after loading, it keeps the
    /// waits short.
    /// </summary>
    private const float Delay = 3f;

    /// <summary>Runs until <paramref name="count"/> cases have been sent, noting each one's kind and the second it came.</summary>
    private static List<(eSuitcaseType Kind, float Time)> Spawns(FloorScene s, int count, float maxSeconds = 80f, int factory = 0)
    {
        var spawns = new List<(eSuitcaseType, float)>();
        var counts = SuitcaseCounts.Of(s.Engine);
        // Starts from the present count, so cases sent before this call are not reported again.
        int seen = counts.Spawned;
        Assert.True(s.RunUntil(() =>
        {
            // The count covers the whole scene but the case is read from one factory, so the
            // factory passed in must be the one receiving cases; otherwise its list may be empty
            // and the index fails.
            if (counts.Spawned > seen)
            {
                seen = counts.Spawned;
                spawns.Add((s.Factory(factory).Suitcases[^1].SuitcaseType, s.Engine.Time.Time));
            }
            // Stops in the same check that noted the last case, so on return that case is still
            // the newest in the factory's list.
            return spawns.Count >= count;
        }, maxSeconds), $"only {spawns.Count} cases came");
        return spawns;
    }

    /// <summary>
    /// Both offers are looked up at each use through the current manager, so nothing is kept from
    /// one test's scene to the next.
    /// </summary>
    private static MoneyReward CashOffer => UserInterfaceManager.Instance.InGameMenu!.MoneyReward!;
    private static FreeDoughCoins CoinOffer => UserInterfaceManager.Instance.InGameMenu!.m_DoughReward!;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Cases_come_after_the_delay_as_cash_cash_box_from_a_fresh_start_and_after_a_restart(bool restart)
    {
        using var s = new FloorScene();
        s.Load(() =>
        {
            // The fresh start leaves both keys unwritten, and the two runs must then give the same
            // result.
            if (!restart) return;
            // What an earlier run left: a case long ago and a box due next; a start begins both over.
            s.Prefs.SetFloat("TimeSuitcase", -1000f);
            s.Prefs.SetInt("CountIndex", 3);
        });
        s.Config.GamePlay.SuitcaseSpawnDelay = Delay;
        float start = s.Engine.Time.Time;
        var spawns = Spawns(s, 6);

        // Six cases cover two full rounds of cash, cash, box, which shows that the turn counter
        // wraps. Had the stored index survived the restart, the first case would be a box.
        Assert.Equal(new[] { eSuitcaseType.Cash, eSuitcaseType.Cash, eSuitcaseType.DoughCoins, eSuitcaseType.Cash, eSuitcaseType.Cash, eSuitcaseType.DoughCoins },
            spawns.Select(c => c.Kind));
        // Had the stored time of -1000 been honoured, the first case would have been due at once.
        Assert.True(spawns[0].Time - start > Delay, $"the first case came {spawns[0].Time - start} s after the start");
        for (int i = 1; i < spawns.Count; i++) Assert.True(spawns[i].Time - spawns[i - 1].Time > Delay);
    }

    [Fact]
    public void No_case_rides_a_factory_that_is_not_on_screen_while_the_one_on_screen_gets_them()
    {
        using var s = new FloorScene();
        s.Load(() =>
        {
            // Factory 1 has to be owned as well as chosen, while factory 0 keeps running off
            // screen.
            s.Prefs.SetInt("Factory_1", 1);
            s.Prefs.SetInt("CurrentFactory", 1);
        });
        s.Config.GamePlay.SuitcaseSpawnDelay = Delay;
        Spawns(s, 2, factory: 1);
        Assert.True(s.Products(0).Count > 0, "factory 0 still makes products");
        Assert.Empty(s.Factory(0).Suitcases);
        // Each case sent must be riding in factory 1 or have fallen into the pit: 2 sent with 2
        // riding and 0 fallen gives 0, as does 2 with 1 and 1.
        Assert.Equal(0, SuitcaseCounts.Of(s.Engine).Spawned - s.Factory(1).Suitcases.Count - SuitcaseCounts.Of(s.Engine).FellInPit);
    }

    [Fact]
    public void A_case_nobody_taps_rides_to_the_end_drops_into_the_pit_and_offers_its_reward_when_it_reaches_the_sell_area()
    {
        using var s = new FloorScene().Load();
        s.Config.GamePlay.SuitcaseSpawnDelay = Delay;
        Spawns(s, 1);
        // A million seconds puts the next case out of reach, so Single below finds just the first
        // one.
        s.Config.GamePlay.SuitcaseSpawnDelay = 1e6f;
        var suitcase = s.Factory(0).Suitcases.Single();
        Assert.Equal(eSuitcaseType.Cash, suitcase.SuitcaseType);
        Assert.True(s.RunUntil(() => suitcase.HasReachedEnd, 40f), "the case never reached the end of the line");
        // Reaching the end of the line is not enough for the offer; the case must still fall
        // through the trap.
        Assert.False(CashOffer.IsShown);

        // It lies in the pit with the products until the trap opens.
        s.Run(3f);
        var pit = s.Factory(0).GetComponentInChildren<DeliveryPit>()!;
        // Measured in the pit's own space, so the limit does not depend on where the factory
        // stands.
        Assert.True(pit.Transform.InverseTransformPoint(suitcase.Transform.Position).Y < 0.5f, "the case is down in the pit");
        pit.OpenTrap();
        Assert.True(s.RunUntil(() => CashOffer.IsShown, 5f), "the case never offered its reward");
        // Gives the case time to be switched off and queued in its pool after the offer appears.
        s.Run(1f);

        Assert.Equal(1, SuitcaseCounts.Of(s.Engine).FellInPit);
        Assert.Equal(0, SuitcaseCounts.Of(s.Engine).Opened);
        Assert.False(suitcase.GameObject.ActiveSelf);
        Assert.Contains(suitcase.GameObject, PoolManager.Instance.QueuedObjects[ePool.CashSuitcase].List);
        Assert.Empty(s.Factory(0).Suitcases);
    }

    [Fact]
    public void A_tap_flies_the_case_to_the_camera_opens_it_offers_its_reward_and_hides_the_hint_for_good()
    {
        using var s = new FloorScene().Load();
        s.Config.GamePlay.SuitcaseSpawnDelay = Delay;
        // The third case is the first box, so three are needed to have both kinds on the line.
        Spawns(s, 3);
        s.Config.GamePlay.SuitcaseSpawnDelay = 1e6f;
        // Copied to a list of its own, because the factory's list changes as cases leave it.
        var cases = s.Factory(0).Suitcases.ToList();
        Assert.All(cases, c => Assert.True(c.m_TapToClaim!.ActiveSelf, "every case shows its hint until the first tap"));

        var box = cases.Single(c => c.SuitcaseType == eSuitcaseType.DoughCoins);
        box.Clicked();
        Assert.Equal(1, s.Prefs.GetInt("IsEverClicked"));
        Assert.False(box.m_TapToClaim!.ActiveSelf);
        // The case is handed to the camera's holder at the tap itself, before the flight; a local
        // position of zero later means that it has arrived.
        Assert.Same(CameraBehaviour.Instance.DisplayHolder, box.Transform.Parent);
        s.Run(0.6f);
        Assert.Equal(Vector3.Zero, box.Transform.LocalPosition);
        Assert.False(CoinOffer.IsShown);
        // The wait begins after the flight, so it covers the opening and the reward delay, with
        // 0.2 s to spare.
        s.Run(SuitcaseTemplateBuilder.OpenTime + Suitcase.RewardDelay + 0.2f);
        Assert.True(CoinOffer.IsShown);
        Assert.False(CashOffer.IsShown);
        Assert.Equal(1, SuitcaseCounts.Of(s.Engine).Opened);
        s.Run(0.5f);
        Assert.Contains(box.GameObject, PoolManager.Instance.QueuedObjects[ePool.DoughCoinsBox].List);

        // A second tap on an opened case does nothing; the next case to come has no hint.
        box.Clicked();
        Assert.Equal(1, SuitcaseCounts.Of(s.Engine).Opened);
        s.Config.GamePlay.SuitcaseSpawnDelay = Delay;
        Spawns(s, 1);
        Assert.False(s.Factory(0).Suitcases[^1].m_TapToClaim!.ActiveSelf);
    }

    [Fact]
    public void Cases_and_boxes_go_back_to_their_own_pools_so_a_cash_turn_never_yields_a_box()
    {
        using var s = new FloorScene().Load();
        s.Config.GamePlay.SuitcaseSpawnDelay = Delay;
        var kinds = new List<eSuitcaseType>();
        var objects = new HashSet<GameObject>();
        for (int i = 0; i < 9; i++)
        {
            // Each case is opened as it comes, so it is back in its pool before the next one is taken.
            var spawn = Spawns(s, 1).Single();
            kinds.Add(spawn.Kind);
            var suitcase = s.Factory(0).Suitcases[^1];
            // A set keeps one entry per distinct object, so its final size tells how many were
            // really created for the nine turns.
            objects.Add(suitcase.GameObject);
            suitcase.Clicked();
        }
        // The ninth case has no later spawn to wait for, so it gets time here to finish and leave
        // the dequeued lists empty.
        s.Run(4f);

        // Boxes fall on i = 2, 5 and 8, the third turn of each round.
        Assert.Equal(Enumerable.Range(0, 9).Select(i => i % 3 == 2 ? eSuitcaseType.DoughCoins : eSuitcaseType.Cash), kinds);
        var pool = PoolManager.Instance;
        Assert.All(pool.QueuedObjects[ePool.CashSuitcase].List, o => Assert.Equal(eSuitcaseType.Cash, o.GetComponent<Suitcase>()!.SuitcaseType));
        Assert.All(pool.QueuedObjects[ePool.DoughCoinsBox].List, o => Assert.Equal(eSuitcaseType.DoughCoins, o.GetComponent<Suitcase>()!.SuitcaseType));
        Assert.Empty(pool.DequeuedObjects[ePool.CashSuitcase].List);
        Assert.Empty(pool.DequeuedObjects[ePool.DoughCoinsBox].List);
        // One case and one box served all nine turns.
        Assert.Equal(2, objects.Count);
    }

    [Fact]
    public void A_case_waiting_on_a_belt_holds_it_so_the_product_behind_does_not_roll_onto_it()
    {
        using var s = new FloorScene().Load();
        // A machine that keeps its product on belt 3 stops the line there.
        s.Place(0, 3, eMachine.Furnace).HoldProducts = true;
        s.Config.GamePlay.SuitcaseSpawnDelay = Delay;
        Spawns(s, 1);
        s.Config.GamePlay.SuitcaseSpawnDelay = 1e6f;
        // Long enough for the case to ride up to the stopped line and for products to queue behind
        // it.
        s.Run(20f);
        var suitcase = s.Factory(0).Suitcases.Single();
        Assert.True(suitcase.IsResting);
        // The null check matters because a product on no belt would otherwise match a case on no
        // belt.
        foreach (var dough in s.Products())
            Assert.False(dough.CurrentBelt != null && dough.CurrentBelt == suitcase.CurrentBelt, "a product shares the case's belt");
    }
}
