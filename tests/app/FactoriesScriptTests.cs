using Doughworks.Tests.Support;

namespace Doughworks.Tests.App;

/// <summary>The factories script of the Scripts folder, played in the real window: unlocking, arrows, the strip.</summary>
public sealed class FactoriesScriptTests : IDisposable
{
    private const string ShotsFolder = "/tmp/mapui-shots";

    private readonly GameProcess m_Game = new();

    public void Dispose() => m_Game.Dispose();

    [WindowFact(InProcess = true)]
    public void The_script_unlocks_the_second_factory_and_steps_through_every_view_by_the_arrows()
    {
        // The script's pictures go to this run's own folder.
        string shots = Path.Combine(m_Game.DataDir, "shots");
        string script = Path.Combine(m_Game.DataDir, "factories.txt");
        File.WriteAllText(script, File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Scripts", "factories.txt")).Replace(ShotsFolder, shots));

        var result = m_Game.Run("--data-dir", m_Game.DataDir, "--script", script, "--report", m_Game.ReportPath,
            "--set", "GDPR=1", "--set", "TotalEarning=40000", "--set", "PlayerMoney=20000",
            // A player who has been through the tutorial's three runs, so no page covers the map.
            "--set", "TutorialIsShown0=1", "--set", "TutorialIsShown2=1", "--set", "TutorialIsShown5=1");

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        var report = System.Text.Json.JsonDocument.Parse(File.ReadAllText(m_Game.ReportPath)).RootElement;
        // A control the script names but cannot find on screen (an arrow hidden or covered) stops it with an error.
        Assert.Equal(0, report.GetProperty("errors").GetInt32());
        Assert.True(report.GetProperty("money").GetInt64() < 20000 - 17500 + 1000, "the second factory's price was not paid");
        Assert.Equal(8, Directory.GetFiles(shots, "*.png").Length);

        // The bakery's notice: a warm cream card across the middle of the window (read beside its picture and text).
        var bakery = PngImage.Read(Path.Combine(shots, "06-bakery.png"));
        int rgb = bakery.Rgb(bakery.Width * 27 / 100, bakery.Height * 55 / 100);
        int r = rgb >> 16 & 255, g = rgb >> 8 & 255, b = rgb & 255;
        Assert.True(r > 230 && g > 215 && b > 180, $"the bakery view's middle is #{rgb:X6}, not its notice");
    }
}
