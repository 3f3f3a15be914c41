namespace Doughworks.Platform;

/// <summary>
/// The event-log service on the desktop: journal lines of service "eventlog", each with the record status it
/// returns. The API key is taken and forgotten: the journal only says whether one was given. With crash reporting
/// on, the desktop has nothing more to do: the host already logs an unhandled exception before it exits.
/// </summary>
public sealed class DesktopEventLogAnalytics : IEventLogAnalytics
{
    public const string ServiceName = "eventlog";

    private readonly AnalyticsJournal m_Journal;
    private readonly Logger m_Logger;
    private bool m_WarnedEarly;

    public DesktopEventLogAnalytics(AnalyticsJournal journal, Logger logger)
    {
        m_Journal = journal ?? throw new ArgumentNullException(nameof(journal));
        m_Logger = logger ?? throw new ArgumentNullException(nameof(logger));
    }

    public bool IsBuilt { get; private set; }
    public bool CrashReporting { get; private set; }
    public EventLogLevel Verbosity { get; private set; } = EventLogLevel.Warning;

    public void Build(string apiKey, bool crashReporting, bool logEnabled, EventLogLevel logLevel)
    {
        IsBuilt = true;
        CrashReporting = crashReporting;
        Verbosity = logLevel;
        m_Journal.Write(ServiceName, "build",
            ("apiKey", string.IsNullOrEmpty(apiKey) ? "missing" : "set"),
            ("crashReporting", crashReporting), ("logEnabled", logEnabled), ("logLevel", logLevel));
    }

    public EventRecordStatus LogEvent(string eventName)
    {
        if (!Ready()) return EventRecordStatus.ServiceNotBuilt;
        m_Journal.Write(ServiceName, "custom", ("name", eventName), ("status", EventRecordStatus.EventRecorded));
        return EventRecordStatus.EventRecorded;
    }

    public EventRecordStatus LogStandardEvent(StandardEvent standardEvent, StandardParameters parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        if (!Ready()) return EventRecordStatus.ServiceNotBuilt;
        var fields = new List<(string, object?)> { ("name", standardEvent) };
        if (parameters.LevelNumber is { } level) fields.Add(("levelNumber", level));
        if (parameters.LevelName is { } levelName) fields.Add(("levelName", levelName));
        if (parameters.StepNumber is { } step) fields.Add(("stepNumber", step));
        if (parameters.ItemName is { } item) fields.Add(("itemName", item));
        fields.Add(("status", EventRecordStatus.EventRecorded));
        m_Journal.Write(ServiceName, "standard", fields.ToArray());
        return EventRecordStatus.EventRecorded;
    }

    private bool Ready()
    {
        if (IsBuilt) return true;
        if (!m_WarnedEarly)
        {
            m_WarnedEarly = true;
            m_Logger.Write(LogLevel.Warning, "Event-log analytics was used before it was built; its events are not recorded until then.");
        }
        return false;
    }
}
