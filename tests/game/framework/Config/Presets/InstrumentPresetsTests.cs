/*
 * Holds the shipped instruments to a fixed list of names and checks how InstrumentPresets reports
 * mistakes at two moments. Faults within an instrument must surface in Parse, which the theory
 * feeds with shipped content changed in one place by With. An instrument that is absent altogether
 * passes Parse and is reported only when Get asks for it.
 */
using System.Text.Json.Nodes;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Framework.Config.Presets;

/// <summary>The instruments file loads as shipped, and a mistake in it is named by file, place and problem.</summary>
public sealed class InstrumentPresetsTests
{
    private const string DisplayName = "content/instruments.json";

    private static string FilePath => ShippedContent.PathOf(InstrumentPresets.ResourceFileName);

    /// <summary>
    /// The change works on the parsed tree, and the resulting text goes to Parse under DisplayName.
    /// </summary>
    private static string With(Action<JsonNode> change) => ShippedContent.WithIn(InstrumentPresets.ResourceFileName, change);

    [Fact]
    public void The_shipped_file_loads_with_every_instrument_the_sounds_play()
    {
        var presets = InstrumentPresets.Load(FilePath);
        string[] played =
        [
            "Coin", "Bell", "Marimba", "Kalimba", "Pad", "Bass", "Noise", "Thump", "Glide",
            "BoxBody", "Tick", "ButtonTock", "ButtonBody", "WheelClick", "WheelClack",
        ];
        // Both sides are sorted, so file order does not matter but the sets must be equal: an
        // instrument added to the file fails here until it is listed above, just as a removed one
        // does.
        Assert.Equal(played.Order(), presets.Instruments.Keys.Order());
    }

    /// <summary>
    /// Mistakes inside a voice are mostly expected at the Voice path with the setting named in the
    /// problem text, as in FmIndex: expected a number. Strike settings have the field in the path
    /// itself. Limits are tested from outside: volume 1.5 against at most 1, and 0 where a value
    /// must be above 0.
    /// </summary>
    public static TheoryData<string, string, string, string> BrokenFiles => new()
    {
        { "unknown wave", With(r => r["Instruments"]!["Pad"]!["Voice"]!["Wave"] = "Triangel"), "$.Instruments.Pad.Voice", "unknown wave 'Triangel'" },
        { "misspelt voice setting", With(r => r["Instruments"]!["Coin"]!["Voice"]!.AsObject().Add("FmRatoi", 2)), "$.Instruments.Coin.Voice", "unknown field 'FmRatoi'" },
        { "text for a number", With(r => r["Instruments"]!["Bell"]!["Voice"]!["FmIndex"] = "high"), "$.Instruments.Bell.Voice", "FmIndex: expected a number" },
        { "no copies", With(r => r["Instruments"]!["Pad"]!["Voice"]!["Unison"] = 0), "$.Instruments.Pad.Voice", "Unison: expected a whole number of at least 1" },
        { "misspelt strike setting", With(r => r["Instruments"]!["Coin"]!["Strike"]!.AsObject().Add("Atack", 0.1)), "$.Instruments.Coin.Strike.Atack", "unknown field 'Atack'" },
        { "no voice", With(r => r["Instruments"]!["Tick"]!.AsObject().Remove("Voice")), "$.Instruments.Tick.Voice", "missing voice" },
        { "volume past full", With(r => r["Instruments"]!["Bass"]!["Volume"] = 1.5), "$.Instruments.Bass.Volume", "at most 1" },
        { "negative release", With(r => r["Instruments"]!["Bell"]!["Strike"]!["Release"] = -0.1), "$.Instruments.Bell.Strike.Release", "must not be negative" },
        { "sustain past full", With(r => r["Instruments"]!["Bass"]!["Voice"]!["Envelope"]!["Sustain"] = 2), "$.Instruments.Bass.Voice.Envelope.Sustain", "at most 1" },
        { "partial of no pitch", With(r => r["Instruments"]!["Marimba"]!["Voice"]!["Overtones"]![1]!["Ratio"] = 0), "$.Instruments.Marimba.Voice.Overtones[1].Ratio", "above 0" },
        { "misspelt envelope setting", With(r => r["Instruments"]!["Bass"]!["Voice"]!["Envelope"]!.AsObject().Add("Sustian", 1)), "$.Instruments.Bass.Voice", "Envelope.Sustian: unknown field 'Sustian'" },
        { "no decay", With(r => r["Instruments"]!["Coin"]!["Decay"] = 0), "$.Instruments.Coin.Decay", "above 0" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_names_the_file_and_the_place(string mistake, string json, string path, string problem)
    {
        var e = Assert.Throws<ConfigException>(() => InstrumentPresets.Parse(json, DisplayName));
        // The path is compared by its beginning only, so a report from deeper inside the named
        // place also passes.
        Assert.True(e.File == DisplayName && e.JsonPath.StartsWith(path, StringComparison.Ordinal) && e.Problem.Contains(problem, StringComparison.Ordinal),
            $"{mistake}: {e.Message}");
    }

    [Fact]
    public void An_instrument_the_file_lacks_is_named_when_a_sound_asks_for_it()
    {
        // Parse has to succeed without Bell, otherwise the test would stop here and never reach
        // Get.
        var presets = InstrumentPresets.Parse(With(r => r["Instruments"]!.AsObject().Remove("Bell")), DisplayName);
        var e = Assert.Throws<ConfigException>(() => presets.Get("Bell"));
        // Pins the whole message, and with it the layout of file, path and problem that the theory
        // checks piecemeal.
        Assert.Equal("content/instruments.json at $.Instruments: no instrument named 'Bell'", e.Message);
    }
}
