/*
 * Bakes texts into images on the CPU, uploads them and keeps the textures by content. Get turns a
 * TextMesh into a Key of what alters the pixels, creates an Entry on a miss and marks it with the
 * frame number; Evict, given the same counter, frees entries not asked for lately. The textures
 * belong to the cache, so callers should fetch an entry anew each frame instead of keeping it.
 */
using Doughworks.Platform;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlTexture = Raylib_cs.Texture2D;

namespace Doughworks.Backends.Raylib;

/// <summary>
/// Each distinct text rendered once into a texture (glyphs, outline and line alignment baked in) and reused while it
/// stays on screen. The texture is opaque white-to-colour only in RGB: a text's alpha is applied when drawing, so
/// fading a pop-up does not make new textures.
/// </summary>
internal sealed class TextTextureCache : IDisposable
{
    /// <summary>
    /// With SceneRenderer's eviction pass every 60 frames, a text normally goes 121 to 180 frames
    /// after its last use.
    /// </summary>
    private const int StaleFrames = 120;
    private const int OutlineTaps = 12;

    private readonly Font m_Font;
    private readonly Dictionary<Key, Entry> m_Entries = new();
    private readonly List<Key> m_Stale = new();

    public TextTextureCache(Font font) => m_Font = font;

    public int Count => m_Entries.Count;

    public Entry Get(TextMesh text, int frame)
    {
        int outline = Math.Clamp((int)MathF.Round(text.OutlineWidth * FontLoader.PixelSize), 0, FontLoader.PixelSize / 2);
        // The outline colour counts only when there is an outline, so texts that differ just in an
        // unused colour share a texture.
        var key = new Key(text.Text, Rgb(text.Color), outline > 0 ? Rgb(text.OutlineColor) : 0u, outline, text.Alignment);
        if (!m_Entries.TryGetValue(key, out var entry))
        {
            entry = Create(key, text.Color, text.OutlineColor);
            m_Entries.Add(key, entry);
        }
        entry.LastUsedFrame = frame;
        return entry;
    }

    private Entry Create(Key key, Platform.Color color, Platform.Color outlineColor)
    {
        int px = FontLoader.PixelSize;
        float spacing = FontLoader.IsDefault(m_Font) ? px / 10f : 0f;
        var lines = key.Text.Replace("\r", "").Split('\n');
        var widths = new float[lines.Length];
        // Starting at 1 leaves at least one pixel of width inside the padding, even for empty
        // text.
        float widest = 1f;
        for (int i = 0; i < lines.Length; i++)
        {
            widths[i] = lines[i].Length == 0 ? 0f : RL.MeasureTextEx(m_Font, lines[i], px, spacing).X;
            widest = MathF.Max(widest, widths[i]);
        }
        // Room for the outline stamps, which reach Outline pixels out, plus 2 pixels: an outline
        // of 3 gives 5, and a widest line of 100.4 then gives a width of 111.
        int pad = key.Outline + 2;
        int width = (int)MathF.Ceiling(widest) + 2 * pad;
        int height = lines.Length * px + 2 * pad;
        var ink = Opaque(color);
        var rim = Opaque(outlineColor);
        // Transparent texels carry the edge colour, so filtering does not pull dark fringes into the letters.
        var background = key.Outline > 0 ? rim : ink;
        background.A = 0;
        var canvas = RL.GenImageColor(width, height, background);
        for (int i = 0; i < lines.Length; i++)
        {
            if (lines[i].Length == 0) continue;
            // The switch binds before the plus, so pad applies to each case. With widest 100, a
            // line of 60 and pad 2, x is 2 for left, 42 for right and 22 for centre.
            float x = pad + key.Alignment switch
            {
                TextAlignment.Left => 0f,
                TextAlignment.Right => widest - widths[i],
                _ => (widest - widths[i]) * 0.5f,
            };
            float y = pad + i * px;
            if (key.Outline > 0)
            {
                var rimImage = RL.ImageTextEx(m_Font, lines[i], px, spacing, rim);
                // Stamps the line in the rim colour every 30 degrees around a circle of radius
                // Outline. The ink must go on afterwards, to cover the middle.
                for (int k = 0; k < OutlineTaps; k++)
                {
                    float a = MathF.Tau * k / OutlineTaps;
                    Stamp(ref canvas, rimImage, x + MathF.Cos(a) * key.Outline, y + MathF.Sin(a) * key.Outline);
                }
                RL.UnloadImage(rimImage);
            }
            var inkImage = RL.ImageTextEx(m_Font, lines[i], px, spacing, ink);
            Stamp(ref canvas, inkImage, x, y);
            RL.UnloadImage(inkImage);
        }
        var texture = RL.LoadTextureFromImage(canvas);
        RL.UnloadImage(canvas);
        // Mipmaps come first because the trilinear filter blends between them.
        RL.GenTextureMipmaps(ref texture);
        RL.SetTextureFilter(texture, Raylib_cs.TextureFilter.Trilinear);
        RL.SetTextureWrap(texture, Raylib_cs.TextureWrap.Clamp);
        return new Entry(texture, pad, lines.Length);
    }

    private static void Stamp(ref Image canvas, Image image, float x, float y) =>
        RL.ImageDraw(ref canvas, image, new Rectangle(0, 0, image.Width, image.Height), new Rectangle(MathF.Round(x), MathF.Round(y), image.Width, image.Height), RlColor.White);

    private static RlColor Opaque(Platform.Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), (byte)255);

    /// <summary>
    /// The top byte is set even for black, which gives 0xFF000000, so no colour equals the 0 that
    /// Get uses for no outline.
    /// </summary>
    private static uint Rgb(Platform.Color c) => (uint)ToByte(c.R) << 16 | (uint)ToByte(c.G) << 8 | ToByte(c.B) | 0xFF000000u;

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Evict(int frame)
    {
        m_Stale.Clear();
        foreach (var (key, entry) in m_Entries)
            if (frame - entry.LastUsedFrame > StaleFrames) m_Stale.Add(key);
        // Keys are gathered first, so the dictionary is not changed while it is being enumerated.
        foreach (var key in m_Stale)
        {
            RL.UnloadTexture(m_Entries[key].Texture);
            m_Entries.Remove(key);
        }
    }

    /// <summary>
    /// Frees the textures only; the font is borrowed and stays loaded.
    /// </summary>
    public void Dispose()
    {
        foreach (var entry in m_Entries.Values) RL.UnloadTexture(entry.Texture);
        m_Entries.Clear();
    }

    private readonly record struct Key(string Text, uint Color, uint OutlineColor, int Outline, TextAlignment Alignment);

    /// <summary>A baked text: its texture, the empty margin around the glyphs in pixels, and its line count.</summary>
    public sealed class Entry(RlTexture texture, int padding, int lines)
    {
        public RlTexture Texture { get; } = texture;
        public int Padding { get; } = padding;
        public int Lines { get; } = lines;
        public int LastUsedFrame { get; set; }
    }
}
