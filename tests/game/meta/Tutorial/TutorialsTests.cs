/*
 * Checks when the tap, camera and upgrade hints of the factory view appear and what puts them
 * away. Most of the tests load the scene, run the clock to just before or after a hint's moment
 * and read whether its object is active. The upgrade hint follows the money instead of the clock,
 * and opening the store hides whichever hint is showing.
 */
using Doughworks.Platform;
using Doughworks.Tests.Game.Meta;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Meta.Tutorial;

public sealed class TutorialsTests : IDisposable
{
    private readonly MenuScene m_Scene = new(540, 960);

    public void Dispose() => m_Scene.Dispose();

    /// <summary>
    /// Searched for at each use, so it can only be used once Load has built the scene.
    /// </summary>
    private static Tutorials Hints => GameObject.FindFirstObjectOfType<Tutorials>()!;

    [Fact]
    public void The_tap_hint_shows_after_two_seconds_once_per_install_and_a_click_hides_it()
    {
        m_Scene.Load();
        // 1.9 seconds and then 0.2 more put the two checks on either side of the two-second mark.
        m_Scene.Run(1.9f);
        Assert.False(Hints.m_TapTutorial!.ActiveSelf);
        m_Scene.Run(0.2f);
        Assert.True(Hints.m_TapTutorial.ActiveSelf);
        Assert.Equal(1, m_Scene.Game.Prefs.GetInt("IsTapTutorialShown", 0));
        InputManager.Instance.InputDown();
        InputManager.Instance.InputUp();
        m_Scene.Step();
        Assert.False(Hints.m_TapTutorial.ActiveSelf);
    }

    [Fact]
    public void The_tap_hint_waits_while_the_bakery_is_on_screen_and_shows_once_a_factory_is()
    {
        m_Scene.Game.Prefs.SetInt("Factory_2", 1);
        // The stored -1 starts the game at the bakery; FactoryChange(0) below moves it to a
        // factory.
        m_Scene.Game.Prefs.SetInt("CurrentFactory", -1);
        m_Scene.Load();
        m_Scene.Run(2.1f);
        Assert.False(Hints.m_TapTutorial!.ActiveSelf);
        // The hint must not be marked as shown while it was held back, or it would never appear in
        // this install.
        Assert.Equal(0, m_Scene.Game.Prefs.GetInt("IsTapTutorialShown", 0));
        m_Scene.Game.GameManager.FactoryChange(0);
        m_Scene.Run(2.1f);
        Assert.True(Hints.m_TapTutorial.ActiveSelf);
    }

    [Fact]
    public void The_camera_hint_shows_at_twenty_seconds_for_five_in_the_first_session()
    {
        m_Scene.Load();
        m_Scene.Run(20.1f);
        Assert.True(Hints.m_CameraMoveTutorial!.ActiveSelf);
        // Reaches 25.2 seconds, just past the end of the five that began at twenty.
        m_Scene.Run(5.1f);
        Assert.False(Hints.m_CameraMoveTutorial.ActiveSelf);
    }

    [Fact]
    public void The_upgrade_hint_shows_at_100_money_with_nothing_upgraded_and_the_store_hides_it()
    {
        m_Scene.Load();
        // 99 and 100 lie on either side of the threshold, and the hint answers in the same call,
        // with no frame run between.
        StorageManager.Instance.PlayerMoney = 99;
        Assert.False(Hints.m_UpgradeTutorial!.ActiveSelf);
        StorageManager.Instance.PlayerMoney = 100;
        Assert.True(Hints.m_UpgradeTutorial.ActiveSelf);
        GameManager.Instance.StoreOpened();
        Assert.False(Hints.m_UpgradeTutorial.ActiveSelf);
    }

    [Fact]
    public void Opening_the_store_puts_the_tap_and_camera_hints_away_and_the_camera_hint_waits_out_a_store_left_open()
    {
        m_Scene.Load();
        m_Scene.Run(2.1f);
        Assert.True(Hints.m_TapTutorial!.ActiveSelf);
        GameManager.Instance.StoreOpened();
        Assert.False(Hints.m_TapTutorial.ActiveSelf);

        // Together with the 2.1 seconds above this makes 20.1, the time at which the camera hint
        // shows when no store is open.
        m_Scene.Run(18f);
        Assert.True(GameManager.Instance.IsStoreOpened);
        Assert.False(Hints.m_CameraMoveTutorial!.ActiveSelf);
    }

    [Fact]
    public void Opening_the_store_while_the_camera_hint_shows_puts_it_away()
    {
        m_Scene.Load();
        m_Scene.Run(20.1f);
        Assert.True(Hints.m_CameraMoveTutorial!.ActiveSelf);
        GameManager.Instance.StoreOpened();
        Assert.False(Hints.m_CameraMoveTutorial.ActiveSelf);
    }
}
