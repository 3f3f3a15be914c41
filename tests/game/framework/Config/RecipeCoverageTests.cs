using HollowpineSDK;
using static HollowpineSDK.eProcesses;
using Doughworks.Tests.Support;

namespace Doughworks.Tests.Game.Framework.Config;

/// <summary>
/// The shipped recipes against every product a factory line can make: each factory sells each machine once, and
/// the player may place the bought machines in any order. What a machine adds to a product follows the product
/// rules (a flattener crumbles a baked product, a drill squashes a fried one, toppers refuse a product that was
/// baked first, and so on).
/// </summary>
public sealed class RecipeCoverageTests
{
    private readonly GameConfig m_Config = ShippedContent.Load();

    /// <summary>Every process list a line of the factory's machines can give a product, with the machines it passed.</summary>
    private static IEnumerable<(List<eProcesses> List, string Line)> Products(FactoryData factory)
    {
        var kinds = factory.Machines.Select(m => m.Machine).ToList();
        foreach (var line in Arrangements(kinds, new List<eMachine>()))
        {
            var list = new List<eProcesses>();
            foreach (var machine in line) Pass(list, machine);
            yield return (list, line.Count == 0 ? "no machine" : string.Join(" > ", line));
        }
    }

    private static IEnumerable<List<eMachine>> Arrangements(List<eMachine> left, List<eMachine> line)
    {
        yield return line;
        foreach (var next in left)
        {
            var rest = left.Where(m => m != next).ToList();
            foreach (var longer in Arrangements(rest, [.. line, next])) yield return longer;
        }
    }

    /// <summary>A product passing a machine: processed only when it still needs it, then what the machine adds.</summary>
    private static void Pass(List<eProcesses> p, eMachine machine)
    {
        bool firstBaked = p.Count > 0 && p[0] == Cooked;
        bool needed = machine switch
        {
            eMachine.Flattner => !p.Contains(Flattend),
            eMachine.Saucer => !p.Contains(Sauced),
            eMachine.Furnace => !p.Contains(Cooked),
            eMachine.CheeseGrater => !p.Contains(Cheesed),
            eMachine.DonutDrill => !p.Contains(Drilled),
            eMachine.DonutTopping => !p.Contains(Topped),
            eMachine.DonutFryer => !p.Contains(Fryed),
            eMachine.DonutSprinkleGun => !p.Contains(Sprinkled),
            eMachine.CakeShaper => !p.Contains(CakeShape),
            eMachine.ChoclateTopper => !p.Contains(ChoclateTopped) && !firstBaked,
            eMachine.CreamTopper => !p.Contains(CreamTopped) && !firstBaked,
            _ => true,
        };
        if (!needed) return;
        switch (machine)
        {
            case eMachine.Flattner: p.Add(p.Contains(Cooked) ? Crumbled : Flattend); break;
            case eMachine.Saucer: if (p.Contains(Flattend)) p.Add(Sauced); break;
            case eMachine.Furnace: p.Add(Cooked); break;
            case eMachine.CheeseGrater: if (p.Contains(Flattend)) p.Add(Cheesed); break;
            case eMachine.DonutDrill:
                if (p.Contains(Fryed)) { p.Add(Squached); break; }
                p.Add(Drilled);
                // Drilling puts the toppings back on the donut body: they move to the end of the list.
                if (p.Remove(Topped)) p.Add(Topped);
                if (p.Remove(Sprinkled)) p.Add(Sprinkled);
                break;
            case eMachine.DonutTopping: p.Add(Topped); break;
            case eMachine.DonutFryer: p.Add(Fryed); break;
            case eMachine.DonutSprinkleGun: p.Add(Sprinkled); break;
            case eMachine.CakeShaper:
                if (!p.Contains(Cooked)) p.Add(CakeShape);
                else if (p.Contains(ChoclateTopped) || p.Contains(CreamTopped)) p.Add(CakeSquach);
                else p.Add(Crumbled);
                break;
            case eMachine.ChoclateTopper: p.Add(ChoclateTopped); break;
            case eMachine.CreamTopper: p.Add(CreamTopped); break;
        }
    }

    [Fact]
    public void Every_product_a_line_can_make_is_a_known_product_unless_a_drill_squashed_it()
    {
        var unknown = new List<string>();
        foreach (var factory in m_Config.Levels.Factories)
            foreach (var (list, line) in Products(factory))
                if (list.Count > 0 && !list.Contains(Squached) && m_Config.Player.GetResult(list) == eDoughState.Dough)
                    unknown.Add($"{factory.FactoryName}: {line} gives [{string.Join(", ", list)}]");
        Assert.Empty(unknown);
    }

    [Fact]
    public void Every_product_state_can_be_made_so_every_product_can_be_discovered()
    {
        var made = m_Config.Levels.Factories.SelectMany(Products).Select(p => m_Config.Player.GetResult(p.List)).ToHashSet();
        Assert.Superset(Enum.GetValues<eDoughState>().ToHashSet(), made);
    }

    [Fact]
    public void Every_recipe_is_the_one_some_product_gets()
    {
        var recipes = m_Config.Player.ProductProcessResult;
        var used = new HashSet<int>();
        foreach (var (list, _) in m_Config.Levels.Factories.SelectMany(Products))
        {
            int first = recipes.FindIndex(r => r.DoesMatch(list));
            if (first >= 0) used.Add(first);
        }
        var unused = Enumerable.Range(0, recipes.Count).Except(used).Select(i => recipes[i].Result).ToList();
        Assert.Empty(unused);
    }

    [Fact]
    public void A_finished_product_is_worth_more_than_the_raw_dough_it_was_made_of()
    {
        int dough = m_Config.GamePlay.Prices[eDoughState.Dough].Price;
        foreach (var factory in m_Config.Levels.Factories)
        {
            // The line with every machine of the factory in store order.
            var list = new List<eProcesses>();
            foreach (var offer in factory.Machines) Pass(list, offer.Machine);
            var state = m_Config.Player.GetResult(list);
            Assert.True(m_Config.GamePlay.Prices[state].Price > dough, $"{factory.FactoryName} makes {state}");
        }
    }
}
