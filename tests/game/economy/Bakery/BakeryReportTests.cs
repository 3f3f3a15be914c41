/*
 * Checks the JSON that BakeryReport.Write emits for a shop in play. The test stores table
 * purchases and a pizza level, loads the scene, plays 25 seconds and compares the report with
 * fixed numbers and with the live store.
 */
using System.Text.Json;
using Doughworks.Game;

namespace Doughworks.Tests.Game.Economy.Bakery;

[Collection("Game")]
public sealed class BakeryReportTests : IDisposable
{
    private readonly BakeryScene m_Scene = new();

    public void Dispose() => m_Scene.Dispose();

    private JsonElement Report()
    {
        using var buffer = new MemoryStream();
        // The writer must be disposed before the buffer is read, since disposal flushes what it
        // still holds.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            BakeryReport.Write(json, m_Scene.Engine);
            json.WriteEndObject();
        }
        return JsonDocument.Parse(buffer.ToArray()).RootElement.GetProperty("bakery").Clone();
    }

    [Fact]
    public void The_report_gives_the_income_the_stored_counter_levels_the_things_bought_the_customers_in_and_the_sales()
    {
        m_Scene.Prefs.SetInt("IsUnlockedTable1", 1);
        m_Scene.Prefs.SetInt("IsUnlockedTable2", 1);
        m_Scene.Prefs.SetInt("PizzaUpgrade", 2);
        m_Scene.Load();
        m_Scene.Run(25f);
        var report = Report();
        // Shop level 1 plus two tables, less the first: (1 + 2 - 1) * 60 = 120. The pizza level
        // adds nothing.
        Assert.Equal(120, report.GetProperty("incomePerMinute").GetInt32());
        var counters = report.GetProperty("counters");
        Assert.Equal(new[] { ("Buisness", 1), ("BreadUpgrade", 0), ("PizzaUpgrade", 2), ("DonutUpgrade", 0), ("CakeUpgrade", 0) },
            counters.EnumerateObject().Select(p => (p.Name, p.Value.GetInt32())));
        Assert.Equal(2, report.GetProperty("unlocked").GetInt32());
        Assert.Equal(m_Scene.Store.ActiveCustomers, report.GetProperty("customers").GetInt32());
        // One customer at the start and one more every five seconds fill the four seats by 15
        // seconds.
        Assert.Equal(4, report.GetProperty("customers").GetInt32());
        Assert.True(report.GetProperty("served").GetInt32() > 0);
        Assert.Equal(m_Scene.Store.Served, report.GetProperty("served").GetInt32());
    }
}
