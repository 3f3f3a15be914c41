/*
 * Exercises the journal and the settings loader on real files in a data folder. Some tests run the
 * whole start-up with a settings file in place and read the journal back; others call
 * AnalyticsSettings.Load directly with the folder, a lookup function for environment variables and
 * a logger. Throughout, a problem must show up as a log warning that does not contain a key, and
 * valid keys must stay out of the journal, the log and the printed settings.
 */
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Services.Analytics;

/// <summary>The journal and the settings as real files in a data folder of the test's own.</summary>
public sealed class AnalyticsJournalFileTests : IDisposable
{
    // Made to look like the real thing: 20 and 32 upper-case letters and digits.
    private const string EventLogKey = "K7P4B9U1Y4T1N8B9N2Q1";
    private const string AttributionKey = "Z9Y8X7W6V5U4T3S2R1Q0P9O8N7M6L5K4";

    /// <summary>
    /// Asking for a data folder is what lets the tests below use Folder without a null check.
    /// </summary>
    private readonly ServicesGame m_Game = new(dataFolder: true);

    public void Dispose() => m_Game.Dispose();

    private string DataFile(string name) => Path.Combine(m_Game.Folder!.Root, name);

    private static string J(string line) => line.Replace('\'', '"');

    private void WriteSettings(string json)
    {
        string path = DataFile(AnalyticsSettings.FileName);
        File.WriteAllText(path, json);
        // Owner-only access keeps the loader from adding its warning about other users, which
        // would break the tests that expect a single warning. Windows has no Unix modes and the
        // call throws there.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }

    [Fact]
    public void The_journal_file_holds_one_line_per_event_and_the_counter_counts_them()
    {
        AnalyticsManager.OnGameStart();
        m_Game.Load(typeof(AnalyticsManager));
        AnalyticsManager.Instance.MachinePurchase(0, eMachine.Flattner);

        var file = File.ReadAllLines(DataFile(AnalyticsJournal.FileName));
        // Three counts must agree: the journal's own counter, the lines in the file and the number
        // DesktopServices reports.
        Assert.Equal(m_Game.Journal.LinesWritten, file.Length);
        Assert.Equal(file.Length, DesktopServices.JournalLinesWritten(m_Game.Engine));
        Assert.Equal(m_Game.Journal.Recent, file);
        // The time is removed because it changes on every run; the loop below checks it
        // separately.
        Assert.Contains(J("'service':'primary','event':'design','fields':{'eventId':'Purchase_Flattner_0'}}"), file.Select(ServicesGame.WithoutTime));
        // Each line has to parse as a complete JSON document by itself, so a reader can take the
        // file line by line.
        foreach (var line in file)
        {
            using var doc = System.Text.Json.JsonDocument.Parse(line);
            Assert.True(DateTimeOffset.TryParse(doc.RootElement.GetProperty("time").GetString(), System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.None, out _));
        }
    }

    [Fact]
    public void A_journal_that_cannot_be_written_is_said_once_and_not_counted()
    {
        // A folder where the file should be: appending fails.
        Directory.CreateDirectory(DataFile(AnalyticsJournal.FileName));
        // Start-up writes several lines, so every one of them fails here; a warning for each would
        // break the Single check below.
        AnalyticsManager.OnGameStart();
        Assert.Equal(0, m_Game.Journal.LinesWritten);
        Assert.Single(m_Game.Log.Messages(LogLevel.Warning), m => m.Contains("cannot be written"));
    }

    [Fact]
    public void The_api_keys_reach_their_services_but_never_the_journal_or_the_log()
    {
        // With two dollar signs, single braces are plain JSON and only double braces insert a
        // value.
        WriteSettings($$"""{ "eventLogApiKey": "{{EventLogKey}}", "attributionApiKey": "{{AttributionKey}}" }""");
        AnalyticsManager.OnGameStart();
        m_Game.Load(typeof(AdsManager), typeof(AnalyticsManager));
        // A resume makes attribution connect again, which sends its key through the reporting code
        // a second time.
        m_Game.Engine.NotifyApplicationPause(false);
        AnalyticsManager.Instance.UpgradePurchase(eUpgrades.Revenue, 1, 0);
        AnalyticsManager.Instance.FactoryUnlocked(1);
        m_Game.Engine.Services.Get<AnalyticsSettings>()!.ToString();   // a settings object printed by accident says nothing either

        var journal = File.ReadAllText(DataFile(AnalyticsJournal.FileName));
        // The keys were found: the services say they have one.
        Assert.Contains(J("'service':'eventlog','event':'build','fields':{'apiKey':'set'"), journal);
        Assert.Contains(J("'service':'attribution','event':'getInstance','fields':{'apiKey':'set'}"), journal);

        var logged = string.Join("\n", m_Game.Log.Lines.Select(l => l.Message));
        var settings = m_Game.Engine.Services.Get<AnalyticsSettings>()!.ToString();
        // These checks mean something only because the two above showed the keys were loaded; with
        // no keys they would pass trivially.
        foreach (var key in new[] { EventLogKey, AttributionKey })
        {
            Assert.DoesNotContain(key, journal);
            Assert.DoesNotContain(key, logged);
            Assert.DoesNotContain(key, settings);
        }
    }

    [Fact]
    public void The_environment_comes_before_the_settings_file()
    {
        WriteSettings($$"""{ "eventLogApiKey": "{{EventLogKey}}", "attributionApiKey": "{{AttributionKey}}", "testEventName": "Smoke" }""");
        // Only the attribution variable is set and the lookup returns null for the rest.
        // Precedence therefore works value by value: the other two settings still come from the
        // file.
        var env = new Dictionary<string, string> { [AnalyticsSettings.AttributionKeyVariable] = "ENVKEY0123456789ENVKEY0123456789" };
        var settings = AnalyticsSettings.Load(m_Game.Folder!.Root, n => env.GetValueOrDefault(n), m_Game.Engine.Logger);
        Assert.Equal(EventLogKey, settings.EventLogApiKey);
        Assert.Equal("ENVKEY0123456789ENVKEY0123456789", settings.AttributionApiKey);
        Assert.Equal("Smoke", settings.TestEventName);
    }

    /// <summary>
    /// A usable key has exactly 20 upper-case letters and digits. The newline row matters because
    /// in a .NET regular expression $ also matches just before a final newline, so a pattern ending
    /// that way would let it through.
    /// </summary>
    [Theory]
    [InlineData("K7Q2M9X4B8N1R5T3W6Y")]          // 19 characters
    [InlineData("K7P4B9U1Y4T1N8B9N2Q1A")]        // 21
    [InlineData("k7q2m9x4b8n1r5t3w6y0")]         // lower case
    [InlineData("K7P4B9U1Y4T1N8B9N2Q1\n")]       // a trailing newline from a copied line
    [InlineData("K7Q2M9X4B8N1R5T3W6Y!")]
    public void An_unusable_key_is_refused_without_being_repeated(string key)
    {
        var env = new Dictionary<string, string> { [AnalyticsSettings.EventLogKeyVariable] = key };
        var settings = AnalyticsSettings.Load(m_Game.Folder!.Root, n => env.GetValueOrDefault(n), m_Game.Engine.Logger);
        Assert.False(settings.HasEventLogApiKey);
        var warning = Assert.Single(m_Game.Log.Messages(LogLevel.Warning));
        Assert.Contains(AnalyticsSettings.EventLogKeyVariable, warning);
        // Trimmed, because a warning could repeat the key without its newline and a search for the
        // untrimmed text would miss it.
        Assert.DoesNotContain(key.Trim(), warning);
    }

    [Fact]
    public void A_broken_settings_file_is_named_with_its_place_and_left_as_it_is()
    {
        // The first key is well formed and the error sits on the second line. One syntax error
        // discards the whole file, so even the good key is not used.
        const string broken = "{ \"eventLogApiKey\": \"K7P4B9U1Y4T1N8B9N2Q1\",\n  \"attributionApiKey\": }";
        WriteSettings(broken);
        var settings = AnalyticsSettings.Load(m_Game.Folder!.Root, _ => null, m_Game.Engine.Logger);
        Assert.False(settings.HasEventLogApiKey);
        var warning = Assert.Single(m_Game.Log.Messages(LogLevel.Warning));
        Assert.Contains(AnalyticsSettings.FileName, warning);
        Assert.Contains("line 2", warning);
        Assert.DoesNotContain("K7P4B9U1Y4T1N8B9N2Q1", warning);
        // Loading must not rewrite or reset the file, so the player can still correct it by hand.
        Assert.Equal(broken, File.ReadAllText(DataFile(AnalyticsSettings.FileName)));
    }

    [Fact]
    public void A_settings_file_other_users_can_read_is_pointed_out()
    {
        if (OperatingSystem.IsWindows()) return;
        WriteSettings($$"""{ "eventLogApiKey": "{{EventLogKey}}" }""");
        // This has to follow WriteSettings, which sets owner-only access. The wider mode brings a
        // warning, but the key is still loaded.
        File.SetUnixFileMode(DataFile(AnalyticsSettings.FileName), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.OtherRead);
        var settings = AnalyticsSettings.Load(m_Game.Folder!.Root, _ => null, m_Game.Engine.Logger);
        Assert.True(settings.HasEventLogApiKey);
        Assert.Contains(m_Game.Log.Messages(LogLevel.Warning), m => m.Contains("chmod 600"));
    }
}
