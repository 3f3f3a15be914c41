/*
 * Turns a JSON list into a float array of exactly the requested length, failing with the caller's
 * own wording of the expected form; the burst and vector converters build their values from it.
 */
using System.Text.Json;

namespace HollowpineSDK;

/// <summary>Reads a fixed-length list of numbers (vectors, colours).</summary>
internal static class JsonNumbers
{
    public static float[] ReadArray(ref Utf8JsonReader i_Reader, int i_Count, string i_Expected)
    {
        if (i_Reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException($"{i_Expected}, found {JsonTokenNames.Describe(i_Reader.TokenType)}");
        var values = new List<float>(i_Count);
        while (i_Reader.Read() && i_Reader.TokenType != JsonTokenType.EndArray)
        {
            // The token type is tested first because TryGetSingle throws on anything but a number;
            // a number too large for a float can read as infinity, which IsFinite refuses.
            if (i_Reader.TokenType != JsonTokenType.Number || !i_Reader.TryGetSingle(out float v) || !float.IsFinite(v))
                throw new JsonException($"{i_Expected}, found {JsonTokenNames.Describe(i_Reader.TokenType)} in the list");
            values.Add(v);
        }
        if (values.Count != i_Count) throw new JsonException($"{i_Expected}, found {values.Count} numbers");
        return values.ToArray();
    }
}
