/*
 * Renders the consent screen in a real window at three sizes and judges it by sampled pixel
 * colours. For each size the test resizes the window, takes one screenshot with the agreement off
 * and one with it on, and uses At to read points given as fractions of a control. Colours are
 * tested against wide limits, not exact values.
 */
using Doughworks.Backends.Raylib;
using Doughworks.Game;
using Doughworks.Platform;
using Doughworks.Tests.Support;
using HollowpineSDK;
using RL = Raylib_cs.Raylib;

namespace Doughworks.Tests.Game.Services.Consent;

/// <summary>
/// The consent screen in a real window of portrait and landscape shapes, before and after agreeing, read back from
/// screenshots (kept in DOUGHWORKS_SHOTS, else the temporary folder, for a person to look at).
/// </summary>
public sealed class ConsentScreenWindowTests
{
    private static (int R, int G, int B) At(PngImage png, GameObject control, float fx, float fy)
    {
        var r = UiFinger.ScreenRect(control);
        // Screen rectangles count up from the bottom while image rows count down from the top,
        // hence the flip: in a 960-pixel image, height 0 is row 959.
        int c = png.Rgb((int)(r.XMin + r.Width * fx), png.Height - 1 - (int)(r.YMin + r.Height * fy));
        return ((c >> 16) & 0xFF, (c >> 8) & 0xFF, c & 0xFF);
    }

    [WindowFact]
    public void The_consent_screen_fits_every_window_and_play_lights_up_once_the_player_agrees()
    {
        using var game = new GameSceneFixture();
        using var window = WindowFactory.Create();
        GameConfig.SetInstance(GameBootstrap.LoadContent(game.Engine, i_Cheat: false));
        GameBootstrap.RegisterScenes(game.Engine);
        game.Engine.Scenes.LoadScene(GameBootstrap.FirstScene);
        var screen = GameObject.FindFirstObjectOfType<GDPR_Display>()!;
        var windowRect = screen.Transform.Find("Fit")!.Find("Window")!.GameObject;

        foreach (var (w, h) in new[] { (540, 960), (1280, 720), (400, 500) })
        {
            RL.SetWindowSize(w, h);
            // The previous size left the agreement switched on, so it is reset before the first
            // shot.
            screen.ToggleAgreeButton(false);
            // The frames played here let the new size and button state reach the screen before the
            // shot.
            WindowRun.Play(window, game.Engine, 0.4f);
            var before = WindowRun.Shot(window, $"doughworks-consent-{w}x{h}-before.png");
            var card = UiFinger.ScreenRect(windowRect);
            Assert.True(card.XMin >= 0 && card.YMin >= 0 && card.XMax <= w && card.YMax <= h, $"the card {card} leaves the {w}x{h} window");
            var face = At(before, windowRect, 0.5f, 0.75f);
            Assert.True(face.R > 230 && face.G > 215 && face.B > 180, $"the card is #{face.R:X2}{face.G:X2}{face.B:X2}");
            var greyed = At(before, screen.m_PlayButton!.GameObject, 0.2f, 0.5f);
            // Grey means red and blue lie close together. The lit check below needs red above 200
            // and blue below 100, a gap over 100, so no colour can pass both.
            Assert.True(Math.Abs(greyed.R - greyed.B) < 90, $"play is not greyed: #{greyed.R:X2}{greyed.G:X2}{greyed.B:X2}");

            screen.ToggleAgreeButton(true);
            WindowRun.Play(window, game.Engine, 0.4f);
            var after = WindowRun.Shot(window, $"doughworks-consent-{w}x{h}-agreed.png");
            var lit = At(after, screen.m_PlayButton.GameObject, 0.2f, 0.5f);
            Assert.True(lit.R > 200 && lit.B < 100, $"play is not lit: #{lit.R:X2}{lit.G:X2}{lit.B:X2}");
            var tick = At(after, screen.m_AgreeButtonImage!.GameObject, 0.15f, 0.5f);
            Assert.True(tick.G > tick.R + 30, $"the agree box is not green: #{tick.R:X2}{tick.G:X2}{tick.B:X2}");
        }
    }
}
