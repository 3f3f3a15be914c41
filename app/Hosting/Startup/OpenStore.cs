using Doughworks.Platform;

namespace Doughworks.App;

/// <summary>
/// Opens the preference store in the data folder (a damaged one is set aside and said so in the log). In a folder
/// the game may not write it reads what is there and keeps this run's changes in memory.
/// </summary>
public sealed class OpenStore : IStartupStep
{
    public int? Run(HostRun run)
    {
        string path = SaveCommands.StorePath(run.Options.DataDir);
        run.Prefs = run.Unwritable == null ? PreferenceStore.OpenFile(path, run.Logger!) : PreferenceStore.OpenReadOnly(path, run.Logger!);
        return null;
    }
}
