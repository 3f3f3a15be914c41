/*
 * Checks that the menus follow the game's state and that the HUD shows the right title and passes
 * on the right presses. Menu tests raise events on the game manager and compare the complete set
 * of shown menus, so a menu left behind fails as surely as a missing one. Title tests change the
 * factory during play or store it before loading. Input tests count the static pointer events of
 * InputManagerBase while tapping the loaded scene.
 */
using System.Numerics;
using Doughworks.Platform;
using Doughworks.Tests.Game.Meta;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Framework.UI;

public sealed class UserInterfaceManagerTests : IDisposable
{
    private readonly MenuScene m_Scene = new();

    public void Dispose() => m_Scene.Dispose();

    /// <summary>
    /// Built anew at each read, because the menus can only be collected once the scene has been
    /// loaded.
    /// </summary>
    private MenuBase[] Menus => new MenuBase[] { m_Scene.Ui.HomeMenu!, m_Scene.Ui.InGameMenu!, m_Scene.Ui.LevelCompleteMenu!, m_Scene.Ui.LevelFailedMenu! };

    /// <summary>
    /// Keeps the order of Menus, so the result can be compared directly with an expected array.
    /// </summary>
    private MenuBase[] Shown => Menus.Where(m => m.IsShown).ToArray();

    [Fact]
    public void After_start_up_exactly_the_in_game_menu_is_shown()
    {
        m_Scene.Load();
        Assert.Equal(new MenuBase[] { m_Scene.InGame }, Shown);
        Assert.Equal(eGameState.Playing, m_Scene.Game.GameManager.GameState);
    }

    [Fact]
    public void Each_level_event_leaves_its_own_menu_alone_on_screen()
    {
        m_Scene.Load();
        // The flags are cleared after loading and still take effect, so they are read when the
        // events occur. With them set, the level-complete and home menus might be passed over.
        GameConfig.Instance!.Menus.SkipLevelComplete = false;
        GameConfig.Instance.Menus.SkipLevelStart = false;
        var game = m_Scene.Game.GameManager;

        game.LevelFailed();
        Assert.Equal(new MenuBase[] { m_Scene.Ui.LevelFailedMenu! }, Shown);
        game.LevelCompleted();
        Assert.Equal(new MenuBase[] { m_Scene.Ui.LevelCompleteMenu! }, Shown);
        game.ResetGame();
        Assert.Equal(new MenuBase[] { m_Scene.Ui.HomeMenu! }, Shown);
        game.StartGame();
        Assert.Equal(new MenuBase[] { m_Scene.InGame }, Shown);
    }

    [Fact]
    public void A_disabled_manager_no_longer_switches_menus()
    {
        m_Scene.Load();
        // The level still fails; only the reaction to it is gone, so the in-game menu stays where
        // it was.
        m_Scene.Ui.Enabled = false;
        m_Scene.Game.GameManager.LevelFailed();
        Assert.Equal(new MenuBase[] { m_Scene.InGame }, Shown);
    }

    [Fact]
    public void A_menu_without_a_holder_shows_and_hides_its_first_child()
    {
        m_Scene.Load();
        var go = new GameObject("Menu");
        var first = new GameObject("First", go.Transform);
        first.AddComponent<RectTransform>();
        var second = new GameObject("Second", go.Transform);
        second.AddComponent<RectTransform>();
        // The children must exist before the component is added and used, since the first of them
        // stands in for the missing holder. Hide and Show switch only that child: the second stays
        // active throughout.
        var menu = go.AddComponent<MenuBase>();

        Assert.Same(RectTransform.Of(first), menu.Holder);
        menu.Hide();
        Assert.False(first.ActiveSelf);
        Assert.True(second.ActiveSelf);
        menu.Show();
        Assert.True(first.ActiveSelf);
    }

    [Fact]
    public void The_hud_names_the_factory_on_screen_and_keeps_it_in_the_bakery()
    {
        m_Scene.Load();
        var name = HUD_Manager.Instance.m_LevelText!;
        var factories = GameConfig.Instance!.Levels.Factories;
        Assert.Equal(factories[0].FactoryName, name.Value);
        m_Scene.Game.GameManager.FactoryChange(2);
        Assert.Equal(factories[2].FactoryName, name.Value);
        // -1 stands for the bakery. Going there during play leaves the last factory's name in the
        // title, here that of index 2.
        m_Scene.Game.GameManager.FactoryChange(-1);
        Assert.Equal(factories[2].FactoryName, name.Value);
    }

    [Fact]
    public void A_session_that_opens_in_the_bakery_names_it_rather_than_leaving_the_title_empty()
    {
        m_Scene.Game.Prefs.SetInt("Factory_2", 1);
        // Preferences have to be written before Load, when the HUD picks its first title. Starting
        // at -1 there is no earlier factory name to keep, so the bakery's own title is shown; a
        // later change to a factory replaces it as usual.
        m_Scene.Game.Prefs.SetInt("CurrentFactory", -1);
        m_Scene.Load();
        Assert.Equal(HUD_Manager.BakeryTitle, HUD_Manager.Instance.m_LevelText!.Value);
        m_Scene.Game.GameManager.FactoryChange(1);
        Assert.Equal(GameConfig.Instance!.Levels.Factories[1].FactoryName, HUD_Manager.Instance.m_LevelText!.Value);
    }

    [Fact]
    public void The_hud_starts_on_the_stored_factory()
    {
        m_Scene.Game.Prefs.SetInt("CurrentFactory", 1);
        m_Scene.Load();
        Assert.Equal(GameConfig.Instance!.Levels.Factories[1].FactoryName, HUD_Manager.Instance.m_LevelText!.Value);
    }

    [Fact]
    public void Switching_the_hud_off_and_on_leaves_one_pair_of_input_handlers()
    {
        m_Scene.Load();
        int downs = 0, ups = 0;
        // Named local functions, so that the removal in the finally block refers to the same
        // handlers that were added.
        void Down() => downs++;
        void Up() => ups++;
        InputManagerBase.OnPointerDown += Down;
        InputManagerBase.OnPointerUp += Up;
        try
        {
            var hud = HUD_Manager.Instance;
            hud.Enabled = false;
            hud.Enabled = true;
            hud.Enabled = false;
            hud.Enabled = true;
            // An empty spot of the floor, away from every control.
            m_Scene.Tap(new Vector2(540, 700));
            // If switching off left handlers behind, the original pair and two more from switching
            // on would make one tap count as (3, 3).
            Assert.Equal((1, 1), (downs, ups));

            hud.Enabled = false;
            // With the HUD off the same tap adds nothing, so these pointer events reach the input
            // manager by way of the HUD.
            m_Scene.Tap(new Vector2(540, 700));
            Assert.Equal((1, 1), (downs, ups));
        }
        finally
        {
            // The events are static and not owned by the scene, so the handlers are taken off even
            // when an assertion throws.
            InputManagerBase.OnPointerDown -= Down;
            InputManagerBase.OnPointerUp -= Up;
        }
    }

    [Fact]
    public void A_press_on_a_hud_control_never_reaches_the_input_manager()
    {
        m_Scene.Load();
        int downs = 0;
        void Down() => downs++;
        InputManagerBase.OnPointerDown += Down;
        try
        {
            // The button and the plain money counter are treated alike: each keeps the press to
            // itself.
            m_Scene.Tap(MenuScene.Find("SettingsButton"));
            m_Scene.Tap(MenuScene.Find("MoneyCounter"));
            Assert.Equal(0, downs);
        }
        finally
        {
            InputManagerBase.OnPointerDown -= Down;
        }
    }
}
