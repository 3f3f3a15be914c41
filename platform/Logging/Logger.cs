namespace Doughworks.Platform;

/// <summary>
/// Fans log lines out to its sinks and counts errors, so a run's report can say how many there were.
/// </summary>
public sealed class Logger
{
    private readonly List<ILogSink> m_Sinks = new();
    private readonly object m_Gate = new();

    public int ErrorCount { get; private set; }
    public int WarningCount { get; private set; }

    public void AddSink(ILogSink sink)
    {
        lock (m_Gate) m_Sinks.Add(sink);
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (m_Gate) m_Sinks.Remove(sink);
    }

    public void Write(LogLevel level, string message)
    {
        // Analytics' dependency check may log from a worker thread; everything else is the main thread.
        lock (m_Gate)
        {
            if (level == LogLevel.Error) ErrorCount++;
            else if (level == LogLevel.Warning) WarningCount++;
            foreach (var sink in m_Sinks) sink.Write(level, message);
        }
    }
}
