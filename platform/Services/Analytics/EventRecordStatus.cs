namespace Doughworks.Platform;

/// <summary>What the event-log service did with an event.</summary>
public enum EventRecordStatus
{
    EventRecorded = 0,
    EventFailed = 1,

    /// <summary>Sent before the service was built: not recorded.</summary>
    ServiceNotBuilt = 2,
}
