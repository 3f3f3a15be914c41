using Doughworks.Platform;

namespace Doughworks.App;

/// <summary>
/// One game per data folder: takes the folder's lock before anything in it is opened or written. A second start on
/// a folder in use says so and ends with exit code 4, having written nothing; where no lock can be taken (a
/// read-only folder) the run goes on without writing anything there.
/// </summary>
public sealed class LockDataFolder : IStartupStep
{
    public int? Run(HostRun run)
    {
        string folder = run.Options.DataDir;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No lock can be taken in a folder that cannot be made: said below.
        }
        switch (DataFolderLock.TryTake(folder, out var taken, out string problem))
        {
            case DataFolderLock.Outcome.HeldByAnother:
                Console.Error.WriteLine($"doughworks: the game is already running with the data folder '{folder}'; " +
                    "close it first, or give this one a folder of its own with --data-dir");
                return GameHost.ExitAlreadyRunning;
            case DataFolderLock.Outcome.CannotLock:
                run.Unwritable = problem.TrimEnd('.');
                run.CannotSaveNotice = DataFolder.CannotSaveNotice(folder, run.Unwritable);
                return null;
            default:
                run.Own(taken!);
                return null;
        }
    }
}
