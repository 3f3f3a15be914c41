using Doughworks.Platform;
using RL = Raylib_cs.Raylib;

namespace Doughworks.Backends.Raylib;

/// <summary>
/// The interface's fonts: each face found through fontconfig, loaded as an atlas per pixel size on first use (sizes
/// rounded up to a few steps, so an animated scale does not load a new atlas every frame), and raylib's built-in
/// font only when no face is installed. It measures text for layout with one reference atlas per face, so the layout
/// is the same at every scale. Needs the window's graphics context.
/// </summary>
public sealed class UiFontLibrary : IFontMeasurer, IDisposable
{
    private const int ReferenceSize = 64;
    private const int LargestAtlas = 256;

    private readonly SystemFontLocator m_Locator;
    private readonly Dictionary<(string Family, FontStyle Style), string?> m_Files = new();
    private readonly Dictionary<(string? File, int Size), UiFontAtlas> m_Atlases = new();
    private readonly Logger? m_Log;
    private UiFontAtlas? m_Builtin;
    private bool m_WarnedMissing;

    /// <param name="locator">The window's font locator, shared with the scene's text; a library of its own without one.</param>
    public UiFontLibrary(Logger? log = null, SystemFontLocator? locator = null)
    {
        m_Log = log;
        m_Locator = locator ?? new SystemFontLocator();
    }

    /// <summary>
    /// Uses <paramref name="font"/>, loaded from <paramref name="file"/> by someone else, as this library's atlas of
    /// that face at its size rather than loading it a second time; its owner unloads it, after this library.
    /// </summary>
    public void Share(string file, Font font) => m_Atlases.TryAdd((file, font.BaseSize), new UiFontAtlas(font, owned: false));

    /// <summary>True when a real face was found for the default font.</summary>
    public bool HasSystemFont => FileFor(Platform.Font.Default, FontStyle.Normal) != null;

    /// <summary>The atlas to draw <paramref name="font"/> at about <paramref name="pixelSize"/> pixels.</summary>
    public UiFontAtlas Atlas(Platform.Font font, FontStyle style, float pixelSize)
    {
        var file = FileFor(font, style);
        if (file == null) return Builtin();
        int size = Bucket(pixelSize);
        if (m_Atlases.TryGetValue((file, size), out var atlas)) return atlas;
        atlas = Load(file, size) ?? Builtin();
        m_Atlases[(file, size)] = atlas;
        return atlas;
    }

    public float MeasureWidth(Platform.Font font, FontStyle style, float size, ReadOnlySpan<char> text)
    {
        var atlas = Atlas(font, style, ReferenceSize);
        float em = 0;
        foreach (var c in text) em += atlas.Advance(c);
        return em * size;
    }

    public float LineHeight(Platform.Font font, FontStyle style, float size) => size * 1.17f;

    /// <summary>Advance of one character at <paramref name="size"/>, as the layout measured it.</summary>
    public float Advance(Platform.Font font, FontStyle style, float size, char c) => Atlas(font, style, ReferenceSize).Advance(c) * size;

    private string? FileFor(Platform.Font font, FontStyle style)
    {
        var key = (font.FamilyName, style);
        if (m_Files.TryGetValue(key, out var file)) return file;
        var fcStyle = style switch
        {
            FontStyle.Bold => "bold",
            FontStyle.Italic => "italic",
            FontStyle.BoldAndItalic => "bold:italic",
            _ => "",
        };
        file = m_Locator.Find(font.FamilyName, fcStyle) ?? (style != FontStyle.Normal ? m_Locator.Find(font.FamilyName, "") : null);
        if (file == null && !m_WarnedMissing)
        {
            m_WarnedMissing = true;
            m_Log?.Write(LogLevel.Warning, $"No installed font found for '{font.FamilyName}' (fontconfig's fc-match); the interface uses raylib's built-in font.");
        }
        m_Files[key] = file;
        return file;
    }

    private static int Bucket(float pixels)
    {
        int p = (int)MathF.Ceiling(MathF.Max(8, pixels));
        int step = p <= 32 ? 2 : p <= 64 ? 4 : p <= 128 ? 8 : 16;
        return Math.Min(LargestAtlas, (p + step - 1) / step * step);
    }

    private unsafe UiFontAtlas? Load(string file, int size)
    {
        if (FontFaces.Load(file, size) is { } font)
        {
            // raylib keeps a picture of every glyph for drawing text into images; the interface draws from the
            // atlas alone, so they go.
            for (int i = 0; i < font.GlyphCount; i++)
            {
                RL.UnloadImage(font.Glyphs[i].Image);
                font.Glyphs[i].Image = default;
            }
            return new UiFontAtlas(font, owned: true);
        }
        m_Log?.Write(LogLevel.Warning, $"Font file '{file}' could not be loaded at {size} px; the interface uses raylib's built-in font.");
        return null;
    }

    private UiFontAtlas Builtin() => m_Builtin ??= new UiFontAtlas(RL.GetFontDefault(), owned: false);

    public void Dispose()
    {
        var unloaded = new HashSet<UiFontAtlas>();
        foreach (var atlas in m_Atlases.Values)
            if (atlas.Owned && unloaded.Add(atlas)) RL.UnloadFont(atlas.Font);
        m_Atlases.Clear();
    }
}
