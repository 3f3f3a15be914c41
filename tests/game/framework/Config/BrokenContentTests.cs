/*
 * Feeds broken configurations to GameConfig.Parse and checks that each stops the load with a
 * ConfigException that names the file, the JSON path and the problem. s_Cases holds the mistakes
 * by name; Cases hands the names to the theory, which looks each one up, builds its text and
 * compares the parts of the exception. Apart from a few literal texts, the inputs are the shipped
 * content with an edit: as a string where the JSON must be malformed or hold a key twice,
 * otherwise as a JSON tree. Changes to the shipped content can therefore shift the indexes and
 * counts expected here.
 */
using System.Text.Json.Nodes;
using HollowpineSDK;
using static Doughworks.Tests.Support.ShippedContent;
using Doughworks.Tests.Support;

namespace Doughworks.Tests.Game.Framework.Config;

/// <summary>
/// Every kind of authoring mistake stops the load with a message that says which file, where in it, and what is
/// wrong, so that whoever tunes the content can go straight to the line.
/// </summary>
public sealed class BrokenContentTests
{
    /// <summary>
    /// The key names the case in the test output. Text is a function, so the edit runs inside its
    /// own test, and one that no longer fits the content fails there without spoiling the table.
    /// Path is compared exactly, while Problem is just a part of the message, such as "not valid
    /// JSON (line" without the number. Indexes count from 0 in the shipped lists: the recipe
    /// appended in "recipe that can never apply" is expected at [42], so the shipped list must hold
    /// 42 recipes.
    /// </summary>
    private static readonly Dictionary<string, (Func<string> Text, string Path, string Problem)> s_Cases = new()
    {
        ["not JSON at all"] = (() => "{ \"Debug\": { \"IsCheatBuild\": fals } }", "$.Debug.IsCheatBuild", "not valid JSON (line 1"),
        ["file cut short"] = (() => Text[..Text.IndexOf("\"Menus\"", StringComparison.Ordinal)], "$", "not valid JSON (line"),
        ["missing comma"] = (() => Text.Replace("\"ProductCountLimit\": 50,", "\"ProductCountLimit\": 50"), "$.GamePlay", "not valid JSON (line"),
        ["empty file"] = (() => "", "$", "not valid JSON: the file is empty"),
        ["list instead of a configuration"] = (() => "[]", "$", "expected an object"),
        ["null instead of a configuration"] = (() => "null", "$", "holds no configuration"),
        ["unknown machine name"] = (() => With(r => r["Levels"]!["Factories"]![2]!["Machines"]![0]!["Machine"] = "Furnance"),
            "$.Levels.Factories[2].Machines[0].Machine", "unknown machine 'Furnance'"),
        ["machine by number"] = (() => With(r => r["Levels"]!["Factories"]![0]!["Machines"]![0]!["Machine"] = 2),
            "$.Levels.Factories[0].Machines[0].Machine", "expected a machine name, found a number"),
        ["unknown process name"] = (() => With(r => r["Player"]!["ProductProcessResult"]![0]!["Process"]![0] = "Baked"),
            "$.Player.ProductProcessResult[0].Process[0]", "unknown process 'Baked'"),
        ["product state spelled otherwise"] = (() => With(r => Rename(r["GamePlay"]!["Prices"]!, "Bread", "bread")),
            "$.GamePlay.Prices.bread", "unknown product state 'bread'"),
        ["unknown mission type"] = (() => With(r => r["GamePlay"]!["Missions"]![0]!["Type"] = "Sold"),
            "$.GamePlay.Missions[0].Type", "unknown mission type 'Sold'"),
        ["text for a whole number"] = (() => With(r => r["Levels"]!["Factories"]![1]!["m_UnlockPrice"] = "cheap"),
            "$.Levels.Factories[1].m_UnlockPrice", "expected a whole number"),
        ["fraction for a whole number"] = (() => With(r => r["GamePlay"]!["Prices"]!["Dough"]!["Price"] = 2.5),
            "$.GamePlay.Prices.Dough.Price", "expected a whole number"),
        ["flag for a number"] = (() => With(r => r["GamePlay"]!["SuitcaseSpawnDelay"] = true),
            "$.GamePlay.SuitcaseSpawnDelay", "expected a number"),
        ["number for a flag"] = (() => With(r => r["HUD"]!["ShowPriceTag"] = 1),
            "$.HUD.ShowPriceTag", "expected true or false"),
        ["object for a list"] = (() => With(r => r["Levels"]!["Factories"]![0]!["Machines"] = new JsonObject()),
            "$.Levels.Factories[0].Machines", "expected a list"),
        ["null for a text"] = (() => With(r => r["Levels"]!["Factories"]![0]!["FactoryName"] = null),
            "$.Levels.Factories[0].FactoryName", "null is not allowed here"),
        ["null group"] = (() => With(r => r["GamePlay"] = null),
            "$.GamePlay", "null is not allowed here"),
        ["misspelt field"] = (() => With(r => r["Levels"]!["Factories"]![0]!.AsObject().Add("FactoryNmae", "Bread")),
            "$.Levels.Factories[0].FactoryNmae", "unknown field 'FactoryNmae'"),
        ["field authored twice"] = (() => Text.Replace("\"ProductCountLimit\": 50,", "\"ProductCountLimit\": 50, \"ProductCountLimit\": 9,"),
            "$.GamePlay.ProductCountLimit", "field 'ProductCountLimit' is authored twice"),
        ["machine offer without a price"] = (() => With(r => r["Levels"]!["Factories"]![1]!["Machines"]![0]!.AsObject().Remove("Price")),
            "$.Levels.Factories[1].Machines[0]", "missing field 'Price'"),
        ["badly written colour"] = (() => With(r => r["HUD"]!["ActiveButton"] = "#5CB85"),
            "$.HUD.ActiveButton", "a colour must be"),
        ["colour component above 1"] = (() => With(r => r["GamePlay"]!["CookedColor"] = new JsonArray(1, 0.5, 255, 1)),
            "$.GamePlay.CookedColor", "found component 255"),
        ["vector with two numbers"] = (() => With(r => r["Camera"]!["SpeedVector"] = new JsonArray(1, 1)),
            "$.Camera.SpeedVector", "a 3D vector must be [x, y, z], found 2 numbers"),

        ["no factory at all"] = (() => With(r => r["Levels"]!["Factories"] = new JsonArray()),
            "$.Levels.Factories", "at least one factory record"),
        ["missing factory record"] = (() => With(r => r["Levels"]!["Factories"]![1] = null),
            "$.Levels.Factories[1]", "missing factory record"),
        ["factory without a name"] = (() => With(r => r["Levels"]!["Factories"]![3]!["FactoryName"] = " "),
            "$.Levels.Factories[3].FactoryName", "must not be empty"),
        ["factory offering nothing"] = (() => With(r => r["Levels"]!["Factories"]![0]!["Machines"] = new JsonArray()),
            "$.Levels.Factories[0].Machines", "at least one machine"),
        ["machine offered twice"] = (() => With(r => r["Levels"]!["Factories"]![0]!["Machines"]![1]!["Machine"] = "Furnace"),
            "$.Levels.Factories[0].Machines[1].Machine", "offered twice (also at Machines[0])"),
        ["offered machine without a record"] = (() => With(r => RemoveEntry(r["GamePlay"]!["Machines"]!, "CheeseGrater")),
            "$.Levels.Factories[0].Machines[2].Machine", "machine 'CheeseGrater' has no record in $.GamePlay.Machines"),
        ["negative machine price"] = (() => With(r => r["Levels"]!["Factories"]![2]!["Machines"]![1]!["Price"] = -100),
            "$.Levels.Factories[2].Machines[1].Price", "the price must not be negative (found -100)"),
        ["negative unlock target"] = (() => With(r => r["Levels"]!["Factories"]![2]!["m_TargetToUnlock"] = -1),
            "$.Levels.Factories[2].m_TargetToUnlock", "must not be negative"),
        ["unlock price beyond range"] = (() => With(r => r["Levels"]!["Factories"]![3]!["m_UnlockPrice"] = 2_000_000_000),
            "$.Levels.Factories[3].m_UnlockPrice", "too large"),

        ["negative product price"] = (() => With(r => r["GamePlay"]!["Prices"]!["Flat_Bread"]!["Price"] = -5),
            "$.GamePlay.Prices.Flat_Bread.Price", "the price must not be negative (found -5)"),
        ["product priced twice"] = (() => Text.Replace("\"Flat_Bread\": {", "\"Bread\": { \"ProductName\": \"Bread\", \"ProductImage\": \"x\", \"Price\": 1 }, \"Flat_Bread\": {"),
            "$.GamePlay.Prices.Bread", "'Bread' is authored twice"),
        ["no price for raw dough"] = (() => With(r => RemoveEntry(r["GamePlay"]!["Prices"]!, "Dough")),
            "$.GamePlay.Prices", "no price for product state 'Dough'"),
        ["recipe result without a price"] = (() => With(r => RemoveEntry(r["GamePlay"]!["Prices"]!, "Cheese_Pizza")),
            "$.Player.ProductProcessResult[9].Result", "'Cheese_Pizza' has no price"),
        ["map entry without a record"] = (() => With(r => r["GamePlay"]!["Machines"]!["Saucer"] = null),
            "$.GamePlay.Machines.Saucer", "missing record (found null)"),
        ["missing map"] = (() => With(r => r["GamePlay"]!.AsObject().Remove("Prices")),
            "$.GamePlay", "missing field 'Prices'"),

        ["missing upgrade record"] = (() => With(r => RemoveEntry(r["GamePlay"]!["Upgrades"]!, "OfflineStorage")),
            "$.GamePlay.Upgrades", "no record for upgrade 'OfflineStorage'"),
        ["negative upgrade base price"] = (() => With(r => r["GamePlay"]!["Upgrades"]!["Revenue"]!["BasePrice"] = -20),
            "$.GamePlay.Upgrades.Revenue.BasePrice", "at least 1 (found -20)"),
        ["negative upgrade factor"] = (() => With(r => r["GamePlay"]!["Upgrades"]!["Speed"]!["Factor"] = -0.5),
            "$.GamePlay.Upgrades.Speed.Factor", "must not be negative"),
        ["missing bakery counter"] = (() => With(r => RemoveEntry(r["GamePlay"]!["BakeryUpgrades"]!, "Buisness")),
            "$.GamePlay.BakeryUpgrades", "no record for bakery upgrade 'Buisness'"),
        ["negative bakery price"] = (() => With(r => r["GamePlay"]!["BakeryUpgrades"]!["CakeUpgrade"]!["UnlockPrice"] = -3),
            "$.GamePlay.BakeryUpgrades.CakeUpgrade.UnlockPrice", "must not be negative"),

        ["negative suitcase delay"] = (() => With(r => r["GamePlay"]!["SuitcaseSpawnDelay"] = -60),
            "$.GamePlay.SuitcaseSpawnDelay", "must be above 0 (found -60)"),
        ["no product limit"] = (() => With(r => r["GamePlay"]!["ProductCountLimit"] = 0),
            "$.GamePlay.ProductCountLimit", "at least 1"),
        ["zero click time"] = (() => With(r => r["Input"]!["ClickThreshold"] = 0),
            "$.Input.ClickThreshold", "must be above 0"),
        ["product pictures short of the states"] = (() => With(r => r["GamePlay"]!["ProductSprites"]!.AsArray().RemoveAt(0)),
            "$.GamePlay.ProductSprites", "found 42"),

        ["recipe without processes"] = (() => With(r => r["Player"]!["ProductProcessResult"]![3]!["Process"] = new JsonArray()),
            "$.Player.ProductProcessResult[3].Process", "at least one process"),
        ["recipe that can never apply"] = (() => With(r => r["Player"]!["ProductProcessResult"]!.AsArray()
                .Add(new JsonObject { ["Result"] = "Bread_Crumbs", ["Process"] = new JsonArray("Cooked"), ["IsOrderDependant"] = true })),
            "$.Player.ProductProcessResult[42]", "never used: ProductProcessResult[0] comes first"),

        ["mission out of place"] = (() => With(r => r["GamePlay"]!["Missions"]![3]!["Index"] = 2),
            "$.GamePlay.Missions[3].Index", "must be the mission's position in the list, 3 (found 2)"),
        ["mission with no target"] = (() => With(r => r["GamePlay"]!["Missions"]![0]!["TargetCount"] = 0),
            "$.GamePlay.Missions[0].TargetCount", "at least 1"),
        ["mission with a negative reward"] = (() => With(r => r["GamePlay"]!["Missions"]![1]!["Reward"] = -2),
            "$.GamePlay.Missions[1].Reward", "must not be negative"),
        ["unreachable unlock mission"] = (() => With(r => r["GamePlay"]!["Missions"]![6]!["TargetCount"] = 5),
            "$.GamePlay.Missions[6].TargetCount", "only 4 factories"),
        ["sell mission for an unsold product"] = (() => With(r =>
            {
                // A recipe whose result has no price is a mistake of its own, as in "recipe result
                // without a price". So the price and the recipe both go, which leaves the mission
                // as the only place that still asks for Bread_Crumbs.
                RemoveEntry(r["GamePlay"]!["Prices"]!, "Bread_Crumbs");
                // Removes by position, so index 1 must be the recipe that gives Bread_Crumbs. If
                // the shipped recipes are put in another order, the wrong one goes and the load
                // can stop at a path under $.Player instead.
                r["Player"]!["ProductProcessResult"]!.AsArray().RemoveAt(1);
                // The mission keeps its shipped Type, so this case relies on the first mission
                // being one whose DoughType is checked against the prices.
                r["GamePlay"]!["Missions"]![0]!["DoughType"] = "Bread_Crumbs";
            }),
            "$.GamePlay.Missions[0].DoughType", "'Bread_Crumbs' has no price"),

        ["missing camera pose"] = (() => With(r => RemoveEntry(r["Camera"]!["CameraPositions"]!, "Bakery")),
            "$.Camera.CameraPositions", "no pose for camera state 'Bakery'"),
        ["negative camera glide"] = (() => With(r => r["Camera"]!["CameraPositions"]!["Playing"]!["Tween"]!["Durration"] = -0.5),
            "$.Camera.CameraPositions.Playing.Tween.Durration", "the duration must not be negative (found -0.5)"),
        ["unknown ease"] = (() => With(r => r["Camera"]!["CameraPositions"]!["Upgrade"]!["Tween"]!["EaseType"] = "Bouncy"),
            "$.Camera.CameraPositions.Upgrade.Tween.EaseType", "unknown ease 'Bouncy'"),
        ["unknown camera state"] = (() => With(r => Rename(r["Camera"]!["CameraPositions"]!, "Idle", "Zoomed")),
            "$.Camera.CameraPositions.Zoomed", "unknown camera state 'Zoomed'"),
        ["camera state by number"] = (() => With(r => Rename(r["Camera"]!["CameraPositions"]!, "Idle", "0")),
            "$.Camera.CameraPositions.0", "unknown camera state '0'"),
        ["list of key-value pairs"] = (() => With(r => r["Camera"]!["CameraPositions"] = new JsonArray()),
            "$.Camera.CameraPositions", "expected an object"),
    };

    /// <summary>
    /// Hands out the keys and not the entries: a string can be serialised by xUnit, a tuple with a
    /// delegate cannot, and so each mistake can be listed and run as a test of its own.
    /// </summary>
    public static TheoryData<string> Cases => new(s_Cases.Keys);

    /// <summary>
    /// A new entry in s_Cases becomes a test without further code. It should hold a single mistake,
    /// because the exception carries one path and one problem; with two, the result would depend on
    /// which check comes first.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_broken_file_stops_the_load_naming_the_file_and_the_place(string mistake)
    {
        // Two cases show how the path is chosen. "misspelt field" adds FactoryNmae to the first
        // factory, and the path ends in that field, $.Levels.Factories[0].FactoryNmae. "machine
        // offer without a price" removes a field, which then has no place of its own, so the path
        // stops at the object that lacks it, $.Levels.Factories[1].Machines[0], and the problem
        // names the field.
        var (text, path, problem) = s_Cases[mistake];

        // Assert.Throws accepts this exact exception type only. text() runs inside the lambda, so
        // an edit that fails, for example with a NullReferenceException because a key was renamed
        // in the content, fails the test and does not pass as a rejected file. Parse sees only
        // text, so the name to show in its messages has to be passed in.
        var e = Assert.Throws<ConfigException>(() => GameConfig.Parse(text(), DisplayName));

        Assert.Equal(DisplayName, e.File);
        // For malformed JSON the path is as far as the reader got: the broken word "fals" is
        // reported at its field, $.Debug.IsCheatBuild, a missing comma at the object around it,
        // $.GamePlay, and a file cut short at the root, $.
        Assert.Equal(path, e.JsonPath);
        // The fragment often carries the offending value, which proves that the right thing was
        // found: -100 for a negative price, or "found 42" after one of the 43 product pictures has
        // been removed.
        Assert.Contains(problem, e.Problem);
        // Built from e.Problem and not from the expected fragment, so the whole message is fixed:
        // file, " at ", path, a colon and the problem, with nothing before or after.
        Assert.Equal($"{DisplayName} at {path}: {e.Problem}", e.Message);
        // The message speaks of the file, not of the program reading it.
        Assert.DoesNotContain("System.", e.Message);
        // The conversion errors of System.Text.Json name the target type, as in "could not be
        // converted to System.Int32". Handing such a text on unchanged would fail the check above,
        // and a type from the game's own namespace would fail here.
        Assert.DoesNotContain("HollowpineSDK", e.Message);
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_named_by_its_place_in_the_content_folder()
    {
        // The new GUID makes sure that the folder does not exist. Nothing is created on disk, so
        // there is nothing to clean up. The last two parts of the path matter, as they are what
        // the message should show.
        string missing = Path.Combine(Path.GetTempPath(), "doughworks-" + Guid.NewGuid().ToString("N"), "content", "gameconfig.json");

        // Load takes a path and reads the file itself, unlike Parse. The failure to open it must
        // arrive as a ConfigException too, so that a caller has one type to catch.
        var e = Assert.Throws<ConfigException>(() => GameConfig.Load(missing));

        // The temporary folder and the GUID are left out, and the separator is a forward slash
        // even where Path.Combine puts a backslash, so the name reads the same on every system.
        Assert.Equal("content/gameconfig.json", e.File);
        // No JSON was read, so the root is the only place that can be named.
        Assert.Equal("$", e.JsonPath);
        // Only the beginning is compared, which leaves the rest of the text free to give the
        // reason.
        Assert.StartsWith("cannot be read", e.Problem);
    }
}
