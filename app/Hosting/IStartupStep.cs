namespace Doughworks.App;

/// <summary>One step of the start-up: does its one job on the run, and gives an exit code to end the run there, or none to go on.</summary>
public interface IStartupStep
{
    int? Run(HostRun run);
}
