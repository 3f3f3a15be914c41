namespace Doughworks.Platform;

/// <summary>How much the event-log service says about itself.</summary>
public enum EventLogLevel
{
    Verbose = 0,
    Debug = 1,
    Info = 2,
    Warning = 3,
    Error = 4,
}
