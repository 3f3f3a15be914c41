/*
 * Checks the JSON that FloorReport writes about a running floor by comparing it with the live
 * scene. Report wraps the writer and gives back a parsed element. Each test prepares saved values,
 * runs the clock, takes the report and then reads it without running further, so scene and report
 * show the same moment.
 */
using System.Text.Json;
using Doughworks.Game;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Floor;

public sealed class FactoryReportTests
{
    private static JsonElement Report(FloorScene s)
    {
        using var buffer = new MemoryStream();
        // FloorReport.Write adds properties to an object that is already open, so the braces are
        // written here. The inner using must end before ToArray, because disposing the writer
        // flushes its last bytes into the buffer.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            FloorReport.Write(json, s.Engine);
            json.WriteEndObject();
        }
        // The clone does not depend on the parsed document, so it can be returned by itself.
        return JsonDocument.Parse(buffer.ToArray()).RootElement.Clone();
    }

    [Fact]
    public void The_report_lists_every_factory_with_its_products_machines_and_states_and_the_states_sold()
    {
        using var s = new FloorScene();
        s.Load(() =>
        {
            s.Prefs.SetInt("IsPurchasedFurnace0", 1);
            s.Prefs.SetInt("Cheese_Pizza", 3);
        });
        s.Run(12f);
        var report = Report(s);
        var factories = report.GetProperty("factories");
        Assert.Equal(s.Config.Levels.Factories.Count, factories.GetArrayLength());
        var first = factories[0];
        Assert.Equal(0, first.GetProperty("index").GetInt32());
        Assert.True(first.GetProperty("unlocked").GetBoolean());
        Assert.Equal(1.0, first.GetProperty("maxSpeed").GetDouble());
        Assert.Equal(s.Products().Count, first.GetProperty("products").GetInt32());
        Assert.Equal(s.Products().Count(p => p.HasReachedEnd), first.GetProperty("atEnd").GetInt32());
        Assert.True(first.GetProperty("atEnd").GetInt32() >= 2, "the furnace's split products lie in the pit");
        Assert.Equal(new[] { "Furnace" }, first.GetProperty("machines").EnumerateArray().Select(e => e.GetString()));
        var states = first.GetProperty("states").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetInt32());
        // A product is counted under one state, so the counts add up to the number of products.
        Assert.Equal(s.Products().Count, states.Values.Sum());
        Assert.True(states.GetValueOrDefault("Bread") >= 2);
        var locked = factories[1];
        Assert.False(locked.GetProperty("unlocked").GetBoolean());
        Assert.Equal(0.0, locked.GetProperty("maxSpeed").GetDouble());
        Assert.Equal(0, locked.GetProperty("products").GetInt32());
        // Comparing raw text pins the whole object: a state without a sale is left out, even
        // Bread, which was made but not sold.
        Assert.Equal("{\"Cheese_Pizza\":3}", report.GetProperty("sold").GetRawText());
    }

    [Fact]
    public void The_report_gives_each_factory_its_boost_clocks_and_counts_the_runs_cases()
    {
        using var s = new FloorScene();
        s.Load(() =>
        {
            s.Prefs.SetFloat("SpeedBoostTime0", 20f);
            s.Prefs.SetFloat("MoneyBoostTime1", 12.5f);
        });
        s.Config.GamePlay.SuitcaseSpawnDelay = 3f;
        Assert.True(s.RunUntil(() => s.Factory(0).Suitcases.Count == 2, 30f));
        s.Factory(0).Suitcases[0].Clicked();
        s.Run(0.5f);
        var report = Report(s);
        var factories = report.GetProperty("factories");
        // The clocks count down with the game, so the expected rest is the start value less the
        // elapsed time: at 7 s, 20 leaves 13 and 12.5 leaves 5.5. Factory 1 is locked here, yet
        // its clock runs too.
        float gone = s.Engine.Time.Time;
        Assert.InRange(factories[0].GetProperty("speedBoostSeconds").GetDouble(), 20.0 - gone - 0.05, 20.0 - gone + 0.05);
        Assert.Equal(0.0, factories[0].GetProperty("moneyBoostSeconds").GetDouble());
        Assert.InRange(factories[1].GetProperty("moneyBoostSeconds").GetDouble(), 12.5 - gone - 0.05, 12.5 - gone + 0.05);
        var cases = report.GetProperty("suitcases");
        // The opened case still counts as spawned.
        Assert.Equal(2, cases.GetProperty("spawned").GetInt32());
        Assert.Equal(1, cases.GetProperty("opened").GetInt32());
        Assert.Equal(0, cases.GetProperty("fellInPit").GetInt32());
    }
}
