/*
 * Maps a Vector2 to and from a JSON list in x, y order, leaving the length and number checks to
 * JsonNumbers.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace HollowpineSDK;

/// <summary>A 2D vector as [x, y].</summary>
public sealed class Vector2JsonConverter : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader i_Reader, Type i_TypeToConvert, JsonSerializerOptions i_Options)
    {
        var v = JsonNumbers.ReadArray(ref i_Reader, 2, "a 2D vector must be [x, y]");
        // ReadArray throws unless it found exactly two numbers, so both indexes exist.
        return new Vector2(v[0], v[1]);
    }

    public override void Write(Utf8JsonWriter i_Writer, Vector2 i_Value, JsonSerializerOptions i_Options)
    {
        i_Writer.WriteStartArray();
        i_Writer.WriteNumberValue(i_Value.X);
        i_Writer.WriteNumberValue(i_Value.Y);
        i_Writer.WriteEndArray();
    }
}
