using System.Numerics;
using Doughworks.Backends.Raylib;
using Doughworks.Game;
using Doughworks.Platform;
using Doughworks.Tests.Game.Economy;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Economy.Bakery;

/// <summary>The bakery shop in a real window, read back as pixels where the camera shows its things.</summary>
public sealed class BakeryWindowTests
{
    [WindowFact]
    public void The_shop_draws_its_floor_rug_counters_tables_and_offers_where_they_stand()
    {
        using var scene = new BakeryScene();
        scene.Prefs.SetInt("BreadUpgrade", 1);
        scene.Prefs.SetInt("PizzaUpgrade", 1);
        scene.Prefs.SetInt("IsUnlockedTable1", 1);
        scene.Prefs.SetInt("IsUnlockedTable2", 1);
        using var window = WindowFactory.Create();
        scene.Load();
        var png = FactoryMapShots.Shoot(window, scene.Engine, 540, 960, "doughworks-bakery.png", 3f);

        var store = scene.Store.Transform;
        Vector2 At(Vector3 local) => SceneTap.ScreenPointOf(scene.Camera, store.TransformPoint(local));
        // Warm wooden planks by the front, the red rug under the tables.
        FactoryMapShots.AssertColour(png, At(new Vector3(2.5f, 0, -8.5f)), c => c.R > 150 && c.G > 90 && c.B < 140 && c.R > c.B + 50, "the plank floor");
        FactoryMapShots.AssertColour(png, At(new Vector3(3f, 0, -2.9f)), c => c.R > 170 && c.G < 120 && c.B < 120, "the rug");
        // The first table's cloth, cream and red checks: in front of the glass vase at its middle, inside the ring of checks.
        FactoryMapShots.AssertColour(png, At(scene.Item("Table1").Transform.LocalPosition + new Vector3(0, BakeryModelsTop, -0.25f)), c => c.R > 200, "the first table's cloth");
        // The pizza counter's red front and, over every counter, its white offer bubble.
        var pizza = scene.Counter(eBakeryUpgrades.PizzaUpgrade);
        FactoryMapShots.AssertColour(png, At(pizza.Transform.LocalPosition + new Vector3(0.5f, 0.55f, -0.62f)), c => c.R > 170 && c.G < 130 && c.B < 120, "the pizza counter's front");
        foreach (var counter in scene.Store.m_Departements)
        {
            var bubble = counter.m_UnlockBubble!.Transform.Find("Face")!;
            var point = SceneTap.ScreenPointOf(scene.Camera, bubble.TransformPoint(new Vector3(0.55f, 0.55f, -0.16f)));
            FactoryMapShots.AssertColour(png, point, c => c.R > 200 && c.G > 200 && c.B > 200, counter.BakeryUpgrade + "'s bubble");
        }
    }

    private const float BakeryModelsTop = Doughworks.Game.BakeryModels.TableTop + 0.02f;
}
