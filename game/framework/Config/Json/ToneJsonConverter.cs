using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Doughworks.Platform.Synthesis;

namespace HollowpineSDK;

/// <summary>
/// A synthesized voice as an object of the <see cref="Tone"/>'s settings; a setting left out keeps the tone's own
/// default. (Tones are immutable, so each setting read makes the next copy.)
/// </summary>
public sealed class ToneJsonConverter : JsonConverter<Tone>
{
    public override Tone Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException($"expected an object of a voice's settings, found {JsonTokenNames.Describe(reader.TokenType)}");
        var tone = new Tone();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string name = reader.GetString()!;
            if (!seen.Add(name)) throw new JsonException($"field '{name}' is authored twice");
            reader.Read();
            tone = name switch
            {
                nameof(Tone.Wave) => tone with { Wave = Read<Waveform>(ref reader, options, name) },
                nameof(Tone.Frequency) => tone with { Frequency = Number(ref reader, name) },
                nameof(Tone.Sweep) => tone with { Sweep = Read<PitchSweep>(ref reader, options, name) },
                nameof(Tone.Duration) => tone with { Duration = Number(ref reader, name) },
                nameof(Tone.Envelope) => tone with { Envelope = Read<Envelope>(ref reader, options, name) },
                nameof(Tone.Volume) => tone with { Volume = Number(ref reader, name) },
                nameof(Tone.PulseWidth) => tone with { PulseWidth = Number(ref reader, name) },
                nameof(Tone.Unison) => tone with { Unison = Whole(ref reader, name) },
                nameof(Tone.UnisonCents) => tone with { UnisonCents = Number(ref reader, name) },
                nameof(Tone.VibratoHz) => tone with { VibratoHz = Number(ref reader, name) },
                nameof(Tone.VibratoCents) => tone with { VibratoCents = Number(ref reader, name) },
                nameof(Tone.VibratoDelay) => tone with { VibratoDelay = Number(ref reader, name) },
                nameof(Tone.FmRatio) => tone with { FmRatio = Number(ref reader, name) },
                nameof(Tone.FmIndex) => tone with { FmIndex = Number(ref reader, name) },
                nameof(Tone.FmDecay) => tone with { FmDecay = Number(ref reader, name) },
                nameof(Tone.Overtones) => tone with { Overtones = Read<Overtone[]>(ref reader, options, name) },
                nameof(Tone.Filter) => tone with { Filter = Read<FilterKind>(ref reader, options, name) },
                nameof(Tone.Cutoff) => tone with { Cutoff = Number(ref reader, name) },
                nameof(Tone.CutoffEnd) => tone with { CutoffEnd = Number(ref reader, name) },
                nameof(Tone.Resonance) => tone with { Resonance = Number(ref reader, name) },
                nameof(Tone.Seed) => tone with { Seed = (uint)Whole(ref reader, name, 0) },
                _ => throw new JsonException($"unknown field '{name}'"),
            };
        }
        return tone;
    }

    /// <summary>A setting of its own shape, read by the file's shape; a mistake in it is named with the setting.</summary>
    private static T Read<T>(ref Utf8JsonReader reader, JsonSerializerOptions options, string name)
    {
        try
        {
            return JsonSerializer.Deserialize(ref reader, (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T)))
                ?? throw new JsonException("null is not allowed here");
        }
        catch (JsonException e)
        {
            string inner = e.Path is null or "$" ? "" : e.Path[1..];
            throw new JsonException($"{name}{inner}: {ContentReader.Describe(e)}");
        }
    }

    private static float Number(ref Utf8JsonReader reader, string name)
    {
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out float v) && float.IsFinite(v)) return v;
        throw new JsonException($"{name}: expected a number, found {JsonTokenNames.Describe(reader.TokenType)}");
    }

    private static int Whole(ref Utf8JsonReader reader, string name, int min = 1)
    {
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int v) && v >= min) return v;
        throw new JsonException($"{name}: expected a whole number of at least {min}");
    }

    public override void Write(Utf8JsonWriter writer, Tone value, JsonSerializerOptions options) =>
        throw new NotSupportedException("Voices are authored, not written.");
}
