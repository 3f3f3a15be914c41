namespace Doughworks.App;

/// <summary>Makes sure the data folder exists: everything the game keeps lives there.</summary>
public sealed class OpenDataFolder : IStartupStep
{
    public int? Run(HostRun run)
    {
        try
        {
            Directory.CreateDirectory(run.Options.DataDir);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            run.Fail($"cannot use the data folder '{run.Options.DataDir}': {e.Message}");
            return GameHost.ExitFailure;
        }
    }
}
