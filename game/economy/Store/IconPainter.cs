using System.Numerics;
using Doughworks.Platform;

/// <summary>
/// Paints a square interface icon from shapes given as signed distances in the icon's own unit square (0 to 1,
/// y up), one layer over the other with a soft one-pixel edge; a layer can carry a dark outline so icons read on
/// any background. Coverage, blending and the distance functions are the sprite rasterizer's
/// (<see cref="SpriteFactory"/>, <see cref="SignedDistance"/>), placed in the unit square: circle, ellipse, rounded
/// box, capsule, polygon, ring.
/// </summary>
public sealed class IconPainter
{
    private readonly int m_Size;
    private readonly Color[] m_Pixels;

    public IconPainter(int i_Size)
    {
        m_Size = i_Size;
        m_Pixels = new Color[i_Size * i_Size];
    }

    /// <summary>Paints <paramref name="i_Color"/> where <paramref name="i_Shape"/> is negative, with an optional outline around it.</summary>
    public IconPainter Fill(Func<Vector2, float> i_Shape, Color i_Color, float i_Outline = 0f, Color? i_OutlineColor = null)
    {
        if (i_Outline > 0f) Paint(p => i_Shape(p) - i_Outline, i_OutlineColor ?? StoreStyle.IconOutline);
        Paint(i_Shape, i_Color);
        return this;
    }

    // Where the shape covers a pixel, the colour goes over what is there (the pixel's centre in the unit square).
    private void Paint(Func<Vector2, float> i_Shape, Color i_Color)
    {
        float pixel = 1f / m_Size;
        for (int y = 0; y < m_Size; y++)
            for (int x = 0; x < m_Size; x++)
            {
                var p = new Vector2((x + 0.5f) * pixel, (y + 0.5f) * pixel);
                float coverage = SpriteFactory.Coverage(i_Shape(p) / pixel);
                if (coverage <= 0f) continue;
                ref var c = ref m_Pixels[y * m_Size + x];
                c = SpriteFactory.Over(c, i_Color, coverage);
            }
    }

    public Sprite ToSprite(string i_Name) =>
        SpriteFactory.Draw(m_Size, m_Size, i_Name, p => m_Pixels[(int)p.Y * m_Size + (int)p.X]);

    // ---- shapes ----

    public static float Circle(Vector2 p, Vector2 c, float r) => Vector2.Distance(p, c) - r;

    /// <summary>An ellipse (approximate distance, good enough for soft edges).</summary>
    public static float Ellipse(Vector2 p, Vector2 c, Vector2 radii) => SignedDistance.Ellipse(p - c, radii);

    public static float Box(Vector2 p, Vector2 c, Vector2 half, float radius = 0f) => SignedDistance.RoundBox(p - c, half, radius);

    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float r) => SignedDistance.Segment(p, a, b) - r;

    public static float Ring(Vector2 p, Vector2 c, float r, float thickness) => MathF.Abs(Vector2.Distance(p, c) - r) - thickness * 0.5f;

    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> v) => SignedDistance.Polygon(p, v);

    public static float Union(float a, float b) => MathF.Min(a, b);
    public static float Cut(float a, float b) => MathF.Max(a, -b);
    public static float Meet(float a, float b) => MathF.Max(a, b);
}
