/*
 * Lets a content file give a range as a pair or as a single number, while writing back only the
 * pair form.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Doughworks.Platform;

namespace HollowpineSDK;

/// <summary>A range picked from per particle, as [min, max], or one number for a fixed value.</summary>
public sealed class FloatRangeJsonConverter : JsonConverter<FloatRange>
{
    private const string Expected = "a range must be [min, max] or one number";

    public override FloatRange Read(ref Utf8JsonReader i_Reader, Type i_TypeToConvert, JsonSerializerOptions i_Options)
    {
        // A number beyond float range can parse as infinity, so the finite check sends it on to
        // the array reader instead of accepting it.
        if (i_Reader.TokenType == JsonTokenType.Number && i_Reader.TryGetSingle(out float value) && float.IsFinite(value)) return value;
        var v = JsonNumbers.ReadArray(ref i_Reader, 2, Expected);
        return new FloatRange(v[0], v[1]);
    }

    public override void Write(Utf8JsonWriter i_Writer, FloatRange i_Value, JsonSerializerOptions i_Options)
    {
        i_Writer.WriteStartArray();
        i_Writer.WriteNumberValue(i_Value.Min);
        i_Writer.WriteNumberValue(i_Value.Max);
        i_Writer.WriteEndArray();
    }
}
