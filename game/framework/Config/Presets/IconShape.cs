using System.Numerics;
using Doughworks.Platform;

namespace HollowpineSDK;

/// <summary>
/// One shape of a drawn picture, as a signed distance in the picture's unit square (0 to 1, y up): exactly one of a
/// circle [x, y, r], an ellipse [x, y, rx, ry], a rounded box [x, y, half width, half height, corner radius?], a
/// capsule [ax, ay, bx, by, r], a ring [x, y, r, thickness], a polygon of [x, y] corners, or a union, meeting or cut
/// (the first shape less the others) of shapes.
/// </summary>
public sealed class IconShape
{
    public float[]? Circle;
    public float[]? Ellipse;
    public float[]? Box;
    public float[]? Capsule;
    public float[]? Ring;
    public List<float[]>? Polygon;
    public List<IconShape>? Union;
    public List<IconShape>? Meet;
    public List<IconShape>? Cut;

    /// <summary>The shape's distance function, for a checked shape.</summary>
    public Func<Vector2, float> Compile()
    {
        if (Circle is [var cx, var cy, var r]) { var c = new Vector2(cx, cy); return p => Vector2.Distance(p, c) - r; }
        if (Ellipse is [var ex, var ey, var rx, var ry]) { var c = new Vector2(ex, ey); var radii = new Vector2(rx, ry); return p => SignedDistance.Ellipse(p - c, radii); }
        if (Box is { Length: 4 or 5 } box)
        {
            var c = new Vector2(box[0], box[1]);
            var half = new Vector2(box[2], box[3]);
            float corner = box.Length == 5 ? box[4] : 0f;
            return p => SignedDistance.RoundBox(p - c, half, corner);
        }
        if (Capsule is [var ax, var ay, var bx, var by, var cr]) { var a = new Vector2(ax, ay); var b = new Vector2(bx, by); return p => SignedDistance.Segment(p, a, b) - cr; }
        if (Ring is [var gx, var gy, var gr, var thickness]) { var c = new Vector2(gx, gy); return p => MathF.Abs(Vector2.Distance(p, c) - gr) - thickness * 0.5f; }
        if (Polygon is { } corners) { var v = corners.Select(k => new Vector2(k[0], k[1])).ToArray(); return p => SignedDistance.Polygon(p, v); }
        if (Union is { } union) return Combine(union, MathF.Min);
        if (Meet is { } meet) return Combine(meet, MathF.Max);
        if (Cut is { } cut) return Combine(cut, static (a, b) => MathF.Max(a, -b));
        throw new InvalidOperationException("An unchecked shape.");
    }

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
