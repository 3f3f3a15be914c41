using System.Numerics;
using Doughworks.Platform;

namespace HollowpineSDK;

/// <summary>
/// One shape of a drawn picture, as a signed distance in the picture's unit square (0 to 1, y up): exactly one of a
/// circle [x, y, r], an ellipse [x, y, rx, ry, tilt°?], a rounded box [x, y, half width, half height, corner radius?],
/// a capsule [ax, ay, bx, by, r], a ring [x, y, r, thickness], an arc [x, y, r, thickness, from°, to°] (the ring
/// between two angles, counter-clockwise from the +x axis, with square ends), a wave [x, y, r, depth, count, phase°?,
/// sharpness?] (a circle whose edge swings <c>depth</c> in and out <c>count</c> times round: petals, scallops, gear
/// teeth when sharpened), stripes [x, y, period, width, tilt°?] (bands <c>width</c> wide every <c>period</c>, one
/// centred on (x, y), upright unless tilted), a half plane [x, y, nx, ny] (the side of the line through (x, y) that
/// (nx, ny) points to), a polygon of [x, y] corners, or a union, meeting or cut (the first shape less the others) of
/// shapes. <see cref="Grow"/> widens any shape by that much (narrows it when negative).
/// </summary>
public sealed class IconShape
{
    public float[]? Circle;
    public float[]? Ellipse;
    public float[]? Box;
    public float[]? Capsule;
    public float[]? Ring;
    public float[]? Arc;
    public float[]? Wave;
    public float[]? Stripes;
    public float[]? Plane;
    public List<float[]>? Polygon;
    public List<IconShape>? Union;
    public List<IconShape>? Meet;
    public List<IconShape>? Cut;
    public float Grow;

    /// <summary>The shape's distance function, for a checked shape.</summary>
    public Func<Vector2, float> Compile()
    {
        var shape = CompileKind();
        if (Grow == 0f) return shape;
        float grow = Grow;
        return p => shape(p) - grow;
    }

    private Func<Vector2, float> CompileKind()
    {
        if (Circle is [var cx, var cy, var r]) { var c = new Vector2(cx, cy); return p => Vector2.Distance(p, c) - r; }
        if (Ellipse is { Length: 4 or 5 } ellipse)
        {
            var c = new Vector2(ellipse[0], ellipse[1]);
            var radii = new Vector2(ellipse[2], ellipse[3]);
            if (ellipse.Length == 4 || ellipse[4] == 0f) return p => SignedDistance.Ellipse(p - c, radii);
            var (sin, cos) = MathF.SinCos(Radians(ellipse[4]));
            return p =>
            {
                var q = p - c;
                return SignedDistance.Ellipse(new Vector2(q.X * cos + q.Y * sin, q.Y * cos - q.X * sin), radii);
            };
        }
        if (Box is { Length: 4 or 5 } box)
        {
            var c = new Vector2(box[0], box[1]);
            var half = new Vector2(box[2], box[3]);
            float corner = box.Length == 5 ? box[4] : 0f;
            return p => SignedDistance.RoundBox(p - c, half, corner);
        }
        if (Capsule is [var ax, var ay, var bx, var by, var cr]) { var a = new Vector2(ax, ay); var b = new Vector2(bx, by); return p => SignedDistance.Segment(p, a, b) - cr; }
        if (Ring is [var gx, var gy, var gr, var thickness]) { var c = new Vector2(gx, gy); return p => MathF.Abs(Vector2.Distance(p, c) - gr) - thickness * 0.5f; }
        if (Arc is [var arcX, var arcY, var arcR, var arcThickness, var from, var to]) return CompileArc(new Vector2(arcX, arcY), arcR, arcThickness * 0.5f, from, to);
        if (Wave is { Length: >= 5 and <= 7 } wave)
        {
            var c = new Vector2(wave[0], wave[1]);
            float radius = wave[2], depth = wave[3], count = wave[4];
            float phase = wave.Length > 5 ? Radians(wave[5]) : 0f;
            float sharpness = wave.Length > 6 ? wave[6] : 1f;
            return p =>
            {
                var q = p - c;
                float swing = Math.Clamp(sharpness * MathF.Cos(count * MathF.Atan2(q.Y, q.X) - phase), -1f, 1f);
                return q.Length() - (radius + depth * swing);
            };
        }
        if (Stripes is { Length: 4 or 5 } stripes)
        {
            var c = new Vector2(stripes[0], stripes[1]);
            float period = stripes[2], halfWidth = stripes[3] * 0.5f;
            var (sin, cos) = MathF.SinCos(stripes.Length == 5 ? Radians(stripes[4]) : 0f);
            var across = new Vector2(cos, sin);
            return p =>
            {
                float t = Vector2.Dot(p - c, across) + period * 0.5f;
                return MathF.Abs((t % period + period) % period - period * 0.5f) - halfWidth;
            };
        }
        if (Plane is [var px, var py, var nx, var ny])
        {
            var at = new Vector2(px, py);
            var normal = Vector2.Normalize(new Vector2(nx, ny));
            return p => -Vector2.Dot(p - at, normal);
        }
        if (Polygon is { } corners) { var v = corners.Select(k => new Vector2(k[0], k[1])).ToArray(); return p => SignedDistance.Polygon(p, v); }
        if (Union is { } union) return Combine(union, MathF.Min);
        if (Meet is { } meet) return Combine(meet, MathF.Max);
        if (Cut is { } cut) return Combine(cut, static (a, b) => MathF.Max(a, -b));
        throw new InvalidOperationException("An unchecked shape.");
    }

    // The ring met with the wedge between the two angles: each side of the wedge is a half plane through the centre,
    // both kept for a wedge up to a half turn, either for a wider one.
    private static Func<Vector2, float> CompileArc(Vector2 i_Centre, float i_Radius, float i_Half, float i_From, float i_To)
    {
        var (fromSin, fromCos) = MathF.SinCos(Radians(i_From));
        var (toSin, toCos) = MathF.SinCos(Radians(i_To));
        var outFrom = new Vector2(fromSin, -fromCos);
        var outTo = new Vector2(-toSin, toCos);
        bool narrow = i_To - i_From <= 180f;
        return p =>
        {
            var q = p - i_Centre;
            float a = Vector2.Dot(q, outFrom), b = Vector2.Dot(q, outTo);
            float wedge = narrow ? MathF.Max(a, b) : MathF.Min(a, b);
            return MathF.Max(MathF.Abs(q.Length() - i_Radius) - i_Half, wedge);
        };
    }

    /// <summary>
    /// A box holding every point nearer to the shape than <paramref name="i_Reach"/> (or inside it), so that painting
    /// can leave the rest of the picture alone; none when the shape reaches everywhere (stripes, half planes).
    /// </summary>
    public (Vector2 Min, Vector2 Max)? Bounds(float i_Reach)
    {
        float reach = MathF.Max(0f, i_Reach + Grow);
        if (Circle is [var cx, var cy, var r]) return Around(new Vector2(cx, cy), MathF.Abs(r) + reach);
        if (Ellipse is { Length: 4 or 5 } ellipse)
        {
            // The ellipse's distance is its scaled circle's, so the reach grows with how long it is.
            float small = MathF.Min(MathF.Abs(ellipse[2]), MathF.Abs(ellipse[3])), large = MathF.Max(MathF.Abs(ellipse[2]), MathF.Abs(ellipse[3]));
            return small > 0f ? Around(new Vector2(ellipse[0], ellipse[1]), large * (1f + reach / small)) : null;
        }
        if (Box is { Length: 4 or 5 } box) return Around(new Vector2(box[0], box[1]), new Vector2(MathF.Abs(box[2]), MathF.Abs(box[3])) + new Vector2(reach));
        if (Capsule is [var ax, var ay, var bx, var by, var cr])
        {
            var a = new Vector2(ax, ay);
            var b = new Vector2(bx, by);
            var pad = new Vector2(MathF.Abs(cr) + reach);
            return (Vector2.Min(a, b) - pad, Vector2.Max(a, b) + pad);
        }
        if (Ring is [var gx, var gy, var gr, var thickness]) return Around(new Vector2(gx, gy), MathF.Abs(gr) + MathF.Abs(thickness) * 0.5f + reach);
        if (Arc is [var arcX, var arcY, var arcR, var arcThickness, _, _]) return Around(new Vector2(arcX, arcY), MathF.Abs(arcR) + MathF.Abs(arcThickness) * 0.5f + reach);
        if (Wave is { Length: >= 5 and <= 7 } wave) return Around(new Vector2(wave[0], wave[1]), MathF.Abs(wave[2]) + MathF.Abs(wave[3]) + reach);
        if (Polygon is { } corners)
        {
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var k in corners)
            {
                min = Vector2.Min(min, new Vector2(k[0], k[1]));
                max = Vector2.Max(max, new Vector2(k[0], k[1]));
            }
            return (min - new Vector2(reach), max + new Vector2(reach));
        }
        if (Union is { } union)
        {
            (Vector2 Min, Vector2 Max)? all = null;
            foreach (var part in union)
            {
                if (part.Bounds(reach) is not { } b) return null;
                all = all is { } a ? (Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max)) : b;
            }
            return all;
        }
        if (Meet is { } meet)
        {
            (Vector2 Min, Vector2 Max)? common = null;
            foreach (var part in meet)
                if (part.Bounds(reach) is { } b) common = common is { } a ? (Vector2.Max(a.Min, b.Min), Vector2.Min(a.Max, b.Max)) : b;
            return common;
        }
        // Cutting only takes away; stripes and half planes reach everywhere.
        return Cut is { } cut ? cut[0].Bounds(reach) : null;
    }

    private static (Vector2 Min, Vector2 Max) Around(Vector2 i_Centre, float i_Reach) => Around(i_Centre, new Vector2(i_Reach));

    private static (Vector2 Min, Vector2 Max) Around(Vector2 i_Centre, Vector2 i_Reach) => (i_Centre - i_Reach, i_Centre + i_Reach);

    private static float Radians(float i_Degrees) => i_Degrees * (MathF.PI / 180f);

    private static Func<Vector2, float> Combine(List<IconShape> i_Parts, Func<float, float, float> i_Join)
    {
        var compiled = i_Parts.Select(s => s.Compile()).ToArray();
        return p =>
        {
            float d = compiled[0](p);
            for (int i = 1; i < compiled.Length; i++) d = i_Join(d, compiled[i](p));
            return d;
        };
    }
}
