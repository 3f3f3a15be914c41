using Microsoft.Data.Sqlite;

namespace Doughworks.Platform;

/// <summary>
/// Reads a store file without writing to it or taking it from a game that has it open: one read transaction, so
/// the values are those of one complete commit even while the game goes on writing.
/// </summary>
public static class PreferenceSnapshot
{
    /// <summary>
    /// Every value of the store file at <paramref name="path"/>. Throws <see cref="FileNotFoundException"/> when there
    /// is no file, <see cref="PreferenceFileDamagedException"/> when it is not a readable store, and an I/O or SQLite
    /// exception when it cannot be opened. Rows that cannot be read are left out and named in <paramref name="log"/>.
    /// </summary>
    public static Dictionary<string, PreferenceValue> Read(string path, Action<LogLevel, string>? log = null)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"There is no saved game at {path}.", path);
        var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
            DefaultTimeout = 5,
        }.ToString());
        try
        {
            connection.Open();
            using var transaction = connection.BeginTransaction(deferred: true);
            if (!PreferenceSchema.CheckIsEmpty(connection))
                PreferenceRowReader.Load(connection, path, values, new HashSet<string>(StringComparer.Ordinal), log ?? ((_, _) => { }));
            transaction.Commit();
        }
        catch (SqliteException e) when (PreferenceFile.MeansDamaged(e))
        {
            throw new PreferenceFileDamagedException(e.Message, e);
        }
        return values;
    }
}
