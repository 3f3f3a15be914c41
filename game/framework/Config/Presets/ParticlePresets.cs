using Doughworks.Platform;

namespace HollowpineSDK;

/// <summary>
/// The particle effects' looks, read from content/particles.json: effects by name, and the life curves, gradients
/// and palettes they share. Loaded and checked with the rest of the content, through the configuration's reader.
/// </summary>
public sealed class ParticlePresets : SingletonScriptableObject<ParticlePresets>, IResourceAsset<ParticlePresets>
{
    public const string ResourceFileName = "particles.json";

    /// <summary>Size multipliers over a particle's life: [share of the life, value] keys.</summary>
    public Dictionary<string, List<float[]>> Curves = new();
    public Dictionary<string, List<GradientKey>> Gradients = new();
    public Dictionary<string, List<Color>> Palettes = new();
    public Dictionary<string, ParticlePreset> Effects = new();

    internal string m_File = "content/" + ResourceFileName;

    /// <summary>The effect named <paramref name="i_Name"/>; one the file lacks is a content mistake, named as such.</summary>
    public ParticlePreset Get(string i_Name) =>
        Effects.TryGetValue(i_Name, out var preset) ? preset : throw new ConfigException(m_File, "$.Effects", $"no effect named '{i_Name}'");

    /// <summary>Reads and checks an effects file; <paramref name="i_DisplayName"/> names it in messages.</summary>
    public static ParticlePresets Load(string i_Path, string? i_DisplayName = null) =>
        ContentReader.Load(i_Path, i_DisplayName, Parse);

    public static ParticlePresets Parse(string i_Json, string i_DisplayName)
    {
        var presets = ContentReader.Read(i_Json, i_DisplayName, GameConfigJsonContext.Default.ParticlePresets, "effects");
        new ParticlePresetsValidator(i_DisplayName).Check(presets);
        presets.m_File = i_DisplayName;
        presets.Resolve();
        return presets;
    }

    public static IReadOnlyList<ParticlePresets> LoadAllFromResources(string i_ResourceRoot) =>
        ContentReader.LoadFromResources(i_ResourceRoot, ResourceFileName, Parse);

    /// <summary>Makes the shared curves once and hands them to the effects that name them.</summary>
    private void Resolve()
    {
        var curves = Curves.ToDictionary(c => c.Key, c => new AnimationCurve(c.Value.Select(k => (k[0], k[1])).ToArray()));
        var gradients = Gradients.ToDictionary(g => g.Key, g => new Gradient(g.Value.Select(k => (k.Time, k.Color)).ToArray()));
        foreach (var preset in Effects.Values)
        {
            if (preset.SizeOverLifetime is { } size) preset.m_Size = curves[size];
            if (preset.ColorOverLifetime is { } color) preset.m_Color = gradients[color];
            if (preset.StartPalette is { } palette) preset.m_StartColors = ColorRange.OneOf(Palettes[palette].ToArray());
            else if (preset.StartColor is { } start) preset.m_StartColors = new ColorRange(start, preset.StartColorMax ?? start);
        }
    }
}
