using System.Numerics;

namespace Doughworks.Game;

/// <summary>
/// Small vocabulary of parametric poses over (u, v) in [0, 1]²: surfaces of revolution from a profile, shells
/// offset along a pose's normal, and the shaping helpers the food and machine shapes are written with.
/// A lathe runs u around +Y (from +X towards +Z) and v along the profile from the bottom centre outwards and up.
/// </summary>
internal static class Param
{
    public const float Tau = MathF.PI * 2f;

    /// <summary>|x|^p with the sign of x: the building block of superellipses.</summary>
    public static float SignPow(float i_X, float i_P) => MathF.CopySign(MathF.Pow(MathF.Abs(i_X), i_P), i_X);

    public static float Smoothstep(float i_Edge0, float i_Edge1, float i_X)
    {
        float t = Math.Clamp((i_X - i_Edge0) / (i_Edge1 - i_Edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    public static float Lerp(float i_A, float i_B, float i_T) => i_A + (i_B - i_A) * i_T;

    /// <summary>A repeatable value in [0, 1) for an integer: scattering without a random generator.</summary>
    public static float Hash(int i_N)
    {
        unchecked
        {
            uint x = (uint)i_N * 747796405u + 2891336453u;
            x = ((x >> (int)((x >> 28) + 4u)) ^ x) * 277803737u;
            x = (x >> 22) ^ x;
            return (x & 0xFFFFFF) / 16777216f;
        }
    }

    /// <summary>A smooth wobble around a ring: a sum of a few sines with fixed phases, roughly in [-1, 1].</summary>
    public static float Wobble(float i_U, int i_Seed, int i_Lobes = 5)
    {
        float a = Tau * i_U;
        return 0.55f * MathF.Sin(i_Lobes * a + Hash(i_Seed) * Tau)
             + 0.3f * MathF.Sin((i_Lobes + 2) * a + Hash(i_Seed + 1) * Tau)
             + 0.15f * MathF.Sin((2 * i_Lobes + 1) * a + Hash(i_Seed + 2) * Tau);
    }

    /// <summary>Revolves a profile (radius, height) of v around the Y axis.</summary>
    public static Func<float, float, Vector3> Lathe(Func<float, Vector2> i_Profile) => (u, v) =>
    {
        var p = i_Profile(v);
        float a = Tau * u;
        return new Vector3(p.X * MathF.Cos(a), p.Y, p.X * MathF.Sin(a));
    };

    /// <summary>Revolves a profile whose radius also depends on u (a wavy edge, lobes).</summary>
    public static Func<float, float, Vector3> Lathe(Func<float, float, Vector2> i_Profile) => (u, v) =>
    {
        var p = i_Profile(u, v);
        float a = Tau * u;
        return new Vector3(p.X * MathF.Cos(a), p.Y, p.X * MathF.Sin(a));
    };

    /// <summary>
    /// A closed blob standing on y = <paramref name="i_Bottom"/>: a superellipse profile from the bottom pole (v = 0)
    /// through the equator (v = 0.5) to the top pole (v = 1). Exponent 2 is an ellipse; larger is boxier (a disc, a tier).
    /// </summary>
    /// <param name="i_Warp">Above 1 packs rows around the equator: the straight side of a boxy shape gets its share.</param>
    public static Func<float, Vector2> Blob(float i_Radius, float i_Height, float i_BottomExponent, float i_TopExponent, float i_Bottom = 0f, float i_Warp = 1f)
    {
        float half = i_Height * 0.5f;
        return v =>
        {
            float theta = MathF.PI / 2 * SignPow(2f * v - 1f, i_Warp);
            float e = theta < 0 ? i_BottomExponent : i_TopExponent;
            float r = i_Radius * MathF.Pow(MathF.Max(0f, MathF.Cos(theta)), 2f / e);
            float y = i_Bottom + half + half * SignPow(MathF.Sin(theta), 2f / e);
            return new Vector2(r, y);
        };
    }

    /// <summary>A sphere with the lathe's parameterisation, around <paramref name="i_Center"/>.</summary>
    public static Func<float, float, Vector3> Sphere(Vector3 i_Center, float i_Radius) => Sphere(i_Center, new Vector3(i_Radius));

    public static Func<float, float, Vector3> Sphere(Vector3 i_Center, Vector3 i_Radii) => (u, v) =>
    {
        float theta = -MathF.PI / 2 + MathF.PI * v;
        float a = Tau * u;
        return i_Center + new Vector3(MathF.Cos(theta) * MathF.Cos(a) * i_Radii.X, MathF.Sin(theta) * i_Radii.Y, MathF.Cos(theta) * MathF.Sin(a) * i_Radii.Z);
    };

    /// <summary>
    /// A ring lying around +Y: tube angle from the inner equator (v = 0) down, out, up and back in (v = 1), the
    /// same outward orientation as a lathe.
    /// </summary>
    public static Func<float, float, Vector3> Torus(float i_RingRadius, float i_TubeRadius, float i_TubeHeight, float i_CenterY)
        => Lathe(v =>
        {
            float phi = MathF.PI + Tau * v;
            return new Vector2(i_RingRadius + i_TubeRadius * MathF.Cos(phi), i_CenterY + i_TubeHeight * MathF.Sin(phi));
        });

    /// <summary>The unit outward normal of a pose, by central differences, stepping off poles where it collapses.</summary>
    public static Vector3 Normal(Func<float, float, Vector3> i_Pose, float i_U, float i_V)
    {
        const float h = 1e-3f;
        for (int attempt = 0; attempt < 3; attempt++)
        {
            float vv = attempt == 0 ? i_V : Math.Clamp(i_V + (i_V < 0.5f ? 1 : -1) * 4 * h * attempt, 0f, 1f);
            var du = i_Pose(i_U + h, vv) - i_Pose(i_U - h, vv);
            var dv = i_Pose(i_U, MathF.Min(1, vv + h)) - i_Pose(i_U, MathF.Max(0, vv - h));
            if (TryNormal(du, dv, out var n)) return n;
        }
        return Vector3.UnitY;
    }

    /// <summary>
    /// The normal Cross(dv, du) from a surface's two tangents, unless the surface has collapsed there (a pole, an
    /// edge folded flat): one tangent vanishing beside the other, or the two lying along each other. Judged
    /// relative to the tangents' own size, so tiny parts (bolts, sprinkles) are treated like large ones.
    /// </summary>
    public static bool TryNormal(Vector3 i_Du, Vector3 i_Dv, out Vector3 i_Normal)
    {
        i_Normal = Vector3.UnitY;
        float a = i_Du.Length(), b = i_Dv.Length();
        if (a <= 1e-4f * b || b <= 1e-4f * a || a + b < 1e-12f) return false;
        var n = Vector3.Cross(i_Dv, i_Du);
        float l = n.Length();
        if (!float.IsFinite(l) || l < 1e-3f * a * b) return false;
        i_Normal = n / l;
        return true;
    }

    /// <summary>A shell over the part of <paramref name="i_Pose"/> between v = from(u) and v = to(u), lifted off it by thickness(s) with s across the shell.</summary>
    public static Func<float, float, Vector3> Shell(Func<float, float, Vector3> i_Pose, Func<float, float> i_From, Func<float, float> i_To, Func<float, float> i_Thickness) => (u, s) =>
    {
        float v = Lerp(i_From(u), i_To(u), s);
        return i_Pose(u, v) + Normal(i_Pose, u, v) * i_Thickness(s);
    };

    /// <summary>The height of a lathe profile's upper half at <paramref name="i_Radius"/> (its top where the radius is smaller than every point).</summary>
    public static float TopHeightAt(Func<float, Vector2> i_Profile, float i_Radius)
    {
        float lo = 0.5f, hi = 1f;
        for (int i = 0; i < 40; i++)
        {
            float mid = (lo + hi) * 0.5f;
            if (i_Profile(mid).X > i_Radius) lo = mid; else hi = mid;
        }
        return i_Profile((lo + hi) * 0.5f).Y;
    }

    /// <summary>Lobes hanging from a ring: 1 at the centre of each of <paramref name="i_Count"/> drips, 0 between.</summary>
    public static float Drips(float i_U, int i_Seed, int i_Count, float i_Width = 0.035f)
    {
        float best = 0;
        for (int i = 0; i < i_Count; i++)
        {
            float c = (i + 0.2f + 0.6f * Hash(i_Seed + i * 7)) / i_Count;
            float d = MathF.Abs(i_U - c);
            d = MathF.Min(d, 1 - d);
            float w = i_Width * (0.7f + 0.6f * Hash(i_Seed + i * 13));
            best = MathF.Max(best, (0.55f + 0.45f * Hash(i_Seed + i * 17)) * MathF.Exp(-MathF.Pow(d / w, 2)));
        }
        return best;
    }

    /// <summary>
    /// A closed cross-section for sweeps: a rounded rectangle (superellipse) of half sizes (side, up), walked so that
    /// a sweep along its path faces outward.
    /// </summary>
    public static Func<float, Vector2> Section(float i_HalfSide, float i_HalfUp, float i_Exponent = 6f) => s =>
    {
        float phi = -Tau * s;
        return new Vector2(i_HalfSide * SignPow(MathF.Cos(phi), 2f / i_Exponent), i_HalfUp * SignPow(MathF.Sin(phi), 2f / i_Exponent));
    };

    /// <summary>
    /// Sweeps a cross-section along a straight path: u walks the section, v runs from <paramref name="i_From"/> to
    /// <paramref name="i_To"/>. The section's x axis is the path's right-hand side seen from above, its y axis is up.
    /// </summary>
    public static Func<float, float, Vector3> SweepLine(Func<float, Vector2> i_Section, Vector3 i_From, Vector3 i_To) => (u, v) =>
    {
        var f = Vector3.Normalize(i_To - i_From);
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, f));
        var q = i_Section(u);
        return Vector3.Lerp(i_From, i_To, v) + side * q.X + Vector3.UnitY * q.Y;
    };

    /// <summary>
    /// Sweeps a cross-section along a quarter-or-any arc around <paramref name="i_Center"/> (in the XZ plane at height
    /// <paramref name="i_Y"/>), from angle <paramref name="i_FromDeg"/> to <paramref name="i_ToDeg"/>. Angle 0 is the point
    /// at -Z from the centre and angles grow towards +X, the way a belt turning from +X to +Z runs.
    /// </summary>
    public static Func<float, float, Vector3> SweepArc(Func<float, Vector2> i_Section, Vector3 i_Center, float i_Radius, float i_FromDeg, float i_ToDeg, float i_Y) => (u, v) =>
    {
        float t = (i_FromDeg + (i_ToDeg - i_FromDeg) * v) * MathF.PI / 180f;
        var outward = new Vector3(MathF.Sin(t), 0, -MathF.Cos(t));
        var q = i_Section(u);
        // The section's side axis points away from the centre when the arc turns left (angles growing).
        float sign = i_ToDeg >= i_FromDeg ? 1f : -1f;
        return i_Center + outward * (i_Radius + sign * q.X) + new Vector3(0, i_Y + q.Y, 0);
    };

    /// <summary>Moves a pose by a matrix (row-vector convention, as <see cref="Matrix4x4"/> composes).</summary>
    public static Func<float, float, Vector3> Transformed(Func<float, float, Vector3> i_Pose, Matrix4x4 i_M) => (u, v) => Vector3.Transform(i_Pose(u, v), i_M);

    public static Func<float, float, Vector3> Moved(Func<float, float, Vector3> i_Pose, Vector3 i_Offset) => (u, v) => i_Pose(u, v) + i_Offset;
}
