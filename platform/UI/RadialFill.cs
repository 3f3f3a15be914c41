using System.Numerics;

namespace Doughworks.Platform;

/// <summary>
/// The triangles of a radial fill: a fan from the centre to the rectangle's border, swept by an angle in proportion to
/// the fill amount. Angles are taken in the rectangle's normalized square, so a quarter always ends at a corner
/// (an eighth from a side's middle) whatever the rectangle's shape.
/// </summary>
internal static class RadialFill
{
    public static void Add(VertexHelper vh, Rect rect, Vector2 uvMin, Vector2 uvMax, Origin360 origin, bool clockwise, float amount)
    {
        if (amount <= 0) return;
        amount = MathF.Min(amount, 1f);
        float start = origin switch
        {
            Origin360.Bottom => -MathF.PI / 2,
            Origin360.Right => 0,
            Origin360.Top => MathF.PI / 2,
            _ => MathF.PI,
        };
        float sweep = amount * MathF.PI * 2f * (clockwise ? -1f : 1f);
        float end = start + sweep;

        int centre = vh.AddVert(Map(rect, uvMin, uvMax, Vector2.Zero));
        int previous = vh.AddVert(Map(rect, uvMin, uvMax, OnSquare(start)));

        // Corners of the square lie at odd multiples of 45 degrees; visit those strictly inside the sweep, in order.
        const float quarter = MathF.PI / 2;
        const float eighth = MathF.PI / 4;
        if (clockwise)
        {
            float k = MathF.Ceiling((start - eighth) / quarter) - 1;
            for (float a = k * quarter + eighth; a > end + 1e-5f; a -= quarter)
            {
                if (a >= start - 1e-5f) continue;
                int v = vh.AddVert(Map(rect, uvMin, uvMax, OnSquare(a)));
                vh.AddTriangle(centre, previous, v);
                previous = v;
            }
        }
        else
        {
            float k = MathF.Floor((start - eighth) / quarter) + 1;
            for (float a = k * quarter + eighth; a < end - 1e-5f; a += quarter)
            {
                if (a <= start + 1e-5f) continue;
                int v = vh.AddVert(Map(rect, uvMin, uvMax, OnSquare(a)));
                vh.AddTriangle(centre, previous, v);
                previous = v;
            }
        }
        int last = vh.AddVert(Map(rect, uvMin, uvMax, OnSquare(end)));
        vh.AddTriangle(centre, previous, last);
    }

    // The point of the square [-1, 1]^2 seen from its centre at angle a.
    private static Vector2 OnSquare(float a)
    {
        float c = MathF.Cos(a), s = MathF.Sin(a);
        float m = MathF.Max(MathF.Abs(c), MathF.Abs(s));
        return new Vector2(c / m, s / m);
    }

    private static UIVertex Map(Rect rect, Vector2 uvMin, Vector2 uvMax, Vector2 q)
    {
        var t = (q + Vector2.One) * 0.5f;
        return new UIVertex(rect.PointAt(t), uvMin + (uvMax - uvMin) * t);
    }
}
