using Doughworks.Platform;

namespace Doughworks.App;

/// <summary>Opens the preference store in the data folder (a damaged one is set aside and said so in the log).</summary>
public sealed class OpenStore : IStartupStep
{
    public int? Run(HostRun run)
    {
        run.Prefs = PreferenceStore.OpenFile(Path.Combine(run.Options.DataDir, "prefs.db"), run.Logger!);
        return null;
    }
}
