using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Game;

/// <summary>The static cakes: a body pose with its chocolate and cream, a domed bake and a smashed one.</summary>
internal static class CakeLooks
{
    /// <summary>A cake body pose in batter colour (times <paramref name="i_Bake"/>) with the toppings named.</summary>
    public static void Topped(PartBuilder i_B, Func<float, float, Vector3> i_Body, float i_RingRadius, bool i_Chocolate, bool i_Cream, Color i_Bake)
    {
        i_B.Add(new MorphPatch(48, 40, i_Body) { Shade = FoodShapes.BatterShade, Tint = i_Bake });
        if (i_Chocolate)
            i_B.Add(new MorphPatch(64, 20, FoodLayers.Chocolate(i_Body, Vector3.Zero)) { Shade = FoodLayers.ChocolateShade, SubMesh = FoodLayers.Shiny });
        if (i_Cream)
            foreach (var p in FoodLayers.CreamPatches(FoodMeshes.Seat(i_Body, i_RingRadius), Vector3.Zero)) i_B.Add(p);
    }

    /// <summary>A ball of batter topped and then baked: it rises into a dome under its toppings.</summary>
    public static void Dome(PartBuilder i_B, bool i_Chocolate, bool i_Cream, Color i_Bake)
    {
        Topped(i_B, FoodShapes.CakeDome, 0.24f, i_Chocolate, i_Cream, i_Bake);
    }

    /// <summary>A baked, topped cake flattened by the shaper: a wide, cracked disc with its toppings splashed on it.</summary>
    public static void Smashed(PartBuilder i_B, bool i_Chocolate, bool i_Cream, Color i_Bake)
    {
        i_B.Add(new MorphPatch(56, 24, FoodShapes.CakeSmashed)
        {
            Shade = (u, v, p) => Color.Lerp(FoodShapes.BatterShade(u, v, p), Palette.Crumb, 0.5f * MathF.Max(0, Param.Wobble(u, 601, 9)) * Param.Smoothstep(0.55f, 0.8f, v)),
            Tint = i_Bake,
        });
        float top = FoodMeshes.TopAt(FoodShapes.CakeSmashed, 0f);
        if (i_Chocolate)
            i_B.Add(new MorphPatch(64, 16, Param.Shell(FoodShapes.CakeSmashed, u => 0.56f + 0.06f * Param.Wobble(u, 607, 6), _ => 1f, s => FoodLayers.ChocolateThickness * Param.Smoothstep(0, 0.15f, s)))
            { Shade = FoodLayers.ChocolateShade, SubMesh = FoodLayers.Shiny });
        if (i_Cream)
        {
            // Dollops squashed flat and thrown about, and the cherry on its side.
            float lift = i_Chocolate ? FoodLayers.ChocolateThickness : 0f;
            for (int i = 0; i < 7; i++)
            {
                float a = Param.Tau * (i + 0.3f * Param.Hash(611 + i)) / 7f;
                float r = 0.2f + 0.2f * Param.Hash(613 + i);
                float s = 0.07f + 0.04f * Param.Hash(617 + i);
                var at = new Vector3(r * MathF.Cos(a), FoodMeshes.TopAt(FoodShapes.CakeSmashed, r) + lift, r * MathF.Sin(a));
                i_B.Add(new MorphPatch(20, 10, Param.Lathe((u, v) =>
                {
                    // A dollop knocked flat: a soft mound with its piped ridges and a bent tip.
                    var p = Param.Blob(s * 1.2f, s * 1.1f, 2.5f, 1.4f, at.Y - s * 0.3f)(v);
                    return new Vector2(p.X * (1f + 0.12f * MathF.Cos(6 * Param.Tau * u + 8 * v) * MathF.Sin(MathF.PI * v)), p.Y);
                })) { Shade = FoodLayers.CreamShade, SubMesh = FoodLayers.Shiny }, Matrix4x4.CreateTranslation(at.X, 0, at.Z));
            }
            i_B.Add(new MorphPatch(16, 10, Param.Sphere(new Vector3(0.05f, top + lift + 0.04f, 0.03f), new Vector3(0.07f, 0.05f, 0.065f)))
            { Shade = (_, _, _) => Palette.Cherry, SubMesh = FoodLayers.Shiny });
        }
    }
}
