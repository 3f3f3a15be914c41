using System.Text.Json;
using System.Text.Json.Serialization;
using Doughworks.Platform;

namespace HollowpineSDK;

/// <summary>A burst as [seconds into the cycle, particles].</summary>
public sealed class ParticleBurstJsonConverter : JsonConverter<ParticleBurst>
{
    private const string Expected = "a burst must be [time, count] with a whole count";

    public override ParticleBurst Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var v = JsonNumbers.ReadArray(ref reader, 2, Expected);
        if (v[1] != MathF.Floor(v[1])) throw new JsonException($"{Expected}, found count {v[1]}");
        return new ParticleBurst(v[0], (int)v[1]);
    }

    public override void Write(Utf8JsonWriter writer, ParticleBurst value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.Time);
        writer.WriteNumberValue(value.Count);
        writer.WriteEndArray();
    }
}
