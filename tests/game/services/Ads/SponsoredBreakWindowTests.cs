using Doughworks.Platform;
using Doughworks.Tests.Support;
using UiColor = Doughworks.Platform.Color;

namespace Doughworks.Tests.Game.Services.Ads;

/// <summary>The sponsored break drawn in a real window over a game screen, read back as pixels.</summary>
public sealed class SponsoredBreakWindowTests
{
    private const int Width = 540;
    private const int Height = 960;

    [WindowFact]
    public void The_break_covers_the_game_with_its_card_countdown_and_close_button()
    {
        using var fx = new EngineFixture();
        var engine = fx.Engine;
        fx.Load(_ => { });
        using var window = new UiWindow(fx, Width, Height, "Sponsored break test");

        // The game's own screen: a bright green canvas under the break.
        var game = new GameObject("GameCanvas");
        game.AddComponent<Canvas>();
        var green = new GameObject("Green", game.Transform).AddComponent<Image>();
        green.RectTransform.StretchToParent();
        green.Color = new UiColor(0.1f, 0.9f, 0.2f);

        var sdk = new DesktopRewardedVideo(engine, RewardedVideoMode.Overlay);
        sdk.Init("");
        fx.Step();
        sdk.ShowRewardedVideo("wheelspin");

        window.Frames(90);   // 1.5 s into the break
        Assert.Equal("4", sdk.CurrentBreak!.GetComponent<SponsoredBreakView>()!.Countdown!.Value);

        var png = window.Shot("doughworks-sponsored-break.png");

        // The corner shows the game only faintly through the backdrop: dark, no longer bright green.
        int corner = png.Rgb(10, 10);
        Assert.True((corner >> 8 & 0xFF) < 90, $"backdrop over the game: {corner:X6}");
        // The card is cream: its upper part above the title.
        int card = png.Rgb(Width / 2, Height / 2 - 230);
        Assert.True((card >> 16 & 0xFF) > 220 && (card >> 8 & 0xFF) > 200, $"card: {card:X6}");
        // The countdown and the button label draw glyphs.
        Assert.True(png.DistinctColours(Width / 2 - 40, Height / 2 - 40, Width / 2 + 40, Height / 2 + 20) > 4, "the countdown should draw a digit");
        int button = png.Rgb(Width / 2 - 140, Height / 2 + 160);
        Assert.True((button >> 16 & 0xFF) < 140, $"close button: {button:X6}");
    }
}
