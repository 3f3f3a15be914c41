namespace Doughworks.App;

/// <summary>
/// Checks the data folder, where everything the game keeps lives. A folder the game cannot write does not stop it:
/// the player is told, and plays on without saving.
/// </summary>
public sealed class OpenDataFolder : IStartupStep
{
    public int? Run(HostRun run)
    {
        string folder = run.Options.DataDir;
        // A folder that could not even be locked is known to be unwritable already.
        if (run.Unwritable != null) return null;
        run.Unwritable = DataFolder.WhyNotWritable(folder);
        if (run.Unwritable != null) run.CannotSaveNotice = DataFolder.CannotSaveNotice(folder, run.Unwritable);
        return null;
    }
}
