using Doughworks.Platform;

namespace Doughworks.App;

/// <summary>Opens the window, unless the run is headless; the first scene may be loading meanwhile, so this step leaves the engine alone.</summary>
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
            // The scene may still be loading beside this step: the engine is this thread's again once it is done.
            run.WaitForLoad();
            engine.NotifyApplicationQuit();
            return GameHost.ExitFailure;
        }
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
