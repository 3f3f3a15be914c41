using Doughworks.Autoplay;
using HollowpineSDK;

namespace Doughworks.Tests.Autoplay.Planners;

/// <summary>Where the bot wants each machine on a line.</summary>
public sealed class MachineOrderTests
{
    [Theory]
    // Factory 0 bought the furnace first: it still goes to the end, leaving room before it.
    [InlineData(new[] { eMachine.Furnace, eMachine.Flattner, eMachine.CheeseGrater }, 8, new[] { 7, 0, 4 })]
    [InlineData(new[] { eMachine.Flattner, eMachine.Saucer, eMachine.Furnace, eMachine.CheeseGrater }, 7, new[] { 0, 2, 6, 4 })]
    [InlineData(new[] { eMachine.DonutSprinkleGun, eMachine.DonutTopping, eMachine.DonutFryer, eMachine.DonutDrill }, 10, new[] { 9, 6, 3, 0 })]
    [InlineData(new[] { eMachine.CreamTopper, eMachine.Furnace, eMachine.ChoclateTopper, eMachine.CakeShaper }, 4, new[] { 2, 3, 1, 0 })]
    [InlineData(new[] { eMachine.Furnace }, 5, new[] { 4 })]
    public void Each_kind_gets_its_own_belt_in_recipe_order_spread_along_the_line(eMachine[] kinds, int belts, int[] expected)
    {
        var slots = MachineOrder.Slots(kinds, belts);
        Assert.Equal(expected, kinds.Select(k => slots[k]));
    }

    [Fact]
    public void The_recipes_agree_with_the_order_the_bot_places_machines_in()
    {
        // Baked before flattening makes crumbs, drilled after frying only squashes: the order must avoid both.
        Assert.True(MachineOrder.Rank(eMachine.Flattner) < MachineOrder.Rank(eMachine.Furnace));
        Assert.True(MachineOrder.Rank(eMachine.DonutDrill) < MachineOrder.Rank(eMachine.DonutFryer));
        Assert.True(MachineOrder.Rank(eMachine.CakeShaper) < MachineOrder.Rank(eMachine.ChoclateTopper));
        Assert.True(MachineOrder.Rank(eMachine.CakeShaper) < MachineOrder.Rank(eMachine.Furnace));
    }
}
