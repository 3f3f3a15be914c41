using RayFont = Raylib_cs.Font;

namespace Doughworks.Backends.Raylib;

/// <summary>
/// One face rasterized at one pixel size, with a quick glyph lookup (raylib's own is a linear search) and the
/// advance of every glyph per unit of font size, for measuring.
/// </summary>
public sealed unsafe class UiFontAtlas
{
    private readonly int[] m_Ascii = new int[256];
    private readonly Dictionary<int, int> m_Other = new();
    private readonly int m_Fallback;

    internal UiFontAtlas(RayFont font, bool owned)
    {
        Font = font;
        Owned = owned;
        Array.Fill(m_Ascii, -1);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int cp = font.Glyphs[i].Value;
            if (cp >= 0 && cp < 256) m_Ascii[cp] = i;
            else m_Other[cp] = i;
        }
        m_Fallback = m_Ascii['?'] >= 0 ? m_Ascii['?'] : 0;
    }

    public RayFont Font { get; }

    /// <summary>Loaded by the interface's library, which unloads it; false for a face shared with the scene's text.</summary>
    public bool Owned { get; }

    /// <summary>Whether raylib's picture of each glyph is still held (a face that bakes text into images needs them).</summary>
    public bool KeepsGlyphPictures
    {
        get
        {
            for (int i = 0; i < Font.GlyphCount; i++)
                if (Font.Glyphs[i].Image.Data != null) return true;
            return false;
        }
    }

    public int BaseSize => Font.BaseSize;

    public int GlyphIndex(char c)
    {
        int cp = c;
        if (cp < 256) { int i = m_Ascii[cp]; return i >= 0 ? i : m_Fallback; }
        return m_Other.TryGetValue(cp, out var j) ? j : m_Fallback;
    }

    /// <summary>Horizontal advance of <paramref name="c"/> for a font size of 1.</summary>
    public float Advance(char c)
    {
        int i = GlyphIndex(c);
        var g = Font.Glyphs[i];
        float adv = g.AdvanceX != 0 ? g.AdvanceX : Font.Recs[i].Width;
        return adv / Font.BaseSize;
    }
}
