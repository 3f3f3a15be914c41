using System.Numerics;
using Doughworks.Backends.Raylib;
using Doughworks.Platform;
using Doughworks.Tests.Support;
using HollowpineSDK;
using RL = Raylib_cs.Raylib;

namespace Doughworks.Tests.Game.Meta;

/// <summary>
/// The interface of "MainScene" in a real window resized to portrait and landscape shapes, read back from
/// screenshots. The pictures are kept (in DOUGHWORKS_SHOTS, else the temporary folder) for a person to look at.
/// </summary>
public sealed class InterfaceWindowTests
{
    private static PngImage Save(IWindow window, string name) => WindowRun.Shot(window, $"doughworks-ui-{name}.png");

    /// <summary>The colour at a point of a control given as fractions of its screen rectangle.</summary>
    private static (int R, int G, int B) At(PngImage png, string control, float fx, float fy)
    {
        var r = MenuScene.ScreenRect(MenuScene.Find(control));
        int x = (int)(r.XMin + r.Width * fx);
        int y = png.Height - 1 - (int)(r.YMin + r.Height * fy);
        int c = png.Rgb(x, y);
        return ((c >> 16) & 0xFF, (c >> 8) & 0xFF, c & 0xFF);
    }

    private static void AssertColour(string what, (int R, int G, int B) c, Func<(int R, int G, int B), bool> test) =>
        Assert.True(test(c), $"{what} is #{c.R:X2}{c.G:X2}{c.B:X2}");

    private static bool Gold((int R, int G, int B) c) => c.R > 200 && c.G > 140 && c.B < 120;
    private static bool Dark((int R, int G, int B) c) => c.R < 90 && c.G < 70 && c.B < 60;
    private static bool Orange((int R, int G, int B) c) => c.R > 200 && c.G is > 100 and < 190 && c.B < 100;
    private static bool CreamColour((int R, int G, int B) c) => c.R > 230 && c.G > 215 && c.B > 180;

    [WindowFact]
    public void The_hud_and_the_panels_draw_inside_windows_of_every_shape()
    {
        using var game = new GameSceneFixture();
        using var window = WindowFactory.Create();
        game.Prefs.SetString("PlayerMoney", "1250000");
        game.Prefs.SetInt("DoughCoins", 35);
        game.LoadMainScene();
        var menu = UserInterfaceManager.Instance.InGameMenu!;

        foreach (var (w, h) in new[] { (540, 960), (1280, 720), (1920, 1080) })
        {
            RL.SetWindowSize(w, h);
            WindowRun.Play(window, game.Engine, 0.2f);
            var hud = Save(window, $"{w}x{h}-hud");
            Assert.Equal((w, h), (hud.Width, hud.Height));
            AssertColour("the money counter's pill", At(hud, "MoneyCounter", 0.92f, 0.5f), Dark);
            AssertColour("the coin", At(hud, "MoneyCounter/Icon", 0.5f, 0.15f), Gold);
            AssertColour("the settings button", At(hud, "SettingsButton", 0.5f, 0.9f), Orange);
            Assert.True(hud.DistinctColours((int)MenuScene.ScreenRect(MenuScene.Find("MoneyCounter")).Center.X, 2, w / 2, h / 8) > 8, "the money amount is drawn");

            menu.m_SettingsMenu!.SetActive(true);
            WindowRun.Settle(window, game.Engine, 0.35f);
            var settings = Save(window, $"{w}x{h}-settings");
            // Right of "How to play", below the vibration row.
            AssertColour("the settings window", At(settings, "SettingsPanel/Fit/Window", 0.93f, 0.2f), CreamColour);
            AssertColour("the music switch", At(settings, "MusicSwitch", 0.3f, 0.5f), c => c.G > c.R + 40);
            menu.m_SettingsMenu.SetActive(false);

            menu.ShowNewRecepie(eDoughState.Cheese_Pizza);
            WindowRun.Settle(window, game.Engine, 0.45f);
            var recipe = Save(window, $"{w}x{h}-recipe");
            // Right of the price, below the close button.
            AssertColour("the recipe notice", At(recipe, "NewRecepie/Face", 0.93f, 0.15f), CreamColour);

            HUD_Manager.Instance.CashTweener!.TweenCash(RectTransform.Of(MenuScene.Find("NoticeHideButton"))!, null);
            menu.ClickEffect(new Vector2(w * 0.3f, h * 0.3f));
            WindowRun.Play(window, game.Engine, 0.15f);
            Save(window, $"{w}x{h}-flight");
            menu.m_CookBookUI!.DisableRecepieHolder();
            // The coins land and the counter's punch dies down before the next shape looks at the counter.
            WindowRun.Settle(window, game.Engine, 1.3f);
        }

        // The menus the default settings pass through, for a look at them.
        var config = GameConfig.Instance!;
        config.Menus.SkipLevelStart = false;
        config.Menus.SkipLevelComplete = false;
        RL.SetWindowSize(540, 960);
        GameManager.Instance.ResetGame();
        WindowRun.Play(window, game.Engine, 0.2f);
        var home = Save(window, "home");
        AssertColour("the tap-to-start button", At(home, "TapToStart", 0.1f, 0.5f), Orange);
        GameManager.Instance.StartGame();
        GameManager.Instance.LevelCompleted();
        WindowRun.Play(window, game.Engine, 0.2f);
        AssertColour("the level-complete window", At(Save(window, "complete"), "LevelCompleteMenu/Holder/Fit/Window", 0.1f, 0.5f), CreamColour);
        GameManager.Instance.LevelFailed();
        WindowRun.Play(window, game.Engine, 0.2f);
        AssertColour("the level-failed window", At(Save(window, "failed"), "LevelFailedMenu/Holder/Fit/Window", 0.1f, 0.5f), CreamColour);
    }
}
