/*
 * Starts the game's executable with different arguments and checks what comes out: the exit code
 * and error text for bad input, the written file for the icon, and the JSON report for stored
 * values. Each test has its own GameProcess, whose data folder holds the files it makes or looks
 * for.
 */
namespace Doughworks.Tests.App;

/// <summary>The command line: bad options and scripts are refused with exit code 2, stored values are set before the first frame.</summary>
public sealed class ExecutableCommandLineTests : IDisposable
{
    private readonly GameProcess m_Game = new();

    public void Dispose() => m_Game.Dispose();

    /// <summary>
    /// The option comes first in each row, because the test looks for args[0] in the error text; a
    /// value such as "soon" is not looked for.
    /// </summary>
    [Theory]
    [InlineData("--frobnicate")]
    [InlineData("--seconds", "soon")]
    [InlineData("--frames", "-3")]
    [InlineData("--set", "novalue")]
    [InlineData("--set", "PlayerMoney=1.5")]
    [InlineData("--set", "PlayerMoney=-1e30")]
    [InlineData("--set", "Speed0=fast")]
    public void A_bad_option_exits_2_and_names_it(params string[] args)
    {
        var result = m_Game.Run(args);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains(args[0], result.Errors);
        Assert.Contains("Usage", result.Errors);
    }

    [Fact]
    public void The_icon_is_written_as_a_square_png_without_starting_the_game()
    {
        string icon = Path.Combine(m_Game.DataDir, "share", "doughworks.png");
        var result = m_Game.Run("--write-icon", icon);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Errors}");
        var image = Doughworks.Tests.Support.PngImage.Read(icon);
        Assert.Equal((256, 256), (image.Width, image.Height));
        // The corner must be fully transparent and the centre fully opaque, so a blank or
        // completely filled square does not pass.
        Assert.Equal(0, image.Alpha(0, 0));
        Assert.Equal(255, image.Alpha(128, 128));
        // The missing store file is the sign that the game was not started.
        Assert.False(File.Exists(Path.Combine(m_Game.DataDir, "prefs.db")));
    }

    [Fact]
    public void A_bad_pointer_script_exits_2_naming_its_line()
    {
        // The first line is well formed and the second is not, so the error has to count lines
        // from 1 and point past the good one.
        string script = Path.Combine(m_Game.DataDir, "play.txt");
        File.WriteAllText(script, "wait 1\ntap 0.5 2\n");
        // Consent is passed along because a headless run without it would wait at the consent
        // screen.
        var result = m_Game.Run("--headless", "--data-dir", m_Game.DataDir, "--set", "GDPR=1", "--script", script);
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

    [Fact]
    public void Money_beyond_32_bits_on_the_command_line_is_stored_as_money_text_and_read_back_exactly()
    {
        // 3000000000 is above the int limit of 2147483647, so the report is read with GetInt64; an
        // int anywhere on the way would lose the amount.
        var report = m_Game.RunHeadless(1, "--set", "PlayerMoney=3000000000");
        Assert.Equal(3000000000L, report.GetProperty("money").GetInt64());
        Assert.Equal(0, report.GetProperty("errors").GetInt32());
    }
}
