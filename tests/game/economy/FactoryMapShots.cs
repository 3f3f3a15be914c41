using System.Numerics;
using Doughworks.Platform;
using Doughworks.Tests.Support;
using RL = Raylib_cs.Raylib;

namespace Doughworks.Tests.Game.Economy;

/// <summary>Frames of a real window at a chosen size, kept as PNG files in the temporary folder, and looks at their pixels.</summary>
public static class FactoryMapShots
{
    /// <summary>
    /// Sizes the window, plays a second (or <paramref name="seconds"/>) so layout and tweens settle, and reads the
    /// picture back. At the size the window has already, only the last frame is drawn.
    /// </summary>
    public static PngImage Shoot(IWindow window, Engine engine, int width, int height, string file, float seconds = 1f)
    {
        if (engine.Screen.Width == width && engine.Screen.Height == height)
            WindowRun.Settle(window, engine, seconds);
        else
        {
            RL.SetWindowSize(width, height);
            WindowRun.Play(window, engine, seconds);
        }
        var png = WindowRun.Shot(window, file);
        Assert.Equal((width, height), (png.Width, png.Height));
        return png;
    }

    /// <summary>Where an interface element is on screen, in pixels from the bottom left.</summary>
    public static Rect ScreenRect(Transform element) => RectTransform.Of(element.GameObject)!.WorldRect;

    /// <summary>The colour (0 to 255 a channel) at a screen point (from the bottom left) passes <paramref name="test"/>.</summary>
    public static void AssertColour(PngImage png, Vector2 point, Func<(int R, int G, int B), bool> test, string what)
    {
        int x = Math.Clamp((int)point.X, 0, png.Width - 1);
        int y = Math.Clamp(png.Height - 1 - (int)point.Y, 0, png.Height - 1);
        int rgb = png.Rgb(x, y);
        Assert.True(test((rgb >> 16 & 0xFF, rgb >> 8 & 0xFF, rgb & 0xFF)), $"{what} at ({x}, {y}) is #{rgb:X6}");
    }

    /// <summary>The red, green and blue (0 to 255) of a 0xRRGGBB colour.</summary>
    public static (int R, int G, int B) Channels(int rgb) => (rgb >> 16 & 0xFF, rgb >> 8 & 0xFF, rgb & 0xFF);

    /// <summary>A text's box on screen (from the bottom left) holds glyphs: more than a few colours (letters, their edges, the ground).</summary>
    public static void AssertGlyphs(PngImage png, Rect box, string what)
    {
        int x0 = Math.Max(0, (int)box.XMin), x1 = Math.Min(png.Width, (int)box.XMax);
        int y0 = Math.Max(0, png.Height - (int)box.YMax), y1 = Math.Min(png.Height, png.Height - (int)box.YMin);
        Assert.True(png.DistinctColours(x0, y0, x1, y1) > 4, $"{what} draws no glyphs in {box}");
    }

    /// <summary>A clearly green colour, as a usable buy button is.</summary>
    public static bool IsGreen((int R, int G, int B) c) => c.G > c.R + 40 && c.G > c.B + 40;

    /// <summary>A mid grey, as a button out of reach is.</summary>
    public static bool IsGrey((int R, int G, int B) c) => Math.Abs(c.R - c.G) < 25 && Math.Abs(c.G - c.B) < 25 && c.G is > 90 and < 220;
}
