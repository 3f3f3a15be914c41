/*
 * Composes the finished mesh for a product state from shared food shapes, layers and tints. For
 * asks the library for a part under a key made from the state, and its builder callback runs
 * Compose. Compose picks a recipe: plain doughs, breads and pizzas come from a switch, while cakes
 * and donuts are read from words in the state's name. The small helpers each add one layer or
 * return one base shape, and everything lands in a single PartBuilder.
 */
using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game.Models;

/// <summary>
/// The finished look of every product state as one static mesh (matte food in sub-mesh 0, shiny toppings in 1),
/// baked from the same poses and tints as the animated product so the hand-over at the end of the line is seamless.
/// </summary>
internal sealed class StaticProducts
{
    private readonly ModelLibrary m_Lib;
    private readonly FoodMeshes m_Food;

    public StaticProducts(ModelLibrary lib, FoodMeshes food)
    {
        m_Lib = lib;
        m_Food = food;
    }

    private ProductTints Tints => m_Lib.Tints;

    public ModelPart For(eDoughState state) => m_Lib.Part("Product/Static/" + state, () =>
    {
        var b = new PartBuilder();
        Compose(b, state);
        // The material order must match the sub-mesh numbers the layers use: food for matte, glaze
        // for shiny.
        return b.Build(state.ToString(), m_Lib.Food, m_Lib.Glaze);
    });

    private void Compose(PartBuilder b, eDoughState state)
    {
        // The enum member's name is data here: renaming a member can change its model with no
        // compile error. The tests are case-sensitive and rely on the spellings below, such as
        // "Fryed" and "Choclate".
        string name = state.ToString();
        bool fried = name.StartsWith("Fryed", StringComparison.Ordinal);
        bool donut = name.Contains("_Donut", StringComparison.Ordinal);
        // Each case returns, so the name tests further down see just the states not listed here.
        // Layers go on from the bottom up: base, sauce, cheese.
        switch (state)
        {
            case eDoughState.Dough: b.Add(RawBall()); return;
            case eDoughState.Bread: b.Add(new MorphPatch(48, 36, FoodShapes.Loaf) { Shade = FoodShapes.LoafShade }); return;
            case eDoughState.Bread_Crumbs: Crumbs(b); return;
            case eDoughState.Raw_Flat_Bread: b.Add(RawFlat()); return;
            case eDoughState.Flat_Bread: b.Add(BakedFlat()); return;
            case eDoughState.Raw_Sauce_Pizza: b.Add(RawFlat()); SauceOn(b, Palette.Sauce); return;
            case eDoughState.Sauce_Pizza: b.Add(BakedFlat()); SauceOn(b, Palette.SauceBaked); return;
            case eDoughState.Raw_Cheese_Flat_Bread: b.Add(RawFlat()); ShredsOn(b); return;
            case eDoughState.Cheese_Flat_Bread: b.Add(BakedFlat()); MeltedOn(b, 0.006f); return;
            case eDoughState.Raw_Cheese_Pizza: b.Add(RawFlat()); SauceOn(b, Palette.Sauce); ShredsOn(b); return;
            case eDoughState.Cheese_Pizza: b.Add(BakedFlat()); SauceOn(b, Palette.SauceBaked); MeltedOn(b, 0.018f); return;
        }
        if (name.StartsWith("UnshapedCake", StringComparison.Ordinal) || name.StartsWith("ShapedCake", StringComparison.Ordinal))
        {
            Cake(b, name);
            return;
        }

        // The donut family: a ring or a ball, raw or fried, with icing and sprinkles as named.
        bool topped = name.Contains("Topping", StringComparison.Ordinal);
        // Icing and sprinkles are tested separately, so a name may bring either, both or neither.
        // A name matching no word at all ends up as a raw ball.
        bool sprinkled = name.Contains("Sprinkles", StringComparison.Ordinal);
        if (donut) b.Add(fried ? FriedDonut() : new MorphPatch(48, 40, FoodShapes.Donut) { Shade = FoodShapes.DoughShade });
        else b.Add(fried ? FriedBall() : RawBall());
        if (topped) b.Add(donut ? m_Food.DonutIcing : m_Food.DoughIcing, donut ? FoodLayers.DonutTopPivot : FoodLayers.BallTopPivot, Color.White, FoodLayers.Shiny);
        if (sprinkled) b.Add(donut ? m_Food.DonutSprinkles : m_Food.DoughSprinkles, donut ? FoodLayers.DonutTopPivot : FoodLayers.BallTopPivot, Color.White, FoodLayers.Matte);
    }

    private static MorphPatch RawBall() => new(40, 32, FoodShapes.Ball) { Shade = FoodShapes.DoughShade };

    private static MorphPatch RawFlat() => new(48, 24, FoodShapes.Flat) { Shade = FoodShapes.FlatShade };

    /// <summary>
    /// The rim factor multiplies the dough shade: at 0 it leaves the colour alone, at 1 it scales
    /// red, green and blue by 0.9, 0.8 and 0.72, which browns the edge.
    /// </summary>
    private MorphPatch BakedFlat() => new(48, 32, FoodShapes.FlatBaked)
    {
        Shade = (u, v, p) => FoodShapes.FlatShade(u, v, p) * Color.Lerp(Color.White, new Color(0.9f, 0.8f, 0.72f), FoodShapes.FlatRim(v)),
        Tint = Tints.Cooked,
    };

    /// <summary>
    /// The pale band is placed by height, strongest at 45% of the ball's height, where it blends
    /// 45% of the way to flour. The donut places its band by the surface coordinate v instead.
    /// </summary>
    private MorphPatch FriedBall() => new(40, 32, FoodShapes.Ball)
    {
        Shade = (u, v, p) => Color.Lerp(FoodShapes.DoughShade(u, v, p), Palette.Flour, 0.45f * Band(p.Y / FoodShapes.BallHeight, 0.45f)),
        Tint = Tints.DonutCooked,
    };

    private MorphPatch FriedDonut() => new(48, 40, FoodShapes.Donut)
    {
        Shade = (u, v, p) => Color.Lerp(FoodShapes.DoughShade(u, v, p), Palette.Flour, 0.5f * Band(v, 0.5f)),
        Tint = Tints.DonutCooked,
    };

    // The pale ring a fried dough keeps where it floated in the oil.
    private static float Band(float x, float at) => MathF.Exp(-MathF.Pow((x - at) / 0.04f, 2));

    private void SauceOn(PartBuilder b, Color color) => b.Add(FoodLayers.Sauce(color), Matrix4x4.CreateTranslation(FoodLayers.SaucePivot));

    private void ShredsOn(PartBuilder b) => b.Add(m_Food.CheeseShreds, FoodLayers.CheesePivot, Color.White, FoodLayers.Matte);

    /// <summary>
    /// The lift is measured from the sauce's own pivot. Cheese over sauce gets 0.018 and cheese on
    /// bare bread 0.006, so the sauce does not share a plane with the cheese.
    /// </summary>
    private void MeltedOn(PartBuilder b, float lift) => b.Add(FoodLayers.MeltedCheese(), Matrix4x4.CreateTranslation(FoodLayers.SaucePivot + new Vector3(0, lift, 0)));

    private void Crumbs(PartBuilder b)
    {
        for (int i = 0; i < 16; i++)
        {
            // The square root spreads the crumbs evenly over the disc's area instead of crowding
            // the middle: a hash of 0.25 gives half the radius, 0.21.
            float r = 0.42f * MathF.Sqrt(Param.Hash(503 + i));
            float a = Param.Tau * Param.Hash(509 + i);
            float s = 0.13f + 0.1f * Param.Hash(521 + i);
            // The first term grows with the crumb's size; the second heaps the pile, adding up to
            // 0.16 in the middle and nothing at the rim.
            float y = s * 0.38f + 0.16f * (1 - r / 0.42f) * Param.Hash(523 + i);
            // Any heading, but a tilt of at most 0.2 radians either way, so the crumbs lie nearly
            // flat.
            var m = Matrix4x4.CreateScale(s) * Matrix4x4.CreateFromYawPitchRoll(Param.Tau * Param.Hash(541 + i), 0.4f * (Param.Hash(547 + i) - 0.5f), 0.4f * (Param.Hash(557 + i) - 0.5f))
                  * Matrix4x4.CreateTranslation(r * MathF.Cos(a), y, r * MathF.Sin(a));
            b.Add(m_Food.Crumb, m, Color.White, FoodLayers.Matte);
        }
    }

    private void Cake(PartBuilder b, string name)
    {
        bool chocolate = name.Contains("Choclate", StringComparison.Ordinal);
        bool cream = name.Contains("Cream", StringComparison.Ordinal);
        bool cooked = name.Contains("Cooked", StringComparison.Ordinal);
        // Has to come first: a smashed name also passes the prefix tests below and would get a
        // whole cake. It takes the cooked tint whether or not the name says cooked.
        if (name.EndsWith("Smashed", StringComparison.Ordinal)) { CakeLooks.Smashed(b, chocolate, cream, Tints.CakeCooked); return; }
        if (name.StartsWith("UnshapedCake", StringComparison.Ordinal))
        {
            if (cooked) { CakeLooks.Dome(b, chocolate, cream, Tints.CakeCooked); return; }
            CakeLooks.Topped(b, FoodShapes.Ball, 0.22f, chocolate, cream, Color.White);
            return;
        }
        if (cooked) CakeLooks.Topped(b, FoodShapes.CakeCooked, 0.37f, chocolate, cream, Tints.CakeCooked);
        else CakeLooks.Topped(b, FoodShapes.Cake, 0.36f, chocolate, cream, Color.White);
    }
}
