/*
 * Converts a burst between a two-number JSON list and a ParticleBurst, leaving the length and
 * number checks to JsonNumbers and adding the whole-count rule.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Doughworks.Platform;

namespace HollowpineSDK;

/// <summary>A burst as [seconds into the cycle, particles].</summary>
public sealed class ParticleBurstJsonConverter : JsonConverter<ParticleBurst>
{
    private const string Expected = "a burst must be [time, count] with a whole count";

    public override ParticleBurst Read(ref Utf8JsonReader i_Reader, Type i_TypeToConvert, JsonSerializerOptions i_Options)
    {
        var v = JsonNumbers.ReadArray(ref i_Reader, 2, Expected);
        // The count arrives as a float, so 2.5 differs from its floor 2 and fails while 3.0
        // passes. A count of -1 passes too; ParticlePresetsValidator refuses it for effects.
        if (v[1] != MathF.Floor(v[1])) throw new JsonException($"{Expected}, found count {v[1]}");
        return new ParticleBurst(v[0], (int)v[1]);
    }

    public override void Write(Utf8JsonWriter i_Writer, ParticleBurst i_Value, JsonSerializerOptions i_Options)
    {
        i_Writer.WriteStartArray();
        i_Writer.WriteNumberValue(i_Value.Time);
        i_Writer.WriteNumberValue(i_Value.Count);
        i_Writer.WriteEndArray();
    }
}
