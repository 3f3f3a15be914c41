/*
 * Maps a Vector3 to and from a JSON list in x, y, z order, with JsonNumbers refusing lists of
 * another length.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace HollowpineSDK;

/// <summary>A 3D vector as [x, y, z].</summary>
public sealed class Vector3JsonConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader i_Reader, Type i_TypeToConvert, JsonSerializerOptions i_Options)
    {
        var v = JsonNumbers.ReadArray(ref i_Reader, 3, "a 3D vector must be [x, y, z]");
        return new Vector3(v[0], v[1], v[2]);
    }

    public override void Write(Utf8JsonWriter i_Writer, Vector3 i_Value, JsonSerializerOptions i_Options)
    {
        // The order must match the indexes used in Read, or a written vector would come back with
        // its axes swapped.
        i_Writer.WriteStartArray();
        i_Writer.WriteNumberValue(i_Value.X);
        i_Writer.WriteNumberValue(i_Value.Y);
        i_Writer.WriteNumberValue(i_Value.Z);
        i_Writer.WriteEndArray();
    }
}
