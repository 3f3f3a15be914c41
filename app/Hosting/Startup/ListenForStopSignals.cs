using System.Runtime.InteropServices;

namespace Doughworks.App;

/// <summary>Ctrl+C or a kill from outside ends the run after the frame in progress: the store is still flushed and the report written.</summary>
public sealed class ListenForStopSignals : IStartupStep
{
    public int? Run(HostRun run)
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
        {
            run.Own(PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                run.StopRequested = true;
            }));
        }
        return null;
    }
}
