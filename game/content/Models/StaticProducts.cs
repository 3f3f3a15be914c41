using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game;

/// <summary>
/// The finished look of every product state as one static mesh (matte food in sub-mesh 0, shiny toppings in 1),
/// baked from the same poses and tints as the animated product so the hand-over at the end of the line is seamless.
/// </summary>
internal sealed class StaticProducts
{
    private readonly ModelLibrary m_Lib;
    private readonly FoodMeshes m_Food;

    public StaticProducts(ModelLibrary i_Lib, FoodMeshes i_Food)
    {
        m_Lib = i_Lib;
        m_Food = i_Food;
    }

    private ProductTints Tints => m_Lib.Tints;

    /// <summary>The look of <paramref name="i_State"/> as the floor shows it.</summary>
    public ModelPart For(eDoughState i_State) => Part(i_State, false);

    /// <summary>
    /// The look of <paramref name="i_State"/> for a picture of it, drawn many times larger than on the floor: the same
    /// part, except where the floor's look is made coarse for its size there (the bread crumbs).
    /// </summary>
    public ModelPart Close(eDoughState i_State) => HasCloseLook(i_State) ? Part(i_State, true) : For(i_State);

    /// <summary>Whether the picture of <paramref name="i_State"/> is made finer than the floor's look.</summary>
    public static bool HasCloseLook(eDoughState i_State) => i_State == eDoughState.Bread_Crumbs;

    private ModelPart Part(eDoughState i_State, bool i_Close) => m_Lib.Part("Product/Static/" + i_State + (i_Close ? "/Close" : ""), () =>
    {
        var b = new PartBuilder();
        Compose(b, i_State, i_Close);
        return b.Build(i_State.ToString(), m_Lib.Food, m_Lib.Glaze);
    });

    private void Compose(PartBuilder i_B, eDoughState i_State, bool i_Close)
    {
        string name = i_State.ToString();
        bool fried = name.StartsWith("Fryed", StringComparison.Ordinal);
        bool donut = name.Contains("_Donut", StringComparison.Ordinal);
        switch (i_State)
        {
            case eDoughState.Dough: i_B.Add(RawBall()); return;
            case eDoughState.Bread: i_B.Add(new MorphPatch(48, 36, FoodShapes.Loaf) { Shade = FoodShapes.LoafShade }); return;
            case eDoughState.Bread_Crumbs: Crumbs(i_B, i_Close ? m_Food.CloseCrumb : m_Food.Crumb); return;
            case eDoughState.Raw_Flat_Bread: i_B.Add(RawFlat()); return;
            case eDoughState.Flat_Bread: i_B.Add(BakedFlat()); return;
            case eDoughState.Raw_Sauce_Pizza: i_B.Add(RawFlat()); SauceOn(i_B, Palette.Sauce); return;
            case eDoughState.Sauce_Pizza: i_B.Add(BakedFlat()); SauceOn(i_B, Palette.SauceBaked); return;
            case eDoughState.Raw_Cheese_Flat_Bread: i_B.Add(RawFlat()); ShredsOn(i_B); return;
            case eDoughState.Cheese_Flat_Bread: i_B.Add(BakedFlat()); MeltedOn(i_B, 0.006f); return;
            case eDoughState.Raw_Cheese_Pizza: i_B.Add(RawFlat()); SauceOn(i_B, Palette.Sauce); ShredsOn(i_B); return;
            case eDoughState.Cheese_Pizza: i_B.Add(BakedFlat()); SauceOn(i_B, Palette.SauceBaked); MeltedOn(i_B, 0.018f); return;
        }
        if (name.StartsWith("UnshapedCake", StringComparison.Ordinal) || name.StartsWith("ShapedCake", StringComparison.Ordinal))
        {
            Cake(i_B, name);
            return;
        }

        // The donut family: a ring or a ball, raw or fried, with icing and sprinkles as named.
        bool topped = name.Contains("Topping", StringComparison.Ordinal);
        bool sprinkled = name.Contains("Sprinkles", StringComparison.Ordinal);
        if (donut) i_B.Add(fried ? FriedDonut() : new MorphPatch(48, 40, FoodShapes.Donut) { Shade = FoodShapes.DoughShade });
        else i_B.Add(fried ? FriedBall() : RawBall());
        if (topped) i_B.Add(donut ? m_Food.DonutIcing : m_Food.DoughIcing, donut ? FoodLayers.DonutTopPivot : FoodLayers.BallTopPivot, Color.White, FoodLayers.Shiny);
        if (sprinkled) i_B.Add(donut ? m_Food.DonutSprinkles : m_Food.DoughSprinkles, donut ? FoodLayers.DonutTopPivot : FoodLayers.BallTopPivot, Color.White, FoodLayers.Matte);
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
    private static float Band(float i_X, float i_At) => MathF.Exp(-MathF.Pow((i_X - i_At) / 0.04f, 2));

    private void SauceOn(PartBuilder i_B, Color i_Color) => i_B.Add(FoodLayers.Sauce(i_Color), Matrix4x4.CreateTranslation(FoodLayers.SaucePivot));

    private void ShredsOn(PartBuilder i_B) => i_B.Add(m_Food.CheeseShreds, FoodLayers.CheesePivot, Color.White, FoodLayers.Matte);

    private void MeltedOn(PartBuilder i_B, float i_Lift) => i_B.Add(FoodLayers.MeltedCheese(), Matrix4x4.CreateTranslation(FoodLayers.SaucePivot + new Vector3(0, i_Lift, 0)));

    private static void Crumbs(PartBuilder i_B, Mesh i_Crumb)
    {
        for (int i = 0; i < 16; i++)
        {
            float r = 0.42f * MathF.Sqrt(Param.Hash(503 + i));
            float a = Param.Tau * Param.Hash(509 + i);
            float s = 0.13f + 0.1f * Param.Hash(521 + i);
            float y = s * 0.38f + 0.16f * (1 - r / 0.42f) * Param.Hash(523 + i);
            var m = Matrix4x4.CreateScale(s) * Matrix4x4.CreateFromYawPitchRoll(Param.Tau * Param.Hash(541 + i), 0.4f * (Param.Hash(547 + i) - 0.5f), 0.4f * (Param.Hash(557 + i) - 0.5f))
                  * Matrix4x4.CreateTranslation(r * MathF.Cos(a), y, r * MathF.Sin(a));
            i_B.Add(i_Crumb, m, Color.White, FoodLayers.Matte);
        }
    }

    private void Cake(PartBuilder i_B, string i_Name)
    {
        bool chocolate = i_Name.Contains("Choclate", StringComparison.Ordinal);
        bool cream = i_Name.Contains("Cream", StringComparison.Ordinal);
        bool cooked = i_Name.Contains("Cooked", StringComparison.Ordinal);
        if (i_Name.EndsWith("Smashed", StringComparison.Ordinal)) { CakeLooks.Smashed(i_B, chocolate, cream, Tints.CakeCooked); return; }
        if (i_Name.StartsWith("UnshapedCake", StringComparison.Ordinal))
        {
            if (cooked) { CakeLooks.Dome(i_B, chocolate, cream, Tints.CakeCooked); return; }
            CakeLooks.Topped(i_B, FoodShapes.Ball, 0.22f, chocolate, cream, Color.White);
            return;
        }
        if (cooked) CakeLooks.Topped(i_B, FoodShapes.CakeCooked, 0.37f, chocolate, cream, Tints.CakeCooked);
        else CakeLooks.Topped(i_B, FoodShapes.Cake, 0.36f, chocolate, cream, Color.White);
    }
}
