using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Game;

/// <summary>
/// The poses of the dough product, in product space: the origin is the bottom centre where the product rests on the
/// belt, +Y up. Every body shares the dough ball's (u, v) layout so that one pose morphs into another, and the
/// toppings are shells laid over these poses.
/// </summary>
internal static class FoodShapes
{
    public const float BallRadius = 0.40f;
    public const float BallHeight = 0.62f;
    public const float FlatRadius = 0.62f;
    public const float FlatThickness = 0.12f;
    public const float DonutRing = 0.33f;
    public const float DonutTube = 0.17f;
    public const float DonutTubeHeight = 0.15f;
    public const float CakeRadius = 0.46f;
    public const float CakeHeight = 0.42f;
    public const float CakeCookedHeight = 0.48f;

    /// <summary>Height of the top of a flattened product, where the sauce and cheese lie.</summary>
    public const float FlatTop = FlatThickness;

    internal static readonly Func<float, Vector2> s_Ball = Param.Blob(BallRadius, BallHeight, 3.2f, 2.1f);
    internal static readonly Func<float, Vector2> s_Flat = Param.Blob(FlatRadius, FlatThickness, 5f, 6f);
    internal static readonly Func<float, Vector2> s_FlatBaked = Param.Blob(FlatRadius + 0.02f, FlatThickness + 0.01f, 5f, 6f);
    internal static readonly Func<float, Vector2> s_Cake = Param.Blob(CakeRadius, CakeHeight, 9f, 9f, i_Warp: 3f);
    internal static readonly Func<float, Vector2> s_CakeCooked = Param.Blob(CakeRadius + 0.01f, CakeCookedHeight, 9f, 7f, i_Warp: 3f);

    // A soft, hand-made edge: at most a few per cent in or out, none at the poles.
    private static float Soft(float i_U, float i_V, int i_Seed, float i_Amount) => 1f + i_Amount * Param.Wobble(i_U, i_Seed) * MathF.Sin(MathF.PI * i_V);

    // The same wobble kept to the rim of a flat shape: on its faces it would raise ridges.
    private static float SoftRim(float i_U, float i_V, int i_Seed, float i_Amount) => 1f + i_Amount * Param.Wobble(i_U, i_Seed) * MathF.Exp(-MathF.Pow((i_V - 0.5f) / 0.14f, 2));

    private static Vector3 Revolve(Vector2 i_P, float i_U, float i_Scale)
    {
        float a = Param.Tau * i_U;
        return new Vector3(i_P.X * i_Scale * MathF.Cos(a), i_P.Y, i_P.X * i_Scale * MathF.Sin(a));
    }

    // ---- raw dough ----

    public static Vector3 Ball(float i_U, float i_V) => Revolve(s_Ball(i_V), i_U, Soft(i_U, i_V, 11, 0.03f));

    /// <summary>The flattened dough: a thin disc with a low lip where the crust will be.</summary>
    public static Vector3 Flat(float i_U, float i_V)
    {
        var p = s_Flat(i_V);
        float k = p.X / FlatRadius;
        if (i_V > 0.5f) p.Y += 0.03f * MathF.Exp(-MathF.Pow((k - 0.86f) / 0.1f, 2));
        return Revolve(p, i_U, SoftRim(i_U, i_V, 11, 0.03f));
    }

    /// <summary>The baked flat bread: the lip puffed into a crust, a few bubbles on the face.</summary>
    public static Vector3 FlatBaked(float i_U, float i_V)
    {
        var p = s_FlatBaked(i_V);
        float k = p.X / (FlatRadius + 0.02f);
        if (i_V > 0.5f)
        {
            p.Y += 0.075f * MathF.Exp(-MathF.Pow((k - 0.87f) / 0.11f, 2));
            float a = Param.Tau * i_U;
            // Low enough to stay under a layer of sauce, away from the centre where the grid is tight.
            p.Y += 0.008f * Bubbles(new Vector2(p.X * MathF.Cos(a), p.X * MathF.Sin(a))) * Param.Smoothstep(0.12f, 0.3f, k) * (1 - Param.Smoothstep(0.6f, 0.75f, k));
        }
        if (i_V < 0.5f) p.X *= 1f + 0.02f * (1 - k);
        return Revolve(p, i_U, SoftRim(i_U, i_V, 11, 0.03f));
    }

    // A dozen soft blisters scattered over the face of the bread.
    private static float Bubbles(Vector2 i_Xz)
    {
        float sum = 0;
        for (int i = 0; i < 12; i++)
        {
            float r = 0.42f * MathF.Sqrt(Param.Hash(700 + i));
            float a = Param.Tau * Param.Hash(720 + i);
            var c = new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
            float size = 0.05f + 0.04f * Param.Hash(740 + i);
            sum += MathF.Exp(-Vector2.DistanceSquared(i_Xz, c) / (size * size));
        }
        return MathF.Min(sum, 1.2f);
    }

    /// <summary>How much of the flat bread's rim a point is (1 on the crust, 0 on the face and under it).</summary>
    public static float FlatRim(float i_V)
    {
        var p = s_FlatBaked(i_V);
        float k = p.X / (FlatRadius + 0.02f);
        return i_V < 0.5f ? Param.Smoothstep(0.8f, 1f, k) : Param.Smoothstep(0.7f, 0.85f, k);
    }

    /// <summary>A scored loaf, longer along X than across.</summary>
    public static Vector3 Loaf(float i_U, float i_V)
    {
        var unit = Param.Blob(1f, 1f, 4f, 2.2f)(i_V);
        float a = Param.Tau * i_U;
        float soft = Soft(i_U, i_V, 23, 0.025f);
        var p = new Vector3(unit.X * MathF.Cos(a) * 0.55f * soft, unit.Y * 0.52f, unit.X * MathF.Sin(a) * 0.36f * soft);
        p.Y -= LoafScore(p) * 0.05f;
        return p;
    }

    /// <summary>1 inside one of the loaf's three diagonal cuts, 0 outside.</summary>
    public static float LoafScore(Vector3 i_P)
    {
        float top = Param.Smoothstep(0.3f, 0.44f, i_P.Y);
        float w = i_P.X * 0.87f + i_P.Z * 0.5f;
        float score = 0;
        for (int i = -1; i <= 1; i++)
            score = MathF.Max(score, MathF.Exp(-MathF.Pow((w - i * 0.22f) / 0.035f, 2)));
        float along = 1 - Param.Smoothstep(0.16f, 0.26f, MathF.Abs(-i_P.X * 0.5f + i_P.Z * 0.87f));
        return score * top * along;
    }

    // ---- donut ----

    /// <summary>The donut ring, with the same (u, v) as <see cref="BallForDonut"/>.</summary>
    public static Vector3 Donut(float i_U, float i_V)
    {
        float phi = MathF.PI + Param.Tau * i_V;
        float tube = DonutTube * (1f + 0.04f * Param.Wobble(i_U, 31));
        float r = DonutRing + tube * MathF.Cos(phi);
        float y = DonutTubeHeight + DonutTubeHeight * MathF.Sin(phi);
        return Revolve(new Vector2(r, y), i_U, 1f);
    }

    /// <summary>
    /// The dough ball laid out like the ring: v from 0.25 to 0.75 is the ball's surface, the rest lies folded on the
    /// axis inside it and opens into the hole as the drill goes through.
    /// </summary>
    public static Vector3 BallForDonut(float i_U, float i_V)
    {
        if (i_V <= 0.25f) return new Vector3(0, Param.Lerp(BallHeight * 0.5f, 0f, i_V / 0.25f), 0);
        if (i_V >= 0.75f) return new Vector3(0, Param.Lerp(BallHeight, BallHeight * 0.5f, (i_V - 0.75f) / 0.25f), 0);
        return Ball(i_U, (i_V - 0.25f) * 2f);
    }

    // ---- cake ----

    public static Vector3 Cake(float i_U, float i_V) => Revolve(s_Cake(i_V), i_U, Soft(i_U, i_V, 41, 0.008f));

    public static Vector3 CakeCooked(float i_U, float i_V)
    {
        var p = s_CakeCooked(i_V);
        if (i_V > 0.5f) p.Y += 0.045f * (1 - MathF.Pow(p.X / (CakeRadius + 0.01f), 2));
        return Revolve(p, i_U, Soft(i_U, i_V, 41, 0.008f));
    }

    /// <summary>A cake baked from a ball: risen into a dome.</summary>
    public static Vector3 CakeDome(float i_U, float i_V) => Revolve(Param.Blob(0.44f, 0.64f, 3.6f, 1.9f)(i_V), i_U, Soft(i_U, i_V, 43, 0.02f));

    /// <summary>A baked cake the shaper came down on: wide, low and splayed.</summary>
    public static Vector3 CakeSmashed(float i_U, float i_V)
    {
        var p = Param.Blob(0.6f, 0.2f, 4f, 2.6f)(i_V);
        float splay = 1f + 0.09f * Param.Wobble(i_U, 47, 4) * MathF.Sin(MathF.PI * i_V);
        return Revolve(p, i_U, splay);
    }

    /// <summary>A crumb of broken bread: a lumpy little block.</summary>
    public static Vector3 Crumb(float i_U, float i_V)
    {
        var p = s_CrumbProfile(i_V);
        float a = Param.Tau * i_U;
        float lump = 1f + 0.12f * Param.Wobble(i_U, 53, 2) * MathF.Sin(MathF.PI * i_V);
        float box = MathF.Pow(MathF.Pow(MathF.Abs(MathF.Cos(a)), 3) + MathF.Pow(MathF.Abs(MathF.Sin(a)), 3), -1f / 3f);
        return new Vector3(p.X * MathF.Cos(a) * box * lump, p.Y * (1 + 0.08f * Param.Wobble(i_U, 59, 3)), p.X * MathF.Sin(a) * box * lump);
    }

    private static readonly Func<float, Vector2> s_CrumbProfile = Param.Blob(0.5f, 0.8f, 3f, 3f, -0.4f);

    /// <summary>
    /// The crumb with each pole closed to one point, for a coarse patch: the crumb's wobble gives every column its own
    /// height at the poles, and over a coarse patch's few columns the faces between those heights are big enough to
    /// turn against their normals (a fine patch keeps them tiny).
    /// </summary>
    public static Vector3 CrumbClosedPoles(float i_U, float i_V) =>
        i_V > 0f && i_V < 1f ? Crumb(i_U, i_V) : new Vector3(0f, s_CrumbProfile(i_V).Y, 0f);

    // ---- colour of the bodies (the game tints the material on top) ----

    public static Color DoughShade(float i_U, float i_V, Vector3 i_P) => Color.Lerp(Palette.DoughShade, Palette.Dough, Param.Smoothstep(0.05f, 0.3f, i_P.Y));

    public static Color LoafShade(float i_U, float i_V, Vector3 _)
    {
        var p = Loaf(i_U, i_V);
        var crust = Color.Lerp(Palette.CrustDark, Palette.Crust, Param.Smoothstep(0.02f, 0.2f, p.Y));
        crust = Color.Lerp(crust, Palette.CrustLight, Param.Smoothstep(0.3f, 0.5f, p.Y) * 0.5f);
        return Color.Lerp(crust, Palette.Crumb, LoafScore(p));
    }

    public static Color FlatShade(float i_U, float i_V, Vector3 i_P) => Color.Lerp(Palette.Dough, Palette.DoughShade, FlatRim(i_V) * 0.7f + (i_V < 0.5f ? 0.3f : 0f));

    public static Color BatterShade(float i_U, float i_V, Vector3 i_P) => Color.Lerp(Palette.Shade(Palette.CakeBatter, -0.06f), Palette.CakeBatter, Param.Smoothstep(0.02f, 0.25f, i_P.Y));
}
