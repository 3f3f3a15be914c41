using Doughworks.Game;

namespace Doughworks.App;

/// <summary>
/// Gives the window what needs the loaded scene's engine: its sound output, and its icon, painted after the first
/// frame since nobody sees it before. Headless runs stay silent.
/// </summary>
public sealed class FinishWindow : IStartupStep
{
    public const int WindowIconSize = 128;

    public int? Run(HostRun run)
    {
        var engine = run.Engine!;
        if (run.Window is not { } window) return null;
        if (run.AudioFactory != null) engine.Audio.Device = run.AudioFactory();
        engine.Deferred.Queue("window icon", () => window.SetIcon(GameIcon.Draw(WindowIconSize)));
        return null;
    }
}
