using System.Text.Json;
using System.Text.Json.Serialization;
using Doughworks.Platform;
using Doughworks.Platform.Synthesis;

namespace HollowpineSDK;

/// <summary>
/// Reads an enumeration value by its exact name (names are persisted keys, so neither numbers nor other spellings
/// are taken) and writes it by name, as a value and as the key of a map.
/// </summary>
public sealed class EnumNameConverter<T> : JsonConverter<T> where T : struct, Enum
{
    private static readonly Dictionary<string, T> s_ByName =
        Enum.GetValues<T>().ToDictionary(v => v.ToString(), v => v, StringComparer.Ordinal);

    private static readonly string s_Noun = typeof(T).Name switch
    {
        nameof(eMissionType) => "mission type",
        nameof(eProcesses) => "process",
        nameof(eDoughState) => "product state",
        nameof(eMachine) => "machine",
        nameof(eUpgrades) => "upgrade",
        nameof(eBakeryUpgrades) => "bakery upgrade",
        nameof(eCameraState) => "camera state",
        nameof(ParticleShapeKind) => "shape",
        nameof(ParticleSprite) => "particle picture",
        nameof(ParticleBlend) => "blend",
        nameof(ParticleSimulationSpace) => "simulation space",
        nameof(Waveform) => "wave",
        nameof(FilterKind) => "filter",
        _ => typeof(T).Name,
    };

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String)
            throw new JsonException($"expected a {s_Noun} name, found {JsonTokenNames.Describe(reader.TokenType)}");
        return ByName(reader.GetString()!);
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.ToString());

    /// <summary>A map keyed by the enumeration is written as an object whose field names are the value names.</summary>
    public override T ReadAsPropertyName(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        ByName(reader.GetString()!);

    public override void WriteAsPropertyName(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        writer.WritePropertyName(value.ToString());

    private static T ByName(string name) =>
        s_ByName.TryGetValue(name, out var value) ? value : throw new JsonException($"unknown {s_Noun} '{name}'");
}
