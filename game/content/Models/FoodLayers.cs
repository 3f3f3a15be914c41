using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Game;

/// <summary>
/// The toppings as patches and meshes: sauce, cheese, icing, sprinkles, chocolate and cream. Each is built around
/// its own pivot (given in product space), so that the layer node can grow, spread or drop onto the product.
/// Sub-mesh 0 is matte food, sub-mesh 1 shiny food.
/// </summary>
internal static class FoodLayers
{
    public const int Matte = 0;
    public const int Shiny = 1;

    public const float IcingThickness = 0.028f;
    public const float ChocolateThickness = 0.024f;

    /// <summary>Where the sauce and cheese layers sit: the centre of a flattened product's face.</summary>
    public static readonly Vector3 SaucePivot = new(0, FoodShapes.FlatTop + 0.01f, 0);
    public static readonly Vector3 CheesePivot = new(0, FoodShapes.FlatTop + 0.035f, 0);
    public static readonly Vector3 DonutTopPivot = new(0, FoodShapes.DonutTubeHeight * 2f, 0);
    public static readonly Vector3 BallTopPivot = new(0, FoodShapes.BallHeight, 0);
    public static readonly Vector3 CakeTopPivot = new(0, FoodShapes.CakeHeight, 0);

    // ---- sauce and cheese ----

    /// <summary>A thin, wavy-edged pool of sauce around its own centre.</summary>
    public static MorphPatch Sauce(Color i_Color, float i_Radius = 0.5f) => new(40, 10, Param.Lathe((u, v) =>
    {
        var p = Param.Blob(i_Radius, 0.036f, 4f, 3f, -0.018f)(v);
        p.X *= 1f + 0.05f * Param.Wobble(u, 61, 6) * MathF.Exp(-MathF.Pow((v - 0.5f) / 0.2f, 2));
        return p;
    }))
    {
        SubMesh = Shiny,
        Shade = (u, v, p) => Color.Lerp(i_Color, Palette.Shade(i_Color, -0.12f), Param.Smoothstep(i_Radius * 0.75f, i_Radius, new Vector2(p.X, p.Z).Length())),
    };

    /// <summary>Cheese after the oven: a soft melted sheet with a wavy edge and a few browned blisters.</summary>
    public static MorphPatch MeltedCheese() => new(56, 12, Param.Lathe((u, v) =>
    {
        var p = Param.Blob(0.42f, 0.04f, 4f, 2.5f, -0.02f)(v);
        float rim = MathF.Exp(-MathF.Pow((v - 0.5f) / 0.2f, 2));
        p.X *= 1f + 0.06f * Param.Wobble(u, 67, 4) * rim + 0.03f * Param.Wobble(u, 69, 9) * rim;
        return p;
    }))
    {
        SubMesh = Shiny,
        Shade = (u, v, p) =>
        {
            float spot = 0;
            for (int i = 0; i < 7; i++)
            {
                float r = 0.36f * MathF.Sqrt(Param.Hash(1301 + i));
                float a = Param.Tau * Param.Hash(1311 + i);
                float size = 0.035f + 0.03f * Param.Hash(1321 + i);
                spot = MathF.Max(spot, MathF.Exp(-(MathF.Pow(p.X - r * MathF.Cos(a), 2) + MathF.Pow(p.Z - r * MathF.Sin(a), 2)) / (size * size)));
            }
            return Color.Lerp(Palette.CheeseMelted, Palette.CheeseBrowned, 0.75f * spot * Param.Smoothstep(0.55f, 0.8f, v));
        },
    };

    /// <summary>Grated cheese: little strands scattered over the face, around the origin.</summary>
    public static void Shreds(MeshBuilder i_B, Mesh i_Strand, int i_Count, float i_Radius, int i_Seed)
    {
        for (int i = 0; i < i_Count; i++)
        {
            float r = i_Radius * MathF.Sqrt(Param.Hash(i_Seed + i * 3));
            float a = Param.Tau * Param.Hash(i_Seed + i * 3 + 1);
            float turn = 360f * Param.Hash(i_Seed + i * 3 + 2);
            float tilt = 75f + 20f * Param.Hash(i_Seed + i * 5);
            var m = Matrix4x4.CreateRotationZ(tilt * MathF.PI / 180f) * Matrix4x4.CreateRotationY(turn * MathF.PI / 180f)
                  * Matrix4x4.CreateTranslation(r * MathF.Cos(a), 0.012f * Param.Hash(i_Seed + i * 7), r * MathF.Sin(a));
            var tint = Color.Lerp(Palette.Cheese, Palette.Shade(Palette.Cheese, 0.3f), Param.Hash(i_Seed + i * 11));
            i_B.Append(i_Strand, m, tint);
        }
    }

    // ---- icing ----

    /// <summary>Pink icing over the top of the donut ring, dripping over the outer side.</summary>
    public static MorphPatch DonutIcing(Color i_Color, Vector3 i_Pivot) => new(64, 18, Param.Moved(Param.Shell(FoodShapes.Donut,
        u => 0.52f - 0.07f * Param.Drips(u, 73, 9),
        _ => 1.05f,
        s => IcingThickness * Param.Smoothstep(0f, 0.08f, s) * Param.Smoothstep(1f, 0.9f, s)), -i_Pivot))
    {
        SubMesh = Shiny,
        Shade = (u, v, p) => i_Color,
    };

    /// <summary>An icing cap over a round top (a dough ball, fried or not).</summary>
    public static MorphPatch BallIcing(Func<float, float, Vector3> i_Ball, Color i_Color, Vector3 i_Pivot, int i_Seed = 79) => new(56, 14, Param.Moved(Param.Shell(i_Ball,
        u => 0.64f - 0.12f * Param.Drips(u, i_Seed, 8),
        _ => 1f,
        s => IcingThickness * Param.Smoothstep(0f, 0.1f, s)), -i_Pivot))
    {
        SubMesh = Shiny,
        Shade = (u, v, p) => i_Color,
    };

    // ---- sprinkles ----

    /// <summary>Coloured sprinkles lying on the upper part of a surface, around <paramref name="i_Pivot"/>.</summary>
    public static void Sprinkles(MeshBuilder i_B, Mesh i_Sprinkle, Func<float, float, Vector3> i_Surface, float i_VFrom, float i_VTo, int i_Count, float i_Lift, Vector3 i_Pivot, int i_Seed)
    {
        for (int i = 0; i < i_Count; i++)
        {
            float u = Param.Hash(i_Seed + i * 5);
            float v = Param.Lerp(i_VFrom, i_VTo, MathF.Sqrt(Param.Hash(i_Seed + i * 5 + 1)));
            var p = i_Surface(u, v);
            var n = Param.Normal(i_Surface, u, v);
            var helper = MathF.Abs(n.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
            var t0 = Vector3.Normalize(Vector3.Cross(n, helper));
            var t1 = Vector3.Cross(n, t0);
            float a = Param.Tau * Param.Hash(i_Seed + i * 5 + 2);
            var axis = t0 * MathF.Cos(a) + t1 * MathF.Sin(a);
            var side = Vector3.Cross(axis, n);
            var at = p + n * i_Lift - i_Pivot;
            var m = new Matrix4x4(
                side.X, side.Y, side.Z, 0,
                axis.X, axis.Y, axis.Z, 0,
                n.X, n.Y, n.Z, 0,
                at.X, at.Y, at.Z, 1);
            i_B.Append(i_Sprinkle, m, Palette.Sprinkles[(int)(Param.Hash(i_Seed + i * 5 + 3) * Palette.Sprinkles.Length) % Palette.Sprinkles.Length]);
        }
    }

    // ---- chocolate ----

    /// <summary>A chocolate coat over the top of a cake pose, running down its side in drips.</summary>
    public static Func<float, float, Vector3> Chocolate(Func<float, float, Vector3> i_Cake, Vector3 i_Pivot, float i_Edge = 0.625f, float i_Drip = 0.2f) => Param.Moved(Param.Shell(i_Cake,
        u => i_Edge - i_Drip * Param.Drips(u, 83, 10, 0.03f),
        _ => 1f,
        s => ChocolateThickness * Param.Smoothstep(0f, 0.1f, s)), -i_Pivot);

    public static Color ChocolateShade(float i_U, float i_V, Vector3 i_P) => Color.Lerp(Palette.Chocolate, Palette.ChocolateLight, 0.25f * Param.Smoothstep(0.3f, 0f, i_V));

    // ---- cream ----

    /// <summary>A piped ring of ten dollops with star-nozzle ridges.</summary>
    public static Func<float, float, Vector3> CreamRing(CreamSeat i_Seat, Vector3 i_Pivot, float i_Scale = 1f) => (u, v) =>
    {
        float phi = MathF.PI + Param.Tau * v;
        float bump = MathF.Pow(0.5f + 0.5f * MathF.Cos(10 * Param.Tau * u), 1.5f);
        float tube = (0.045f + 0.035f * bump) * (1f + 0.1f * MathF.Cos(6 * phi + 10 * Param.Tau * u)) * i_Scale;
        float r = i_Seat.RingRadius + tube * MathF.Cos(phi);
        float y = i_Seat.RingHeight + tube * 1.35f * MathF.Sin(phi) + 0.035f * i_Scale * bump * MathF.Pow(MathF.Max(0, MathF.Sin(phi)), 4);
        float a = Param.Tau * u;
        return new Vector3(r * MathF.Cos(a), y, r * MathF.Sin(a)) - i_Pivot;
    };

    /// <summary>The dollop in the middle, a swirl that ends in a point.</summary>
    public static Func<float, float, Vector3> CreamDollop(CreamSeat i_Seat, Vector3 i_Pivot, float i_Scale = 1f) => Param.Lathe((u, v) =>
    {
        var p = Param.Blob(0.11f * i_Scale, 0.16f * i_Scale, 2f, 1.25f, i_Seat.CenterHeight - 0.03f * i_Scale)(v);
        p.X *= 1f + 0.12f * MathF.Cos(6 * Param.Tau * u + 9f * v) * MathF.Sin(MathF.PI * v);
        return p - new Vector2(0, i_Pivot.Y);
    });

    public static Func<float, float, Vector3> Cherry(CreamSeat i_Seat, Vector3 i_Pivot, float i_Scale = 1f) => (u, v) =>
    {
        var c = new Vector3(0, i_Seat.CenterHeight + 0.17f * i_Scale, 0);
        var p = Param.Sphere(c, 0.065f * i_Scale)(u, v);
        float top = Param.Smoothstep(0.8f, 1f, v);
        p.Y -= 0.02f * i_Scale * top * top;
        return p - i_Pivot;
    };

    public static Func<float, float, Vector3> CherryStem(CreamSeat i_Seat, Vector3 i_Pivot, float i_Scale = 1f) => (u, v) =>
    {
        // A thin tube along a curve leaving the cherry's dimple.
        var start = new Vector3(0, i_Seat.CenterHeight + 0.21f * i_Scale, 0);
        float t = v;
        var center = start + new Vector3(0.05f * t * t, 0.09f * t, 0) * i_Scale;
        var tangent = Vector3.Normalize(new Vector3(0.1f * t, 0.09f, 0));
        var side = Vector3.Normalize(Vector3.Cross(tangent, Vector3.UnitZ));
        var bi = Vector3.Cross(side, tangent);
        float a = -Param.Tau * u;
        return center + (side * MathF.Cos(a) + bi * MathF.Sin(a)) * 0.009f * i_Scale - i_Pivot;
    };

    public static Color CreamShade(float i_U, float i_V, Vector3 i_P) => Color.Lerp(Palette.CreamShade, Palette.Cream, Param.Smoothstep(0.1f, 0.6f, i_V));

    /// <summary>The cream, centre dollop, cherry and stem as patches, each pose given as a seat.</summary>
    public static MorphPatch[] CreamPatches(CreamSeat i_Rest, Vector3 i_Pivot, params (string Shape, CreamSeat Seat)[] i_Shapes)
    {
        var ring = new MorphPatch(80, 16, CreamRing(i_Rest, i_Pivot)) { SubMesh = Shiny, Shade = CreamShade, WrapU = true };
        var dollop = new MorphPatch(36, 14, CreamDollop(i_Rest, i_Pivot)) { SubMesh = Shiny, Shade = CreamShade };
        var cherry = new MorphPatch(24, 14, Cherry(i_Rest, i_Pivot)) { SubMesh = Shiny, Shade = (u, v, p) => Color.Lerp(Palette.Cherry, Palette.Shade(Palette.Cherry, 0.25f), Param.Smoothstep(0.5f, 0.9f, v) * 0.4f) };
        var stem = new MorphPatch(8, 6, CherryStem(i_Rest, i_Pivot)) { SubMesh = Matte, Shade = (u, v, p) => Palette.Stem };
        foreach (var (shape, seat) in i_Shapes)
        {
            ring.With(shape, CreamRing(seat, i_Pivot));
            dollop.With(shape, CreamDollop(seat, i_Pivot));
            cherry.With(shape, Cherry(seat, i_Pivot));
            stem.With(shape, CherryStem(seat, i_Pivot));
        }
        return new[] { ring, dollop, cherry, stem };
    }
}
