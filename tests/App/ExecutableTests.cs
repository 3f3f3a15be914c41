/*
 * Exercises the built game end to end, as a process that is seen only through its exit code,
 * output streams and the files it writes. GameProcess supplies the data folder and the launch:
 * RunHeadless for runs that must succeed and report, Run for refusals and window runs, Start for
 * the process that gets killed. Tests that launch the game twice rely on both runs sharing that
 * folder. The window tests read the saved PNG back and compare pixels.
 */
using Doughworks.Tests.Support;

namespace Doughworks.Tests.App;

/// <summary>
/// xUnit creates a new instance for each test case and disposes it afterwards, so stored sessions
/// and money cannot leak from one case into the next.
/// </summary>
public sealed class ExecutableTests : IDisposable
{
    private readonly GameProcess m_Game = new();

    public void Dispose() => m_Game.Dispose();

    [Fact]
    public void Two_headless_runs_in_one_data_folder_count_two_sessions_and_report_the_run()
    {
        var first = m_Game.RunHeadless(5);
        Assert.Equal(1, first.GetProperty("sessionCount").GetInt32());
        // The expected count is 5 game seconds times 60 frames. It is exact, whereas the seconds
        // are compared within 0.01.
        Assert.Equal(300, first.GetProperty("frames").GetInt32());
        Assert.InRange(first.GetProperty("gameSeconds").GetDouble(), 4.99, 5.01);
        Assert.Equal(0, first.GetProperty("errors").GetInt32());
        foreach (var p in new[] { "p50", "p95", "p99", "max" })
            Assert.True(first.GetProperty("frameMs").GetProperty(p).GetDouble() >= 0);
        // These values are checked for presence only; the property name is passed as the message
        // so that a failure says which one is missing.
        foreach (var p in new[] { "wallSeconds", "money", "totalEarning", "doughCoins" })
            Assert.True(first.TryGetProperty(p, out _), p);

        var second = m_Game.RunHeadless(1);
        // The count can reach 2 only if the first process stored its session and this one read it
        // back.
        Assert.Equal(2, second.GetProperty("sessionCount").GetInt32());
        Assert.True(File.Exists(Path.Combine(m_Game.DataDir, "doughworks.log")));
    }

    [Theory]
    [InlineData("--frobnicate")]
    [InlineData("--seconds", "soon")]
    [InlineData("--frames", "-3")]
    [InlineData("--set", "novalue")]
    public void A_bad_option_exits_2_and_names_it(params string[] args)
    {
        var result = m_Game.Run(args);
        Assert.Equal(2, result.ExitCode);
        // The first argument is the option itself, so for "--seconds soon" the message must
        // contain "--seconds", not just the bad value.
        Assert.Contains(args[0], result.Errors);
        Assert.Contains("Usage", result.Errors);
    }

    [Fact]
    public void A_damaged_store_is_set_aside_reported_and_the_game_starts_fresh()
    {
        string store = Path.Combine(m_Game.DataDir, "prefs.db");
        File.WriteAllText(store, "this is not a saved game");
        var report = m_Game.RunHeadless(1);

        Assert.Equal(1, report.GetProperty("sessionCount").GetInt32());
        // The leading part of the pattern matches the live store too, hence the filter; what
        // remains must be the one copy set aside.
        var aside = Directory.GetFiles(m_Game.DataDir, "prefs.db*").Where(f => f != store).ToList();
        Assert.Single(aside);
        Assert.Equal("this is not a saved game", File.ReadAllText(aside[0]));
        string log = File.ReadAllText(Path.Combine(m_Game.DataDir, "doughworks.log"));
        Assert.Contains(Path.GetFileName(aside[0]), log);
    }

    [Fact]
    public void A_run_killed_outright_keeps_what_was_saved_and_the_next_run_opens_the_store()
    {
        // The huge duration keeps the run from ending by itself before Kill, so no normal shutdown
        // gets a chance to save.
        using (var game = m_Game.Start("--headless", "--data-dir", m_Game.DataDir, "--seconds", "100000"))
        {
            // Wait until the game is running its frames, then a little longer than a flush interval.
            while (game.StandardOutput.ReadLine() is { } line && line != "LevelLoaded") { }
            Thread.Sleep(1000);
            game.Kill();
            game.WaitForExit();
        }
        var report = m_Game.RunHeadless(1);
        // The killed session counts as the first, so 2 shows that its data reached the disk
        // without an orderly exit.
        Assert.Equal(2, report.GetProperty("sessionCount").GetInt32());
        Assert.Empty(Directory.GetFiles(m_Game.DataDir, "prefs.db.damaged-*"));
    }

    [Fact]
    public void A_bad_pointer_script_exits_2_naming_its_line()
    {
        string script = Path.Combine(m_Game.DataDir, "play.txt");
        // Two lines are written so that the expected number differs from that of the script's
        // first line.
        File.WriteAllText(script, "wait 1\ntap 0.5 2\n");
        var result = m_Game.Run("--headless", "--data-dir", m_Game.DataDir, "--script", script);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("play.txt line 2", result.Errors);
    }

    [Fact]
    public void Stored_values_given_on_the_command_line_are_in_the_game_from_its_first_frame()
    {
        var report = m_Game.RunHeadless(1, "--set", "PlayerMoney=1234", "--set", "DoughCoins=7");
        Assert.Equal(1234, report.GetProperty("money").GetInt64());
        Assert.Equal(7, report.GetProperty("doughCoins").GetInt32());
    }

    [WindowFact]
    public void The_window_host_saves_a_screenshot_of_the_scene()
    {
        string shot = Path.Combine(m_Game.DataDir, "shot.png");
        // Without --headless the game opens its window; the picture goes into the data folder and
        // is deleted with it.
        var result = m_Game.Run("--data-dir", m_Game.DataDir, "--seconds", "3", "--screenshot", shot);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        var image = PngImage.Read(shot);
        Assert.True(image.Height > image.Width, $"a portrait window, not {image.Width}x{image.Height}");
        // The sky above, the tiled, lit floor below: a frame that was never drawn is one flat colour.
        int w = image.Width, h = image.Height;
        Assert.NotEqual(image.Rgb(w / 2, 2), image.Rgb(w / 2, h / 2));
        // Only the central half of each side is examined: in a 400 by 800 image, columns 100 to
        // 300 and rows 200 to 600.
        Assert.True(image.DistinctColours(w / 4, h / 4, w * 3 / 4, h * 3 / 4) >= 2, "the middle of the frame is flat");
    }

    [WindowFact]
    public void A_scripted_click_on_the_hud_opens_the_settings_panel_in_the_window()
    {
        string shot = Path.Combine(m_Game.DataDir, "settings.png");
        string script = Path.Combine(m_Game.DataDir, "settings.txt");
        // The second wait leaves time for the panel to appear after the tap and before the picture
        // is taken.
        File.WriteAllText(script, $"wait 1\ntap-ui SettingsButton\nwait 1\nscreenshot {shot}\n");
        var result = m_Game.Run("--data-dir", m_Game.DataDir, "--script", script, "--report", m_Game.ReportPath);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        var report = System.Text.Json.JsonDocument.Parse(File.ReadAllText(m_Game.ReportPath)).RootElement;
        Assert.Equal(0, report.GetProperty("errors").GetInt32());

        // The panel's warm cream card covers the middle of the window.
        var image = PngImage.Read(shot);
        int rgb = image.Rgb(image.Width / 2, image.Height / 2);
        // Shifts bind tighter than &, so each channel is shifted down and then masked. For
        // example, 0xFFF0D0 gives 255, 240 and 208, which passes the limits below.
        int r = rgb >> 16 & 255, g = rgb >> 8 & 255, b = rgb & 255;
        Assert.True(r > 230 && g > 215 && b > 180 && r >= b, $"the middle of the frame is #{rgb:X6}, not the settings card");
    }
}
