using Doughworks.Game;

namespace Doughworks.App;

/// <summary>
/// Starts reading and checking the content on workers, first thing: the reading needs nothing the later steps make,
/// so it goes on while the store opens and the engine starts. <see cref="LoadContent"/> waits for it and ends the run
/// there when a file is broken.
/// </summary>
public sealed class StartReadingContent : IStartupStep
{
    public int? Run(HostRun run)
    {
        run.Content = ContentReading.Start(run.ContentPath);
        return null;
    }
}
