using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Doughworks.Platform;

/// <summary>
/// The layout of the store file: one row per key in table prefs, the kind in a column and the value in the column
/// of that kind. The version lives in PRAGMA user_version so that a file of another layout is recognised at open.
/// </summary>
internal static class PreferenceSchema
{
    public const int Version = 1;

    public const string ValuesTable = "prefs";

    /// <summary>Rows that could not be read are moved here, as they were, before the game writes their key anew.</summary>
    public const string SetAsideTable = "prefs_set_aside";

    private const string ValueColumns = """
            kind INTEGER NOT NULL, -- 1 integer, 2 float, 3 text
            int_value INTEGER,
            real_value REAL,
            text_value TEXT
        """;

    public static readonly string CreateValuesTable = $"""
        CREATE TABLE {ValuesTable} (
            key TEXT NOT NULL PRIMARY KEY,
        {ValueColumns});
        """;

    public static readonly string CreateSetAsideTable = $"""
        CREATE TABLE IF NOT EXISTS {SetAsideTable} (
            key TEXT,
        {ValueColumns},
            set_aside_utc TEXT NOT NULL);
        """;

    private static readonly string[] s_RequiredColumns = { "key", "kind", "int_value", "real_value", "text_value" };

    /// <summary>
    /// Checks that the open file is an intact store of this version, or an empty database.
    /// Returns true for an empty database (a new store); throws <see cref="PreferenceFileDamagedException"/> otherwise.
    /// </summary>
    public static bool CheckIsEmpty(SqliteConnection connection)
    {
        string integrity = ScalarText(connection, "PRAGMA quick_check");
        if (integrity != "ok")
            throw new PreferenceFileDamagedException($"the integrity check failed: {integrity}");

        long version = ScalarLong(connection, "PRAGMA user_version");
        if (version == 0)
        {
            long tables = ScalarLong(connection, "SELECT count(*) FROM sqlite_schema WHERE type = 'table' AND name NOT LIKE 'sqlite_%'");
            if (tables == 0) return true;
            throw new PreferenceFileDamagedException("it is a database of another kind (it has tables but no preference store version)");
        }
        if (version != Version)
            throw new PreferenceFileDamagedException($"its store version is {version}; this game reads version {Version}");

        CheckValuesTable(connection);
        return false;
    }

    public static void Create(SqliteConnection connection, SqliteTransaction transaction)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = CreateValuesTable + CreateSetAsideTable + $"PRAGMA user_version = {Version};";
        command.ExecuteNonQuery();
    }

    private static void CheckValuesTable(SqliteConnection connection)
    {
        var keyColumns = new List<string>();
        var columns = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        using (var command = connection.CreateCommand())
        {
            command.CommandText = $"SELECT name, pk FROM pragma_table_info('{ValuesTable}')";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                string name = reader.GetString(0);
                columns.Add(name);
                if (reader.GetInt64(1) != 0) keyColumns.Add(name);
            }
        }
        if (columns.Count == 0)
            throw new PreferenceFileDamagedException($"it has no table {ValuesTable}");
        foreach (var required in s_RequiredColumns)
            if (!columns.Contains(required))
                throw new PreferenceFileDamagedException($"table {ValuesTable} has no column {required}");
        if (keyColumns.Count != 1 || !string.Equals(keyColumns[0], "key", StringComparison.OrdinalIgnoreCase))
            throw new PreferenceFileDamagedException($"column key is not the primary key of table {ValuesTable}");
    }

    private static string ScalarText(SqliteConnection connection, string sql) =>
        Convert.ToString(Scalar(connection, sql), CultureInfo.InvariantCulture) ?? "";

    private static long ScalarLong(SqliteConnection connection, string sql) =>
        Convert.ToInt64(Scalar(connection, sql), CultureInfo.InvariantCulture);

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
