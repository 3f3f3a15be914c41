using System.Numerics;

namespace Doughworks.Game.Models;

/// <summary>
/// Small vocabulary of parametric poses over (u, v) in [0, 1]²: surfaces of revolution from a profile, shells
/// offset along a pose's normal, and the shaping helpers the food and machine shapes are written with.
/// A lathe runs u around +Y (from +X towards +Z) and v along the profile from the bottom centre outwards and up.
/// </summary>
internal static class Param
{
    public const float Tau = MathF.PI * 2f;

    /// <summary>|x|^p with the sign of x: the building block of superellipses.</summary>
    public static float SignPow(float x, float p) => MathF.CopySign(MathF.Pow(MathF.Abs(x), p), x);

    public static float Smoothstep(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    public static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>A repeatable value in [0, 1) for an integer: scattering without a random generator.</summary>
    public static float Hash(int n)
    {
        unchecked
        {
            uint x = (uint)n * 747796405u + 2891336453u;
            x = ((x >> (int)((x >> 28) + 4u)) ^ x) * 277803737u;
            x = (x >> 22) ^ x;
            return (x & 0xFFFFFF) / 16777216f;
        }
    }

    /// <summary>A smooth wobble around a ring: a sum of a few sines with fixed phases, roughly in [-1, 1].</summary>
    public static float Wobble(float u, int seed, int lobes = 5)
    {
        float a = Tau * u;
        return 0.55f * MathF.Sin(lobes * a + Hash(seed) * Tau)
             + 0.3f * MathF.Sin((lobes + 2) * a + Hash(seed + 1) * Tau)
             + 0.15f * MathF.Sin((2 * lobes + 1) * a + Hash(seed + 2) * Tau);
    }

    /// <summary>Revolves a profile (radius, height) of v around the Y axis.</summary>
    public static Func<float, float, Vector3> Lathe(Func<float, Vector2> profile) => (u, v) =>
    {
        var p = profile(v);
        float a = Tau * u;
        return new Vector3(p.X * MathF.Cos(a), p.Y, p.X * MathF.Sin(a));
    };

    /// <summary>Revolves a profile whose radius also depends on u (a wavy edge, lobes).</summary>
    public static Func<float, float, Vector3> Lathe(Func<float, float, Vector2> profile) => (u, v) =>
    {
        var p = profile(u, v);
        float a = Tau * u;
        return new Vector3(p.X * MathF.Cos(a), p.Y, p.X * MathF.Sin(a));
    };

    /// <summary>
    /// A closed blob standing on y = <paramref name="bottom"/>: a superellipse profile from the bottom pole (v = 0)
    /// through the equator (v = 0.5) to the top pole (v = 1). Exponent 2 is an ellipse; larger is boxier (a disc, a tier).
    /// </summary>
    /// <param name="warp">Above 1 packs rows around the equator: the straight side of a boxy shape gets its share.</param>
    public static Func<float, Vector2> Blob(float radius, float height, float bottomExponent, float topExponent, float bottom = 0f, float warp = 1f)
    {
        float half = height * 0.5f;
        return v =>
        {
            float theta = MathF.PI / 2 * SignPow(2f * v - 1f, warp);
            float e = theta < 0 ? bottomExponent : topExponent;
            float r = radius * MathF.Pow(MathF.Max(0f, MathF.Cos(theta)), 2f / e);
            float y = bottom + half + half * SignPow(MathF.Sin(theta), 2f / e);
            return new Vector2(r, y);
        };
    }

    /// <summary>A sphere with the lathe's parameterisation, around <paramref name="center"/>.</summary>
    public static Func<float, float, Vector3> Sphere(Vector3 center, float radius) => Sphere(center, new Vector3(radius));

    public static Func<float, float, Vector3> Sphere(Vector3 center, Vector3 radii) => (u, v) =>
    {
        float theta = -MathF.PI / 2 + MathF.PI * v;
        float a = Tau * u;
        return center + new Vector3(MathF.Cos(theta) * MathF.Cos(a) * radii.X, MathF.Sin(theta) * radii.Y, MathF.Cos(theta) * MathF.Sin(a) * radii.Z);
    };

    /// <summary>
    /// A ring lying around +Y: tube angle from the inner equator (v = 0) down, out, up and back in (v = 1), the
    /// same outward orientation as a lathe.
    /// </summary>
    public static Func<float, float, Vector3> Torus(float ringRadius, float tubeRadius, float tubeHeight, float centerY)
        => Lathe(v =>
        {
            float phi = MathF.PI + Tau * v;
            return new Vector2(ringRadius + tubeRadius * MathF.Cos(phi), centerY + tubeHeight * MathF.Sin(phi));
        });

    /// <summary>The unit outward normal of a pose, by central differences, stepping off poles where it collapses.</summary>
    public static Vector3 Normal(Func<float, float, Vector3> pose, float u, float v)
    {
        const float h = 1e-3f;
        for (int attempt = 0; attempt < 3; attempt++)
        {
            float vv = attempt == 0 ? v : Math.Clamp(v + (v < 0.5f ? 1 : -1) * 4 * h * attempt, 0f, 1f);
            var du = pose(u + h, vv) - pose(u - h, vv);
            var dv = pose(u, MathF.Min(1, vv + h)) - pose(u, MathF.Max(0, vv - h));
            if (TryNormal(du, dv, out var n)) return n;
        }
        return Vector3.UnitY;
    }

    /// <summary>
    /// The normal Cross(dv, du) from a surface's two tangents, unless the surface has collapsed there (a pole, an
    /// edge folded flat): one tangent vanishing beside the other, or the two lying along each other. Judged
    /// relative to the tangents' own size, so tiny parts (bolts, sprinkles) are treated like large ones.
    /// </summary>
    public static bool TryNormal(Vector3 du, Vector3 dv, out Vector3 normal)
    {
        normal = Vector3.UnitY;
        float a = du.Length(), b = dv.Length();
        if (a <= 1e-4f * b || b <= 1e-4f * a || a + b < 1e-12f) return false;
        var n = Vector3.Cross(dv, du);
        float l = n.Length();
        if (!float.IsFinite(l) || l < 1e-3f * a * b) return false;
        normal = n / l;
        return true;
    }

    /// <summary>A shell over the part of <paramref name="pose"/> between v = from(u) and v = to(u), lifted off it by thickness(s) with s across the shell.</summary>
    public static Func<float, float, Vector3> Shell(Func<float, float, Vector3> pose, Func<float, float> from, Func<float, float> to, Func<float, float> thickness) => (u, s) =>
    {
        float v = Lerp(from(u), to(u), s);
        return pose(u, v) + Normal(pose, u, v) * thickness(s);
    };

    /// <summary>The height of a lathe profile's upper half at <paramref name="radius"/> (its top where the radius is smaller than every point).</summary>
    public static float TopHeightAt(Func<float, Vector2> profile, float radius)
    {
        float lo = 0.5f, hi = 1f;
        for (int i = 0; i < 40; i++)
        {
            float mid = (lo + hi) * 0.5f;
            if (profile(mid).X > radius) lo = mid; else hi = mid;
        }
        return profile((lo + hi) * 0.5f).Y;
    }

    /// <summary>Lobes hanging from a ring: 1 at the centre of each of <paramref name="count"/> drips, 0 between.</summary>
    public static float Drips(float u, int seed, int count, float width = 0.035f)
    {
        float best = 0;
        for (int i = 0; i < count; i++)
        {
            float c = (i + 0.2f + 0.6f * Hash(seed + i * 7)) / count;
            float d = MathF.Abs(u - c);
            d = MathF.Min(d, 1 - d);
            float w = width * (0.7f + 0.6f * Hash(seed + i * 13));
            best = MathF.Max(best, (0.55f + 0.45f * Hash(seed + i * 17)) * MathF.Exp(-MathF.Pow(d / w, 2)));
        }
        return best;
    }

    /// <summary>
    /// A closed cross-section for sweeps: a rounded rectangle (superellipse) of half sizes (side, up), walked so that
    /// a sweep along its path faces outward.
    /// </summary>
    public static Func<float, Vector2> Section(float halfSide, float halfUp, float exponent = 6f) => s =>
    {
        float phi = -Tau * s;
        return new Vector2(halfSide * SignPow(MathF.Cos(phi), 2f / exponent), halfUp * SignPow(MathF.Sin(phi), 2f / exponent));
    };

    /// <summary>
    /// Sweeps a cross-section along a straight path: u walks the section, v runs from <paramref name="from"/> to
    /// <paramref name="to"/>. The section's x axis is the path's right-hand side seen from above, its y axis is up.
    /// </summary>
    public static Func<float, float, Vector3> SweepLine(Func<float, Vector2> section, Vector3 from, Vector3 to) => (u, v) =>
    {
        var f = Vector3.Normalize(to - from);
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, f));
        var q = section(u);
        return Vector3.Lerp(from, to, v) + side * q.X + Vector3.UnitY * q.Y;
    };

    /// <summary>
    /// Sweeps a cross-section along a quarter-or-any arc around <paramref name="center"/> (in the XZ plane at height
    /// <paramref name="y"/>), from angle <paramref name="fromDeg"/> to <paramref name="toDeg"/>. Angle 0 is the point
    /// at -Z from the centre and angles grow towards +X, the way a belt turning from +X to +Z runs.
    /// </summary>
    public static Func<float, float, Vector3> SweepArc(Func<float, Vector2> section, Vector3 center, float radius, float fromDeg, float toDeg, float y) => (u, v) =>
    {
        float t = (fromDeg + (toDeg - fromDeg) * v) * MathF.PI / 180f;
        var outward = new Vector3(MathF.Sin(t), 0, -MathF.Cos(t));
        var q = section(u);
        // The section's side axis points away from the centre when the arc turns left (angles growing).
        float sign = toDeg >= fromDeg ? 1f : -1f;
        return center + outward * (radius + sign * q.X) + new Vector3(0, y + q.Y, 0);
    };

    /// <summary>Moves a pose by a matrix (row-vector convention, as <see cref="Matrix4x4"/> composes).</summary>
    public static Func<float, float, Vector3> Transformed(Func<float, float, Vector3> pose, Matrix4x4 m) => (u, v) => Vector3.Transform(pose(u, v), m);

    public static Func<float, float, Vector3> Moved(Func<float, float, Vector3> pose, Vector3 offset) => (u, v) => pose(u, v) + offset;
}
