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
