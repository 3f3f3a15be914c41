using Doughworks.Platform;

namespace Doughworks.App;

/// <summary>
/// Opens the run's one log: the console (warnings and errors unless <c>--verbose</c>) and the log file in the data
/// folder, when it can be written.
/// </summary>
public sealed class OpenLog : IStartupStep
{
    public int? Run(HostRun run)
    {
        string logPath = Path.Combine(run.Options.DataDir, "doughworks.log");
        string? logProblem = null;
        var fileLog = run.Unwritable == null ? FileLogSink.TryOpen(logPath, out logProblem) : null;
        if (fileLog != null) run.FileLog = run.Own(fileLog);
        var log = new Logger();
        log.AddSink(new ConsoleLogSink { MinimumLevel = run.Options.Verbose ? LogLevel.Info : LogLevel.Warning });
        if (fileLog != null) log.AddSink(fileLog);
        run.Logger = log;
        if (run.CannotSaveNotice is { } cannotSave) log.Write(LogLevel.Error, cannotSave);
        else if (fileLog == null) log.Write(LogLevel.Warning, $"The log file {logPath} cannot be written ({logProblem}); log lines go to the console only.");
        return null;
    }
}
