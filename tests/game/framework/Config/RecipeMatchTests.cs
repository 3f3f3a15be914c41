/*
 * Checks how a recipe's process list is compared with a product's, and how the player
 * configuration turns a product into a state: GetResult goes through the recipes in list order,
 * takes the first one that matches, and falls back to Dough.
 */
using HollowpineSDK;
using static HollowpineSDK.eProcesses;

namespace Doughworks.Tests.Game.Framework.Config;

public sealed class RecipeMatchTests
{
    /// <summary>
    /// Columns: the recipe's processes, whether order counts, the product's processes, the expected
    /// match. With equal lengths [Crumbled, Cooked] fails on a missing Cooked; [Cooked, Cooked]
    /// against [Cooked] fails on length.
    /// </summary>
    public static TheoryData<eProcesses[], bool, eProcesses[], bool> Matches => new()
    {
        { [Flattend, Sauced], false, [Sauced, Flattend], true },
        { [Flattend, Sauced], true, [Sauced, Flattend], false },
        { [Flattend, Sauced], true, [Flattend, Sauced], true },
        // Unordered: repeats are not counted, only presence.
        { [Cooked, Cooked], false, [Cooked, Sauced], true },
        { [Crumbled, Cooked], false, [Crumbled, Crumbled], false },
        { [Cooked, Cooked], false, [Cooked], false },
        { [Cooked], true, [], false },
    };

    [Theory]
    [MemberData(nameof(Matches))]
    public void A_recipe_matches_lists_of_its_length_in_order_or_by_presence(eProcesses[] process, bool ordered, eProcesses[] data, bool expected)
    {
        var recipe = new ProductProcessResult { Result = eDoughState.Bread, Process = [.. process], IsOrderDependant = ordered };
        Assert.Equal(expected, recipe.DoesMatch(data));
    }

    [Fact]
    public void The_first_matching_recipe_wins_and_no_match_is_raw_dough()
    {
        // Both recipes accept [Cooked, Flattend], so only the list position decides for
        // Flat_Bread.
        var player = new PlayerVariablesEditor
        {
            ProductProcessResult =
            [
                new() { Result = eDoughState.Flat_Bread, Process = [Flattend, Cooked], IsOrderDependant = false },
                new() { Result = eDoughState.Bread_Crumbs, Process = [Cooked, Flattend], IsOrderDependant = true },
            ],
        };
        Assert.Equal(eDoughState.Flat_Bread, player.GetResult([Cooked, Flattend]));
        Assert.Equal(eDoughState.Dough, player.GetResult([Cooked]));
        Assert.Equal(eDoughState.Dough, player.GetResult([]));
    }
}
