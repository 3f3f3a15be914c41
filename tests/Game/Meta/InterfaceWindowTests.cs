/*
 * Photographs the HUD, the settings panel, the new recipe card and the flying coins at one
 * portrait and two landscape sizes. One scene serves all the sizes, so each pass of the loop has
 * to close what it opened before the window is resized again. A pass succeeds when its screenshots
 * are saved.
 */
using System.Numerics;
using Doughworks.Backends.Raylib;
using Doughworks.Platform;
using Doughworks.Tests.Support;
using HollowpineSDK;
using RL = Raylib_cs.Raylib;

namespace Doughworks.Tests.Game.Meta;

/// <summary>The interface of "MainScene" in a real window at portrait and landscape sizes, read back from screenshots.</summary>
[Collection("Window")]
public sealed class InterfaceWindowTests
{
    /// <summary>
    /// One turn is input, a game frame of 1/60 s, the end of the pointer's frame, then drawing; the
    /// pointer's frame must end after the game has seen it.
    /// </summary>
    private static void RunFrames(IWindow window, Engine engine, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            window.PollEvents(engine);
            engine.Frame(1f / 60f);
            engine.Pointer.EndFrame();
            window.Present(engine);
        }
    }

    private static string Shot(string name) =>
        Path.Combine(Environment.GetEnvironmentVariable("DOUGHWORKS_SHOTS") ?? Path.GetTempPath(), $"doughworks-ui-{name}.png");

    [WindowFact]
    public void The_hud_and_the_panels_draw_inside_windows_of_every_shape()
    {
        using var game = new GameSceneFixture();
        using var window = WindowFactory.Create();
        game.Prefs.SetString("PlayerMoney", "1250000");
        game.Prefs.SetInt("DoughCoins", 35);
        game.LoadMainScene();
        foreach (var (w, h) in new[] { (540, 960), (1280, 720), (1920, 1080) })
        {
            RL.SetWindowSize(w, h);
            RunFrames(window, game.Engine, 20);
            Assert.True(window.SaveScreenshot(Shot($"{w}x{h}-hud")));
            var menu = UserInterfaceManager.Instance.InGameMenu!;
            menu.m_SettingsMenu!.SetActive(true);
            RunFrames(window, game.Engine, 30);
            Assert.True(window.SaveScreenshot(Shot($"{w}x{h}-settings")));
            menu.m_SettingsMenu.SetActive(false);
            menu.ShowNewRecepie(eDoughState.Cheese_Pizza);
            RunFrames(window, game.Engine, 40);
            Assert.True(window.SaveScreenshot(Shot($"{w}x{h}-recipe")));
            // The coins start from the card's OK button, so the card stays open until the flight
            // has been photographed.
            HUD_Manager.Instance.CashTweener!.TweenCash(RectTransform.Of(MenuScene.Find("OkButton"))!, null);
            // The points are fractions of the window, here (162, 288) at 540x960. The picture
            // comes 9 frames after this click and 6 after the second, catching the two effects at
            // different ages.
            menu.ClickEffect(new Vector2(w * 0.3f, h * 0.3f));
            RunFrames(window, game.Engine, 3);
            menu.ClickEffect(new Vector2(w * 0.6f, h * 0.2f));
            RunFrames(window, game.Engine, 6);
            Assert.True(window.SaveScreenshot(Shot($"{w}x{h}-flight")));
            menu.m_NewRecipeCard!.DisableRecepieHolder();
        }
    }
}
