using System.Numerics;
using Doughworks.Platform;

/// <summary>
/// Paints a square interface icon from shapes given as signed distances in the icon's own unit square (0 to 1,
/// y up), one layer over the other with a soft one-pixel edge; a layer can carry a dark outline so icons read on
/// any background. The shapes are the usual distance functions: circle, rounded box, capsule, polygon, ring.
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

    private void Paint(Func<Vector2, float> i_Shape, Color i_Color)
    {
        float pixel = 1f / m_Size;
        for (int y = 0; y < m_Size; y++)
            for (int x = 0; x < m_Size; x++)
            {
                var p = new Vector2((x + 0.5f) * pixel, (y + 0.5f) * pixel);
                float coverage = Math.Clamp(0.5f - i_Shape(p) / pixel, 0f, 1f);
                if (coverage <= 0f) continue;
                ref var c = ref m_Pixels[y * m_Size + x];
                c = Over(c, i_Color, coverage);
            }
    }

    public Sprite ToSprite(string i_Name)
    {
        var texture = new Texture2D(m_Size, m_Size, i_Name) { Wrap = TextureWrap.Clamp };
        for (int y = 0; y < m_Size; y++)
            for (int x = 0; x < m_Size; x++)
                texture.SetPixel(x, y, m_Pixels[y * m_Size + x]);
        texture.Apply();
        var sprite = Sprite.Create(texture);
        sprite.Name = i_Name;
        return sprite;
    }

    // b over a, straight alpha; a clear pixel takes b's colour so soft edges do not darken when filtered.
    private static Color Over(Color a, Color b, float coverage)
    {
        float ba = b.A * coverage;
        float outA = ba + a.A * (1f - ba);
        if (outA <= 0f) return b.WithAlpha(0f);
        float k = ba / outA;
        return new Color(a.R + (b.R - a.R) * k, a.G + (b.G - a.G) * k, a.B + (b.B - a.B) * k, outA);
    }

    // ---- shapes ----

    public static float Circle(Vector2 p, Vector2 c, float r) => Vector2.Distance(p, c) - r;

    /// <summary>An ellipse (approximate distance, good enough for soft edges).</summary>
    public static float Ellipse(Vector2 p, Vector2 c, Vector2 radii)
    {
        var q = (p - c) / radii;
        float k = q.Length();
        return (k - 1f) * MathF.Min(radii.X, radii.Y);
    }

    public static float Box(Vector2 p, Vector2 c, Vector2 half, float radius = 0f)
    {
        var q = Vector2.Abs(p - c) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float r)
    {
        var pa = p - a;
        var ba = b - a;
        float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length() - r;
    }

    public static float Ring(Vector2 p, Vector2 c, float r, float thickness) => MathF.Abs(Vector2.Distance(p, c) - r) - thickness * 0.5f;

    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> v)
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        float s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, Vector2.Dot(b, b));
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    }

    public static float Union(float a, float b) => MathF.Min(a, b);
    public static float Cut(float a, float b) => MathF.Max(a, -b);
    public static float Meet(float a, float b) => MathF.Max(a, b);
}
