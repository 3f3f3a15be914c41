using Doughworks.Platform;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Doughworks.Backends.Raylib;

/// <summary>The graphics card's copy of each interface texture, uploaded on first use and again when its pixels change.</summary>
public sealed unsafe class UiTextureCache : IDisposable
{
    private readonly Dictionary<Platform.Texture2D, (Raylib_cs.Texture2D Texture, int Version)> m_Textures = new(ReferenceEqualityComparer.Instance);

    public int Count => m_Textures.Count;

    /// <summary>The texture id to sample for <paramref name="texture"/>; raylib's white texture for none.</summary>
    public uint Get(Platform.Texture2D? texture)
    {
        if (texture == null) return Rlgl.GetTextureIdDefault();
        if (m_Textures.TryGetValue(texture, out var entry))
        {
            if (entry.Version != texture.Version)
            {
                fixed (byte* p = texture.Pixels)
                    Rlgl.UpdateTexture(entry.Texture.Id, 0, 0, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, p);
                m_Textures[texture] = (entry.Texture, texture.Version);
            }
            return entry.Texture.Id;
        }
        uint id;
        // Rows go up as they are: the engine's v = 0 (bottom row) is the first row, texture coordinate t = 0.
        fixed (byte* p = texture.Pixels)
            id = Rlgl.LoadTexture(p, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        var tex = new Raylib_cs.Texture2D { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        RL.SetTextureFilter(tex, texture.Filter == Platform.TextureFilter.Point ? Raylib_cs.TextureFilter.Point : Raylib_cs.TextureFilter.Bilinear);
        RL.SetTextureWrap(tex, texture.Wrap == Platform.TextureWrap.Clamp ? Raylib_cs.TextureWrap.Clamp : Raylib_cs.TextureWrap.Repeat);
        m_Textures[texture] = (tex, texture.Version);
        return id;
    }

    public void Dispose()
    {
        foreach (var (tex, _) in m_Textures.Values) RL.UnloadTexture(tex);
        m_Textures.Clear();
    }
}
