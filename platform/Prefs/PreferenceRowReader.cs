/*
 * Turns the rows of the values table into typed preferences in memory, checking how SQLite
 * actually stored each value before reading it. Load takes the rows in turn: the key is decoded
 * first, then the kind, and the kind decides which value column is read and how it is checked. A
 * bad key or value costs just that row, while a bad kind throws and ends the whole load. Keys with
 * a bad value are collected for the caller, which needs them when it later writes the same key.
 */
using System.Text;
using Microsoft.Data.Sqlite;

namespace Doughworks.Platform;

/// <summary>
/// Reads every row of the store file into memory. A row whose value does not fit its kind is skipped with a
/// warning and left in the file as it is; a row of an unknown kind means the file is not a store of ours.
/// </summary>
internal static class PreferenceRowReader
{
    /// <summary>
    /// Throws on invalid bytes, which TryDecode turns into false. A lenient decoder would put
    /// replacement characters in, and two different damaged keys could become the same one.
    /// </summary>
    private static readonly UTF8Encoding s_StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    // Values are fetched with their storage class so that a value of the wrong type is seen instead of converted,
    // and texts as bytes so that invalid UTF-8 is seen instead of replaced.
    private static readonly string s_Select = $"""
        SELECT CAST(key AS BLOB), typeof(key), kind, typeof(kind),
               int_value, typeof(int_value), real_value, typeof(real_value),
               CAST(text_value AS BLOB), typeof(text_value)
        FROM {PreferenceSchema.ValuesTable}
        """;

    /// <summary>Fills <paramref name="values"/>; keys whose row was skipped go to <paramref name="unreadable"/>.</summary>
    public static void Load(SqliteConnection connection, string path, Dictionary<string, PreferenceValue> values,
        HashSet<string> unreadable, Action<LogLevel, string> log)
    {
        using var command = connection.CreateCommand();
        command.CommandText = s_Select;
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (!TryReadKey(reader, out string key))
            {
                log(LogLevel.Warning, $"Preference store {path}: skipped a row whose key is not text ({Describe(reader, 0, 1)}); the row stays in the file as it is.");
                continue;
            }
            // Throws on an unknown kind, leaving the rows read so far in values.
            var kind = ReadKind(reader, key);
            if (TryReadValue(reader, kind, out var value, out string problem))
            {
                values[key] = value;
            }
            else
            {
                // PreferenceFile.Write looks keys up here and copies the old row to the set-aside
                // table before it replaces or deletes it.
                unreadable.Add(key);
                log(LogLevel.Warning, $"Preference store {path}: skipped key \"{key}\": {problem}; the row stays in the file as it is.");
            }
        }
    }

    private static bool TryReadKey(SqliteDataReader reader, out string key)
    {
        key = "";
        // The type is tested first because the cast to BLOB hides it: the integer key 42 would
        // otherwise arrive as bytes that decode to "42". A NULL key would fail the byte[] cast.
        return reader.GetString(1) == "text" && TryDecode((byte[])reader.GetValue(0), out key);
    }

    private static PreferenceKind ReadKind(SqliteDataReader reader, string key)
    {
        if (reader.GetString(3) == "integer")
        {
            long kind = reader.GetInt64(2);
            // Kind 0 (None) is refused like any other unlisted number, so TryReadValue sees just
            // these three.
            if (kind is (long)PreferenceKind.Int or (long)PreferenceKind.Float or (long)PreferenceKind.Text)
                return (PreferenceKind)kind;
        }
        throw new PreferenceFileDamagedException($"key \"{key}\" has an unknown kind ({Describe(reader, 2, 3)})");
    }

    private static bool TryReadValue(SqliteDataReader reader, PreferenceKind kind, out PreferenceValue value, out string problem)
    {
        value = default;
        problem = "";
        switch (kind)
        {
            case PreferenceKind.Int:
                if (reader.GetString(5) != "integer") { problem = $"an integer value holds {Describe(reader, 4, 5)}"; return false; }
                // SQLite integers have up to 64 bits, so the value is read as a long and checked
                // before narrowing. 2147483648 is refused here; a plain cast would wrap it to
                // -2147483648.
                long l = reader.GetInt64(4);
                if (l is < int.MinValue or > int.MaxValue) { problem = $"the integer {l} is beyond 32 bits"; return false; }
                value = PreferenceValue.Of((int)l);
                return true;

            case PreferenceKind.Float:
                string type = reader.GetString(7);
                // PreferenceFile.Upsert writes NaN as this text. Other text falls through to the
                // next test and is refused.
                if (type == "text" && reader.GetString(6) == PreferenceFile.NaNText) { value = PreferenceValue.Of(float.NaN); return true; }
                // A number stored as an integer is accepted too, and GetDouble converts it.
                if (type is not ("real" or "integer")) { problem = $"a float value holds {Describe(reader, 6, 7)}"; return false; }
                double d = reader.GetDouble(6);
                float f = (float)d;
                // Narrowing 1e39 gives infinity and is refused, but an infinity that was stored as
                // such is kept.
                if (float.IsInfinity(f) && !double.IsInfinity(d)) { problem = $"the number {d} is beyond the range of a float"; return false; }
                value = PreferenceValue.Of(f);
                return true;

            // Only Text can get here, as ReadKind has ruled out the rest.
            default:
                if (reader.GetString(9) != "text") { problem = $"a text value holds {Describe(reader, 8, 9)}"; return false; }
                if (!TryDecode((byte[])reader.GetValue(8), out string text)) { problem = "the text is not valid UTF-8"; return false; }
                value = PreferenceValue.Of(text);
                return true;
        }
    }

    private static bool TryDecode(byte[] bytes, out string text)
    {
        try
        {
            text = s_StrictUtf8.GetString(bytes);
            return true;
        }
        catch (DecoderFallbackException)
        {
            text = "";
            return false;
        }
    }

    /// <summary>
    /// Words a stored value for a log or exception message. Keys and text values are selected as
    /// BLOBs, so they show up as their stored type and byte count, not their content.
    /// </summary>
    private static string Describe(SqliteDataReader reader, int valueColumn, int typeColumn)
    {
        string type = reader.GetString(typeColumn);
        return reader.GetValue(valueColumn) switch
        {
            DBNull => "no value",
            byte[] bytes => $"a {type} of {bytes.Length} bytes",
            string text => text.Length <= 40 ? $"the text \"{text}\"" : $"a text of {text.Length} characters",
            var number => $"the {type} {Convert.ToString(number, System.Globalization.CultureInfo.InvariantCulture)}",
        };
    }
}
