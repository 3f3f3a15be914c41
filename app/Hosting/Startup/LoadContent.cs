using Doughworks.Platform;
using Doughworks.Game;
using HollowpineSDK;

namespace Doughworks.App;

/// <summary>Waits for the content read since the start and hands it to the engine; a broken file ends the run naming what and where.</summary>
public sealed class LoadContent : IStartupStep
{
    public int? Run(HostRun run)
    {
        try
        {
            GameBootstrap.LoadContent(run.Engine!, run.Options.Cheat, run.Content);
            return null;
        }
        catch (ConfigException e)
        {
            // The console shows the error line once; the log file keeps it.
            Log.Error(e.Message);
            return GameHost.ExitBadContent;
        }
    }
}
