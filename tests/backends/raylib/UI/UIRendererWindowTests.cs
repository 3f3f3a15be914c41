/*
 * Each test loads an empty scene into an engine, opens a UiWindow on it, builds a canvas from game
 * objects, runs three frames and takes a shot. Expected places are worked out in canvas units,
 * which start at the canvas centre with y up, while the shot counts pixels from its top left
 * corner. A local At function in each test scales and flips between the two, so its factor must
 * agree with the window size and the CanvasScaler settings.
 */
using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;
using Doughworks.Tests.Support;
using UiColor = Doughworks.Platform.Color;

namespace Doughworks.Tests.Backends.UI;

/// <summary>Draws a small interface in a real window and reads the pixels back.</summary>
public sealed class UIRendererWindowTests
{
    /// <summary>
    /// Half of the 1080 x 1920 canvas in both directions, which is why At in the portrait test
    /// divides canvas units by 2.
    /// </summary>
    private const int Width = 540;
    private const int Height = 960;

    [WindowFact]
    public void A_canvas_draws_panels_fills_rotated_images_and_text_where_its_layout_says()
    {
        using var fx = new EngineFixture();
        fx.Load(_ => { });
        using var window = new UiWindow(fx, Width, Height, "UI renderer test");
        var canvasObject = new GameObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();

        // Canvas units: 1080 x 1920, drawn at half size.
        var panel = Image(canvasObject.Transform, "Panel", new Vector2(0, 600), new Vector2(800, 300), new UiColor(0.85f, 0.2f, 0.2f));
        // The fill is white so that the image's red tint shows there, while the dark border stays
        // darker than the fill under the same tint.
        panel.Sprite = SpriteFactory.RoundedRectangle(64, 64, 20, 4, UiColor.White, new UiColor(0.3f, 0.1f, 0.1f));
        panel.Type = ImageType.Sliced;

        var timer = Image(canvasObject.Transform, "Timer", new Vector2(-250, 0), new Vector2(400, 400), new UiColor(0.2f, 0.8f, 0.3f));
        timer.Sprite = SpriteFactory.Circle(128);
        timer.Type = ImageType.Filled;
        timer.FillMethod = FillMethod.Radial360;
        timer.FillOrigin = (int)Origin360.Top;
        // A quarter turn from the top fills only the upper right quadrant: x from -250 to -50 and
        // y from 0 to 200.
        timer.FillAmount = 0.25f;

        var bar = Image(canvasObject.Transform, "Bar", new Vector2(250, 0), new Vector2(400, 60), new UiColor(0.2f, 0.3f, 0.9f));
        // Upright, the 400 x 60 bar covers x from 220 to 280 and y from -200 to 200.
        bar.Transform.LocalEulerAngles = new Vector3(0, 0, 90);

        var label = new GameObject("Label", panel.Transform).AddComponent<Text>();
        label.RectTransform.StretchToParent();
        label.Value = "Doughworks 123";
        label.FontSize = 90;
        label.FontStyle = FontStyle.Bold;
        label.Color = UiColor.White;
        label.OutlineWidth = 3;

        var art = new UiArt();
        var icons = new[] { art.Coin, art.Gear, art.Arrow, art.Cross, art.Lock, art.Star, art.Tick, SpriteFactory.Ring(96, 12) };
        for (int i = 0; i < icons.Length; i++)
        {
            // Eight icons 120 units apart, with centres from -420 to 420, which keeps the row
            // symmetrical and leaves 20 units between neighbours.
            var icon = Image(canvasObject.Transform, "Icon" + i, new Vector2(-420 + i * 120, -600), new Vector2(100, 100), UiColor.White);
            icon.Sprite = icons[i];
            // The coin, icon 0, keeps its white tint so that its own gold can be read back below.
            if (i != 0) icon.Color = new UiColor(0.35f, 0.25f, 0.2f);
        }

        window.Frames(3);

        // Steady state: nothing new to upload or load, so drawing allocates nothing.
        long allocated = Allocations.Fewest(_ => window.Draw(), warmup: 5, steps: 20);

        var png = window.Shot("doughworks-ui-renderer.png");

        Assert.True(window.Renderer.Fonts.HasSystemFont, "a TrueType face should be installed (fonts-dejavu-core)");
        Assert.Equal(0, allocated);

        // Pixels, y from the top. The panel's centre is (270, 480 - 300) = (270, 180); its fill is red.
        int At(float canvasX, float canvasY) => png.Rgb((int)(Width / 2 + canvasX / 2), (int)(Height / 2 - canvasY / 2));
        // The panel spans x from -400 to 400 and y from 450 to 750, so this point lies 50 units
        // inside its upper left corner, clear of the label's middle band. It is pixel (95, 130).
        Assert.True(IsReddish(At(-350, 700)), $"panel fill at its left part: {At(-350, 700):X6}");
        // The border is darker than the fill.
        Assert.NotEqual(At(-350, 700), At(-399, 600));
        // Text: several colours (glyphs, outline, anti-aliasing) across the label's middle band.
        Assert.True(png.DistinctColours(Width / 2 - 150, 160, Width / 2 + 150, 200) > 8, "the label should draw glyphs");
        // The quarter fill covers the upper right of the timer only.
        Assert.True(IsGreenish(At(-250 + 100, 100)), $"fill quadrant: {At(-150, 100):X6}");
        // Both points are about 141 units from the timer's centre, within its radius of 200, so
        // background here means an unfilled part and not a miss of the circle.
        Assert.Equal(UiWindow.BackgroundRgb, At(-250 - 100, 100));
        Assert.Equal(UiWindow.BackgroundRgb, At(-250 - 100, -100));
        // The bar turned upright: blue above its centre, background beside it.
        Assert.True(IsBluish(At(250, 150)), $"rotated bar: {At(250, 150):X6}");
        // x = 370 lies inside the bar as first laid out (50 to 450) but outside it once turned, so
        // an ignored rotation fails here.
        Assert.Equal(UiWindow.BackgroundRgb, At(250 + 120, 0));
        // The coin is gold.
        int coin = At(-420 + 30, -600 + 0);
        // Blue has to be low as well as red and green high, or a plain white pixel would pass for
        // gold.
        Assert.True((coin >> 16 & 0xFF) > 180 && (coin >> 8 & 0xFF) > 110 && (coin & 0xFF) < 110, $"coin: {coin:X6}");
    }

    [WindowFact]
    public void In_a_landscape_window_masks_clip_their_content_and_a_focused_field_shows_its_caret()
    {
        const int w = 960, h = 540;
        using var fx = new EngineFixture();
        fx.Load(_ => { });
        using var window = new UiWindow(fx, w, h, "UI renderer landscape test");
        var canvasObject = new GameObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        // Matching the height alone fixes the scale at 540 / 1920, the same factor as k below; a
        // share of the width would move every sampled point.
        canvasObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1;
        new GameObject("EventSystem").AddComponent<EventSystem>();

        // Scale 540 / 1920: the canvas is 3413 x 1920 units.
        var viewport = Image(canvasObject.Transform, "Viewport", new Vector2(0, 400), new Vector2(1600, 400), new UiColor(0.9f, 0.85f, 0.7f));
        viewport.GameObject.AddComponent<RectMask2D>();
        // The strip reaches from -1500 to 1500 but the viewport only from -800 to 800. The samples
        // at x = 1000 and -1000 therefore lie on the strip and outside the mask, and show
        // background only if clipping works.
        var strip = Image(viewport.Transform, "Strip", Vector2.Zero, new Vector2(3000, 200), new UiColor(0.9f, 0.3f, 0.1f));

        var field = Image(canvasObject.Transform, "Field", new Vector2(0, -300), new Vector2(1200, 200), UiColor.White).GameObject.AddComponent<InputField>();
        var text = new GameObject("Text", field.Transform).AddComponent<Text>();
        text.RectTransform.StretchToParent();
        text.Color = UiColor.Black;
        text.FontSize = 120;
        field.TextComponent = text;
        // A rate of 0 keeps the caret from blinking, so the shot cannot fall in a moment when it
        // is hidden.
        field.CaretBlinkRate = 0;
        // At this scale 12 units are a little over 3 pixels, wide enough for a sample at the
        // caret's middle to miss its edges.
        field.CaretWidth = 12;
        field.CaretColor = new UiColor(0, 0, 1);
        field.Text = "42";
        field.ActivateInputField();

        window.Frames(3);
        var png = window.Shot("doughworks-ui-landscape.png");

        const float k = 540f / 1920f;
        int At(float x, float y) => png.Rgb((int)(w / 2 + x * k), (int)(h / 2 - y * k));
        // The strip shows inside the viewport, not past its ends.
        Assert.True((At(700, 400) >> 16 & 0xFF) > 200 && (At(700, 400) >> 8 & 0xFF) < 120, $"strip inside: {At(700, 400):X6}");
        Assert.Equal(UiWindow.BackgroundRgb, At(1000, 400));
        Assert.Equal(UiWindow.BackgroundRgb, At(-1000, 400));
        // The caret stands right of the centred "42".
        var caret = text.Layout;
        // Half of the caret width of 12, to reach its middle.
        float caretX = caret.CaretX + 6;
        // -300 is the field's centre, from which the layout's caret top is measured; half a font
        // size lower is about the caret's mid-height.
        float caretY = -300 + caret.CaretTop - caret.FontSize / 2;
        // The mask ignores the low four bits of red and green, so each may be up to 15, but blue
        // must be exactly 255.
        Assert.Equal(0x0000FF, At(caretX, caretY) & 0xF0F0FF);
    }

    /// <summary>
    /// Position and size are in canvas units, with the position taken from the parent's centre to
    /// the image's centre. The sampled points in both tests are worked out on that basis.
    /// </summary>
    private static Image Image(Transform parent, string name, Vector2 position, Vector2 size, UiColor color)
    {
        var go = new GameObject(name, parent);
        var image = go.AddComponent<Image>();
        image.RectTransform.SizeDelta = size;
        image.RectTransform.AnchoredPosition = position;
        image.Color = color;
        return image;
    }

    /// <summary>
    /// The panel's tint is about (217, 51, 51), so the limits of 150 and 100 leave room for
    /// rounding and blending.
    /// </summary>
    private static bool IsReddish(int rgb) => (rgb >> 16 & 0xFF) > 150 && (rgb >> 8 & 0xFF) < 100 && (rgb & 0xFF) < 100;
    private static bool IsGreenish(int rgb) => (rgb >> 8 & 0xFF) > 150 && (rgb >> 16 & 0xFF) < 100;
    private static bool IsBluish(int rgb) => (rgb & 0xFF) > 150 && (rgb >> 16 & 0xFF) < 100;
}
