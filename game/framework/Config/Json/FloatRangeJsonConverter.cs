using System.Text.Json;
using System.Text.Json.Serialization;
using Doughworks.Platform;

namespace HollowpineSDK;

/// <summary>A range picked from per particle, as [min, max], or one number for a fixed value.</summary>
public sealed class FloatRangeJsonConverter : JsonConverter<FloatRange>
{
    private const string Expected = "a range must be [min, max] or one number";

    public override FloatRange Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out float value) && float.IsFinite(value)) return value;
        var v = JsonNumbers.ReadArray(ref reader, 2, Expected);
        return new FloatRange(v[0], v[1]);
    }

    public override void Write(Utf8JsonWriter writer, FloatRange value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.Min);
        writer.WriteNumberValue(value.Max);
        writer.WriteEndArray();
    }
}
