using Doughworks.Autoplay;
using Doughworks.Game;
using Doughworks.Platform;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Autoplay;

/// <summary>
/// The bot on "MainScene" in the headless host's rhythm: before every frame of 1/60 s it writes the pointer, the
/// frame runs, the pointer's edges end, exactly as the host does it. The game is new unless a test says otherwise.
/// </summary>
public sealed class AutoplayBotTests : IDisposable
{
    private readonly GameSceneFixture m_Game = new();
    private readonly Milestones m_Milestones = new();
    private AutoplayBot m_Bot = null!;

    public void Dispose() => m_Game.Dispose();

    private Engine Engine => m_Game.Engine;
    private Factory Factory => GameManager.Instance.Factories[0];

    private void Load(Action? before = null)
    {
        before?.Invoke();
        m_Game.LoadMainScene();
        m_Bot = new AutoplayBot(m_Milestones);
    }

    /// <summary>Frames until the condition holds or the game time runs out; false if it never held.</summary>
    private bool PlayUntil(Func<bool> done, float seconds) => BotRun.PlayUntil(Engine, m_Bot, done, seconds);

    private int BeltOf(eMachine kind) =>
        Array.FindIndex(Factory.m_ConveyerBeltsSorted, b => b.AttachedMachine?.MachineType == kind);

    [Fact]
    public void A_new_game_sells_buys_an_upgrade_and_buys_opens_and_places_a_machine_within_a_few_minutes()
    {
        Load();
        bool placed = PlayUntil(() => m_Milestones.FirstTime("machine Furnace placed") != null, 6 * 60f);

        Assert.True(placed, "no machine placed in six minutes; the bot's last action: " + m_Bot.LastAction);
        Assert.NotNull(m_Milestones.FirstTime("first sale"));
        Assert.NotNull(m_Milestones.FirstTime("upgrade "));
        Assert.NotNull(m_Milestones.FirstTime("machine Furnace bought"));
        Assert.True(m_Milestones.FirstTime("upgrade ") < m_Milestones.FirstTime("machine Furnace bought"));
        Assert.True(FactoryUpgrades.GetLevel(eUpgrades.Speed, 0) + FactoryUpgrades.GetLevel(eUpgrades.Revenue, 0) > 0);
        Assert.InRange(BeltOf(eMachine.Furnace), 1, Factory.m_ConveyerBeltsSorted.Length - 2);
        // No box is left lying about, and once the machine has glided onto its belt its place is saved there.
        PlayUntil(() => false, 0.5f);
        Assert.Empty(GameObject.FindObjectsOfType<DeliveryBox>());
        Assert.Equal(Factory.m_ConveyerBeltsSorted[BeltOf(eMachine.Furnace)].Transform.LocalPosition,
            VectorsUtils.FromString(m_Game.Prefs.GetString("PositionFurnace0"), default));

        // The baked bread, worth more than dough, goes on to sell.
        Assert.True(PlayUntil(() => m_Game.Prefs.GetInt(nameof(eDoughState.Bread)) > 0, 60f));
        Assert.Equal(0, Engine.Logger.ErrorCount);
    }

    [Fact]
    public void Machines_standing_in_the_wrong_order_change_places_so_the_dough_is_flattened_before_it_is_baked()
    {
        var cells = LineLayout.ForFactory(0).Cells;
        Load(() =>
        {
            m_Game.Prefs.SetInt("IsPurchasedFurnace0", 1);
            m_Game.Prefs.SetInt("IsPurchasedFlattner0", 1);
            m_Game.Prefs.SetString("PositionFurnace0", Machine.ToPositionText(cells[1]));
            m_Game.Prefs.SetString("PositionFlattner0", Machine.ToPositionText(cells[cells.Count - 2]));
        });
        Assert.Equal(1, BeltOf(eMachine.Furnace));

        bool ordered = PlayUntil(() => BeltOf(eMachine.Flattner) >= 1 && BeltOf(eMachine.Furnace) > BeltOf(eMachine.Flattner), 30f);

        Assert.True(ordered, $"flattener on belt {BeltOf(eMachine.Flattner)}, furnace on belt {BeltOf(eMachine.Furnace)}");
        Assert.True(PlayUntil(() => m_Game.Prefs.GetInt(nameof(eDoughState.Flat_Bread)) > 0, 90f));
    }

    [Fact]
    public void On_a_fresh_install_the_bot_reads_the_tutorial_through_then_spins_the_wheel_claims_a_mission_and_opens_the_cookbook()
    {
        var cells = LineLayout.ForFactory(0).Cells;
        Load(() =>
        {
            TutorialRuns.Forget(m_Game.Prefs);
            m_Game.Prefs.SetInt("IsPurchasedFurnace0", 1);
            m_Game.Prefs.SetString("PositionFurnace0", Machine.ToPositionText(cells[3]));
            // "Sell 25 Breads" is done: its claim waits.
            m_Game.Prefs.SetInt(nameof(eDoughState.Bread), 30);
        });
        var tutorial = UserInterfaceManager.Instance.InGameMenu!.m_TutorialPanel!;
        Assert.True(PlayUntil(() => tutorial.IsShown, 2f));
        Assert.True(PlayUntil(() => TutorialV2.IsPageShown(1) && !tutorial.IsShown, 10f), "last action: " + m_Bot.LastAction);

        Assert.True(PlayUntil(() => m_Milestones.FirstTime("wheel spun") != null, 60f), "last action: " + m_Bot.LastAction);
        Assert.True(PlayUntil(() => m_Milestones.FirstTime("mission claimed 0") != null, 90f), "last action: " + m_Bot.LastAction);
        Assert.True(PlayUntil(() => m_Milestones.FirstTime("cookbook opened") != null, 90f), "last action: " + m_Bot.LastAction);
        Assert.Equal(1, m_Game.Prefs.GetInt("MissionClaimed_0", 0));
        Assert.Equal(0, Engine.Logger.ErrorCount);
    }

    [Fact]
    public void With_the_first_line_complete_and_the_target_reached_the_bot_unlocks_the_next_factory_goes_there_and_looks_in_on_the_first()
    {
        var config = ShippedConfig();
        var next = config.Levels.Factories[1];
        var cells = LineLayout.ForFactory(0).Cells;
        var kinds = config.Levels.Factories[0].Machines.Select(m => m.Machine).ToList();
        var slots = MachineOrder.Slots(kinds, cells.Count - 2);
        Load(() =>
        {
            foreach (var kind in kinds)
            {
                m_Game.Prefs.SetInt("IsPurchased" + kind + "0", 1);
                // Placeable belts start after the head belt.
                m_Game.Prefs.SetString("Position" + kind + "0", Machine.ToPositionText(cells[slots[kind] + 1]));
            }
            m_Game.Prefs.SetString("TotalEarning", next.TargetToUnlock.ToString());
            m_Game.Prefs.SetString("PlayerMoney", next.UnlockPrice.ToString());
        });

        Assert.True(PlayUntil(() => GameManager.Instance.CurrentFactory?.FactoryIndex == 1, 60f), "last action: " + m_Bot.LastAction);
        Assert.True(GameManager.Instance.Factories[1].IsUnlocked);
        Assert.NotNull(m_Milestones.FirstTime("factory 1 unlocked"));
        // The first factory keeps earning: the bot goes back now and then to empty its pit, then returns.
        Assert.True(PlayUntil(() => GameManager.Instance.CurrentFactory?.FactoryIndex == 0, TravelPlanner.VisitInterval + 30f), "last action: " + m_Bot.LastAction);
        Assert.True(PlayUntil(() => GameManager.Instance.CurrentFactory?.FactoryIndex == 1, TravelPlanner.VisitLength + 30f));
        Assert.Equal(0, Engine.Logger.ErrorCount);
    }

    private static GameConfig ShippedConfig() => Doughworks.Tests.Support.ShippedContent.Load();
    [Fact]
    public void A_store_left_open_is_closed_again_and_a_taken_offline_panel_does_not_hold_the_bot_up()
    {
        Load();
        var store = GameObject.FindFirstObjectOfType<StoreUI>()!;
        PlayUntil(() => false, 1f);
        // Opened by a hand before the bot looks, with nothing worth buying in it.
        store.Show();
        Assert.True(PlayUntil(() => store.IsReady && !store.IsShown, 5f), "the store stayed open: " + m_Bot.LastAction);
    }

    private int Count(string milestone) => m_Milestones.List.Count(m => m.Event == milestone);

    [Fact]
    public void The_bot_opens_the_cases_claims_their_offers_takes_the_boosts_and_the_clicker_and_buys_a_time_warp()
    {
        // Adverts that reward at once, two minutes of play behind it (the boosts are offered) and coins for one warp.
        Engine.Services.Set<IRewardedVideo>(new DesktopRewardedVideo(Engine, RewardedVideoMode.Instant));
        m_Game.Prefs.SetInt("Playtime", 5);
        m_Game.Prefs.SetInt("DoughCoins", 9);
        Load();
        GameConfig.Instance!.GamePlay.SuitcaseSpawnDelay = 8f;

        bool all = PlayUntil(() => Count("dough coins claimed") > 0 && Count("cash reward claimed") > 0 && Count("auto clicker taken") > 0
            && Count("speed boost taken") > 0 && Count("money boost taken") > 0 && Count("time warp bought") > 0, 150f);

        string seen = string.Join(", ", m_Milestones.List.Select(m => m.Event).Distinct());
        Assert.True(all, $"not every reward was taken in 150 s; seen: {seen}; the bot's last action: {m_Bot.LastAction}");
        Assert.True(Count("suitcase opened") >= 3, seen);
        // The first warp was bought with the coins it started with, before any box paid more.
        Assert.True(m_Milestones.FirstTime("time warp bought") < m_Milestones.FirstTime("dough coins claimed"));
    }
}
