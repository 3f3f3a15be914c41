using System.Numerics;
using Doughworks.Platform;
using Doughworks.Tests.Support;
using RL = Raylib_cs.Raylib;

namespace Doughworks.Tests.Game.Economy;

/// <summary>Frames of a real window at a chosen size, kept as PNG files in the temporary folder, and looks at their pixels.</summary>
public static class FactoryMapShots
{
    /// <summary>
    /// Sizes the window, plays a second (or <paramref name="i_Seconds"/>) so layout and tweens settle, and reads the
    /// picture back. At the size the window has already, only the last frame is drawn.
    /// </summary>
    public static PngImage Shoot(IWindow i_Window, Engine i_Engine, int i_Width, int i_Height, string i_File, float i_Seconds = 1f)
    {
        if (i_Engine.Screen.Width == i_Width && i_Engine.Screen.Height == i_Height)
            WindowRun.Settle(i_Window, i_Engine, i_Seconds);
        else
        {
            RL.SetWindowSize(i_Width, i_Height);
            WindowRun.Play(i_Window, i_Engine, i_Seconds);
        }
        var png = WindowRun.Shot(i_Window, i_File);
        Assert.Equal((i_Width, i_Height), (png.Width, png.Height));
        return png;
    }

    /// <summary>Where an interface element is on screen, in pixels from the bottom left.</summary>
    public static Rect ScreenRect(Transform i_Element) => RectTransform.Of(i_Element.GameObject)!.WorldRect;

    /// <summary>The colour (0 to 255 a channel) at a screen point (from the bottom left) passes <paramref name="i_Test"/>.</summary>
    public static void AssertColour(PngImage i_Png, Vector2 i_Point, Func<(int R, int G, int B), bool> i_Test, string i_What)
    {
        int x = Math.Clamp((int)i_Point.X, 0, i_Png.Width - 1);
        int y = Math.Clamp(i_Png.Height - 1 - (int)i_Point.Y, 0, i_Png.Height - 1);
        int rgb = i_Png.Rgb(x, y);
        Assert.True(i_Test((rgb >> 16 & 0xFF, rgb >> 8 & 0xFF, rgb & 0xFF)), $"{i_What} at ({x}, {y}) is #{rgb:X6}");
    }

    /// <summary>The red, green and blue (0 to 255) of a 0xRRGGBB colour.</summary>
    public static (int R, int G, int B) Channels(int i_Rgb) => (i_Rgb >> 16 & 0xFF, i_Rgb >> 8 & 0xFF, i_Rgb & 0xFF);

    /// <summary>A text's box on screen (from the bottom left) holds glyphs: more than a few colours (letters, their edges, the ground).</summary>
    public static void AssertGlyphs(PngImage i_Png, Rect i_Box, string i_What)
    {
        int x0 = Math.Max(0, (int)i_Box.XMin), x1 = Math.Min(i_Png.Width, (int)i_Box.XMax);
        int y0 = Math.Max(0, i_Png.Height - (int)i_Box.YMax), y1 = Math.Min(i_Png.Height, i_Png.Height - (int)i_Box.YMin);
        Assert.True(i_Png.DistinctColours(x0, y0, x1, y1) > 4, $"{i_What} draws no glyphs in {i_Box}");
    }

    /// <summary>A clearly green colour, as a usable buy button is.</summary>
    public static bool IsGreen((int R, int G, int B) i_C) => i_C.G > i_C.R + 40 && i_C.G > i_C.B + 40;

    /// <summary>A mid grey, as a button out of reach is.</summary>
    public static bool IsGrey((int R, int G, int B) i_C) => Math.Abs(i_C.R - i_C.G) < 25 && Math.Abs(i_C.G - i_C.B) < 25 && i_C.G is > 90 and < 220;
}
