/*
 * Runs the game headless in a child process and judges from its JSON report and log whether it got
 * past the consent screen. The Headless helper starts each run on the same data folder, so what
 * one run stores is there for the next one in the same test. A session count of 0 means that play
 * never began.
 */
using System.Text.Json;

namespace Doughworks.Tests.App;

/// <summary>The consent gate holds every host: headless runs wait at it unless consent is stored, passed or given.</summary>
public sealed class ConsentGateTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no stored consent leaks from one
    /// test to another.
    /// </summary>
    private readonly GameProcess m_Game = new();

    public void Dispose() => m_Game.Dispose();

    private JsonElement Headless(params string[] more)
    {
        var args = new List<string> { "--headless", "--data-dir", m_Game.DataDir, "--report", m_Game.ReportPath };
        args.AddRange(more);
        var result = m_Game.Run(args.ToArray());
        // Checked before the report is opened, so that a failed run shows its own output instead
        // of a missing or stale file.
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        return JsonDocument.Parse(File.ReadAllText(m_Game.ReportPath)).RootElement.Clone();
    }

    [Fact]
    public void A_headless_run_without_consent_waits_at_the_gate_and_a_later_run_with_it_plays()
    {
        var waited = Headless("--seconds", "3");
        Assert.Equal(0, waited.GetProperty("sessionCount").GetInt32());
        Assert.DoesNotContain("Scene 'MainScene' loaded", File.ReadAllText(Path.Combine(m_Game.DataDir, "doughworks.log")));

        var passed = Headless("--seconds", "3", "--set", "GDPR=1");
        Assert.Equal(1, passed.GetProperty("sessionCount").GetInt32());
        // Passed once, stored: the next run needs nothing on the command line.
        var again = Headless("--seconds", "1");
        // The run that waited counted no session, so this is the second: 0, then 1, then 2.
        Assert.Equal(2, again.GetProperty("sessionCount").GetInt32());
    }

    [Fact]
    public void The_bot_agrees_and_presses_play_through_the_pointer()
    {
        var report = Headless("--seconds", "40", "--autoplay");
        Assert.Equal(1, report.GetProperty("sessionCount").GetInt32());
        Assert.Contains(report.GetProperty("milestones").EnumerateArray(), m => m.GetProperty("event").GetString() == "first sale");
        string log = File.ReadAllText(Path.Combine(m_Game.DataDir, "doughworks.log"));
        // IndexOf gives -1 for a missing line, so the check below fails when either line is absent
        // as well as when they come in the wrong order.
        int agree = log.IndexOf("[Autoplay] agree on the consent screen", StringComparison.Ordinal);
        int play = log.IndexOf("[Autoplay] press play on the consent screen", StringComparison.Ordinal);
        Assert.True(agree >= 0 && play > agree, "the bot did not agree, then press play");
        Assert.Contains("GDPR True", log);
    }
}
