/*
 * Follows the game through its home, in-game, level-complete and level-failed menus, with the skip
 * settings on and off. Each test loads the scene, which starts play at once under the default
 * settings, then calls the game or taps a button. Most then compare the game's state and the list
 * of menus shown, so a menu left open behind another fails as surely as a missing one. Settings
 * are changed after the load and take effect at the next reset or completed level.
 */
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Meta;

public sealed class MenuFlowTests : IDisposable
{
    private readonly MenuScene m_Scene = new();

    public void Dispose() => m_Scene.Dispose();

    /// <summary>
    /// Comparing this with a list of one menu proves two things at once: that menu is shown and the
    /// other three are not.
    /// </summary>
    private MenuBase[] Shown => new MenuBase[] { m_Scene.Ui.HomeMenu!, m_Scene.Ui.InGameMenu!, m_Scene.Ui.LevelCompleteMenu!, m_Scene.Ui.LevelFailedMenu! }
        .Where(m => m.IsShown).ToArray();

    [Fact]
    public void With_skip_level_start_the_home_menu_starts_the_game_in_the_same_step()
    {
        // The home menu's holder is switched on while the level loads, and the game plays when the load ends.
        Probe probe = null!;
        // The home menu is gone again by the time Load returns, so a component on its holder has
        // to witness that it was shown. The callback adds it while the scene is being set up.
        m_Scene.Load(() => probe = m_Scene.Ui.HomeMenu!.Holder!.GameObject.AddComponent<Probe>());
        // One entry means the holder was switched on once, and Idle means that play had not begun
        // by then.
        Assert.Equal(new[] { eGameState.Idle }, probe.StatesWhenShown);
        var info = m_Scene.Game.Log.Messages(LogLevel.Info).Where(l => l is "LevelLoaded" or "LevelStarted").ToList();
        Assert.Equal(new[] { "LevelLoaded", "LevelStarted" }, info);
        Assert.Equal(new MenuBase[] { m_Scene.InGame }, Shown);
        Assert.Equal(eGameState.Playing, m_Scene.Game.GameManager.GameState);
    }

    /// <summary>
    /// Notes the game's state each time its object is switched on, so a second showing would leave
    /// a second entry.
    /// </summary>
    private sealed class Probe : Component
    {
        public readonly List<eGameState> StatesWhenShown = new();
        protected internal override void OnEnable() => StatesWhenShown.Add(GameManager.Instance.GameState);
    }

    [Fact]
    public void Without_skip_level_start_the_game_waits_for_the_tap_to_start_button()
    {
        m_Scene.Load();
        // Load has already started play under the default setting, so the game is reset to bring
        // the home menu back.
        GameConfig.Instance!.Menus.SkipLevelStart = false;
        m_Scene.Game.GameManager.ResetGame();
        Assert.Equal(new MenuBase[] { m_Scene.Ui.HomeMenu! }, Shown);
        Assert.Equal(eGameState.Idle, m_Scene.Game.GameManager.GameState);
        // Half a second of frames without a tap shows that no timer starts the game.
        m_Scene.Step(30);
        Assert.Equal(eGameState.Idle, m_Scene.Game.GameManager.GameState);

        m_Scene.Tap(MenuScene.Find("TapToStart"));
        Assert.Equal(eGameState.Playing, m_Scene.Game.GameManager.GameState);
        Assert.Equal(new MenuBase[] { m_Scene.InGame }, Shown);
    }

    [Fact]
    public void With_skip_level_complete_a_completed_level_resets_and_plays_on_at_once()
    {
        m_Scene.Load();
        m_Scene.InGame.NextLevel();
        Assert.Equal(1, m_Scene.Game.Storage.CurrentLevel);
        Assert.Equal(eGameState.Playing, m_Scene.Game.GameManager.GameState);
        Assert.Equal(new MenuBase[] { m_Scene.InGame }, Shown);
    }

    [Fact]
    public void Without_skip_level_complete_the_next_button_goes_on()
    {
        m_Scene.Load();
        GameConfig.Instance!.Menus.SkipLevelComplete = false;
        // The same call as in the test above now stops at the completed state and waits for the
        // button.
        m_Scene.InGame.NextLevel();
        Assert.Equal(eGameState.Completed, m_Scene.Game.GameManager.GameState);
        Assert.Equal(new MenuBase[] { m_Scene.Ui.LevelCompleteMenu! }, Shown);
        m_Scene.Tap(MenuScene.Find("NextButton"));
        Assert.Equal(eGameState.Playing, m_Scene.Game.GameManager.GameState);
        Assert.Equal(new MenuBase[] { m_Scene.InGame }, Shown);
    }

    [Fact]
    public void A_failed_level_shows_the_retry_menu_whose_button_plays_again()
    {
        m_Scene.Load();
        m_Scene.Game.GameManager.LevelFailed();
        Assert.Equal(new MenuBase[] { m_Scene.Ui.LevelFailedMenu! }, Shown);
        m_Scene.Tap(MenuScene.Find("RetryButton"));
        Assert.Equal(eGameState.Playing, m_Scene.Game.GameManager.GameState);
        Assert.Equal(new MenuBase[] { m_Scene.InGame }, Shown);
    }

    [Fact]
    public void Restart_level_resets_and_plays_on()
    {
        m_Scene.Load();
        int resets = 0;
        void Reset() => resets++;
        // The event is static and would keep the handler after this test, so the finally block
        // removes it even when the restart throws. Subscribing after Load leaves out any reset
        // made while loading.
        GameManagerBase.OnLevelReset += Reset;
        try
        {
            m_Scene.InGame.RestartLevel();
        }
        finally
        {
            GameManagerBase.OnLevelReset -= Reset;
        }
        Assert.Equal(1, resets);
        Assert.Equal(new MenuBase[] { m_Scene.InGame }, Shown);
    }

    [Theory]
    [InlineData("CookBookButton")]
    [InlineData("MissionButton")]
    [InlineData("WheelOfFortuneButton")]
    public void The_cookbook_missions_and_wheel_buttons_open_their_panels(string button)
    {
        m_Scene.Load();
        var menu = m_Scene.InGame;
        // The tutorial panel is put away first so that it cannot take the tap meant for the
        // button.
        menu.m_TutorialPanel!.Hide();
        m_Scene.Tap(MenuScene.Find(button));
        m_Scene.Run(0.5f);
        // Each line checks both ways: for "MissionButton" the missions must be open and the
        // cookbook and wheel closed.
        Assert.Equal(button == "CookBookButton", menu.m_CookBookUI!.IsShown);
        Assert.Equal(button == "MissionButton", menu.m_MissionsTab!.IsShown);
        Assert.Equal(button == "WheelOfFortuneButton", menu.m_WheelOfFortune!.IsShown);
        // Opening a panel must leave the settings button in use.
        Assert.True(m_Scene.InGame.m_SettingsButton!.IsActiveAndEnabled);
    }
}
