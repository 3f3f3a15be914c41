using Doughworks.Tests.Support;

namespace Doughworks.Tests.App;

/// <summary>
/// The executable in a window of its own: screenshots and a scripted tap. Each run is a process of its own, so these
/// do not take turns with the window tests of the test process.
/// </summary>
public sealed class ExecutableWindowTests : IDisposable
{
    private readonly GameProcess m_Game = new();

    public void Dispose() => m_Game.Dispose();

    [WindowFact(InProcess = true)]
    public void The_window_host_saves_a_screenshot_of_the_scene()
    {
        string shot = Path.Combine(m_Game.DataDir, "shot.png");
        var result = m_Game.Run("--data-dir", m_Game.DataDir, "--set", "GDPR=1", "--seconds", "3", "--screenshot", shot);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        var image = PngImage.Read(shot);
        Assert.True(image.Height > image.Width, $"a portrait window, not {image.Width}x{image.Height}");
        // The sky above, the tiled, lit floor below: a frame that was never drawn is one flat colour.
        int w = image.Width, h = image.Height;
        Assert.NotEqual(image.Rgb(w / 2, 2), image.Rgb(w / 2, h / 2));
        Assert.True(image.DistinctColours(w / 4, h / 4, w * 3 / 4, h * 3 / 4) >= 2, "the middle of the frame is flat");
    }

    [WindowFact(InProcess = true)]
    public void A_scripted_click_on_the_hud_opens_the_settings_panel_in_the_window()
    {
        string shot = Path.Combine(m_Game.DataDir, "settings.png");
        string script = Path.Combine(m_Game.DataDir, "settings.txt");
        File.WriteAllText(script, $"wait 1\ntap-ui SettingsButton\nwait 1\nscreenshot {shot}\n");
        var result = m_Game.Run("--data-dir", m_Game.DataDir, "--set", "GDPR=1", "--script", script, "--report", m_Game.ReportPath);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        var report = System.Text.Json.JsonDocument.Parse(File.ReadAllText(m_Game.ReportPath)).RootElement;
        Assert.Equal(0, report.GetProperty("errors").GetInt32());
        // Showing a picture costs something, and never the whole wait of a paced frame.
        var present = report.GetProperty("presentMs");
        Assert.InRange(present.GetProperty("p50").GetDouble(), 0.001, present.GetProperty("max").GetDouble());

        // The panel's warm cream card covers the middle of the window.
        var image = PngImage.Read(shot);
        int rgb = image.Rgb(image.Width / 2, image.Height / 2);
        int r = rgb >> 16 & 255, g = rgb >> 8 & 255, b = rgb & 255;
        Assert.True(r > 230 && g > 215 && b > 180 && r >= b, $"the middle of the frame is #{rgb:X6}, not the settings card");
    }
}
