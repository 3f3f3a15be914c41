using RayFont = Raylib_cs.Font;
using RL = Raylib_cs.Raylib;

namespace Doughworks.Backends.Raylib;

/// <summary>
/// How the window loads a font face, for the scene's text, the notices and the interface alike: one set of
/// characters and one way of loading it.
/// </summary>
internal static class FontFaces
{
    /// <summary>Printable ASCII, Latin-1 and the few symbols prices and labels use.</summary>
    public static readonly int[] Codepoints = Build();

    /// <summary>The face in <paramref name="file"/> rasterised at <paramref name="pixelSize"/> pixels, or none when raylib cannot read it.</summary>
    public static RayFont? Load(string file, int pixelSize)
    {
        var font = RL.LoadFontEx(file, pixelSize, Codepoints, Codepoints.Length);
        if (!RL.IsFontValid(font) || font.GlyphCount == 0 || font.BaseSize <= 0) return null;
        RL.SetTextureFilter(font.Texture, Raylib_cs.TextureFilter.Bilinear);
        return font;
    }

    private static int[] Build()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        // Euro, ellipsis, bullet, minus, en and em dashes, the four arrows, tick, star and heart.
        list.AddRange(new[] { 0x20AC, 0x2026, 0x2022, 0x2212, 0x2013, 0x2014, 0x2190, 0x2191, 0x2192, 0x2193, 0x2713, 0x2605, 0x2665 });
        return list.ToArray();
    }
}
