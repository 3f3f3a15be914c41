using System.Text.Json;

namespace Doughworks.Platform;

/// <summary>
/// Remote configuration on the desktop: a JSON object of key to value in <see cref="FileName"/> in the data folder,
/// for instance {"inters_delay": 90, "inters_inval": "60"}. Values are ready once the file has been read; while
/// anyone listens, the file is looked at about once a second and <see cref="RemoteConfigsUpdated"/> is raised when
/// its values changed. A file that cannot be read keeps the values read before (as a phone keeps its last fetch),
/// says what is wrong and where, and is never written to.
/// </summary>
public sealed class FileRemoteConfigSource : IRemoteConfigSource
{
    public const string FileName = "remote-config.json";

    private readonly Engine m_Engine;
    private readonly float m_PollSeconds;
    private Dictionary<string, string> m_Values = new(StringComparer.Ordinal);
    private byte[]? m_LastBytes;
    private string? m_LastComplaint;
    private bool m_Loaded;
    private bool m_Polling;
    private float m_SinceCheck;
    private Action? m_Updated;

    public FileRemoteConfigSource(Engine engine, float pollSeconds = 1f)
    {
        m_Engine = engine ?? throw new ArgumentNullException(nameof(engine));
        m_PollSeconds = pollSeconds > 0 ? pollSeconds : throw new ArgumentOutOfRangeException(nameof(pollSeconds), "The file must be looked at after a positive number of seconds.");
    }

    /// <summary>The file read, or none while the application has no data folder.</summary>
    public string? FilePath => string.IsNullOrEmpty(m_Engine.Application.DataPath) ? null : Path.Combine(m_Engine.Application.DataPath, FileName);

    public bool IsRemoteConfigsReady
    {
        get
        {
            EnsureLoaded();
            return m_Ready;
        }
    }

    private bool m_Ready;

    public string GetRemoteConfigsValueAsString(string key, string defaultValue)
    {
        EnsureLoaded();
        return m_Values.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public event Action? RemoteConfigsUpdated
    {
        add
        {
            EnsureLoaded();
            m_Updated += value;
            StartPolling();
        }
        remove => m_Updated -= value;
    }

    /// <summary>Looks at the file now; true when its values changed (and listeners were told).</summary>
    public bool CheckNow()
    {
        m_Loaded = true;
        string? path = FilePath;
        if (path == null || !File.Exists(path)) return false;

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Complain(path, "cannot be read: " + e.Message);
            return false;
        }
        // The same bytes as last time: nothing new, and a broken file is not complained about again.
        if (m_LastBytes != null && bytes.AsSpan().SequenceEqual(m_LastBytes)) return false;
        m_LastBytes = bytes;

        Dictionary<string, string>? values = Parse(path, bytes);
        if (values == null) return false;
        bool changed = !m_Ready || !SameValues(values, m_Values);
        m_LastComplaint = null;
        m_Values = values;
        m_Ready = true;
        if (changed) m_Updated?.Invoke();
        return changed;
    }

    private void EnsureLoaded()
    {
        if (!m_Loaded) CheckNow();
    }

    private void StartPolling()
    {
        if (m_Polling) return;
        m_Polling = true;
        ServicePump.Of(m_Engine).Tick += dt =>
        {
            m_SinceCheck += dt;
            if (m_SinceCheck < m_PollSeconds) return;
            m_SinceCheck = 0f;
            CheckNow();
        };
    }

    private Dictionary<string, string>? Parse(string path, byte[] bytes)
    {
        try
        {
            using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Complain(path, $"$ must be an object of key to value, not {doc.RootElement.ValueKind}");
                return null;
            }
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var property in doc.RootElement.EnumerateObject())
            {
                switch (property.Value.ValueKind)
                {
                    case JsonValueKind.Null:
                        break;
                    case JsonValueKind.String:
                        values[property.Name] = property.Value.GetString()!;
                        break;
                    default:
                        // Numbers and flags as written; whoever reads a number from an object gets its default.
                        values[property.Name] = property.Value.GetRawText();
                        break;
                }
            }
            return values;
        }
        catch (JsonException e)
        {
            Complain(path, $"is not valid JSON at line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}");
            return null;
        }
    }

    private void Complain(string path, string what)
    {
        string message = $"Remote configuration '{path}': {what}; the values read before stay, and the file is left as it is.";
        // Looked at every second: the same trouble is said once.
        if (message == m_LastComplaint) return;
        m_LastComplaint = message;
        m_Engine.Logger.Write(LogLevel.Warning, message);
    }

    private static bool SameValues(Dictionary<string, string> a, Dictionary<string, string> b)
    {
        if (a.Count != b.Count) return false;
        foreach (var (key, value) in a)
            if (!b.TryGetValue(key, out var other) || other != value) return false;
        return true;
    }
}
