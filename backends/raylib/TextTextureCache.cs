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
internal sealed unsafe class TextTextureCache : IDisposable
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
        float widest = 1f;
        for (int i = 0; i < lines.Length; i++)
        {
            widths[i] = lines[i].Length == 0 ? 0f : RL.MeasureTextEx(m_Font, lines[i], px, spacing).X;
            widest = MathF.Max(widest, widths[i]);
        }
        int pad = key.Outline + 2;
        int width = (int)MathF.Ceiling(widest) + 2 * pad;
        int height = lines.Length * px + 2 * pad;
        var ink = Opaque(color);
        var rim = Opaque(outlineColor);
        // Coverage of the letters, then of the outline round them: each line is drawn once and the outline is the
        // letters' coverage stamped round a circle, all in one pass over bytes rather than a picture per stamp.
        var letters = new byte[width * height];
        for (int i = 0; i < lines.Length; i++)
        {
            if (lines[i].Length == 0) continue;
            float x = pad + key.Alignment switch
            {
                TextAlignment.Left => 0f,
                TextAlignment.Right => widest - widths[i],
                _ => (widest - widths[i]) * 0.5f,
            };
            var glyphs = RL.ImageTextEx(m_Font, lines[i], px, spacing, RlColor.White);
            CopyCoverage(glyphs, letters, width, height, (int)MathF.Round(x), pad + i * px);
            RL.UnloadImage(glyphs);
        }
        var outline = key.Outline > 0 ? Outline(letters, width, height, key.Outline) : null;
        // Transparent texels carry the edge colour, so filtering does not pull dark fringes into the letters.
        var canvas = RL.GenImageColor(width, height, key.Outline > 0 ? rim : ink);
        Compose((byte*)canvas.Data, letters, outline, ink, rim);
        // The mipmaps are made here rather than by the GPU: a software driver's first mipmap pass costs tens of ms.
        RL.ImageMipmaps(ref canvas);
        var texture = RL.LoadTextureFromImage(canvas);
        RL.UnloadImage(canvas);
        RL.SetTextureFilter(texture, Raylib_cs.TextureFilter.Trilinear);
        RL.SetTextureWrap(texture, Raylib_cs.TextureWrap.Clamp);
        return new Entry(texture, pad, lines.Length);
    }

    // The alpha of a white RGBA picture, laid over the coverage at (x, y), clipped to it.
    private static void CopyCoverage(Image glyphs, byte[] coverage, int width, int height, int x, int y)
    {
        var source = (byte*)glyphs.Data;
        for (int row = 0; row < glyphs.Height; row++)
        {
            int ty = y + row;
            if ((uint)ty >= (uint)height) continue;
            for (int col = 0; col < glyphs.Width; col++)
            {
                int tx = x + col;
                if ((uint)tx >= (uint)width) continue;
                byte a = source[(row * glyphs.Width + col) * 4 + 3];
                ref byte c = ref coverage[ty * width + tx];
                if (a > c) c = a;
            }
        }
    }

    // The letters' coverage moved round a circle of the outline's radius, each copy laid over the last.
    private static byte[] Outline(byte[] letters, int width, int height, int radius)
    {
        var rim = new byte[letters.Length];
        for (int k = 0; k < OutlineTaps; k++)
        {
            float angle = MathF.Tau * k / OutlineTaps;
            int dx = (int)MathF.Round(MathF.Cos(angle) * radius), dy = (int)MathF.Round(MathF.Sin(angle) * radius);
            for (int y = Math.Max(0, dy); y < Math.Min(height, height + dy); y++)
            {
                int from = (y - dy) * width - dx, to = y * width;
                for (int x = Math.Max(0, dx); x < Math.Min(width, width + dx); x++)
                {
                    int a = letters[from + x];
                    if (a == 0) continue;
                    ref byte r = ref rim[to + x];
                    r = (byte)(r + (a * (255 - r) + 127) / 255);
                }
            }
        }
        return rim;
    }

    // Ink over rim into the canvas's RGBA bytes; where neither covers, the canvas keeps its colour at no alpha.
    private static void Compose(byte* canvas, byte[] letters, byte[]? rim, RlColor ink, RlColor rimColor)
    {
        for (int i = 0; i < letters.Length; i++)
        {
            int ai = letters[i], ar = rim?[i] ?? 0;
            int under = ar * (255 - ai) / 255;
            int alpha = ai + under;
            byte* p = canvas + i * 4;
            if (alpha == 0)
            {
                p[3] = 0;
                continue;
            }
            p[0] = (byte)((ink.R * ai + rimColor.R * under) / alpha);
            p[1] = (byte)((ink.G * ai + rimColor.G * under) / alpha);
            p[2] = (byte)((ink.B * ai + rimColor.B * under) / alpha);
            p[3] = (byte)alpha;
        }
    }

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
