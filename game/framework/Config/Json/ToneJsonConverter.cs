/*
 * Reads a Tone from a JSON object one property at a time, carrying each value into a new copy. The
 * switch sends plain numbers to Number, whole ones to Whole and settings with a shape of their own
 * to the generic Read, which uses the type information of the options in hand. Names must match
 * exactly, and an unknown or repeated one fails. The helpers share the reader by ref and leave it
 * on the last token of the value, so the loop's next step lands on a property name or the closing
 * brace.
 */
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
    public override Tone Read(ref Utf8JsonReader i_Reader, Type i_TypeToConvert, JsonSerializerOptions i_Options)
    {
        if (i_Reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException($"expected an object of a voice's settings, found {JsonTokenNames.Describe(i_Reader.TokenType)}");
        // An empty object returns this tone unchanged.
        var tone = new Tone();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        while (i_Reader.Read() && i_Reader.TokenType != JsonTokenType.EndObject)
        {
            string name = i_Reader.GetString()!;
            // Without this test a repeated field would silently replace the earlier value.
            if (!seen.Add(name)) throw new JsonException($"field '{name}' is authored twice");
            // Steps from the property name to its value, where the helpers expect the reader to
            // stand.
            i_Reader.Read();
            // The names come from nameof, so renaming a Tone member also changes the name accepted
            // in content files. Whole defaults to a minimum of 1, which suits Unison; Seed passes
            // 0, which keeps negative numbers out of the cast to uint and leaves 0 to 2147483647
            // as its range.
            tone = name switch
            {
                nameof(Tone.Wave) => tone with { Wave = Read<Waveform>(ref i_Reader, i_Options, name) },
                nameof(Tone.Frequency) => tone with { Frequency = Number(ref i_Reader, name) },
                nameof(Tone.Sweep) => tone with { Sweep = Read<PitchSweep>(ref i_Reader, i_Options, name) },
                nameof(Tone.Duration) => tone with { Duration = Number(ref i_Reader, name) },
                nameof(Tone.Envelope) => tone with { Envelope = Read<Envelope>(ref i_Reader, i_Options, name) },
                nameof(Tone.Volume) => tone with { Volume = Number(ref i_Reader, name) },
                nameof(Tone.PulseWidth) => tone with { PulseWidth = Number(ref i_Reader, name) },
                nameof(Tone.Unison) => tone with { Unison = Whole(ref i_Reader, name) },
                nameof(Tone.UnisonCents) => tone with { UnisonCents = Number(ref i_Reader, name) },
                nameof(Tone.VibratoHz) => tone with { VibratoHz = Number(ref i_Reader, name) },
                nameof(Tone.VibratoCents) => tone with { VibratoCents = Number(ref i_Reader, name) },
                nameof(Tone.VibratoDelay) => tone with { VibratoDelay = Number(ref i_Reader, name) },
                nameof(Tone.FmRatio) => tone with { FmRatio = Number(ref i_Reader, name) },
                nameof(Tone.FmIndex) => tone with { FmIndex = Number(ref i_Reader, name) },
                nameof(Tone.FmDecay) => tone with { FmDecay = Number(ref i_Reader, name) },
                nameof(Tone.Overtones) => tone with { Overtones = Read<Overtone[]>(ref i_Reader, i_Options, name) },
                nameof(Tone.Filter) => tone with { Filter = Read<FilterKind>(ref i_Reader, i_Options, name) },
                nameof(Tone.Cutoff) => tone with { Cutoff = Number(ref i_Reader, name) },
                nameof(Tone.CutoffEnd) => tone with { CutoffEnd = Number(ref i_Reader, name) },
                nameof(Tone.Resonance) => tone with { Resonance = Number(ref i_Reader, name) },
                nameof(Tone.Seed) => tone with { Seed = (uint)Whole(ref i_Reader, name, 0) },
                _ => throw new JsonException($"unknown field '{name}'"),
            };
        }
        return tone;
    }

    /// <summary>A setting of its own shape, read by the file's shape; a mistake in it is named with the setting.</summary>
    private static T Read<T>(ref Utf8JsonReader i_Reader, JsonSerializerOptions i_Options, string i_Name)
    {
        try
        {
            // The null exception is thrown inside the try so that the catch below adds the
            // setting's name to it too.
            return JsonSerializer.Deserialize(ref i_Reader, (JsonTypeInfo<T>)i_Options.GetTypeInfo(typeof(T)))
                ?? throw new JsonException("null is not allowed here");
        }
        catch (JsonException e)
        {
            // The inner path starts at "$", which is dropped so the rest can follow the setting's
            // name: "$[2]" under Overtones becomes "Overtones[2]". An exception without a path,
            // such as the null one above, adds nothing.
            string inner = e.Path is null or "$" ? "" : e.Path[1..];
            throw new JsonException($"{i_Name}{inner}: {ContentReader.Describe(e)}");
        }
    }

    /// <summary>
    /// Requires the reader to be on the value; a quoted number such as "3" is a text and fails.
    /// </summary>
    private static float Number(ref Utf8JsonReader i_Reader, string i_Name)
    {
        if (i_Reader.TokenType == JsonTokenType.Number && i_Reader.TryGetSingle(out float v) && float.IsFinite(v)) return v;
        throw new JsonException($"{i_Name}: expected a number, found {JsonTokenNames.Describe(i_Reader.TokenType)}");
    }

    private static int Whole(ref Utf8JsonReader i_Reader, string i_Name, int i_Min = 1)
    {
        // TryGetInt32 returns false for fractions and for numbers outside int, so 2.5 and
        // 3000000000 both end in the message below.
        if (i_Reader.TokenType == JsonTokenType.Number && i_Reader.TryGetInt32(out int v) && v >= i_Min) return v;
        throw new JsonException($"{i_Name}: expected a whole number of at least {i_Min}");
    }

    /// <summary>
    /// Serializing a Tone through this converter therefore fails; only reading is supported.
    /// </summary>
    public override void Write(Utf8JsonWriter i_Writer, Tone i_Value, JsonSerializerOptions i_Options) =>
        throw new NotSupportedException("Voices are authored, not written.");
}
