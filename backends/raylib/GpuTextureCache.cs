/*
 * Keeps one GL texture per engine texture and hands out its id for drawing. Get creates an entry
 * on first use, calls Upload when the version, filter or wrap differs from what was last sent, and
 * stamps the entry with the frame. Evict compares those stamps with the frame it is given, so both
 * need the same frame counter. Dispose unloads whatever is left.
 */
using Raylib_cs;
using EngineTexture = Doughworks.Platform.Texture2D;
using EngineFilter = Doughworks.Platform.TextureFilter;
using EngineWrap = Doughworks.Platform.TextureWrap;

namespace Doughworks.Backends.Raylib;

/// <summary>GPU copies of the engine's textures, uploaded when first drawn and again when their version moves.</summary>
internal sealed unsafe class GpuTextureCache : IDisposable
{
    private const int StaleFrames = 600;
    private const int MinFilter = 0x2801;
    private const int MagFilter = 0x2800;
    private const int WrapS = 0x2802;
    private const int WrapT = 0x2803;
    private const int Nearest = 0x2600;
    private const int Linear = 0x2601;
    private const int LinearMipmapLinear = 0x2703;
    private const int Repeat = 0x2901;
    private const int ClampToEdge = 0x812F;

    /// <summary>
    /// Keyed by object identity, so two textures with equal content still get separate GL textures.
    /// </summary>
    private readonly Dictionary<EngineTexture, Entry> m_Textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineTexture> m_Stale = new();

    /// <summary>The GL texture for <paramref name="texture"/>; raylib's white texture when there is none.</summary>
    public uint Get(EngineTexture? texture, int frame)
    {
        if (texture == null) return Rlgl.GetTextureIdDefault();
        if (!m_Textures.TryGetValue(texture, out var entry))
        {
            entry = new Entry();
            m_Textures.Add(texture, entry);
        }
        // Id 0 means nothing is on the GPU yet. Filter and wrap are compared as well, since they
        // are GL state of the texture and may change without new pixels.
        if (entry.Id == 0 || entry.Version != texture.Version || entry.Filter != texture.Filter || entry.Wrap != texture.Wrap)
            Upload(texture, entry);
        entry.LastUsedFrame = frame;
        return entry.Id;
    }

    private static void Upload(EngineTexture texture, Entry entry)
    {
        var format = PixelFormat.UncompressedR8G8B8A8;
        fixed (byte* pixels = texture.Pixels)
        {
            // A later upload writes into the existing texture, so its id stays the same.
            if (entry.Id == 0) entry.Id = Rlgl.LoadTexture(pixels, texture.Width, texture.Height, format, 1);
            else Rlgl.UpdateTexture(entry.Id, 0, 0, texture.Width, texture.Height, format, pixels);
        }
        bool smooth = texture.Filter == EngineFilter.Bilinear;
        if (smooth)
        {
            // Mipmaps keep belt stripes and labels from shimmering as they shrink into the distance.
            int mipmaps = 1;
            // Needed after each pixel upload, since UpdateTexture replaces only level 0 and the
            // smaller levels would keep the old picture.
            Rlgl.GenTextureMipmaps(entry.Id, texture.Width, texture.Height, format, &mipmaps);
        }
        Rlgl.TextureParameters(entry.Id, MinFilter, smooth ? LinearMipmapLinear : Nearest);
        // Magnification never reads mipmaps, and GL accepts only nearest or linear here.
        Rlgl.TextureParameters(entry.Id, MagFilter, smooth ? Linear : Nearest);
        int wrap = texture.Wrap == EngineWrap.Repeat ? Repeat : ClampToEdge;
        Rlgl.TextureParameters(entry.Id, WrapS, wrap);
        Rlgl.TextureParameters(entry.Id, WrapT, wrap);
        entry.Version = texture.Version;
        entry.Filter = texture.Filter;
        entry.Wrap = texture.Wrap;
    }

    public void Evict(int frame)
    {
        // A texture last used in frame 100 survives Evict(700), a gap of exactly 600, and goes at
        // 701. If drawn again later it gets a new entry and a full upload.
        m_Stale.Clear();
        foreach (var (texture, entry) in m_Textures)
            if (frame - entry.LastUsedFrame > StaleFrames) m_Stale.Add(texture);
        foreach (var texture in m_Stale)
        {
            Rlgl.UnloadTexture(m_Textures[texture].Id);
            m_Textures.Remove(texture);
        }
    }

    public void Dispose()
    {
        foreach (var entry in m_Textures.Values)
            if (entry.Id != 0) Rlgl.UnloadTexture(entry.Id);
        m_Textures.Clear();
    }

    private sealed class Entry
    {
        public uint Id;
        public int Version = -1;
        public EngineFilter Filter;
        public EngineWrap Wrap;
        public int LastUsedFrame;
    }
}
