/*
 * Checks two things the bot relies on, with no scene loaded: BotView.ReadAmount, which turns a
 * shown amount back into a number and is tried on fixed texts and on MoneyShortify's own output,
 * and MachineOrder, whose Slots and Rank settle where each kind of machine stands.
 */
using Doughworks.Game;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Autoplay;

/// <summary>How the bot reads the screen's amounts, and where it wants each machine on a line.</summary>
public sealed class BotReadingTests
{
    /// <summary>
    /// Text with no number in it must give null, not 0; a leading plus and a trailing $ are
    /// ignored.
    /// </summary>
    [Theory]
    [InlineData("62", 62L)]
    [InlineData("400$", 400L)]
    [InlineData("1.5K", 1500L)]
    [InlineData("12K$", 12000L)]
    [InlineData("2M", 2000000L)]
    [InlineData("3.1B", 3100000000L)]
    [InlineData("+28$", 28L)]
    [InlineData("FREE", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void Amounts_read_as_the_game_writes_them(string? i_Text, long? i_Amount) =>
        Assert.Equal(i_Amount, BotView.ReadAmount(i_Text));

    [Fact]
    public void Every_shortened_amount_reads_back_within_its_last_digit()
    {
        foreach (long money in new long[] { 0, 999, 1000, 1099, 1100, 45_678, 999_999, 1_234_567, 98_765_432_101 })
        {
            long read = BotView.ReadAmount(MoneyShortify.Shortify(money))!.Value;
            // Shortening may drop digits but must not round up: for 1099 the range is 988 to 1099,
            // so 1000 passes and 1100 fails.
            Assert.InRange(read, (long)(money * 0.9) - 1, money);
        }
    }

    /// <summary>
    /// Slots count from 0 and are listed in the order of i_Kinds, not along the line: in the first
    /// row the flattener takes 0, the grater 4 and the furnace 7, the last of 8 belts.
    /// </summary>
    [Theory]
    // Factory 0 bought the furnace first: it still goes to the end, leaving room before it.
    [InlineData(new[] { eMachine.Furnace, eMachine.Flattner, eMachine.CheeseGrater }, 8, new[] { 7, 0, 4 })]
    [InlineData(new[] { eMachine.Flattner, eMachine.Saucer, eMachine.Furnace, eMachine.CheeseGrater }, 7, new[] { 0, 2, 6, 4 })]
    [InlineData(new[] { eMachine.DonutSprinkleGun, eMachine.DonutTopping, eMachine.DonutFryer, eMachine.DonutDrill }, 10, new[] { 9, 6, 3, 0 })]
    [InlineData(new[] { eMachine.CreamTopper, eMachine.Furnace, eMachine.ChoclateTopper, eMachine.CakeShaper }, 4, new[] { 2, 3, 1, 0 })]
    [InlineData(new[] { eMachine.Furnace }, 5, new[] { 4 })]
    public void Each_kind_gets_its_own_belt_in_recipe_order_spread_along_the_line(eMachine[] i_Kinds, int i_Belts, int[] i_Slots)
    {
        var slots = MachineOrder.Slots(i_Kinds, i_Belts);
        Assert.Equal(i_Slots, i_Kinds.Select(k => slots[k]));
    }

    [Fact]
    public void The_recipes_agree_with_the_order_the_bot_places_machines_in()
    {
        // Baked before flattening makes crumbs, drilled after frying only squashes: the order must avoid both.
        Assert.True(MachineOrder.Rank(eMachine.Flattner) < MachineOrder.Rank(eMachine.Furnace));
        Assert.True(MachineOrder.Rank(eMachine.DonutDrill) < MachineOrder.Rank(eMachine.DonutFryer));
        Assert.True(MachineOrder.Rank(eMachine.CakeShaper) < MachineOrder.Rank(eMachine.ChoclateTopper));
        // A shaper that meets a baked product crumbles or squashes it.
        Assert.True(MachineOrder.Rank(eMachine.CakeShaper) < MachineOrder.Rank(eMachine.Furnace));
    }
}
