using System.Text.Json;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Floor;

public sealed class FactoryReportTests
{
    private static JsonElement Report(FloorScene s)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            FloorReport.Write(json, s.Engine);
            json.WriteEndObject();
        }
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
        Assert.Equal(s.Products().Count, states.Values.Sum());
        Assert.True(states.GetValueOrDefault("Bread") >= 2);
        var locked = factories[1];
        Assert.False(locked.GetProperty("unlocked").GetBoolean());
        Assert.Equal(0.0, locked.GetProperty("maxSpeed").GetDouble());
        Assert.Equal(0, locked.GetProperty("products").GetInt32());
        Assert.Equal("{\"Cheese_Pizza\":3}", report.GetProperty("sold").GetRawText());
    }
}
