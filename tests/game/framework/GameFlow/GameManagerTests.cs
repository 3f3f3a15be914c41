/*
 * Runs the main scene through start-up, offline earnings and level flow. Tests write the stored
 * state first, because LoadMainScene reads it and already collects what was earned while away;
 * later they move the fixture's clock and signal pause, resume or sleep to collect again. Each
 * collection measures from the factory's LastDateTimeEarned stamp. Small sums go straight to the
 * player's money, and larger ones wait on the panel.
 */
using Doughworks.Platform;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Framework.GameFlow;

public sealed class GameManagerTests : IDisposable
{
    private readonly GameSceneFixture m_Game = new();

    public void Dispose() => m_Game.Dispose();

    /// <summary>The offline-earnings panel at its plainest: the component and its hidden holder.</summary>
    private void AwayFor(params int[] minutesPerFactory)
    {
        // Backdates each factory's last collection, the position being the factory number:
        // AwayFor(4, 1) puts factory 0 four minutes back and factory 1 one minute. Call it before
        // LoadMainScene, or start-up has already collected.
        for (int i = 0; i < minutesPerFactory.Length; i++)
        {
            m_Game.Prefs.SetString("LastDateTimeEarned" + i, StorageManager.FormatDateTime(m_Game.Now.AddMinutes(-minutesPerFactory[i])));
        }
    }

    [Fact]
    public void The_first_run_counts_a_session_stamps_factory_0_and_pays_nothing()
    {
        m_Game.LoadMainScene();
        Assert.Equal(1, m_Game.Storage.SessionCount);
        // The stamp gives the next collection its starting point; with none stored beforehand
        // there is no time away to pay for.
        Assert.Equal(StorageManager.FormatDateTime(m_Game.Now), m_Game.Prefs.GetString("LastDateTimeEarned0"));
        Assert.Equal(0, m_Game.Storage.PlayerMoney);
        Assert.Equal(60, m_Game.Engine.Application.TargetFrameRate);
        Assert.True(m_Game.Engine.Application.KeepScreenAwake);
        Assert.Same(m_Game.GameManager.Factories[0], m_Game.GameManager.CurrentFactory);
    }

    [Fact]
    public void Start_up_logs_the_level_flow_in_order()
    {
        m_Game.LoadMainScene();
        // Other messages are filtered out, so they may come in between, but a repeated or swapped
        // step fails.
        var flow = m_Game.Log.Messages(LogLevel.Info).Where(l => l is "ResetGame" or "LevelLoaded").ToList();
        Assert.Equal(new[] { "ResetGame", "LevelLoaded" }, flow);
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(5, 50, false)]   // exactly 50 is paid without asking
    [InlineData(6, 60, true)]
    public void Offline_money_up_to_50_is_paid_silently_and_more_opens_the_panel(int minutes, int total, bool panel)
    {
        // The first factory earns 10 a minute, so 5 minutes make 50 and 6 make 60.
        m_Game.Prefs.SetInt("SessionCount", 3);
        AwayFor(minutes);
        m_Game.LoadMainScene();
        // Inactive objects are included because the panel has to be found in the cases where it
        // stays hidden too.
        var afk = GameObject.FindObjectsOfType<AFKMoneyUI>(includeInactive: true).Single();

        Assert.Equal(panel, afk.IsShown);
        if (panel)
        {
            // While the panel is open the sum is held there alone, so the player's money must not
            // have moved yet.
            Assert.Equal(total, afk.m_Amount);
            Assert.Equal(0, m_Game.Storage.PlayerMoney);
        }
        else
        {
            Assert.Equal(total, m_Game.Storage.PlayerMoney);
        }
        // Silent or not, nothing counts towards the lifetime earnings before the player takes it.
        Assert.Equal(0, m_Game.Storage.TotalEarning);
    }

    [Fact]
    public void Offline_money_earned_while_another_menu_hides_the_game_menu_still_waits_on_its_panel()
    {
        m_Game.Prefs.SetInt("SessionCount", 3);
        m_Game.LoadMainScene();
        // Without this the level-complete menu plays straight on and the game menu would not stay
        // hidden; the assertion below confirms that it is.
        GameConfig.Instance!.Menus.SkipLevelComplete = false;
        m_Game.GameManager.LevelCompleted();
        Assert.False(UserInterfaceManager.Instance.InGameMenu!.Holder!.GameObject.ActiveInHierarchy);

        // Ten minutes make 100, above the limit of 50, so the sum has to take the panel route.
        m_Game.Now = m_Game.Now.AddMinutes(10);
        m_Game.Engine.NotifyApplicationPause(false);

        var afk = UserInterfaceManager.Instance.InGameMenu.m_AFKMoneyUI!;
        Assert.True(afk.IsShown);
        Assert.Equal(100, afk.m_Amount);
        Assert.Equal(0, m_Game.Storage.PlayerMoney);
        Assert.DoesNotContain(m_Game.Log.Messages(LogLevel.Info), l => l.Contains("no offline-earnings panel"));
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(99, false)]
    [InlineData(-1, false)]
    [InlineData(-7, false)]
    [InlineData(-1, true)]
    [InlineData(1, false)]
    public void A_stored_view_the_game_does_not_have_shows_the_first_factory_and_says_so_once(int stored, bool bakeryOpen)
    {
        m_Game.Prefs.SetInt("SessionCount", 3);
        m_Game.Prefs.SetInt("CurrentFactory", stored);
        if (bakeryOpen) m_Game.Prefs.SetInt("Factory_2", 1);
        m_Game.LoadMainScene();
        // The extra frames would expose a warning raised on every frame; exactly one is accepted
        // below.
        m_Game.Fx.Step(5);

        // Factories are numbered 0 to 3, so 4 is the first index past the end. The bakery's -1 is
        // accepted only when the third factory is unlocked.
        bool valid = stored == 1 || (stored == -1 && bakeryOpen);
        int shown = valid ? stored : 0;
        Assert.Equal(shown, m_Game.Storage.CurrentFactory);
        Assert.Equal(4, m_Game.Storage.SessionCount);
        Assert.Empty(m_Game.Log.Messages(LogLevel.Error));
        var warnings = m_Game.Log.Lines.Select(l => l.Message).Where(l => l.StartsWith("Stored current factory")).ToList();
        if (valid)
        {
            Assert.Empty(warnings);
        }
        else
        {
            Assert.Same(m_Game.GameManager.Factories[0], m_Game.GameManager.CurrentFactory);
            Assert.Contains($"Stored current factory {stored} is", Assert.Single(warnings));
        }
    }

    [Fact]
    public void A_computer_that_slept_with_the_game_open_wakes_to_its_offline_earnings()
    {
        m_Game.Prefs.SetInt("SessionCount", 3);
        m_Game.LoadMainScene();
        m_Game.Now = m_Game.Now.AddHours(3);
        // One frame later by the wall clock, three hours on.
        Assert.True(SleepGap.Notice(m_Game.Engine, 3 * 3600));
        var afk = UserInterfaceManager.Instance.InGameMenu!.m_AFKMoneyUI!;
        Assert.True(afk.IsShown);
        // Three hours at 10 a minute would be 1800; the expected 200 shows that earnings stop at a
        // cap.
        Assert.Equal(200, afk.m_Amount);
    }

    [Fact]
    public void Two_collections_close_together_pay_once()
    {
        m_Game.Prefs.SetInt("SessionCount", 3);
        AwayFor(4, 1);
        m_Game.LoadMainScene();
        long afterStart = m_Game.Storage.PlayerMoney;
        // Four minutes make 40, which is under the limit and so is paid without the panel.
        Assert.Equal(40, afterStart);   // factory 1 is locked and adds nothing

        // The clock has not moved since start-up collected and renewed the stamp, so resuming
        // finds nothing to pay.
        m_Game.Engine.NotifyApplicationPause(false);
        Assert.Equal(afterStart, m_Game.Storage.PlayerMoney);
    }

    [Fact]
    public void Pause_and_resume_of_the_application_each_collect_only_the_time_away()
    {
        m_Game.Prefs.SetInt("SessionCount", 3);
        m_Game.LoadMainScene();
        // Two minutes pay 20 on pause and renew the stamp, so resuming pays only the next three,
        // 30 more. Without the new stamp it would pay for all five and reach 70.
        m_Game.Now = m_Game.Now.AddMinutes(2);
        m_Game.Engine.NotifyApplicationPause(true);
        Assert.Equal(20, m_Game.Storage.PlayerMoney);
        m_Game.Now = m_Game.Now.AddMinutes(3);
        m_Game.Engine.NotifyApplicationPause(false);
        Assert.Equal(50, m_Game.Storage.PlayerMoney);
    }

    [Fact]
    public void Level_flow_raises_each_event_once_per_change()
    {
        m_Game.LoadMainScene();
        var gm = m_Game.GameManager;
        int stateChanges = 0, failed = 0;
        // The handlers are kept in variables so that the finally block removes the same ones. The
        // events are static, and a handler left behind would outlive this test.
        GameEvent onState = () => stateChanges++;
        LevelEvent onFailed = () => failed++;
        GameManagerBase.OnGameStateChange += onState;
        GameManagerBase.OnLevelFailed += onFailed;
        try
        {
            gm.StartGame();
            Assert.Equal(eGameState.Playing, gm.GameState);
            // Starting the game changes the state itself, so the count begins again here.
            stateChanges = 0;

            // Assigning the state it already has must raise nothing.
            gm.GameState = eGameState.Playing;
            Assert.Equal(0, stateChanges);

            gm.PauseGame();
            gm.UnPauseGame();
            Assert.Equal(eGameState.Playing, gm.GameState);
            Assert.Equal(2, stateChanges);

            int level = m_Game.Storage.CurrentLevel;
            // The level-complete menu would play straight on; here the level stays completed.
            GameConfig.Instance!.Menus.SkipLevelComplete = false;
            // The second call finds the level already completed, so the stored level rises by one,
            // not two.
            gm.LevelCompleted();
            gm.LevelCompleted();
            Assert.Equal(level + 1, m_Game.Storage.CurrentLevel);

            // Leaves the completed state, so that the first failure has a running level to end and
            // the second has none.
            gm.StartGame();
            gm.LevelFailed();
            gm.LevelFailed();
            Assert.Equal(1, failed);
        }
        finally
        {
            GameManagerBase.OnGameStateChange -= onState;
            GameManagerBase.OnLevelFailed -= onFailed;
        }
    }

    [Fact]
    public void A_saved_bakery_view_starts_in_the_bakery_with_no_current_factory()
    {
        m_Game.Prefs.SetInt("CurrentFactory", -1);
        // The bakery opens with the third factory; a locked one is no view to start in.
        m_Game.Prefs.SetInt("Factory_2", 1);
        m_Game.LoadMainScene();
        // The current factory is null in the bakery, so code that reads it must allow for that.
        Assert.Null(m_Game.GameManager.CurrentFactory);
        Assert.Equal(-1, m_Game.Storage.CurrentFactory);
    }
}
