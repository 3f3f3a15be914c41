namespace Doughworks.App;

/// <summary>
/// <c>--export</c>: writes the saved game as JSON and ends the run. It only reads one snapshot of the save, so it
/// comes before the folder's lock and may run beside a game; it writes nothing into the data folder.
/// </summary>
public sealed class ExportSave : IStartupStep
{
    public int? Run(HostRun run) =>
        run.Options.ExportPath is { } target ? SaveCommands.Export(run.Options.DataDir, target) : null;
}
