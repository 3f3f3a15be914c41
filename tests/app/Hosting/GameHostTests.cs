/*
 * Runs the executable as a child process and checks the console, log file, report and exit code
 * when writing fails, a script is wrong or no display is there. RunHeadless insists on exit code 0
 * and returns the console text with the parsed report; the runs expected to fail call m_Game.Run
 * themselves. A read-only path is held just for the run under test, and the results are examined
 * afterwards.
 */
using System.Text.Json;
using Doughworks.Tests.App;
using Doughworks.Tests.Support;

namespace Doughworks.Tests.App.Hosting;

/// <summary>The executable with a data folder it cannot write, and what it prints on the console.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class GameHostTests : IDisposable
{
    private readonly GameProcess m_Game = new();
    /// <summary>
    /// Kept outside the data folder, so a report can still be written while that folder is
    /// read-only.
    /// </summary>
    private readonly string m_ReportDir = Directory.CreateTempSubdirectory("doughworks-report-").FullName;

    public void Dispose()
    {
        m_Game.Dispose();
        Directory.Delete(m_ReportDir, recursive: true);
    }

    private string ReportPath => Path.Combine(m_ReportDir, "report.json");

    /// <summary>
    /// Unlike GameProcess.RunHeadless, this hands back the console text too and puts the report in
    /// m_ReportDir.
    /// </summary>
    private (GameProcess.Result Result, JsonElement Report) RunHeadless(float seconds, params string[] more)
    {
        var args = new List<string> { "--headless", "--data-dir", m_Game.DataDir, "--set", "GDPR=1",
            "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--report", ReportPath };
        args.AddRange(more);
        var result = m_Game.Run(args.ToArray());
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        return (result, JsonDocument.Parse(File.ReadAllText(ReportPath)).RootElement.Clone());
    }

    [Fact]
    public void A_data_folder_it_cannot_write_starts_the_game_says_once_that_progress_cannot_be_saved_and_plays_on()
    {
        GameProcess.Result result;
        JsonElement report;
        using (new ReadOnlyPath(m_Game.DataDir))
            (result, report) = RunHeadless(30, "--autoplay", "--ads", "instant");

        var lines = result.Errors.Split('\n').Where(l => l.Contains("Progress cannot be saved")).ToList();
        var line = Assert.Single(lines);
        Assert.Contains(m_Game.DataDir, line);
        // Stack trace lines begin this way, so the message must come without one.
        Assert.DoesNotContain("   at ", result.Errors);
        // Precision 0 compares after rounding to whole numbers: 29.8 would pass, 29.2 would not.
        Assert.Equal(30, report.GetProperty("gameSeconds").GetDouble(), 0);
        Assert.True(report.GetProperty("errors").GetInt32() >= 1);
        Assert.True(report.GetProperty("totalEarning").GetInt64() > 0);
    }

    [Fact]
    public void A_save_file_it_cannot_write_is_said_at_the_first_failed_write_and_every_error_line_is_counted()
    {
        // An ordinary first run creates prefs.db, so the next one finds a store it can read but
        // not write.
        RunHeadless(1);
        GameProcess.Result result;
        JsonElement report;
        using (new ReadOnlyPath(Path.Combine(m_Game.DataDir, "prefs.db")))
            (result, report) = RunHeadless(5, "--autoplay", "--ads", "instant");

        var errorLines = result.Errors.Split('\n').Where(l => l.StartsWith("[error]")).ToList();
        Assert.Single(errorLines, l => l.Contains("could not write"));
        // Ties the report to the console: with three [error] lines, the report must say 3.
        Assert.Equal(errorLines.Count, report.GetProperty("errors").GetInt32());
        string log = File.ReadAllText(Path.Combine(m_Game.DataDir, "doughworks.log"));
        Assert.Contains("could not write", log);
    }

    [Fact]
    public void The_console_shows_warnings_and_errors_only_unless_asked_and_the_log_file_keeps_everything()
    {
        var (quiet, _) = RunHeadless(1);
        Assert.Equal("", quiet.Output.Trim());
        Assert.DoesNotContain("LevelLoaded", quiet.Errors);

        var (verbose, _) = RunHeadless(1, "--verbose");
        Assert.Contains("LevelLoaded", verbose.Output);
        string log = File.ReadAllText(Path.Combine(m_Game.DataDir, "doughworks.log"));
        Assert.Contains("LevelLoaded", log);
    }

    [Fact]
    public void An_error_line_is_printed_once()
    {
        string script = Path.Combine(m_Game.DataDir, "play.txt");
        File.WriteAllText(script, "wait 1\ntap 0.5 2\n");
        // The tap is the script's second line, and that is the number the message must carry.
        var result = m_Game.Run("--headless", "--data-dir", m_Game.DataDir, "--set", "GDPR=1", "--script", script);
        Assert.Equal(2, result.ExitCode);
        Assert.Single(result.Errors.Split('\n'), l => l.Contains("play.txt line 2"));
    }

    [Fact]
    public void Without_a_display_the_play_command_exits_1_with_one_message_that_says_how_to_try_the_game()
    {
        // Null removes both variables from the child's environment, and leaving out --headless
        // makes the game want a window.
        var result = m_Game.Run(new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null },
            "--data-dir", m_Game.DataDir, "--set", "GDPR=1", "--seconds", "1");
        Assert.Equal(1, result.ExitCode);
        // The final newline would otherwise add an empty entry and break the single-line check.
        var lines = result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var line = Assert.Single(lines);
        Assert.Contains("desktop session", line);
        Assert.Contains("--headless --autoplay --report", line);
    }
}
