using System.Text.Json;
using System.Text.Json.Serialization;
using Doughworks.Platform;
using Doughworks.Platform.Synthesis;

namespace HollowpineSDK;

/// <summary>
/// The content files' shapes, generated at build time. Authored values are public fields; an unknown field, a field
/// written twice or a null where a value belongs is an authoring mistake and stops the load.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    AllowDuplicateProperties = false,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectNullableAnnotations = true,
    WriteIndented = true,
    Converters =
    [
        typeof(EnumNameConverter<eMissionType>), typeof(EnumNameConverter<eProcesses>), typeof(EnumNameConverter<eDoughState>),
        typeof(EnumNameConverter<eMachine>), typeof(EnumNameConverter<eUpgrades>), typeof(EnumNameConverter<eBakeryUpgrades>),
        typeof(EnumNameConverter<eCameraState>), typeof(ColorJsonConverter), typeof(Vector2JsonConverter), typeof(Vector3JsonConverter),
        typeof(EnumNameConverter<ParticleShapeKind>), typeof(EnumNameConverter<ParticleSprite>), typeof(EnumNameConverter<ParticleBlend>),
        typeof(EnumNameConverter<ParticleSimulationSpace>), typeof(FloatRangeJsonConverter), typeof(ParticleBurstJsonConverter),
        typeof(EnumNameConverter<Waveform>), typeof(EnumNameConverter<FilterKind>), typeof(ToneJsonConverter),
    ])]
[JsonSerializable(typeof(GameConfig))]
[JsonSerializable(typeof(ParticlePresets))]
[JsonSerializable(typeof(InstrumentPresets))]
[JsonSerializable(typeof(IconPresets))]
[JsonSerializable(typeof(Envelope))]
[JsonSerializable(typeof(PitchSweep))]
[JsonSerializable(typeof(Overtone[]))]
internal sealed partial class GameConfigJsonContext : JsonSerializerContext
{
}
