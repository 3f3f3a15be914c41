using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Game.Models;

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
    public static MorphPatch Sauce(Color color, float radius = 0.5f) => new(40, 10, Param.Lathe((u, v) =>
    {
        var p = Param.Blob(radius, 0.036f, 4f, 3f, -0.018f)(v);
        p.X *= 1f + 0.05f * Param.Wobble(u, 61, 6) * MathF.Exp(-MathF.Pow((v - 0.5f) / 0.2f, 2));
        return p;
    }))
    {
        SubMesh = Shiny,
        Shade = (u, v, p) => Color.Lerp(color, Palette.Shade(color, -0.12f), Param.Smoothstep(radius * 0.75f, radius, new Vector2(p.X, p.Z).Length())),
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
    public static void Shreds(MeshBuilder b, Mesh strand, int count, float radius, int seed)
    {
        for (int i = 0; i < count; i++)
        {
            float r = radius * MathF.Sqrt(Param.Hash(seed + i * 3));
            float a = Param.Tau * Param.Hash(seed + i * 3 + 1);
            float turn = 360f * Param.Hash(seed + i * 3 + 2);
            float tilt = 75f + 20f * Param.Hash(seed + i * 5);
            var m = Matrix4x4.CreateRotationZ(tilt * MathF.PI / 180f) * Matrix4x4.CreateRotationY(turn * MathF.PI / 180f)
                  * Matrix4x4.CreateTranslation(r * MathF.Cos(a), 0.012f * Param.Hash(seed + i * 7), r * MathF.Sin(a));
            var tint = Color.Lerp(Palette.Cheese, Palette.Shade(Palette.Cheese, 0.3f), Param.Hash(seed + i * 11));
            b.Append(strand, m, tint);
        }
    }

    // ---- icing ----

    /// <summary>Pink icing over the top of the donut ring, dripping over the outer side.</summary>
    public static MorphPatch DonutIcing(Color color, Vector3 pivot) => new(64, 18, Param.Moved(Param.Shell(FoodShapes.Donut,
        u => 0.52f - 0.07f * Param.Drips(u, 73, 9),
        _ => 1.05f,
        s => IcingThickness * Param.Smoothstep(0f, 0.08f, s) * Param.Smoothstep(1f, 0.9f, s)), -pivot))
    {
        SubMesh = Shiny,
        Shade = (u, v, p) => color,
    };

    /// <summary>An icing cap over a round top (a dough ball, fried or not).</summary>
    public static MorphPatch BallIcing(Func<float, float, Vector3> ball, Color color, Vector3 pivot, int seed = 79) => new(56, 14, Param.Moved(Param.Shell(ball,
        u => 0.64f - 0.12f * Param.Drips(u, seed, 8),
        _ => 1f,
        s => IcingThickness * Param.Smoothstep(0f, 0.1f, s)), -pivot))
    {
        SubMesh = Shiny,
        Shade = (u, v, p) => color,
    };

    // ---- sprinkles ----

    /// <summary>Coloured sprinkles lying on the upper part of a surface, around <paramref name="pivot"/>.</summary>
    public static void Sprinkles(MeshBuilder b, Mesh sprinkle, Func<float, float, Vector3> surface, float vFrom, float vTo, int count, float lift, Vector3 pivot, int seed)
    {
        for (int i = 0; i < count; i++)
        {
            float u = Param.Hash(seed + i * 5);
            float v = Param.Lerp(vFrom, vTo, MathF.Sqrt(Param.Hash(seed + i * 5 + 1)));
            var p = surface(u, v);
            var n = Param.Normal(surface, u, v);
            var helper = MathF.Abs(n.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
            var t0 = Vector3.Normalize(Vector3.Cross(n, helper));
            var t1 = Vector3.Cross(n, t0);
            float a = Param.Tau * Param.Hash(seed + i * 5 + 2);
            var axis = t0 * MathF.Cos(a) + t1 * MathF.Sin(a);
            var side = Vector3.Cross(axis, n);
            var at = p + n * lift - pivot;
            var m = new Matrix4x4(
                side.X, side.Y, side.Z, 0,
                axis.X, axis.Y, axis.Z, 0,
                n.X, n.Y, n.Z, 0,
                at.X, at.Y, at.Z, 1);
            b.Append(sprinkle, m, Palette.Sprinkles[(int)(Param.Hash(seed + i * 5 + 3) * Palette.Sprinkles.Length) % Palette.Sprinkles.Length]);
        }
    }

    // ---- chocolate ----

    /// <summary>A chocolate coat over the top of a cake pose, running down its side in drips.</summary>
    public static Func<float, float, Vector3> Chocolate(Func<float, float, Vector3> cake, Vector3 pivot, float edge = 0.625f, float drip = 0.2f) => Param.Moved(Param.Shell(cake,
        u => edge - drip * Param.Drips(u, 83, 10, 0.03f),
        _ => 1f,
        s => ChocolateThickness * Param.Smoothstep(0f, 0.1f, s)), -pivot);

    public static Color ChocolateShade(float u, float v, Vector3 p) => Color.Lerp(Palette.Chocolate, Palette.ChocolateLight, 0.25f * Param.Smoothstep(0.3f, 0f, v));

    // ---- cream ----

    /// <summary>A piped ring of ten dollops with star-nozzle ridges.</summary>
    public static Func<float, float, Vector3> CreamRing(CreamSeat seat, Vector3 pivot, float scale = 1f) => (u, v) =>
    {
        float phi = MathF.PI + Param.Tau * v;
        float bump = MathF.Pow(0.5f + 0.5f * MathF.Cos(10 * Param.Tau * u), 1.5f);
        float tube = (0.045f + 0.035f * bump) * (1f + 0.1f * MathF.Cos(6 * phi + 10 * Param.Tau * u)) * scale;
        float r = seat.RingRadius + tube * MathF.Cos(phi);
        float y = seat.RingHeight + tube * 1.35f * MathF.Sin(phi) + 0.035f * scale * bump * MathF.Pow(MathF.Max(0, MathF.Sin(phi)), 4);
        float a = Param.Tau * u;
        return new Vector3(r * MathF.Cos(a), y, r * MathF.Sin(a)) - pivot;
    };

    /// <summary>The dollop in the middle, a swirl that ends in a point.</summary>
    public static Func<float, float, Vector3> CreamDollop(CreamSeat seat, Vector3 pivot, float scale = 1f) => Param.Lathe((u, v) =>
    {
        var p = Param.Blob(0.11f * scale, 0.16f * scale, 2f, 1.25f, seat.CenterHeight - 0.03f * scale)(v);
        p.X *= 1f + 0.12f * MathF.Cos(6 * Param.Tau * u + 9f * v) * MathF.Sin(MathF.PI * v);
        return p - new Vector2(0, pivot.Y);
    });

    public static Func<float, float, Vector3> Cherry(CreamSeat seat, Vector3 pivot, float scale = 1f) => (u, v) =>
    {
        var c = new Vector3(0, seat.CenterHeight + 0.17f * scale, 0);
        var p = Param.Sphere(c, 0.065f * scale)(u, v);
        float top = Param.Smoothstep(0.8f, 1f, v);
        p.Y -= 0.02f * scale * top * top;
        return p - pivot;
    };

    public static Func<float, float, Vector3> CherryStem(CreamSeat seat, Vector3 pivot, float scale = 1f) => (u, v) =>
    {
        // A thin tube along a curve leaving the cherry's dimple.
        var start = new Vector3(0, seat.CenterHeight + 0.21f * scale, 0);
        float t = v;
        var center = start + new Vector3(0.05f * t * t, 0.09f * t, 0) * scale;
        var tangent = Vector3.Normalize(new Vector3(0.1f * t, 0.09f, 0));
        var side = Vector3.Normalize(Vector3.Cross(tangent, Vector3.UnitZ));
        var bi = Vector3.Cross(side, tangent);
        float a = -Param.Tau * u;
        return center + (side * MathF.Cos(a) + bi * MathF.Sin(a)) * 0.009f * scale - pivot;
    };

    public static Color CreamShade(float u, float v, Vector3 p) => Color.Lerp(Palette.CreamShade, Palette.Cream, Param.Smoothstep(0.1f, 0.6f, v));

    /// <summary>The cream, centre dollop, cherry and stem as patches, each pose given as a seat.</summary>
    public static MorphPatch[] CreamPatches(CreamSeat rest, Vector3 pivot, params (string Shape, CreamSeat Seat)[] shapes)
    {
        var ring = new MorphPatch(80, 16, CreamRing(rest, pivot)) { SubMesh = Shiny, Shade = CreamShade, WrapU = true };
        var dollop = new MorphPatch(36, 14, CreamDollop(rest, pivot)) { SubMesh = Shiny, Shade = CreamShade };
        var cherry = new MorphPatch(24, 14, Cherry(rest, pivot)) { SubMesh = Shiny, Shade = (u, v, p) => Color.Lerp(Palette.Cherry, Palette.Shade(Palette.Cherry, 0.25f), Param.Smoothstep(0.5f, 0.9f, v) * 0.4f) };
        var stem = new MorphPatch(8, 6, CherryStem(rest, pivot)) { SubMesh = Matte, Shade = (u, v, p) => Palette.Stem };
        foreach (var (shape, seat) in shapes)
        {
            ring.With(shape, CreamRing(seat, pivot));
            dollop.With(shape, CreamDollop(seat, pivot));
            cherry.With(shape, Cherry(seat, pivot));
            stem.With(shape, CherryStem(seat, pivot));
        }
        return new[] { ring, dollop, cherry, stem };
    }
}
