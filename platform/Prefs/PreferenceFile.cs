using Microsoft.Data.Sqlite;

namespace Doughworks.Platform;

/// <summary>
/// The SQLite file behind a preference store: checked and read whole at open, then written to in batches,
/// one transaction each, so the file always holds a complete earlier state.
/// </summary>
internal sealed class PreferenceFile : IDisposable
{
    /// <summary>SQLite cannot store a NaN as a number; a float NaN is written as this text.</summary>
    public const string NaNText = "NaN";

    private const int BusyTimeoutSeconds = 1;

    private readonly SqliteConnection m_Connection;
    private readonly SqliteCommand m_Upsert;
    private readonly SqliteCommand m_Delete;
    private readonly SqliteParameter m_UpsertKey, m_Kind, m_Int, m_Real, m_Text, m_DeleteKey;
    private readonly HashSet<string> m_Unreadable;
    private readonly Action<LogLevel, string> m_Log;
    private readonly List<string> m_SetAsideNow = new();

    private PreferenceFile(string path, SqliteConnection connection, HashSet<string> unreadable, Action<LogLevel, string> log)
    {
        Path = path;
        m_Connection = connection;
        m_Unreadable = unreadable;
        m_Log = log;

        m_Upsert = connection.CreateCommand();
        m_Upsert.CommandText = $"""
            INSERT INTO {PreferenceSchema.ValuesTable} (key, kind, int_value, real_value, text_value)
            VALUES ($key, $kind, $int, $real, $text)
            ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, int_value = excluded.int_value,
                real_value = excluded.real_value, text_value = excluded.text_value
            """;
        m_UpsertKey = m_Upsert.Parameters.Add("$key", SqliteType.Text);
        m_Kind = m_Upsert.Parameters.Add("$kind", SqliteType.Integer);
        m_Int = m_Upsert.Parameters.Add("$int", SqliteType.Integer);
        m_Real = m_Upsert.Parameters.Add("$real", SqliteType.Real);
        m_Text = m_Upsert.Parameters.Add("$text", SqliteType.Text);

        m_Delete = connection.CreateCommand();
        m_Delete.CommandText = $"DELETE FROM {PreferenceSchema.ValuesTable} WHERE key = $key";
        m_DeleteKey = m_Delete.Parameters.Add("$key", SqliteType.Text);
    }

    public string Path { get; }

    /// <summary>
    /// Opens (or creates) the store at <paramref name="path"/> and reads all its values into <paramref name="values"/>.
    /// Throws <see cref="PreferenceFileDamagedException"/> when the file is not a readable store, and
    /// <see cref="SqliteException"/> or an I/O exception when it cannot be opened at all.
    /// </summary>
    public static PreferenceFile Open(string path, Dictionary<string, PreferenceValue> values, Action<LogLevel, string> log)
    {
        string? folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);

        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // The file must really be closed on dispose, so that it can be set aside or reopened.
            Pooling = false,
            // A main-thread write waits at most this long for another process holding the file.
            DefaultTimeout = BusyTimeoutSeconds,
        }.ToString());
        try
        {
            var unreadable = new HashSet<string>(StringComparer.Ordinal);
            bool empty = ReadAll(connection, path, values, unreadable, log);
            Prepare(connection, path, empty, log);
            return new PreferenceFile(path, connection, unreadable, log);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static bool ReadAll(SqliteConnection connection, string path, Dictionary<string, PreferenceValue> values,
        HashSet<string> unreadable, Action<LogLevel, string> log)
    {
        try
        {
            connection.Open();
            bool empty = PreferenceSchema.CheckIsEmpty(connection);
            if (!empty) PreferenceRowReader.Load(connection, path, values, unreadable, log);
            return empty;
        }
        catch (SqliteException e) when (MeansDamaged(e))
        {
            throw new PreferenceFileDamagedException(e.Message, e);
        }
    }

    // Errors of what the file holds; others (locked, no permission, disk) say nothing about the file itself.
    internal static bool MeansDamaged(SqliteException e) => e.SqliteErrorCode is
        SQLitePCL.raw.SQLITE_NOTADB or SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_FORMAT
        or SQLitePCL.raw.SQLITE_ERROR or SQLitePCL.raw.SQLITE_MISMATCH;

    private static void Prepare(SqliteConnection connection, string path, bool empty, Action<LogLevel, string> log)
    {
        try
        {
            // WAL: a commit is one append, and a process killed at any point leaves the last commit readable.
            Execute(connection, "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL;");
        }
        catch (SqliteException e)
        {
            // A read-only file still gives its values; writing it will report its own failure.
            log(LogLevel.Warning, $"Preference store {path}: could not switch to write-ahead logging ({e.Message}).");
        }
        if (!empty) return;
        using var transaction = connection.BeginTransaction();
        PreferenceSchema.Create(connection, transaction);
        transaction.Commit();
    }

    /// <summary>
    /// Writes the current value of every key in <paramref name="keys"/> (a key missing from
    /// <paramref name="values"/> is deleted) in one transaction; on failure nothing is written and it throws.
    /// </summary>
    public void Write(HashSet<string> keys, Dictionary<string, PreferenceValue> values)
    {
        m_SetAsideNow.Clear();
        using (var transaction = m_Connection.BeginTransaction())
        {
            m_Upsert.Transaction = transaction;
            m_Delete.Transaction = transaction;
            foreach (var key in keys)
            {
                if (m_Unreadable.Contains(key)) SetAside(key, transaction);
                if (values.TryGetValue(key, out var value)) Upsert(key, value);
                else
                {
                    m_DeleteKey.Value = key;
                    m_Delete.ExecuteNonQuery();
                }
            }
            transaction.Commit();
        }
        foreach (var key in m_SetAsideNow)
        {
            m_Unreadable.Remove(key);
            m_Log(LogLevel.Warning, $"Preference store {Path}: the unreadable row of key \"{key}\" was moved to table {PreferenceSchema.SetAsideTable} before writing the key anew.");
        }
    }

    private void Upsert(string key, in PreferenceValue value)
    {
        m_UpsertKey.Value = key;
        m_Kind.Value = (int)value.Kind;
        m_Int.Value = value.Kind == PreferenceKind.Int ? value.Int : DBNull.Value;
        m_Real.Value = value.Kind != PreferenceKind.Float ? DBNull.Value
            : float.IsNaN(value.Float) ? NaNText
            : (double)value.Float;
        m_Text.Value = value.Kind == PreferenceKind.Text ? value.Text : DBNull.Value;
        m_Upsert.ExecuteNonQuery();
    }

    // Keeps the row the game could not read, as it was, before the game's new value replaces it.
    private void SetAside(string key, SqliteTransaction transaction)
    {
        using var command = m_Connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = PreferenceSchema.CreateSetAsideTable + $"""
            INSERT INTO {PreferenceSchema.SetAsideTable} (key, kind, int_value, real_value, text_value, set_aside_utc)
            SELECT key, kind, int_value, real_value, text_value, datetime('now')
            FROM {PreferenceSchema.ValuesTable} WHERE key = $key;
            """;
        command.Parameters.AddWithValue("$key", key);
        command.ExecuteNonQuery();
        m_SetAsideNow.Add(key);
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Copies the whole file to <paramref name="target"/> with SQLite's online backup: the copy is one complete
    /// commit, written to a temporary name first so that a half-made copy never carries the target's name.
    /// </summary>
    public void BackupTo(string target)
    {
        string? folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(target));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        string partial = target + ".partial";
        File.Delete(partial);
        using (var destination = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = partial, Pooling = false }.ToString()))
        {
            destination.Open();
            m_Connection.BackupDatabase(destination);
            // A copy to be carried about stands alone: no write-ahead log beside it.
            using var command = destination.CreateCommand();
            command.CommandText = "PRAGMA journal_mode = DELETE;";
            command.ExecuteNonQuery();
        }
        File.Move(partial, target, overwrite: true);
    }

    public void Dispose()
    {
        m_Upsert.Dispose();
        m_Delete.Dispose();
        m_Connection.Dispose();
    }
}
