/*
 * Checks the JSON form of a save in both directions. Write turns a dictionary of preferences into
 * a document stamped with a time, and Read turns it back while collecting warnings. Keys the game
 * knows must carry the kind it keeps them as; unknown ones are kept and reported. A document with
 * any fault tested here is refused with a SaveDocumentException whose message says where the fault
 * lies.
 */
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Persistence;

public sealed class SaveDocumentTests
{
    /// <summary>
    /// A fixed time with a fixed offset makes the exportedAt text the same on machines in any time
    /// zone.
    /// </summary>
    private static readonly DateTimeOffset s_Now = new(2027, 1, 3, 9, 30, 0, TimeSpan.FromHours(1));

    /// <summary>
    /// Builds a new dictionary at each call, so a test can change its expected copy without
    /// touching what was written. It mixes text, int and float values, and money appears both as
    /// text and as an int.
    /// </summary>
    private static Dictionary<string, PreferenceValue> Save() => new()
    {
        ["PlayerMoney"] = PreferenceValue.Of("5000000000"),
        ["TotalEarning"] = PreferenceValue.Of(300),
        ["DoughCoins"] = PreferenceValue.Of(42),
        ["GDPR"] = PreferenceValue.Of(1),
        ["SpeedBoostTime0"] = PreferenceValue.Of(12.5f),
        ["LastDateTimeEarned0"] = PreferenceValue.Of("2027/01/02 18:05:09"),
        ["PositionFurnace0"] = PreferenceValue.Of("(1.50, 0.00, -3.25)"),
        ["NumSpinsToday2027/01/03"] = PreferenceValue.Of(2),
        ["SomethingNewer"] = PreferenceValue.Of("kept as it is"),
    };

    [Fact]
    public void An_export_reads_back_as_the_same_values_with_the_kinds_of_the_key_table()
    {
        string json = SaveDocument.Write(Save(), s_Now);
        Assert.Contains("\"exportedAt\": \"2027-01-03T09:30:00+01:00\"", json);
        Assert.Contains("\"gameVersion\"", json);

        var back = SaveDocument.Read(json, out var warnings);

        // An older store's integer money goes out as its text form, which the game reads the same.
        var expected = Save();
        expected["TotalEarning"] = PreferenceValue.Of("300");
        // Compares the whole set of keys first, because the loop below looks up only expected keys
        // and would not notice an extra one. Sorting makes the order of the entries irrelevant.
        Assert.Equal(expected.Keys.Order(), back.Keys.Order());
        foreach (var (key, value) in expected) Assert.True(value.SameAs(back[key]), key);
        Assert.Contains("\"kind\": \"Money\"", json);
        Assert.Contains("\"kind\": \"Bool\"", json);
        Assert.Contains("\"kind\": \"Position\"", json);
        // Exactly one warning is expected, so a known key wrongly reported as unknown fails here
        // too.
        Assert.Equal(new[] { "The save holds the key \"SomethingNewer\", which this version of the game does not know; it is kept as it is." }, warnings);
    }

    /// <summary>
    /// The rows go from the outside in: text that is not JSON, then a wrong format name or version,
    /// then a missing list, then faults in single entries. Entry faults are named by position,
    /// counted from 0, so a repeated key is reported at values[1], its second use. The kind "3" is
    /// refused although .NET's enum parsing would accept a number in text.
    /// </summary>
    [Theory]
    [InlineData("this is not JSON", "it is not JSON")]
    [InlineData("[1, 2, 3]", "it is not a Doughworks save")]
    [InlineData("{\"name\": \"a different game\", \"values\": []}", "it is not a Doughworks save")]
    [InlineData("{\"format\": \"doughworks-save\", \"formatVersion\": 2, \"values\": []}", "format version 2")]
    [InlineData("{\"format\": \"doughworks-save\", \"formatVersion\": 1}", "\"values\" is missing")]
    [InlineData("{\"format\": \"doughworks-save\", \"formatVersion\": 1, \"values\": [{\"key\": \"DoughCoins\", \"kind\": \"Int\"}]}", "values[0] (key \"DoughCoins\"): \"value\" is missing")]
    [InlineData("{\"format\": \"doughworks-save\", \"formatVersion\": 1, \"values\": [{\"key\": \"DoughCoins\", \"kind\": \"Int\", \"value\": 1.5}]}", "values[0] (key \"DoughCoins\"): the value must be a whole number")]
    [InlineData("{\"format\": \"doughworks-save\", \"formatVersion\": 1, \"values\": [{\"key\": \"DoughCoins\", \"kind\": \"Text\", \"value\": \"7\"}]}", "this game keeps it as Int")]
    [InlineData("{\"format\": \"doughworks-save\", \"formatVersion\": 1, \"values\": [{\"key\": \"GDPR\", \"kind\": \"Bool\", \"value\": 2}]}", "must be 1 or 0, not 2")]
    [InlineData("{\"format\": \"doughworks-save\", \"formatVersion\": 1, \"values\": [{\"key\": \"PlayerMoney\", \"kind\": \"Money\", \"value\": \"12x\"}]}", "\"12x\" is not a whole number of money")]
    [InlineData("{\"format\": \"doughworks-save\", \"formatVersion\": 1, \"values\": [{\"key\": \"LastSpinTime\", \"kind\": \"DateTime\", \"value\": \"yesterday\"}]}", "\"yesterday\" is not a date and time")]
    [InlineData("{\"format\": \"doughworks-save\", \"formatVersion\": 1, \"values\": [{\"key\": \"X\", \"kind\": \"Money\", \"value\": \"1\"}]}", "a key this game does not know must be Int, Float or Text")]
    [InlineData("{\"format\": \"doughworks-save\", \"formatVersion\": 1, \"values\": [{\"key\": \"X\", \"kind\": \"3\", \"value\": \"1\"}]}", "\"kind\" must be one of")]
    [InlineData("{\"format\": \"doughworks-save\", \"formatVersion\": 1, \"values\": [{\"key\": \"\", \"kind\": \"Int\", \"value\": 1}]}", "values[0]: \"key\" is missing or empty")]
    [InlineData("{\"format\": \"doughworks-save\", \"formatVersion\": 1, \"values\": [{\"key\": \"A\", \"kind\": \"Int\", \"value\": 1}, {\"key\": \"A\", \"kind\": \"Int\", \"value\": 2}]}", "values[1]: the key \"A\" is given twice")]
    public void A_file_that_is_not_a_whole_sound_save_is_refused_naming_the_fault(string json, string fault)
    {
        var e = Assert.Throws<SaveDocumentException>(() => SaveDocument.Read(json, out _));
        // Only a part of the message is compared, so its surrounding words may change but the
        // named fault may not.
        Assert.Contains(fault, e.Message);
    }

    [Fact]
    public void A_float_that_json_cannot_hold_goes_by_its_name_and_comes_back()
    {
        // JSON numbers have no form for NaN, so the value has to travel as text and be turned back
        // into a float by Read.
        var values = new Dictionary<string, PreferenceValue> { ["SpeedBoostTime1"] = PreferenceValue.Of(float.NaN) };
        var back = SaveDocument.Read(SaveDocument.Write(values, s_Now), out _);
        // NaN is not equal to itself, so a plain comparison with == could not confirm it.
        Assert.True(float.IsNaN(back["SpeedBoostTime1"].Float));
    }
}
