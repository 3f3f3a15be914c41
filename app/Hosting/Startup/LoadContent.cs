using Doughworks.Platform;
using Doughworks.Game;
using HollowpineSDK;

namespace Doughworks.App;

/// <summary>
/// Waits for the content read since the start and hands it to the engine; a broken file ends the run naming what and
/// where. With a window coming, the first scene's pictures start drawing on workers.
/// </summary>
public sealed class LoadContent : IStartupStep
{
    public int? Run(HostRun run)
    {
        try
        {
            GameBootstrap.LoadContent(run.Engine!, run.Options.Cheat, run.Content);
            // The window's first scene finds its pictures drawn; a headless run draws each when it is asked for.
            if (!run.Options.Headless && run.WindowFactory != null) GameBootstrap.DrawPicturesAhead(run.Engine!);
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
