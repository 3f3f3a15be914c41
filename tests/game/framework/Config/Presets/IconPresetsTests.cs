/*
 * Checks IconPresets from two sides: Load runs on the shipped picture file and its result is
 * searched for each name the configuration uses, while Parse runs on edited copies of the same
 * content that must be refused. Each edited copy goes through With, which applies one change to
 * the JSON tree and hands back text, so a row differs from good content in a single place. The
 * rows are therefore tied to the shipped pictures: renaming an icon or reordering its layers there
 * can break the edits here.
 */
using System.Text.Json.Nodes;
using Doughworks.Game;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Framework.Config.Presets;

/// <summary>The pictures file loads as shipped, and a mistake in it is named by file, place and problem.</summary>
public sealed class IconPresetsTests
{
    /// <summary>
    /// Label passed to Parse together with the edited text and expected back in the exception's
    /// File.
    /// </summary>
    private const string DisplayName = "content/icons.json";

    private static string FilePath => ShippedContent.PathOf(IconPresets.ResourceFileName);

    /// <summary>
    /// Returns JSON text rather than a tree, because the text is what Parse takes and what a theory
    /// row can carry as a string.
    /// </summary>
    private static string With(Action<JsonNode> change) => ShippedContent.WithIn(IconPresets.ResourceFileName, change);

    /// <summary>
    /// Hands back the node inside the tree, so assigning to its fields changes root itself. The
    /// layer number counts from 0, as it does in the reported paths: layer 1 of store/advert is
    /// $.Icons['store/advert'].Layers[1].
    /// </summary>
    private static JsonNode Layer(JsonNode root, string icon, int layer) => root["Icons"]![icon]!["Layers"]![layer]!;

    [Fact]
    public void The_shipped_file_draws_every_picture_the_configuration_names()
    {
        var presets = IconPresets.Load(FilePath);
        var config = ShippedContent.Load();
        var gamePlay = config.GamePlay;
        // Gathers the names from machines, upgrades and factories, then adds two that are not
        // taken from the configuration. The check runs one way: a name without a picture fails,
        // while a picture that nothing names goes unnoticed.
        var named = gamePlay.Machines.Values.Select(m => m.Icon)
            .Concat(gamePlay.Upgrades.Values.Select(u => u.Icon))
            .Concat(config.Levels.Factories.Select(f => f.Icon))
            .Append("store/advert").Append(FactoriesMapIcons.Plain);
        // Assert.All tries each name before failing, so one run lists all the missing pictures.
        Assert.All(named, name => Assert.True(presets.Find(name) is not null, $"no picture for '{name}'"));
    }

    /// <summary>
    /// Each row holds a label, the edited text, the exact path expected and a piece of the problem
    /// text. Edits rely on what the shipped layer holds: Add throws if the key is already there,
    /// and assigning Arc to a shape of another kind would add a second shape instead of replacing
    /// its numbers. Faults lie just past a limit: 7.5 swings do not close a wave, #FFFAD9D has
    /// seven digits, and an arc from 50 to -50 runs down. The row painted over itself needs
    /// CakeShaper to lead back to part/cake, so that the added Over closes a ring.
    /// </summary>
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
        { "arc running backwards", With(r => Layer(r, "ui/speaker", 0)["Fill"]!["Union"]![2]!["Arc"] = new JsonArray(0.6, 0.5, 0.16, 0.08, 50, -50)),
            "$.Icons['ui/speaker'].Layers[0].Fill.Union[2].Arc", "runs from its first angle up to its second" },
        { "arc without its end", With(r => Layer(r, "ui/speaker", 0)["Fill"]!["Union"]![2]!["Arc"] = new JsonArray(0.6, 0.5, 0.16, 0.08, 50)),
            "$.Icons['ui/speaker'].Layers[0].Fill.Union[2].Arc", "expected [x, y, r, thickness, from, to], found 5 numbers" },
        { "wave of half a swing", With(r => Layer(r, "icon/factory/donut", 1)["Fill"]!["Cut"]![0]!["Wave"] = new JsonArray(0.5, 0.5, 0.375, 0.03, 7.5)),
            "$.Icons['icon/factory/donut'].Layers[1].Fill.Cut[0].Wave", "a whole number of times round" },
        { "wave of eight numbers", With(r => Layer(r, "icon/factory/donut", 1)["Fill"]!["Cut"]![0]!["Wave"] = new JsonArray(0.5, 0.5, 0.375, 0.03, 7, 90, 1, 2)),
            "$.Icons['icon/factory/donut'].Layers[1].Fill.Cut[0].Wave", "found 8 numbers" },
        { "stripes without a period", With(r => Layer(r, "icon/factory/bakery", 5)["Fill"]!["Meet"]![1]!["Stripes"] = new JsonArray(0.12, 0.5, 0, 0.075)),
            "$.Icons['icon/factory/bakery'].Layers[5].Fill.Meet[1].Stripes", "the period must be above 0" },
        { "plane without a direction", With(r => Layer(r, "icon/factory/bread", 1)["Fill"]!["Meet"]![1]!["Plane"] = new JsonArray(0, 0.4, 0, 0)),
            "$.Icons['icon/factory/bread'].Layers[1].Fill.Meet[1].Plane", "must not be (0, 0)" },
        { "growth that is no number", With(r => Layer(r, "icon/factory/bread", 1)["Fill"]!["Meet"]![0]!["Grow"] = "a little"),
            "$.Icons['icon/factory/bread'].Layers[1].Fill.Meet[0].Grow", "expected a number" },
        { "ellipse of six numbers", With(r => Layer(r, "ui/note", 0)["Fill"]!["Union"]![0]!["Ellipse"] = new JsonArray(0.3, 0.26, 0.13, 0.09, 30, 1)),
            "$.Icons['ui/note'].Layers[0].Fill.Union[0].Ellipse", "or with a tilt, found 6 numbers" },
        { "flat ellipse", With(r => Layer(r, "icon/machine/Saucer", 0)["Fill"] = new JsonObject { ["Ellipse"] = new JsonArray(0.5, 0.14, 0.38, 0) }),
            "$.Icons['icon/machine/Saucer'].Layers[0].Fill.Ellipse", "radii must be above 0" },
        { "see-through colour one digit long", With(r => Layer(r, "ui/coin", 4)["Color"] = "#FFFAD9D"),
            "$.Icons['ui/coin'].Layers[4].Color", "'#FFFAD9D' is neither" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_names_the_file_and_the_place(string mistake, string json, string path, string problem)
    {
        // Assert.Throws accepts exactly ConfigException, so a JSON or null reference exception
        // escaping from Parse fails the row.
        var e = Assert.Throws<ConfigException>(() => IconPresets.Parse(json, DisplayName));
        // The path must match in full, while the problem needs only to contain the fragment, which
        // leaves its wording free to grow. The label serves only the failure message.
        Assert.True(e.File == DisplayName && e.JsonPath == path && e.Problem.Contains(problem, StringComparison.Ordinal), $"{mistake}: {e.Message}");
    }
}
