/*
 * Reads a JSON list into floats for the vector converters, failing on a wrong token or count and
 * leaving the reader on the closing bracket.
 */
using System.Text.Json;

namespace HollowpineSDK;

/// <summary>Reads a fixed-length list of numbers (vectors, colours).</summary>
internal static class JsonNumbers
{
    public static float[] ReadArray(ref Utf8JsonReader reader, int count, string expected)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException($"{expected}, found {JsonTokenNames.Describe(reader.TokenType)}");
        var values = new List<float>(count);
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // The type test goes first because TryGetSingle throws on non-numbers; IsFinite
            // rejects values like 1e999 that overflow to infinity.
            if (reader.TokenType != JsonTokenType.Number || !reader.TryGetSingle(out float v) || !float.IsFinite(v))
                throw new JsonException($"{expected}, found {JsonTokenNames.Describe(reader.TokenType)} in the list");
            values.Add(v);
        }
        if (values.Count != count) throw new JsonException($"{expected}, found {values.Count} numbers");
        return values.ToArray();
    }
}
