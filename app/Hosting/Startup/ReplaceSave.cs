using Doughworks.Platform;

namespace Doughworks.App;

/// <summary>
/// <c>--import</c> and <c>--restore-backup</c>: put a save in place of the saved game and end the run. They come
/// after the folder's lock, so they never write under a running game.
/// </summary>
public sealed class ReplaceSave : IStartupStep
{
    public int? Run(HostRun run)
    {
        var options = run.Options;
        if (options.ImportPath == null && !options.RestoreBackup) return null;
        if (run.Unwritable != null)
        {
            Console.Error.WriteLine($"doughworks: the data folder '{options.DataDir}' cannot be written ({run.Unwritable}); nothing was changed");
            return GameHost.ExitFailure;
        }
        // The commands speak on the console themselves; the log file keeps their record.
        var record = new Logger();
        if (run.FileLog != null) record.AddSink(run.FileLog);
        return options.ImportPath is { } source
            ? SaveCommands.Import(options.DataDir, source, record)
            : SaveCommands.RestoreBackup(options.DataDir, record);
    }
}
