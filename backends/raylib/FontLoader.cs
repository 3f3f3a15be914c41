using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Doughworks.Backends.Raylib;

/// <summary>The typeface for text in the scene and the window's notices: the default family, bold if installed, else raylib's built-in font.</summary>
internal static class FontLoader
{
    /// <summary>Glyph height the font is rasterised at; text textures are drawn at this size and scaled down.</summary>
    public const int PixelSize = 64;

    private static readonly string[] s_Styles = { "bold", "" };

    /// <param name="locator">The window's one font locator, which the interface asks too.</param>
    /// <param name="file">The face's file; none for raylib's built-in font.</param>
    public static Font Load(SystemFontLocator locator, out string? file)
    {
        foreach (var style in s_Styles)
        {
            file = locator.Find(Platform.Font.Default.FamilyName, style);
            if (file != null && FontFaces.Load(file, PixelSize) is { } font) return font;
        }
        file = null;
        return RL.GetFontDefault();
    }

    public static bool IsDefault(Font font) => font.Texture.Id == RL.GetFontDefault().Texture.Id;
}
