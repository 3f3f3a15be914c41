using System.Text.Json.Nodes;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Framework.Config.Presets;

/// <summary>The pictures file loads as shipped, and a mistake in it is named by file, place and problem.</summary>
public sealed class IconPresetsTests
{
    private const string DisplayName = "content/icons.json";

    private static string FilePath => ShippedContent.PathOf(IconPresets.ResourceFileName);

    private static string With(Action<JsonNode> change) => ShippedContent.WithIn(IconPresets.ResourceFileName, change);

    private static JsonNode Layer(JsonNode root, string icon, int layer) => root["Icons"]![icon]!["Layers"]![layer]!;

    [Fact]
    public void The_shipped_file_draws_every_picture_the_store_names()
    {
        var presets = IconPresets.Load(FilePath);
        var gamePlay = ShippedContent.Load().GamePlay;
        var named = gamePlay.Machines.Values.Select(m => m.Icon).Concat(gamePlay.Upgrades.Values.Select(u => u.Icon)).Append("store/advert");
        Assert.All(named, name => Assert.True(presets.Find(name) is not null, $"no picture for '{name}'"));
    }

    public static TheoryData<string, string, string, string> BrokenFiles => new()
    {
        { "two shapes in one", With(r => Layer(r, "store/advert", 1)["Fill"]!.AsObject().Add("Circle", new JsonArray(0.5, 0.5, 0.1))),
            "$.Icons['store/advert'].Layers[1].Fill", "exactly one of Circle" },
        { "no shape", With(r => Layer(r, "store/advert", 1)["Fill"] = new JsonObject()), "$.Icons['store/advert'].Layers[1].Fill", "(found 0)" },
        { "unknown shape", With(r => Layer(r, "store/advert", 1)["Fill"] = new JsonObject { ["Star"] = new JsonArray(0.5) }),
            "$.Icons['store/advert'].Layers[1].Fill.Star", "unknown field 'Star'" },
        { "circle of two numbers", With(r => Layer(r, "icon/machine/Furnace", 0)["Fill"]!["Union"]![0] = new JsonObject { ["Circle"] = new JsonArray(0.5, 0.3) }),
            "$.Icons['icon/machine/Furnace'].Layers[0].Fill.Union[0].Circle", "expected [x, y, r], found 2 numbers" },
        { "polygon of two corners", With(r => Layer(r, "icon/upgrade/Speed", 1)["Fill"] = new JsonObject { ["Polygon"] = new JsonArray(new JsonArray(0, 0), new JsonArray(1, 1)) }),
            "$.Icons['icon/upgrade/Speed'].Layers[1].Fill.Polygon", "at least 3 corners" },
        { "unknown colour name", With(r => Layer(r, "icon/machine/Saucer", 1)["Color"] = "Ketchup"),
            "$.Icons['icon/machine/Saucer'].Layers[1].Color", "'Ketchup' is neither" },
        { "short hex colour", With(r => Layer(r, "icon/machine/Saucer", 2)["Color"] = "#FF8"),
            "$.Icons['icon/machine/Saucer'].Layers[2].Color", "'#FF8' is neither" },
        { "layer without a colour", With(r => Layer(r, "icon/machine/Saucer", 2).AsObject().Remove("Color")),
            "$.Icons['icon/machine/Saucer'].Layers[2]", "missing field 'Color'" },
        { "negative outline", With(r => Layer(r, "icon/machine/Saucer", 0)["Outline"] = -0.1),
            "$.Icons['icon/machine/Saucer'].Layers[0].Outline", "must not be negative" },
        { "painted over nothing", With(r => r["Icons"]!["icon/machine/CakeShaper"]!["Over"] = "part/pie"),
            "$.Icons['icon/machine/CakeShaper'].Over", "no picture named 'part/pie'" },
        { "painted over itself", With(r => r["Icons"]!["part/cake"]!.AsObject().Add("Over", "icon/machine/CakeShaper")),
            "$.Icons['part/cake'].Over", "round about" },
        { "no layers", With(r => r["Icons"]!["store/advert"]!["Layers"] = new JsonArray()), "$.Icons['store/advert'].Layers", "at least one layer" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_names_the_file_and_the_place(string mistake, string json, string path, string problem)
    {
        var e = Assert.Throws<ConfigException>(() => IconPresets.Parse(json, DisplayName));
        Assert.True(e.File == DisplayName && e.JsonPath == path && e.Problem.Contains(problem, StringComparison.Ordinal), $"{mistake}: {e.Message}");
    }
}
