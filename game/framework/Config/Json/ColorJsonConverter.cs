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

    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String)
        {
            string text = reader.GetString()!;
            if (text.StartsWith('#') && Color.TryParseHex(text, out var color)) return color;
            throw new JsonException($"{Expected}, found \"{text}\"");
        }
        if (reader.TokenType == JsonTokenType.StartArray)
        {
            var ahead = reader;
            if (ahead.Read() && ahead.TokenType == JsonTokenType.String) return ReadShade(ref reader);
            var c = JsonNumbers.ReadArray(ref reader, 4, Expected);
            foreach (var component in c)
                if (component is < 0f or > 1f) throw new JsonException($"{Expected}, found component {component}");
            return new Color(c[0], c[1], c[2], c[3]);
        }
        throw new JsonException($"{Expected}, found {JsonTokenNames.Describe(reader.TokenType)}");
    }

    private static Color ReadShade(ref Utf8JsonReader reader)
    {
        reader.Read();
        string text = reader.GetString()!;
        if (!text.StartsWith('#') || text.Length != 7 || !Color.TryParseHex(text, out var color))
            throw new JsonException($"{Expected}, found \"{text}\"");
        if (!reader.Read() || reader.TokenType != JsonTokenType.Number || !reader.TryGetSingle(out float alpha) || alpha is < 0f or > 1f)
            throw new JsonException($"{Expected}: the alpha after the hex code must be a number from 0 to 1");
        if (!reader.Read() || reader.TokenType != JsonTokenType.EndArray) throw new JsonException($"{Expected}, found more than two items");
        return color.WithAlpha(alpha);
    }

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
