/*
 * Tests ParticlePresets alone and then as part of the game's content load. Load must give exactly
 * the listed effects, Parse must refuse each edited text with an exact path, and Get must name an
 * effect that was left out. The last test puts a broken effects file in a temporary content folder
 * and runs GameBootstrap.LoadContent, showing that the same ConfigException reaches the caller
 * there.
 */
using System.Text.Json.Nodes;
using Doughworks.Game;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Framework.Config.Presets;

/// <summary>The effects file loads as shipped, and a mistake in it is named by file, place and problem.</summary>
public sealed class ParticlePresetsTests
{
    private const string DisplayName = "content/particles.json";

    private static string FilePath => ShippedContent.PathOf(ParticlePresets.ResourceFileName);

    private static string With(Action<JsonNode> change) => ShippedContent.WithIn(ParticlePresets.ResourceFileName, change);

    [Fact]
    public void The_shipped_file_loads_with_every_effect_the_floor_makes()
    {
        var presets = ParticlePresets.Load(FilePath);
        string[] used =
        [
            "Fire", "FireGlow", "ChimneySmoke", "ChimneySparks", "Sizzle", "SizzleSteam", "SauceSplash", "Glitter",
            "MagicBurst", "MagicFlash", "Poof", "PoofGlints", "LandingDust", "Confetti", "ConfettiStars",
        ];
        // Compares sorted names for equality, so an unlisted extra effect fails as surely as a
        // missing one.
        Assert.Equal(used.Order(), presets.Effects.Keys.Order());
    }

    /// <summary>
    /// Effects refer to curves, gradients and palettes by name, so several rows point at a name the
    /// file does not define. The reported place can differ from the edited one: adding StartColor
    /// to Glitter is reported at StartPalette, since the two exclude each other. Keys [0.5, 1] then
    /// [0.2, 0] go back in time, and the second is blamed, hence Shrink[1]. The row that is not
    /// JSON skips With and breaks off inside Curves, which is why its path is $.Curves.
    /// </summary>
    public static TheoryData<string, string, string, string> BrokenFiles => new()
    {
        { "unknown sprite", With(r => r["Effects"]!["Fire"]!["Sprite"] = "Flames"), "$.Effects.Fire.Sprite", "unknown particle picture 'Flames'" },
        { "unknown shape", With(r => r["Effects"]!["Poof"]!["Shape"]!["Kind"] = "Ball"), "$.Effects.Poof.Shape.Kind", "unknown shape 'Ball'" },
        { "misspelt setting", With(r => r["Effects"]!["Glitter"]!.AsObject().Add("EmisionRate", 3)), "$.Effects.Glitter.EmisionRate", "unknown field 'EmisionRate'" },
        { "range of three", With(r => r["Effects"]!["Sizzle"]!["StartSize"] = new JsonArray(0.1, 0.2, 0.3)), "$.Effects.Sizzle.StartSize", "a range must be [min, max]" },
        { "range backwards", With(r => r["Effects"]!["Sizzle"]!["StartSpeed"] = new JsonArray(0.4, 0.1)), "$.Effects.Sizzle.StartSpeed", "the range runs backwards" },
        { "burst of a fraction", With(r => r["Effects"]!["Poof"]!["Bursts"]![0] = new JsonArray(0, 2.5)), "$.Effects.Poof.Bursts[0]", "with a whole count" },
        { "curve not in the file", With(r => r["Effects"]!["Fire"]!["SizeOverLifetime"] = "Flame"), "$.Effects.Fire.SizeOverLifetime", "no curve named 'Flame' in $.Curves" },
        { "gradient not in the file", With(r => r["Effects"]!["Poof"]!["ColorOverLifetime"] = "Fade"), "$.Effects.Poof.ColorOverLifetime", "no gradient named 'Fade'" },
        { "palette not in the file", With(r => r["Effects"]!["Glitter"]!["StartPalette"] = "Gold"), "$.Effects.Glitter.StartPalette", "no palette named 'Gold'" },
        { "palette and colour", With(r => r["Effects"]!["Glitter"]!["StartColor"] = "#FFFFFF"), "$.Effects.Glitter.StartPalette", "not both" },
        { "curve going back", With(r => r["Curves"]!["Shrink"] = new JsonArray(new JsonArray(0.5, 1), new JsonArray(0.2, 0))), "$.Curves.Shrink[1]", "must not go back" },
        { "curve key of one number", With(r => r["Curves"]!["Shrink"]![1] = new JsonArray(1)), "$.Curves.Shrink[1]", "[share of the life, value]" },
        { "empty palette", With(r => r["Palettes"]!["Stars"] = new JsonArray()), "$.Palettes.Stars", "at least one colour" },
        { "alpha above 1", With(r => r["Effects"]!["MagicFlash"]!["StartColor"] = new JsonArray("#FFEC96", 2)), "$.Effects.MagicFlash.StartColor", "from 0 to 1" },
        { "no particles", With(r => r["Effects"]!["MagicFlash"]!["MaxParticles"] = 0), "$.Effects.MagicFlash.MaxParticles", "at least one particle" },
        { "cone past a half turn", With(r => r["Effects"]!["LandingDust"]!["Shape"]!["Angle"] = 200), "$.Effects.LandingDust.Shape.Angle", "at most 180" },
        { "not JSON", "{ \"Curves\": { ", "$.Curves", "not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_names_the_file_and_the_place(string mistake, string json, string path, string problem)
    {
        var e = Assert.Throws<ConfigException>(() => ParticlePresets.Parse(json, DisplayName));
        // Unlike the instruments' check, the path must be equal here, not merely begin alike.
        Assert.True(e.File == DisplayName && e.JsonPath == path && e.Problem.Contains(problem, StringComparison.Ordinal),
            $"{mistake}: {e.Message}");
    }

    [Fact]
    public void An_effect_the_file_lacks_is_named_when_the_floor_asks_for_it()
    {
        // Removing an effect leaves a file that still parses; the gap shows only at Get.
        var presets = ParticlePresets.Parse(With(r => r["Effects"]!.AsObject().Remove("Poof")), DisplayName);
        var e = Assert.Throws<ConfigException>(() => presets.Get("Poof"));
        Assert.Equal("content/particles.json at $.Effects: no effect named 'Poof'", e.Message);
    }

    [Fact]
    public void A_broken_effects_file_stops_the_content_load_like_a_broken_configuration()
    {
        // Using declarations are disposed in reverse order, so the engine fixture goes before the
        // folder it reads from.
        using var folder = new TestFolder();
        // The configuration is the shipped one, which leaves the effects file as the only
        // deliberate fault in the folder.
        File.Copy(ShippedContent.FilePath, folder.File(GameConfigBase.ResourceFileName));
        // Loop is given the number 1, which must not be taken for true.
        File.WriteAllText(folder.File(ParticlePresets.ResourceFileName), With(r => r["Effects"]!["Fire"]!["Loop"] = 1));
        using var fx = new EngineFixture();
        // Has to be set before LoadContent, so that the load looks in the temporary folder.
        fx.Engine.Application.ContentPath = folder.Root;
        var e = Assert.Throws<ConfigException>(() => GameBootstrap.LoadContent(fx.Engine, i_Cheat: false));
        // The path shows that the load failed on the edited field; an earlier failure over
        // something else would not match.
        Assert.Equal("$.Effects.Fire.Loop", e.JsonPath);
        Assert.Equal("expected true or false", e.Problem);
    }
}
