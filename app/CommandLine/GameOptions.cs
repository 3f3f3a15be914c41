using Doughworks.Platform;

namespace Doughworks.App;

/// <summary>What the command line asked for.</summary>
public sealed class GameOptions
{
    public string DataDir { get; set; } = DefaultDataDir();
    public bool Headless { get; set; }
    public float? Seconds { get; set; }
    public int? Frames { get; set; }
    public string? ReportPath { get; set; }
    public string? ScreenshotPath { get; set; }
    public bool Cheat { get; set; }
    public string? ScriptPath { get; set; }
    public bool Autoplay { get; set; }
    public string? AutoplayShotsDir { get; set; }
    public RewardedVideoMode Ads { get; set; } = RewardedVideoMode.Overlay;
    public bool Help { get; set; }

    /// <summary>Write the game's icon as a PNG here and exit (the published folder's launcher icon).</summary>
    public string? IconPath { get; set; }

    /// <summary>Information lines on the console too, not only warnings and errors (the log file has everything).</summary>
    public bool Verbose { get; set; }

    /// <summary>Write the saved game to this JSON file and exit.</summary>
    public string? ExportPath { get; set; }

    /// <summary>Replace the saved game with this JSON file and exit.</summary>
    public string? ImportPath { get; set; }

    /// <summary>Bring the newest daily backup back in place of the saved game and exit.</summary>
    public bool RestoreBackup { get; set; }

    /// <summary>The run only works on the saved game and exits, without starting the game.</summary>
    public bool IsSaveCommand => ExportPath != null || ImportPath != null || RestoreBackup;

    /// <summary>Stored values to write before the scene loads, in the order given.</summary>
    public List<KeyValuePair<string, object>> Sets { get; } = new();

    public static string DefaultDataDir()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is ignored like an unset one, so the folder cannot depend on
        // the current directory: /srv/data gives /srv/data/doughworks, while data falls through to
        // the home folder.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "doughworks");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "doughworks");
    }
}
