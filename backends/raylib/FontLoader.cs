using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Doughworks.Backends.Raylib;

/// <summary>The typeface for text in the scene and the window's notices: DejaVu Sans found through fontconfig, else raylib's built-in font.</summary>
internal static class FontLoader
{
    /// <summary>Glyph height the font is rasterised at; text textures are drawn at this size and scaled down.</summary>
    public const int PixelSize = 64;

    private const string Family = "DejaVu Sans";
    private static readonly string[] s_Styles = { "bold", "" };

    public static Font Load()
    {
        var locator = new SystemFontLocator();
        foreach (var style in s_Styles)
        {
            var path = locator.Find(Family, style);
            if (path == null) continue;
            var codepoints = Codepoints();
            var font = RL.LoadFontEx(path, PixelSize, codepoints, codepoints.Length);
            if (font.Texture.Id != 0 && font.GlyphCount > 0 && font.BaseSize > 0)
            {
                RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return font;
            }
        }
        return RL.GetFontDefault();
    }

    public static bool IsDefault(Font font) => font.Texture.Id == RL.GetFontDefault().Texture.Id;

    /// <summary>Printable ASCII, Latin-1 and the few symbols prices and labels use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x20AC, 0x2026, 0x2022, 0x00D7, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2665, 0x2713, 0x2212 });
        return list.ToArray();
    }
}
