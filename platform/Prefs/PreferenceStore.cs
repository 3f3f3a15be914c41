using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;

namespace Doughworks.Platform;

/// <summary>
/// Integer, float and text values per key, held in memory: reads never touch the disk and never allocate.
/// A store opened on a file (<see cref="OpenFile"/>) writes the changed keys behind the game, in one transaction
/// every <see cref="FlushInterval"/> seconds of real time and on <see cref="Save"/> and <see cref="Dispose"/>,
/// so a killed process loses at most the last interval. Main thread only.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    public const float DefaultFlushInterval = 0.25f;

    // A failing write (disk full, read-only, locked) is tried again after a growing pause, up to this.
    private const float MaximumRetryDelay = 30f;

    private readonly Dictionary<string, PreferenceValue> m_Values = new(StringComparer.Ordinal);
    private readonly HashSet<string> m_Dirty = new(StringComparer.Ordinal);
    private readonly Logger? m_Log;
    private PreferenceFile? m_File;
    private float m_LastFlushAt = float.NaN;
    private float m_Delay;
    private bool m_WriteFailing;
    private bool m_ReopenBeforeWrite;

    /// <summary>A store in memory only: nothing is written anywhere.</summary>
    public PreferenceStore() : this(null, DefaultFlushInterval)
    {
    }

    private PreferenceStore(Logger? log, float flushInterval)
    {
        if (!(flushInterval >= 0f)) throw new ArgumentOutOfRangeException(nameof(flushInterval));
        m_Log = log;
        FlushInterval = flushInterval;
        m_Delay = flushInterval;
    }

    /// <summary>
    /// Opens the store file at <paramref name="path"/> (created when missing) and reads all its values.
    /// A file that is not a readable store is moved aside, never written over, and the store starts empty with
    /// <see cref="RecoveryNotice"/> set; a file that cannot be opened at all leaves the store in memory only.
    /// Lines go to <paramref name="log"/>, else to the platform log of the moment.
    /// </summary>
    public static PreferenceStore OpenFile(string path, Logger? log = null, float flushInterval = DefaultFlushInterval)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var store = new PreferenceStore(log, flushInterval);
        store.Attach(path);
        return store;
    }

    /// <summary>Seconds of real time between two writes of the changed keys.</summary>
    public float FlushInterval { get; }

    /// <summary>The file written to, or null for a store in memory only.</summary>
    public string? FilePath => m_File?.Path;

    /// <summary>What the player must be told when the saved values could not be used (a damaged file set aside); null when all is well.</summary>
    public string? RecoveryNotice { get; private set; }

    /// <summary>
    /// Raised with a message for the player when writing the file fails after it worked (or at the first write),
    /// and again, with the good news, when a later try succeeds. The store keeps trying in between.
    /// </summary>
    public event Action<string>? SavingChanged;

    /// <summary>True while the changed values cannot be written.</summary>
    public bool IsWriteFailing => m_WriteFailing;

    public int GetInt(string key, int defaultValue = 0) =>
        m_Values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        m_Values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        m_Values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Text ? v.Text! : defaultValue;

    public bool HasKey(string key) => m_Values.ContainsKey(key);

    /// <summary>Which kind of value the key holds; <see cref="PreferenceKind.None"/> when it holds none.</summary>
    public PreferenceKind KindOf(string key) => m_Values.TryGetValue(key, out var v) ? v.Kind : PreferenceKind.None;

    /// <summary>Every key that holds a value, in no particular order (a copy: the store may be changed while walking it).</summary>
    public IReadOnlyList<string> Keys => m_Values.Keys.ToArray();

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceValue.Of(value));
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        m_Values.Remove(key);
        // Also when nothing was read for it: the file may hold an unreadable row of that key.
        if (m_File is not null) m_Dirty.Add(key);
    }

    private void Set(string key, in PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(m_Values, key, out bool existed);
        if (existed && slot.SameAs(value)) return;
        slot = value;
        if (m_File is not null) m_Dirty.Add(key);
    }

    /// <summary>A copy of every value, for writing it elsewhere (an export).</summary>
    public Dictionary<string, PreferenceValue> Snapshot() => new(m_Values, StringComparer.Ordinal);

    /// <summary>
    /// Replaces every value with <paramref name="values"/> (an import, a restored backup): keys it lacks are deleted.
    /// The file gets the change at the next write, in one transaction with everything else then due.
    /// </summary>
    public void ReplaceAll(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        if (m_File is not null)
        {
            foreach (var key in m_Values.Keys) m_Dirty.Add(key);
            foreach (var key in values.Keys) m_Dirty.Add(key);
        }
        m_Values.Clear();
        foreach (var (key, value) in values) m_Values[key] = value;
    }

    /// <summary>
    /// Writes the changed keys, then copies the file to <paramref name="target"/> with SQLite's online backup.
    /// False, with the reason in the log, when the store has no file or the copy could not be made.
    /// </summary>
    public bool Backup(string target)
    {
        ArgumentException.ThrowIfNullOrEmpty(target);
        if (m_File is null) return false;
        Flush();
        try
        {
            m_File.BackupTo(target);
            return true;
        }
        catch (Exception e) when (IsStorageFailure(e))
        {
            Write(LogLevel.Error, $"Preference store {m_File.Path}: could not copy it to {target} ({e.Message}).");
            return false;
        }
    }

    /// <summary>
    /// A store that reads the file at <paramref name="path"/> and never writes it: for a data folder the game may
    /// not write into. A missing file gives an empty store; a damaged one an empty store with
    /// <see cref="RecoveryNotice"/> set, the file left as it is.
    /// </summary>
    public static PreferenceStore OpenReadOnly(string path, Logger? log = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var store = new PreferenceStore(log, DefaultFlushInterval);
        if (!File.Exists(path)) return store;
        try
        {
            foreach (var (key, value) in PreferenceSnapshot.Read(path, store.Write)) store.m_Values[key] = value;
        }
        catch (Exception e) when (e is PreferenceFileDamagedException || IsStorageFailure(e))
        {
            store.Write(LogLevel.Error, $"Preference store {path} could not be read ({e.Message}); it is left untouched.");
            store.RecoveryNotice = $"Your saved progress in {path} could not be read; the file is left untouched.";
        }
        return store;
    }

    /// <summary>End of every frame: writes the changed keys when the interval has passed.</summary>
    internal void OnFrame(float realtime)
    {
        if (m_File is null) return;
        if (float.IsNaN(m_LastFlushAt) || realtime < m_LastFlushAt)
        {
            m_LastFlushAt = realtime;
            return;
        }
        if (realtime - m_LastFlushAt < m_Delay) return;
        m_LastFlushAt = realtime;
        m_Delay = Flush() ? FlushInterval : Math.Clamp(m_Delay * 2f, 1f, MaximumRetryDelay);
    }

    /// <summary>Writes the changed keys now; on failure they stay in memory and are tried again at a later frame.</summary>
    public void Save() => Flush();

    /// <summary>Writes the changed keys now; false when they could not be written (they stay in memory).</summary>
    public bool TrySave() => Flush();

    /// <summary>Writes the changed keys and closes the file; the values stay readable in memory.</summary>
    public void Dispose()
    {
        if (m_File is null) return;
        if (!Flush())
            Write(LogLevel.Error, $"Preference store {m_File.Path}: {m_Dirty.Count} changed values could not be written before closing and are lost.");
        m_File.Dispose();
        m_File = null;
        m_Dirty.Clear();
    }

    private bool Flush()
    {
        if (m_File is null || m_Dirty.Count == 0) return true;
        try
        {
            if (m_ReopenBeforeWrite) Reopen();
            m_File.Write(m_Dirty, m_Values);
        }
        catch (Exception e) when (IsStorageFailure(e))
        {
            // A file opened read-only stays so: only a new connection can see that it has become writable.
            if (e is SqliteException { SqliteErrorCode: SQLitePCL.raw.SQLITE_READONLY or SQLitePCL.raw.SQLITE_CANTOPEN }) m_ReopenBeforeWrite = true;
            if (!m_WriteFailing)
            {
                Write(LogLevel.Error, $"Preference store {m_File.Path}: could not write {m_Dirty.Count} changed values ({e.Message}); they are kept in memory and will be written when possible.");
                m_WriteFailing = true;
                SavingChanged?.Invoke($"Progress cannot be saved: the save file {m_File.Path} cannot be written ({e.Message.TrimEnd('.')}). The game plays on and keeps trying.");
            }
            return false;
        }
        m_Dirty.Clear();
        if (m_WriteFailing)
        {
            m_WriteFailing = false;
            Write(LogLevel.Info, $"Preference store {m_File.Path}: changed values are written again.");
            SavingChanged?.Invoke("Progress is saved again.");
        }
        return true;
    }

    private void Reopen()
    {
        string path = m_File!.Path;
        // The values in memory are the ones that count; the file's are read only to check it again. Until the
        // new connection opens, the old one stays, and the next try opens again.
        var scratch = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        PreferenceFile fresh;
        try
        {
            fresh = PreferenceFile.Open(path, scratch, Write);
        }
        catch (PreferenceFileDamagedException e)
        {
            throw new IOException(e.Message, e);
        }
        m_File.Dispose();
        m_File = fresh;
        m_ReopenBeforeWrite = false;
    }

    private void Attach(string path)
    {
        try
        {
            m_File = PreferenceFile.Open(path, m_Values, Write);
        }
        catch (PreferenceFileDamagedException e)
        {
            m_Values.Clear();
            SetAsideAndStartAfresh(path, e.Message);
        }
        catch (Exception e) when (IsStorageFailure(e))
        {
            m_Values.Clear();
            Write(LogLevel.Error, $"Preference store {path} could not be opened ({e.Message}); this session's values are kept in memory only.");
            RecoveryNotice = $"Progress cannot be saved this session: the save file {path} could not be opened.";
        }
    }

    private void SetAsideAndStartAfresh(string path, string reason)
    {
        string setAside;
        try
        {
            setAside = PreferenceFileSetAside.Move(path, DateTime.Now);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Write(LogLevel.Error, $"Preference store {path} is damaged ({reason}) and could not be moved aside ({e.Message}); it is left untouched and this session's values are kept in memory only.");
            RecoveryNotice = $"Your saved progress in {path} could not be read; the file is left untouched and progress cannot be saved this session.";
            return;
        }
        Write(LogLevel.Error, $"Preference store {path} is damaged ({reason}); it was moved to {setAside} and the game starts with fresh values.");
        RecoveryNotice = $"Your saved progress could not be read, so the game starts afresh. The unreadable save was kept as {setAside}.";
        try
        {
            m_File = PreferenceFile.Open(path, m_Values, Write);
        }
        catch (Exception e) when (e is PreferenceFileDamagedException || IsStorageFailure(e))
        {
            m_Values.Clear();
            Write(LogLevel.Error, $"Preference store {path} could not be created anew ({e.Message}); this session's values are kept in memory only.");
        }
    }

    private static bool IsStorageFailure(Exception e) =>
        e is SqliteException or IOException or UnauthorizedAccessException or InvalidOperationException;

    private void Write(LogLevel level, string message) => (m_Log ?? Log.Current).Write(level, message);
}
