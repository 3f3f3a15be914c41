using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Backends.Raylib;

/// <summary>
/// The particle pictures, drawn in code into one atlas of 4 × 2 cells so that every particle can go in the same batch. Each
/// texel holds how much of the particle's colour it shows (red), white light added on top (green: the shine of a
/// drop, the hot core of a star) and coverage (alpha). Rows run from the bottom up, as texture coordinates do.
/// </summary>
public static class ParticleSprites
{
    public const int CellsPerRow = 4;
    public const int Rows = 2;

    public static int CellOf(ParticleSprite sprite) => sprite switch
    {
        ParticleSprite.Drop => 1,
        ParticleSprite.Star => 2,
        ParticleSprite.Chip => 3,
        ParticleSprite.Flame => 4,
        _ => 0,
    };

    /// <summary>RGBA pixels of the atlas, <paramref name="cell"/> pixels a side per picture, rows of <see cref="CellsPerRow"/> × cell pixels.</summary>
    public static byte[] Atlas(int cell)
    {
        int size = cell * CellsPerRow;
        var pixels = new byte[size * cell * Rows * 4];
        foreach (var sprite in Enum.GetValues<ParticleSprite>())
        {
            int index = CellOf(sprite);
            int x0 = index % CellsPerRow * cell;
            int y0 = index / CellsPerRow * cell;
            for (int j = 0; j < cell; j++)
                for (int i = 0; i < cell; i++)
                {
                    // -1 to 1 across the cell, +y up.
                    var p = new Vector2((i + 0.5f) / cell * 2f - 1f, (j + 0.5f) / cell * 2f - 1f);
                    var (tint, white, alpha) = Texel(sprite, p, 2f / cell);
                    int o = ((y0 + j) * size + x0 + i) * 4;
                    pixels[o] = Byte(tint);
                    pixels[o + 1] = Byte(white);
                    pixels[o + 2] = 0;
                    pixels[o + 3] = Byte(alpha);
                }
        }
        return pixels;
    }

    // Every picture fades out before the cell's edge, so smaller mipmaps do not bleed into their neighbours.
    private static (float Tint, float White, float Alpha) Texel(ParticleSprite sprite, Vector2 p, float pixel)
    {
        float r = p.Length();
        switch (sprite)
        {
            case ParticleSprite.Drop:
            {
                const float radius = 0.86f;
                float cover = Edge(radius - r, pixel);
                // Darker towards the rim, a soft bright spot up and to the left: a round, wet drop.
                float rim = 1f - 0.3f * Smooth(0.35f, radius, r);
                float shine = 0.85f * MathF.Max(0f, 1f - Vector2.Distance(p, new Vector2(-0.3f, 0.32f)) / 0.3f);
                return (rim, shine * shine, cover);
            }
            case ParticleSprite.Star:
            {
                // A cartoon sparkle: four points joined by inward-curving sides (|x|^½ + |y|^½ = 1), in a faint halo.
                const float reach = 0.94f;
                float curve = MathF.Sqrt(MathF.Abs(p.X) / reach) + MathF.Sqrt(MathF.Abs(p.Y) / reach);
                float body = Math.Clamp((1f - curve) / (pixel * 3f) + 0.5f, 0f, 1f);
                float halo = MathF.Max(0f, 1f - r / 0.75f);
                float cover = MathF.Max(body, 0.35f * halo * halo);
                float core = MathF.Max(0f, 1f - r / 0.32f);
                return (1f, 0.9f * core * core, cover);
            }
            case ParticleSprite.Flame:
            {
                // A round base low in the cell narrowing to a tip near its top; white-hot low in the middle.
                const float baseY = -0.3f, baseR = 0.6f, tipY = 0.95f;
                float y = p.Y;
                float half = y <= baseY
                    ? MathF.Sqrt(MathF.Max(0f, baseR * baseR - (y - baseY) * (y - baseY)))
                    : baseR * MathF.Pow(MathF.Max(0f, 1f - (y - baseY) / (tipY - baseY)), 0.7f);
                float across = half > 1e-4f ? MathF.Abs(p.X) / half : 2f;
                float cover = Math.Clamp((1f - across) * 1.6f, 0f, 1f);
                float hot = MathF.Max(0f, 1f - Vector2.Distance(p, new Vector2(0f, baseY)) / 0.5f);
                return (1f, 0.55f * hot * hot, cover);
            }
            case ParticleSprite.Chip:
            {
                float cover = Edge(0.9f - MathF.Abs(p.X), pixel) * Edge(0.45f - MathF.Abs(p.Y), pixel);
                // A faint crease across the middle catches the light as the chip turns.
                float shade = 0.82f + 0.18f * Smooth(-0.45f, 0.45f, p.Y);
                return (shade, 0f, cover);
            }
            default:
            {
                float t = MathF.Max(0f, 1f - r * r);
                return (1f, 0f, t * t);
            }
        }
    }

    private static float Edge(float inside, float pixel) => Math.Clamp(inside / pixel + 0.5f, 0f, 1f);

    private static float Smooth(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
