/*
 * Converts colours between content JSON and Color, choosing the form by the first token: a string
 * is parsed as hex, an array is either four numbers or a hex code with an alpha. Read peeks one
 * token into an array to tell these two apart and hands the second to ReadShade. Input that fits
 * no form raises a JsonException that opens with the shared text of accepted forms.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Doughworks.Platform;

namespace HollowpineSDK;

/// <summary>
/// A colour as "#RRGGBB", "#RRGGBBAA", [r, g, b, a] with components from 0 to 1, or ["#RRGGBB", a] for a see-through
/// shade of a colour picked by its hex code.
/// </summary>
public sealed class ColorJsonConverter : JsonConverter<Color>
{
    private const string Expected = "a colour must be \"#RRGGBB\", \"#RRGGBBAA\", [r, g, b, a] with components from 0 to 1 or [\"#RRGGBB\", a]";

    public override Color Read(ref Utf8JsonReader i_Reader, Type i_TypeToConvert, JsonSerializerOptions i_Options)
    {
        if (i_Reader.TokenType == JsonTokenType.String)
        {
            string text = i_Reader.GetString()!;
            if (text.StartsWith('#') && Color.TryParseHex(text, out var color)) return color;
            throw new JsonException($"{Expected}, found \"{text}\"");
        }
        if (i_Reader.TokenType == JsonTokenType.StartArray)
        {
            // The reader is a struct, so this copy can advance while i_Reader stays on the opening
            // bracket, where both array branches start.
            var ahead = i_Reader;
            if (ahead.Read() && ahead.TokenType == JsonTokenType.String) return ReadShade(ref i_Reader);
            var c = JsonNumbers.ReadArray(ref i_Reader, 4, Expected);
            foreach (var component in c)
                if (component is < 0f or > 1f) throw new JsonException($"{Expected}, found component {component}");
            return new Color(c[0], c[1], c[2], c[3]);
        }
        throw new JsonException($"{Expected}, found {JsonTokenNames.Describe(i_Reader.TokenType)}");
    }

    /// <summary>
    /// Expects the reader on the opening bracket and leaves it on the closing one, as the
    /// serializer requires; ["#FF8000", 0.5] gives that orange at half alpha.
    /// </summary>
    private static Color ReadShade(ref Utf8JsonReader i_Reader)
    {
        i_Reader.Read();
        string text = i_Reader.GetString()!;
        // Length 7 is the hash and six digits, so "#RRGGBBAA" is refused here: alpha comes only
        // from the second item.
        if (!text.StartsWith('#') || text.Length != 7 || !Color.TryParseHex(text, out var color))
            throw new JsonException($"{Expected}, found \"{text}\"");
        if (!i_Reader.Read() || i_Reader.TokenType != JsonTokenType.Number || !i_Reader.TryGetSingle(out float alpha) || alpha is < 0f or > 1f)
            throw new JsonException($"{Expected}: the alpha after the hex code must be a number from 0 to 1");
        if (!i_Reader.Read() || i_Reader.TokenType != JsonTokenType.EndArray) throw new JsonException($"{Expected}, found more than two items");
        return color.WithAlpha(alpha);
    }

    /// <summary>
    /// Writes four numbers whichever form was read, so hex codes do not survive a round trip as
    /// text.
    /// </summary>
    public override void Write(Utf8JsonWriter i_Writer, Color i_Value, JsonSerializerOptions i_Options)
    {
        i_Writer.WriteStartArray();
        i_Writer.WriteNumberValue(i_Value.R);
        i_Writer.WriteNumberValue(i_Value.G);
        i_Writer.WriteNumberValue(i_Value.B);
        i_Writer.WriteNumberValue(i_Value.A);
        i_Writer.WriteEndArray();
    }
}
