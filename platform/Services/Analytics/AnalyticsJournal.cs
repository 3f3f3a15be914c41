using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Doughworks.Platform;

/// <summary>
/// Where the desktop's analytics and attribution stand-ins send their events: one JSON line per event,
/// {"time", "service", "event", "fields"}, appended to <see cref="FileName"/> in the data folder. Without a data
/// folder (tests) the lines are only kept in memory. The file is rotated as it grows (see <see cref="FileRotation"/>). The most recent lines are kept for tests and the report.
/// Callers never pass secrets: a service says whether it has a key, never which.
/// </summary>
public sealed class AnalyticsJournal
{
    public const string FileName = "analytics-journal.jsonl";
    private const int Kept = 512;

    /// <summary>Size past which the journal is rotated (NAME.1 to NAME.3 keep the older lines).</summary>
    public long MaxBytes { get; set; } = FileRotation.DefaultMaxBytes;

    private static readonly JsonWriterOptions s_WriterOptions = new()
    {
        // A file, not a web page: keep ':' '+' and non-ASCII names readable; quotes and control characters stay escaped.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = false,
    };

    private static readonly UTF8Encoding s_Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly ApplicationState m_App;
    private readonly Logger m_Logger;
    private readonly object m_Gate = new();
    private readonly Queue<string> m_Recent = new(Kept);
    private string? m_FailedPath;

    public AnalyticsJournal(ApplicationState app, Logger logger)
    {
        m_App = app ?? throw new ArgumentNullException(nameof(app));
        m_Logger = logger ?? throw new ArgumentNullException(nameof(logger));
    }

    /// <summary>The journal file, or none while the application has no data folder.</summary>
    public string? FilePath => string.IsNullOrEmpty(m_App.DataPath) ? null : Path.Combine(m_App.DataPath, FileName);

    /// <summary>Lines journaled in this run (appended to the file, or kept in memory when there is no data folder).</summary>
    public int LinesWritten
    {
        get { lock (m_Gate) return m_LinesWritten; }
    }

    private int m_LinesWritten;

    /// <summary>The latest lines, oldest first.</summary>
    public IReadOnlyList<string> Recent
    {
        get { lock (m_Gate) return m_Recent.ToArray(); }
    }

    /// <summary>Appends one event. Field values may be text, whole or real numbers, flags or enumeration values (by name).</summary>
    public void Write(string service, string eventName, params (string Name, object? Value)[] fields)
    {
        string line = Format(m_App.Now, service, eventName, fields);
        lock (m_Gate)
        {
            string? path = FilePath;
            if (path != null && !Append(path, line)) return;
            m_LinesWritten++;
            if (m_Recent.Count == Kept) m_Recent.Dequeue();
            m_Recent.Enqueue(line);
        }
    }

    private bool Append(string path, string line)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            RotateIfFull(path);
            File.AppendAllText(path, line + "\n", s_Utf8);
            m_FailedPath = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Said once per failing file, not once per event.
            if (m_FailedPath != path)
            {
                m_FailedPath = path;
                m_Logger.Write(LogLevel.Warning, $"The analytics journal '{path}' cannot be written ({e.Message}); events are not journaled until it can.");
            }
            return false;
        }
    }

    private void RotateIfFull(string path)
    {
        try
        {
            FileRotation.RotateIfFull(path, MaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Appending on to a full journal beats losing the event.
        }
    }

    internal static string Format(DateTime time, string service, string eventName, (string Name, object? Value)[] fields)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, s_WriterOptions))
        {
            json.WriteStartObject();
            json.WriteString("time", time.ToString("yyyy-MM-dd'T'HH:mm:ss.fffzzz", CultureInfo.InvariantCulture));
            json.WriteString("service", service);
            json.WriteString("event", eventName);
            json.WriteStartObject("fields");
            foreach (var (name, value) in fields)
            {
                switch (value)
                {
                    case null: json.WriteNull(name); break;
                    case string s: json.WriteString(name, s); break;
                    case bool b: json.WriteBoolean(name, b); break;
                    case int i: json.WriteNumber(name, i); break;
                    case long l: json.WriteNumber(name, l); break;
                    case float f: json.WriteNumber(name, f); break;
                    case double d: json.WriteNumber(name, d); break;
                    case Enum e: json.WriteString(name, e.ToString()); break;
                    default: json.WriteString(name, Convert.ToString(value, CultureInfo.InvariantCulture)); break;
                }
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return s_Utf8.GetString(buffer.ToArray());
    }
}
