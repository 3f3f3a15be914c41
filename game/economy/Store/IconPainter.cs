using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game;

/// <summary>
/// Paints a square interface icon from shapes given as signed distances in the icon's own unit square (0 to 1,
/// y up), one layer over the other with a soft one-pixel edge; a layer can carry a dark outline so icons read on
/// any background. Coverage, blending and the distance functions are the sprite rasterizer's
/// (<see cref="SpriteFactory"/>, <see cref="SignedDistance"/>), placed in the unit square: circle, ellipse, rounded
/// box, capsule, polygon, ring. The pictures of content/icons.json are painted by name through
/// <see cref="Paint(IconPresets, string, int)"/>, each layer only over the part of the picture its shape can reach.
/// </summary>
public sealed class IconPainter
{
    private readonly int m_Size;
    private readonly Color[] m_Pixels;
    private bool m_Painted;

    public IconPainter(int i_Size)
    {
        m_Size = i_Size;
        m_Pixels = new Color[i_Size * i_Size];
    }

    /// <summary>Paints <paramref name="i_Color"/> where <paramref name="i_Shape"/> is negative, with an optional outline around it.</summary>
    public IconPainter Fill(Func<Vector2, float> i_Shape, Color i_Color, float i_Outline = 0f, Color? i_OutlineColor = null)
    {
        if (i_Outline > 0f) PaintShape(p => i_Shape(p) - i_Outline, i_OutlineColor ?? StoreStyle.IconOutline, null);
        PaintShape(i_Shape, i_Color, null);
        return this;
    }

    /// <summary>Paints a layer of a drawn picture, only over the part of the picture its shape can reach.</summary>
    public IconPainter Fill(IconLayer i_Layer)
    {
        // A pixel is touched from half a pixel outside a shape; one pixel of margin keeps the bounds safe.
        float margin = 1f / m_Size;
        var shape = i_Layer.Shape;
        float outline = i_Layer.Outline;
        if (outline > 0f) PaintShape(p => shape(p) - outline, i_Layer.OutlinePaint ?? StoreStyle.IconOutline, i_Layer.Fill.Bounds(outline + margin));
        PaintShape(shape, i_Layer.Paint, i_Layer.Fill.Bounds(margin));
        return this;
    }

    // Where the shape covers a pixel, the colour goes over what is there (the pixel's centre in the unit square);
    // pixels outside the bounds, when given, are not looked at.
    private void PaintShape(Func<Vector2, float> i_Shape, Color i_Color, (Vector2 Min, Vector2 Max)? i_Bounds)
    {
        // The canvas starts clear in the first colour painted, so that filtering the picture's soft edge blends
        // towards its own colour rather than towards black.
        if (!m_Painted) Array.Fill(m_Pixels, i_Color.WithAlpha(0f));
        m_Painted = true;
        float pixel = 1f / m_Size;
        int x0 = 0, y0 = 0, x1 = m_Size - 1, y1 = m_Size - 1;
        if (i_Bounds is var (min, max))
        {
            x0 = Math.Max(x0, (int)MathF.Floor(min.X * m_Size));
            y0 = Math.Max(y0, (int)MathF.Floor(min.Y * m_Size));
            x1 = Math.Min(x1, (int)MathF.Ceiling(max.X * m_Size));
            y1 = Math.Min(y1, (int)MathF.Ceiling(max.Y * m_Size));
        }
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2((x + 0.5f) * pixel, (y + 0.5f) * pixel);
                float coverage = SpriteFactory.Coverage(i_Shape(p) / pixel);
                if (coverage <= 0f) continue;
                ref var c = ref m_Pixels[y * m_Size + x];
                c = SpriteFactory.Over(c, i_Color, coverage);
            }
    }

    public Sprite ToSprite(string i_Name)
    {
        var sprite = SpriteFactory.Draw(m_Size, m_Size, i_Name, p => m_Pixels[(int)p.Y * m_Size + (int)p.X]);
        sprite.Name = i_Name;
        return sprite;
    }

    /// <summary>
    /// The picture <paramref name="i_Presets"/> (icons.json) draws under <paramref name="i_Name"/>, <paramref name="i_Size"/>
    /// pixels square and named after it, or none when the file draws no such picture. The file is given rather than
    /// found, so a picture can be painted on a worker.
    /// </summary>
    public static Sprite? Paint(IconPresets? i_Presets, string i_Name, int i_Size)
    {
        if (i_Presets?.Find(i_Name) is not { } icon) return null;
        var painter = new IconPainter(i_Size);
        foreach (var layer in i_Presets.LayersOf(icon)) painter.Fill(layer);
        return painter.ToSprite(i_Name);
    }

    /// <summary>
    /// The picture icons.json draws under <paramref name="i_Name"/>; a name the file does not draw gets a plain badge
    /// and a warning in the log, so a picture left out of the file shows as something rather than as nothing.
    /// </summary>
    public static Sprite PaintOrBadge(IconPresets? i_Presets, string i_Name, int i_Size)
    {
        if (Paint(i_Presets, i_Name, i_Size) is { } sprite) return sprite;
        Log.Warning($"No picture is drawn for '{i_Name}': a plain badge stands in.");
        return new IconPainter(i_Size).Fill(p => Circle(p, new(0.5f), 0.36f), StoreStyle.Badge, 0.03f).ToSprite(i_Name);
    }

    // ---- shapes ----

    public static float Circle(Vector2 i_P, Vector2 i_C, float i_R) => Vector2.Distance(i_P, i_C) - i_R;

    /// <summary>An ellipse (approximate distance, good enough for soft edges).</summary>
    public static float Ellipse(Vector2 i_P, Vector2 i_C, Vector2 i_Radii) => SignedDistance.Ellipse(i_P - i_C, i_Radii);

    public static float Box(Vector2 i_P, Vector2 i_C, Vector2 i_Half, float i_Radius = 0f) => SignedDistance.RoundBox(i_P - i_C, i_Half, i_Radius);

    public static float Capsule(Vector2 i_P, Vector2 i_A, Vector2 i_B, float i_R) => SignedDistance.Segment(i_P, i_A, i_B) - i_R;

    public static float Ring(Vector2 i_P, Vector2 i_C, float i_R, float i_Thickness) => MathF.Abs(Vector2.Distance(i_P, i_C) - i_R) - i_Thickness * 0.5f;

    public static float Polygon(Vector2 i_P, ReadOnlySpan<Vector2> i_V) => SignedDistance.Polygon(i_P, i_V);

    public static float Union(float i_A, float i_B) => MathF.Min(i_A, i_B);
    public static float Cut(float i_A, float i_B) => MathF.Max(i_A, -i_B);
    public static float Meet(float i_A, float i_B) => MathF.Max(i_A, i_B);
}
