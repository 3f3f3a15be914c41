using Doughworks.Platform;

namespace Doughworks.App;

/// <summary>Opens the log file in the data folder, and the log for what happens before the engine exists.</summary>
public sealed class OpenLog : IStartupStep
{
    public int? Run(HostRun run)
    {
        run.FileLog = run.Own(new FileLogSink(Path.Combine(run.Options.DataDir, "doughworks.log")));
        var bootLog = new Logger();
        bootLog.AddSink(new ConsoleLogSink());
        bootLog.AddSink(run.FileLog);
        run.BootLog = bootLog;
        return null;
    }
}
