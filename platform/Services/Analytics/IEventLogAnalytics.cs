namespace Doughworks.Platform;

/// <summary>
/// The event-log analytics service: built once with its API key, it takes named custom events and its own standard
/// events and answers each with a record status. It also reports crashes when built with crash reporting.
/// </summary>
public interface IEventLogAnalytics
{
    void Build(string apiKey, bool crashReporting, bool logEnabled, EventLogLevel logLevel);

    EventRecordStatus LogEvent(string eventName);

    EventRecordStatus LogStandardEvent(StandardEvent standardEvent, StandardParameters parameters);
}
