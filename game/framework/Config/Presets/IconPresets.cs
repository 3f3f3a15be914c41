using Doughworks.Platform;

namespace HollowpineSDK;

/// <summary>
/// The drawn pictures of content/icons.json by name, read and checked through the configuration's reader. Colours may
/// name colours of the game's own palette, so the pictures follow the products they show.
/// </summary>
public sealed class IconPresets : SingletonScriptableObject<IconPresets>, IResourceAsset<IconPresets>
{
    public const string ResourceFileName = "icons.json";

    public Dictionary<string, IconPreset> Icons = new(StringComparer.Ordinal);

    /// <summary>The picture named <paramref name="name"/>, or none when the file draws no such picture.</summary>
    public IconPreset? Find(string name) => Icons.GetValueOrDefault(name);

    /// <summary>The layers of <paramref name="icon"/>, bottom first, with those of the pictures it is painted over.</summary>
    public IEnumerable<IconLayer> LayersOf(IconPreset icon)
    {
        if (icon.Over is { } under)
            foreach (var layer in LayersOf(Icons[under])) yield return layer;
        foreach (var layer in icon.Layers) yield return layer;
    }

    public static IconPresets Load(string path, string? displayName = null) =>
        ContentReader.Load(path, displayName, Parse);

    public static IconPresets Parse(string json, string displayName)
    {
        var presets = ContentReader.Read(json, displayName, GameConfigJsonContext.Default.IconPresets, "pictures");
        new IconPresetsValidator(displayName, IconColors.Named).Check(presets);
        foreach (var icon in presets.Icons.Values)
            foreach (var layer in icon.Layers)
            {
                layer.m_Shape = layer.Fill.Compile();
                layer.m_Color = Resolve(layer.Color);
                layer.m_OutlineColor = layer.OutlineColor is { } outline ? Resolve(outline) : null;
            }
        return presets;
    }

    public static IReadOnlyList<IconPresets> LoadAllFromResources(string resourceRoot) =>
        ContentReader.LoadFromResources(resourceRoot, ResourceFileName, Parse);

    /// <summary>A checked colour: a named one of the game's, else a hex code.</summary>
    private static Color Resolve(string color) =>
        IconColors.Named.TryGetValue(color, out var named) ? named : Color.TryParseHex(color, out var hex) ? hex : throw new InvalidOperationException("An unchecked colour.");
}
