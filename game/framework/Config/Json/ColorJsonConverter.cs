/*
 * Reads a colour from hex text or a four-number array, and writes the array form. A value that
 * fits neither throws a JsonException that repeats the accepted forms, which GameConfigReader
 * passes on with the JSON path.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Doughworks.Platform;

namespace HollowpineSDK;

/// <summary>A colour as "#RRGGBB", "#RRGGBBAA" or [r, g, b, a] with components from 0 to 1.</summary>
public sealed class ColorJsonConverter : JsonConverter<Color>
{
    private const string Expected = "a colour must be \"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b, a] with components from 0 to 1";

    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String)
        {
            string text = reader.GetString()!;
            // Hex text without the leading # fails here before TryParseHex sees it.
            if (text.StartsWith('#') && Color.TryParseHex(text, out var color)) return color;
            throw new JsonException($"{Expected}, found \"{text}\"");
        }
        if (reader.TokenType == JsonTokenType.StartArray)
        {
            var c = JsonNumbers.ReadArray(ref reader, 4, Expected);
            // 255-style components are refused: [255, 0, 0, 1] fails on its first number.
            foreach (var component in c)
                if (component is < 0f or > 1f) throw new JsonException($"{Expected}, found component {component}");
            return new Color(c[0], c[1], c[2], c[3]);
        }
        throw new JsonException($"{Expected}, found {JsonTokenNames.Describe(reader.TokenType)}");
    }

    /// <summary>
    /// Read takes this array back only while the components lie within 0 to 1.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.R);
        writer.WriteNumberValue(value.G);
        writer.WriteNumberValue(value.B);
        writer.WriteNumberValue(value.A);
        writer.WriteEndArray();
    }
}
