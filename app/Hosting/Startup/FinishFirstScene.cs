using Doughworks.Platform;

namespace Doughworks.App;

/// <summary>Waits for the first scene's load and takes the engine back to this thread; a load that failed ends the run.</summary>
public sealed class FinishFirstScene : IStartupStep
{
    public int? Run(HostRun run)
    {
        try
        {
            run.FinishLoading();
            return null;
        }
        catch (Exception e)
        {
            Log.Error("Unhandled exception: " + e);
            run.Engine!.NotifyApplicationQuit();
            return GameHost.ExitFailure;
        }
    }
}
