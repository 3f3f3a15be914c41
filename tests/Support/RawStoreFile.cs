using Microsoft.Data.Sqlite;

namespace Doughworks.Tests.Support;

/// <summary>Looks into a store file from outside the store, the way sqlite3 would.</summary>
internal static class RawStoreFile
{
    public static SqliteConnection Connect(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    public static void Execute(string path, string sql)
    {
        using var connection = Connect(path);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public static object? Scalar(string path, string sql, string? key = null)
    {
        using var connection = Connect(path);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        if (key is not null) command.Parameters.AddWithValue("$key", key);
        var result = command.ExecuteScalar();
        return result is DBNull ? null : result;
    }

    /// <summary>The stored value of <paramref name="key"/> from the column of its kind; null when the file has no row for it.</summary>
    public static object? Value(string path, string key) => Scalar(path, """
        SELECT CASE kind WHEN 1 THEN int_value WHEN 2 THEN real_value ELSE text_value END
        FROM prefs WHERE key = $key
        """, key);

    public static bool HasRow(string path, string key) =>
        Convert.ToInt64(Scalar(path, "SELECT count(*) FROM prefs WHERE key = $key", key)) == 1;
}
