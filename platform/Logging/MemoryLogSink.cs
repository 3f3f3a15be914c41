namespace Doughworks.Platform;

/// <summary>Keeps lines in memory: tests read them, and the window shows start-up notices from them.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> m_Lines = new();

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => m_Lines;

    public IEnumerable<string> Messages(LogLevel level) => m_Lines.Where(l => l.Level == level).Select(l => l.Message);

    public bool Contains(string message) => m_Lines.Any(l => l.Message == message);

    public void Write(LogLevel level, string message) => m_Lines.Add((level, message));

    public void Clear() => m_Lines.Clear();
}
