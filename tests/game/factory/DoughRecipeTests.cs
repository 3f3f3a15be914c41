/*
 * Sends one product down factory 0 through machines placed in order, and checks the process list,
 * state, price tag and finished look it ends with. Each test loads a scene, stops the generator so
 * that no other product joins, places its machines, then spawns the product and runs the clock
 * until HasReachedEnd. The table of lines covers the rules that depend on order. The separate
 * tests look at what a list and a state cannot show, such as the time held at a machine, the
 * squashed height and the parts hidden at the end.
 */
using HollowpineSDK;
using M = HollowpineSDK.eMachine;
using static HollowpineSDK.eProcesses;

namespace Doughworks.Tests.Game.Floor;

/// <summary>Products ridden through lines of machines in a given order: what they undergo and what they become.</summary>
public sealed class DoughRecipeTests
{
    /// <summary>
    /// A row holds the machines from the start of the line, the list expected at the end and the
    /// state. Repeated flattening or baking adds no second entry, and a list that matches no known
    /// product, such as Flattend with ChoclateTopped, reads as Dough. Several lists share that
    /// state, so the rows give the list too.
    /// </summary>
    public static TheoryData<eMachine[], eProcesses[], eDoughState> Lines => new()
    {
        { new[] { M.Furnace }, new[] { Cooked }, eDoughState.Bread },
        { new[] { M.Flattner, M.Furnace }, new[] { Flattend, Cooked }, eDoughState.Flat_Bread },
        { new[] { M.Furnace, M.Flattner }, new[] { Cooked, Crumbled }, eDoughState.Bread_Crumbs },
        // The flattener's own process is Flattend, so a crumbled product is crumbled again by a second one.
        { new[] { M.Furnace, M.Flattner, M.Flattner }, new[] { Cooked, Crumbled, Crumbled }, eDoughState.Dough },
        // Sauce and cheese on a ball change nothing, and the next such machine tries again.
        { new[] { M.Saucer, M.CheeseGrater, M.Saucer }, new eProcesses[0], eDoughState.Dough },
        { new[] { M.Flattner, M.Saucer, M.CheeseGrater, M.Furnace }, new[] { Flattend, Sauced, Cheesed, Cooked }, eDoughState.Cheese_Pizza },
        { new[] { M.Flattner, M.Furnace, M.Saucer }, new[] { Flattend, Cooked, Sauced }, eDoughState.Sauce_Pizza },
        { new[] { M.Flattner, M.Flattner, M.Furnace, M.Furnace }, new[] { Flattend, Cooked }, eDoughState.Flat_Bread },
        { new[] { M.DonutDrill, M.DonutTopping }, new[] { Drilled, Topped }, eDoughState.Raw_Donut_Topping },
        // Toppings put on before drilling move behind the drilling.
        { new[] { M.DonutTopping, M.DonutDrill }, new[] { Drilled, Topped }, eDoughState.Raw_Donut_Topping },
        { new[] { M.DonutSprinkleGun, M.DonutTopping, M.DonutDrill, M.DonutFryer }, new[] { Drilled, Topped, Sprinkled, Fryed }, eDoughState.Fryed_Donut_Sprinkles_Topping },
        { new[] { M.DonutDrill, M.DonutFryer, M.DonutSprinkleGun }, new[] { Drilled, Fryed, Sprinkled }, eDoughState.Fryed_Donut_Sprinkles },
        // A fried product is squashed by the drill; its state keeps the squash, its list loses it at the end.
        { new[] { M.DonutFryer, M.DonutDrill }, new[] { Fryed }, eDoughState.Dough },
        { new[] { M.CakeShaper, M.Furnace, M.ChoclateTopper, M.CreamTopper }, new[] { CakeShape, Cooked, ChoclateTopped, CreamTopped }, eDoughState.ShapedCake_Cooked_Choclate_Cream },
        // Toppers refuse a product that was baked first.
        { new[] { M.Furnace, M.ChoclateTopper, M.CreamTopper }, new[] { Cooked }, eDoughState.Bread },
        { new[] { M.ChoclateTopper, M.Furnace, M.CakeShaper }, new[] { ChoclateTopped, Cooked, CakeSquach }, eDoughState.UnshapedCake_Cooked_Choclate_Smashed },
        { new[] { M.CreamTopper, M.ChoclateTopper, M.Furnace }, new[] { CreamTopped, ChoclateTopped, Cooked }, eDoughState.UnshapedCake_Cooked_ChoclateCream },
        // A baked product without topping is crumbled by the cake shaper, as by a flattener.
        { new[] { M.Furnace, M.CakeShaper }, new[] { Cooked, Crumbled }, eDoughState.Bread_Crumbs },
        { new[] { M.Flattner, M.ChoclateTopper }, new[] { Flattend, ChoclateTopped }, eDoughState.Dough },
        { new[] { M.CakeShaper, M.ChoclateTopper }, new[] { CakeShape, ChoclateTopped }, eDoughState.ShapedCake_Raw_Choclate },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_line_of_machines_makes_the_named_product(eMachine[] machines, eProcesses[] processes, eDoughState state)
    {
        using var s = new FloorScene().Load();
        s.StopGenerator();
        // Machine i stands on belt i + 1, so the first one is on belt 1 and the product meets them
        // in the order of the row.
        for (int i = 0; i < machines.Length; i++) s.Place(0, i + 1, machines[i]);
        var dough = s.Spawn();
        // RunUntil gives false when the 60 s run out, so a stuck product fails here with a message
        // instead of hanging the run.
        Assert.True(s.RunUntil(() => dough.HasReachedEnd, 60f), "the product never reached the end of the line");
        Assert.Equal(processes, dough.UndergoneProcesses);
        Assert.Equal(state, dough.DoughState);
        // No revenue upgrade is saved, so the multiplier is 1 and the tag reads the bare price.
        // The text can still be read although the tag itself is hidden at the end of the line.
        float price = s.Config.GamePlay.Prices[state].Price;
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture) + "$", dough.m_PriceTag.Text);
    }

    [Fact]
    public void A_ball_at_two_sauce_dispensers_is_held_by_both_and_gains_nothing()
    {
        using var s = new FloorScene().Load();
        s.StopGenerator();
        var first = s.Place(0, 1, M.Saucer, durration: 1f);
        var second = s.Place(0, 2, M.Saucer, durration: 1f);
        var dough = s.Spawn();
        Assert.True(s.RunUntil(() => first.IsProcessing, 5f));
        // With a work time of 1 s, 0.9 s after the start still lies inside the first machine's
        // work, so the product must be on belt 1 with sauce spilling.
        s.Run(0.9f);
        Assert.Equal(1, s.BeltIndex(dough));
        Assert.True(dough.m_SauceSpillFX.GameObject.ActiveSelf);
        Assert.True(s.RunUntil(() => dough.HasReachedEnd, 30f));
        Assert.Equal((1, 1), (first.Processed, second.Processed));
        Assert.Empty(dough.UndergoneProcesses);
    }

    [Fact]
    public void A_squashed_product_shows_what_it_was_flattened_while_keeping_its_squashed_state()
    {
        using var s = new FloorScene().Load();
        s.StopGenerator();
        s.Place(0, 1, M.DonutFryer);
        s.Place(0, 2, M.DonutDrill);
        var dough = s.Spawn();
        Assert.True(s.RunUntil(() => dough.HasReachedEnd, 60f));
        // The look follows the list, which has lost Squached and holds Fryed alone, while the
        // state was settled with the squash and stays Dough. In the look the squash survives as a
        // height of 0.1.
        Assert.Equal(eDoughState.Fryed_Dough, FloorScene.FinishedLookOf(dough));
        Assert.Equal(0.1f, dough.m_Products.LocalScale.Y, 3);
        Assert.Equal(eDoughState.Dough, dough.DoughState);
    }

    [Fact]
    public void The_finished_look_is_the_mesh_of_the_products_state()
    {
        using var s = new FloorScene().Load();
        s.StopGenerator();
        s.Place(0, 1, M.Flattner);
        s.Place(0, 2, M.Furnace);
        var dough = s.Spawn();
        Assert.True(s.RunUntil(() => dough.HasReachedEnd, 60f));
        Assert.True(dough.m_Products.GameObject.ActiveSelf);
        Assert.Equal(eDoughState.Flat_Bread, FloorScene.FinishedLookOf(dough));
        Assert.All(dough.m_ToDisable, part => Assert.False(part.ActiveSelf));
        Assert.False(dough.m_PriceTagGO.ActiveSelf);
        // A body that is not kinematic is moved by physics, so the finished product is no longer
        // carried by the line.
        Assert.False(dough.m_Rigidbody.IsKinematic);
    }
}
