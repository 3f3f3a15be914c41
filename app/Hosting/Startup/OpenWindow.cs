using Doughworks.Platform;

namespace Doughworks.App;

/// <summary>Opens the window and its sound output, unless the run is headless.</summary>
public sealed class OpenWindow : IStartupStep
{
    public int? Run(HostRun run)
    {
        var engine = run.Engine!;
        IWindow? window;
        try
        {
            window = run.Options.Headless ? null : run.WindowFactory?.Invoke();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error(CannotOpenWindow(e.Message.StartsWith("Cannot open", StringComparison.Ordinal) ? e.Message : "Cannot open the game window: " + e.Message));
            engine.NotifyApplicationQuit();
            return GameHost.ExitFailure;
        }
        if (window != null && run.AudioFactory != null) engine.Audio.Device = run.AudioFactory();
        run.Window = window;
        if (!run.Options.Headless && window == null)
        {
            Log.Error(CannotOpenWindow("Cannot open the game window: no window backend is available"));
            return GameHost.ExitFailure;
        }
        return null;
    }

    private static string CannotOpenWindow(string why) =>
        $"{why.TrimEnd('.', ' ')}. Playing needs a desktop session; to try the game without one, run it with --headless --autoplay --report FILE.";
}
