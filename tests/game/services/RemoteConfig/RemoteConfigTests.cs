/*
 * Checks how values from a JSON file in the data folder reach the preferences through the
 * RemoteConfig manager. A test usually writes the file, calls Load to enable a manager in a scene
 * of its own, then reads Delay and Interval back from the preferences. Later changes to the file
 * are noticed by polling, so a test that rewrites it runs just over a second of frames before
 * looking again.
 */
using Doughworks.Platform;

namespace Doughworks.Tests.Game.Services;

public sealed class RemoteConfigTests : IDisposable
{
    private readonly ServicesGame m_Game = new(dataFolder: true);

    public void Dispose() => m_Game.Dispose();

    private string ConfigFile => Path.Combine(m_Game.Folder!.Root, FileRemoteConfigSource.FileName);

    /// <summary>
    /// The fallback of -1 marks a key that was not stored, which keeps "nothing written" apart from
    /// the stored defaults, 120 for the delay and 70 for the interval.
    /// </summary>
    private int Delay => m_Game.Game.Prefs.GetInt(RemoteConfig.DelayKey, -1);
    private int Interval => m_Game.Game.Prefs.GetInt(RemoteConfig.IntervalKey, -1);

    private void Load(bool enabled)
    {
        // A scene of its own: the game scene's manager has the flag on and would win the slot.
        m_Game.Game.Fx.Load(_ =>
        {
            var go = new GameObject("RemoteConfig");
            go.SetActive(false);   // the scene sets the flag before the manager is enabled
            go.AddComponent<RemoteConfig>().m_ToggleRemoteConfig = enabled;
            go.SetActive(true);
        });
        m_Game.Game.Fx.Step();
    }

    [Fact]
    public void Values_ready_at_enable_are_stored_at_once()
    {
        // One value is a number and the other a quoted number; both must end up as integers.
        File.WriteAllText(ConfigFile, """{ "inters_delay": 90, "inters_inval": "45" }""");
        Load(enabled: true);
        Assert.Equal(90, Delay);
        Assert.Equal(45, Interval);
    }

    [Fact]
    public void With_the_flag_off_nothing_is_read_or_stored()
    {
        File.WriteAllText(ConfigFile, """{ "inters_delay": 90, "inters_inval": 45 }""");
        Load(enabled: false);
        Assert.Equal(-1, Delay);
        Assert.Equal(-1, Interval);
    }

    [Fact]
    public void Without_remote_values_nothing_is_stored_until_they_arrive()
    {
        Load(enabled: true);
        Assert.Equal(-1, Delay);

        File.WriteAllText(ConfigFile, """{ "inters_delay": 30 }""");
        m_Game.Game.Fx.Run(1.1f);   // looked at about once a second
        Assert.Equal(30, Delay);
        // The file holds just the delay, so the interval gets its default of 70. Defaults are thus
        // written once a file arrives, not while there is none.
        Assert.Equal(70, Interval);
    }

    [Fact]
    public void A_changed_file_sends_the_update_and_the_new_values_are_stored()
    {
        File.WriteAllText(ConfigFile, """{ "inters_delay": 90, "inters_inval": 45 }""");
        Load(enabled: true);
        var source = m_Game.Engine.Services.Require<IRemoteConfigSource>();
        int updates = 0;
        source.RemoteConfigsUpdated += () => updates++;

        File.WriteAllText(ConfigFile, """{ "inters_delay": 80, "inters_inval": 45 }""");
        m_Game.Game.Fx.Run(1.1f);
        Assert.Equal(1, updates);
        Assert.Equal(80, Delay);

        // Rewritten with the same values: no update.
        File.WriteAllText(ConfigFile, """{ "inters_inval": 45, "inters_delay": 80 }""");
        // The keys have swapped places, so the text differs while both values match. Comparing the
        // text instead of the values would raise the count to 2.
        m_Game.Game.Fx.Run(1.1f);
        Assert.Equal(1, updates);
    }

    [Theory]
    [InlineData("\"soon\"")]
    [InlineData("\"\"")]
    [InlineData("\"12.5\"")]
    [InlineData("12.5")]
    [InlineData("99999999999")]
    [InlineData("true")]
    [InlineData("{ \"value\": 3 }")]
    public void A_value_that_is_not_a_32_bit_integer_stores_the_default(string value)
    {
        // In this raw string double braces insert the value and single braces are literal JSON.
        // The case 99999999999 is a valid JSON number but exceeds the largest 32-bit integer,
        // 2147483647.
        File.WriteAllText(ConfigFile, $$"""{ "inters_delay": {{value}}, "inters_inval": {{value}} }""");
        Load(enabled: true);
        Assert.Equal(120, Delay);
        Assert.Equal(70, Interval);
    }

    [Fact]
    public void A_broken_file_is_named_with_its_place_keeps_the_values_before_and_is_left_alone()
    {
        File.WriteAllText(ConfigFile, """{ "inters_delay": 90 }""");
        Load(enabled: true);
        const string broken = "{ \"inters_delay\": 60,\n  \"inters_inval\": }";
        File.WriteAllText(ConfigFile, broken);
        // Covers about three looks at the broken file, so the single warning below also shows that
        // it is not repeated at each look.
        m_Game.Game.Fx.Run(3.1f);

        Assert.Equal(90, Delay);
        var warning = Assert.Single(m_Game.Log.Messages(LogLevel.Warning));
        Assert.Contains(FileRemoteConfigSource.FileName, warning);
        Assert.Contains("line 2", warning);
        Assert.Equal(broken, File.ReadAllText(ConfigFile));
    }

    [Fact]
    public void A_disabled_manager_stops_storing_updates()
    {
        File.WriteAllText(ConfigFile, """{ "inters_delay": 90 }""");
        Load(enabled: true);
        RemoteConfig.Instance.Enabled = false;
        File.WriteAllText(ConfigFile, """{ "inters_delay": 10 }""");
        m_Game.Game.Fx.Run(1.1f);
        Assert.Equal(90, Delay);
    }
}
