namespace Doughworks.App;

/// <summary>
/// Waits for the first scene's load and takes the engine back to this thread. A load that threw ends the run at its
/// first frame, logged and reported as any failed frame is.
/// </summary>
public sealed class FinishFirstScene : IStartupStep
{
    public int? Run(HostRun run)
    {
        run.WaitForLoad();
        return null;
    }
}
