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
    /// <summary>
    /// Names must belong to distinct values: two names for one value give the same ToString text,
    /// and the duplicate key makes ToDictionary throw. Ordinal comparison keeps "furnace" from
    /// matching Furnace.
    /// </summary>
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

    public override T Read(ref Utf8JsonReader i_Reader, Type i_TypeToConvert, JsonSerializerOptions i_Options)
    {
        if (i_Reader.TokenType != JsonTokenType.String)
            throw new JsonException($"expected a {s_Noun} name, found {JsonTokenNames.Describe(i_Reader.TokenType)}");
        return ByName(i_Reader.GetString()!);
    }

    public override void Write(Utf8JsonWriter i_Writer, T i_Value, JsonSerializerOptions i_Options) =>
        i_Writer.WriteStringValue(i_Value.ToString());

    /// <summary>A map keyed by the enumeration is written as an object whose field names are the value names.</summary>
    public override T ReadAsPropertyName(ref Utf8JsonReader i_Reader, Type i_TypeToConvert, JsonSerializerOptions i_Options) =>
        ByName(i_Reader.GetString()!);

    public override void WriteAsPropertyName(Utf8JsonWriter i_Writer, T i_Value, JsonSerializerOptions i_Options) =>
        i_Writer.WritePropertyName(i_Value.ToString());

    private static T ByName(string i_Name) =>
        s_ByName.TryGetValue(i_Name, out var value) ? value : throw new JsonException($"unknown {s_Noun} '{i_Name}'");
}
