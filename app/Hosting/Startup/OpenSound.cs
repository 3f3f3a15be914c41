namespace Doughworks.App;

/// <summary>Opens the window's sound output once the scene is in the engine; headless runs stay silent.</summary>
public sealed class OpenSound : IStartupStep
{
    public int? Run(HostRun run)
    {
        if (run.Window != null && run.AudioFactory != null) run.Engine!.Audio.Device = run.AudioFactory();
        return null;
    }
}
