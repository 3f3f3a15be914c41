using System.Numerics;

namespace Doughworks.Platform;

/// <summary>
/// Procedural meshes centred on the origin, round shapes standing along +Y. Sizes are full sizes (a unit box spans
/// -0.5 to 0.5). Segments trade smoothness for vertices.
/// </summary>
public static class Primitives
{
    private const float Tau = MathF.PI * 2f;

    public static Mesh Box(Vector3 size) => RoundedBox(size, 0f, 1);

    public static Mesh Box(float size = 1f) => Box(new Vector3(size));

    /// <summary>A box whose edges and corners are rounded with <paramref name="radius"/>, in <paramref name="segments"/> steps per quarter turn.</summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int segments = 4)
    {
        var half = size * 0.5f;
        radius = Math.Clamp(radius, 0f, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        segments = Math.Max(1, segments);
        var inner = half - new Vector3(radius);
        var b = new MeshBuilder();
        // (normal, column axis, row axis) with Cross(row, column) = normal.
        (Vector3 N, Vector3 U, Vector3 V)[] faces =
        {
            (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (-Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX),
            (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
            (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        };
        foreach (var (n, u, v) in faces)
        {
            float hu = Vector3.Dot(Vector3.Abs(u), half);
            float hv = Vector3.Dot(Vector3.Abs(v), half);
            float hn = Vector3.Dot(Vector3.Abs(n), half);
            var us = EdgeCoordinates(hu, radius, segments);
            var vs = EdgeCoordinates(hv, radius, segments);
            b.AddGrid(us.Length - 1, vs.Length - 1, (c, r) =>
            {
                var p = n * hn + u * us[c] + v * vs[r];
                var core = Vector3.Clamp(p, -inner, inner);
                var d = p - core;
                var normal = radius > 0 && d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : n;
                var pos = radius > 0 ? core + normal * radius : p;
                return (pos, normal, new Vector2((us[c] + hu) / (2 * hu), (vs[r] + hv) / (2 * hv)));
            });
        }
        return b.ToMesh(radius > 0 ? "RoundedBox" : "Box");
    }

    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 24) => Frustum("Cylinder", radius, radius, height, segments);

    /// <summary>A cone with its base at the bottom and its tip at the top.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 24) => Frustum("Cone", radius, 0f, height, segments);

    /// <summary>A truncated cone: bottom radius, top radius, closed at both ends.</summary>
    public static Mesh Frustum(string name, float bottomRadius, float topRadius, float height, int segments = 24)
    {
        segments = Math.Max(3, segments);
        float h = height * 0.5f;
        var b = new MeshBuilder();
        float slope = (bottomRadius - topRadius) / height;
        b.AddGrid(segments, 1, (c, r) =>
        {
            float a = Tau * c / segments;
            float rad = r == 0 ? bottomRadius : topRadius;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            var normal = Vector3.Normalize(dir + new Vector3(0, slope, 0));
            return (dir * rad + new Vector3(0, r == 0 ? -h : h, 0), normal, new Vector2((float)c / segments, r));
        });
        if (bottomRadius > 0) Disc(b, bottomRadius, -h, segments, up: false);
        if (topRadius > 0) Disc(b, topRadius, h, segments, up: true);
        return b.ToMesh(name);
    }

    public static Mesh Sphere(float radius = 0.5f, int longitudeSegments = 24, int latitudeSegments = 16)
    {
        longitudeSegments = Math.Max(3, longitudeSegments);
        latitudeSegments = Math.Max(2, latitudeSegments);
        var b = new MeshBuilder();
        b.AddGrid(longitudeSegments, latitudeSegments, (c, r) =>
        {
            float lon = Tau * c / longitudeSegments;
            float lat = -MathF.PI / 2 + MathF.PI * r / latitudeSegments;
            var n = new Vector3(MathF.Cos(lat) * MathF.Cos(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Sin(lon));
            return (n * radius, n, new Vector2((float)c / longitudeSegments, (float)r / latitudeSegments));
        });
        return b.ToMesh("Sphere");
    }

    /// <summary>A ring lying in the XZ plane around +Y: <paramref name="radius"/> to the tube's centre, <paramref name="tubeRadius"/> across the tube.</summary>
    public static Mesh Torus(float radius = 0.5f, float tubeRadius = 0.2f, int segments = 32, int tubeSegments = 16)
    {
        segments = Math.Max(3, segments);
        tubeSegments = Math.Max(3, tubeSegments);
        var b = new MeshBuilder();
        b.AddGrid(segments, tubeSegments, (c, r) =>
        {
            float a = Tau * c / segments;
            float t = Tau * r / tubeSegments - MathF.PI;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            var n = dir * MathF.Cos(t) + Vector3.UnitY * MathF.Sin(t);
            return (dir * radius + n * tubeRadius, n, new Vector2((float)c / segments, (float)r / tubeSegments));
        });
        return b.ToMesh("Torus");
    }

    /// <summary>A capsule of total <paramref name="height"/> (caps included) standing along +Y.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 24, int capSegments = 8)
    {
        segments = Math.Max(3, segments);
        capSegments = Math.Max(1, capSegments);
        float straight = MathF.Max(0f, height * 0.5f - radius);
        int rows = capSegments * 2 + 1;
        var b = new MeshBuilder();
        b.AddGrid(segments, rows, (c, r) =>
        {
            // Rows 0..cap are the lower cap up to the equator; rows cap+1..rows repeat the equator and climb the upper cap.
            bool upper = r > capSegments;
            int k = upper ? r - 1 : r;
            float lat = -MathF.PI / 2 + MathF.PI * k / (capSegments * 2);
            float lon = Tau * c / segments;
            var n = new Vector3(MathF.Cos(lat) * MathF.Cos(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Sin(lon));
            var p = n * radius + new Vector3(0, upper ? straight : -straight, 0);
            return (p, n, new Vector2((float)c / segments, (p.Y + height * 0.5f) / MathF.Max(height, 1e-6f)));
        });
        return b.ToMesh("Capsule");
    }

    /// <summary>A flat rectangle in the XZ plane facing +Y, split into <paramref name="subdivisions"/> squares a side.</summary>
    public static Mesh Plane(float width = 10f, float depth = 10f, int subdivisions = 1)
    {
        subdivisions = Math.Max(1, subdivisions);
        var b = new MeshBuilder();
        b.AddGrid(subdivisions, subdivisions, (c, r) =>
        {
            float u = (float)c / subdivisions;
            float v = (float)r / subdivisions;
            return (new Vector3((u - 0.5f) * width, 0, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
        });
        return b.ToMesh("Plane");
    }

    /// <summary>A rectangle in the XY plane facing -Z, toward a camera that looks along +Z.</summary>
    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        var b = new MeshBuilder();
        b.AddGrid(1, 1, (c, r) => (new Vector3((c - 0.5f) * width, (r - 0.5f) * height, 0), -Vector3.UnitZ, new Vector2(c, r)));
        return b.ToMesh("Quad");
    }

    private static void Disc(MeshBuilder b, float radius, float y, int segments, bool up)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        b.AddGrid(segments, 1, (c, r) =>
        {
            float a = Tau * c / segments;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            var p = dir * (r == 0 ? 0f : radius) + new Vector3(0, y, 0);
            return (p, n, new Vector2(0.5f + 0.5f * dir.X * r, 0.5f + 0.5f * dir.Z * r));
        }, flip: up);
    }

    // Coordinates across one face: dense in the rounded bands at both ends, one straight span between.
    private static float[] EdgeCoordinates(float halfExtent, float radius, int segments)
    {
        if (radius <= 0) return new[] { -halfExtent, halfExtent };
        var list = new List<float>();
        for (int k = 0; k <= segments; k++)
            list.Add(-halfExtent + radius * (1 - MathF.Cos(MathF.PI / 2 * k / segments)));
        int band = list.Count;
        for (int k = band - 1; k >= 0; k--)
        {
            float mirrored = -list[k];
            if (mirrored > list[^1] + 1e-6f) list.Add(mirrored);
        }
        return list.ToArray();
    }
}
