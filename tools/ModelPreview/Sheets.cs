using System.Numerics;
using Doughworks.Game.Models;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Tools.ModelPreview;

/// <summary>The preview sheets: which models each lays out.</summary>
internal static class Sheets
{
    public static readonly string[] Names = { "products", "bodies" };

    public static PreviewSheet? Make(string name) => name switch
    {
        "products" => Products(),
        "bodies" => Bodies(),
        _ => null,
    };

    private static ModelLibrary Lib => ModelLibrary.Of(Engine.Current!);

    private static PreviewSheet Products()
    {
        var sheet = new PreviewSheet("products", 9, 1.7f, 55f);
        foreach (var state in Enum.GetValues<eDoughState>())
            sheet.Add(Short(state.ToString()), t => Lib.Products.BuildFinished(state, t));
        return sheet;
    }

    private static string Short(string s) => s.Replace("UnshapedCake", "Unshp").Replace("ShapedCake", "Shp").Replace("Choclate", "Choc").Replace("Sprinkles", "Spr").Replace("Topping", "Top").Replace("_", " ");

    private static PreviewSheet Bodies()
    {
        var sheet = new PreviewSheet("bodies", 6, 1.7f, 55f);
        void Skinned(string label, Func<ProductRig, SkinnedMeshRenderer> pick, int shape, float weight, Action<ProductRig>? extra = null)
        {
            sheet.Add(label, t =>
            {
                var rig = Lib.Products.Spawn(t);
                rig.PriceTag.SetActive(false);
                foreach (var go in rig.ToDisable) go.SetActive(false);
                var r = pick(rig);
                r.GameObject.SetActive(true);
                if (shape >= 0) r.SetBlendShapeWeight(shape, weight);
                extra?.Invoke(rig);
            });
        }
        Skinned("BALL", r => r.Body, 0, 0);
        Skinned("FLATTEN 50", r => r.Body, 0, 50);
        Skinned("FLATTEN 100", r => r.Body, 0, 100);
        Skinned("FLAT BAKE 50", r => r.FlatBreadBody, 0, 50);
        Skinned("FLAT BAKE 100", r => r.FlatBreadBody, 0, 100, r => r.FlatBreadBody.Material.Color = Palette.CookedTint);
        Skinned("BREAD 50", r => r.BreadBody, 0, 50);
        Skinned("BREAD 100", r => r.BreadBody, 0, 100);
        Skinned("DRILL 30", r => r.DonutBody, 0, 30);
        Skinned("DRILL 60", r => r.DonutBody, 0, 60);
        Skinned("DRILL 100", r => r.DonutBody, 0, 100);
        Skinned("DONUT TOP", r => r.DonutBody, 0, 100, r => { r.DonutTopping.Show(true); r.DonutToppingPose.Apply(r.DonutTopping, 1); r.DonutSprinkles.Show(true); r.DonutSprinklesPose.Apply(r.DonutSprinkles, 1); });
        Skinned("BALL TOP", r => r.Body, 0, 0, r => { r.DoughTopping.Show(true); r.DoughToppingPose.Apply(r.DoughTopping, 1); r.DoughSprinkles.Show(true); r.DoughSprinklesPose.Apply(r.DoughSprinkles, 1); });
        Skinned("PIZZA", r => r.Body, 0, 100, r => { r.Sauce.Show(true); r.SaucePose.Apply(r.Sauce, 1); r.Cheese.Show(true); r.CheesePose.Apply(r.Cheese, 1); });
        Skinned("CRUMBS", r => r.Body, 0, 0, r => { r.Body.GameObject.SetActive(false); r.BrokenBread.Show(true); });
        Skinned("SPILL", r => r.Body, 0, 0, r => { r.SauceSpill.SetActive(true); r.Sparkles.SetActive(true); });
        Cake("CAKE BALL", 0, 100, false, false);
        Cake("CAKE SHAPE 50", 0, 50, false, false);
        Cake("CAKE SHAPED", 0, 0, false, false);
        Cake("CAKE COOKED", 100, 0, false, false);
        Cake("BALL CHOC", 0, 100, true, false);
        Cake("SHAPED CHOC", 0, 0, true, false);
        Cake("COOKED CHOC", 100, 0, true, true);
        Cake("BALL CREAM", 0, 100, false, true);
        Cake("SHAPED CREAM", 0, 0, true, true);
        return sheet;

        void Cake(string label, float cooking, float unshaped, bool chocolate, bool cream)
        {
            sheet.Add(label, t =>
            {
                var rig = Lib.Products.Spawn(t);
                rig.PriceTag.SetActive(false);
                foreach (var go in rig.ToDisable) go.SetActive(false);
                var cake = rig.Cake;
                cake.GameObject.SetActive(true);
                foreach (var r in new[] { cake.Body, cake.Chocolate, cake.Cream })
                {
                    r.SetBlendShapeWeight(CakeRig.CookingShape, cooking);
                    r.SetBlendShapeWeight(CakeRig.UnshapedShape, unshaped);
                }
                if (cooking > 0) cake.Body.Material.Color = Palette.CakeCookedTint;
                cake.Chocolate.GameObject.SetActive(chocolate);
                cake.Cream.GameObject.SetActive(cream);
            });
        }
    }

    private static void Show(this Transform t, bool on) => t.GameObject.SetActive(on);
}
