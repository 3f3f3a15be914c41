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
            run.Fail("cannot open the window: " + e.Message + " (use --headless to run without one)", "Cannot open the window: " + e.Message);
            engine.NotifyApplicationQuit();
            return GameHost.ExitFailure;
        }
        if (window != null && run.AudioFactory != null) engine.Audio.Device = run.AudioFactory();
        run.Window = window;
        if (!run.Options.Headless && window == null)
        {
            run.Fail("no window backend is available; use --headless");
            return GameHost.ExitFailure;
        }
        return null;
    }
}
