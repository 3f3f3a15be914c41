using Doughworks.Platform;

namespace Doughworks.App;

/// <summary>
/// Copies the save as this start found it to today's backup, when there is none yet, and keeps the last seven. A
/// save found damaged is not copied: the good copies before it must stay the newest.
/// </summary>
public sealed class BackUpSave : IStartupStep
{
    public int? Run(HostRun run)
    {
        var prefs = run.Prefs!;
        if (run.Unwritable == null && prefs.RecoveryNotice == null)
            PreferenceBackups.MakeDaily(prefs, run.Options.DataDir, DateTime.Now, run.Logger);
        return null;
    }
}
