using Doughworks.Game;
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

    /// <summary>
    /// The pictures file of <paramref name="i_Engine"/>: the copy its content loading registered, else the packaged one.
    /// For work started on the engine's behalf on a worker, where no engine is current.
    /// </summary>
    public static IconPresets? Of(Engine i_Engine) =>
        AssetRegistry.Of(i_Engine).FindObjectsOfType<IconPresets>() is [var presets, ..] ? presets : Instance;

    /// <summary>The picture named <paramref name="i_Name"/>, or none when the file draws no such picture.</summary>
    public IconPreset? Find(string i_Name) => Icons.GetValueOrDefault(i_Name);

    /// <summary>The layers of <paramref name="i_Icon"/>, bottom first, with those of the pictures it is painted over.</summary>
    public IEnumerable<IconLayer> LayersOf(IconPreset i_Icon)
    {
        if (i_Icon.Over is { } under)
            foreach (var layer in LayersOf(Icons[under])) yield return layer;
        foreach (var layer in i_Icon.Layers) yield return layer;
    }

    public static IconPresets Load(string i_Path, string? i_DisplayName = null) =>
        ContentReader.Load(i_Path, i_DisplayName, Parse);

    public static IconPresets Parse(string i_Json, string i_DisplayName)
    {
        var presets = ContentReader.Read(i_Json, i_DisplayName, GameConfigJsonContext.Default.IconPresets, "pictures");
        new IconPresetsValidator(i_DisplayName, IconColors.Named).Check(presets);
        foreach (var icon in presets.Icons.Values)
            foreach (var layer in icon.Layers)
            {
                layer.m_Checked = true;
                layer.m_Color = Resolve(layer.Color);
                layer.m_OutlineColor = layer.OutlineColor is { } outline ? Resolve(outline) : null;
            }
        return presets;
    }

    public static IReadOnlyList<IconPresets> LoadAllFromResources(string i_ResourceRoot) =>
        ContentReader.LoadFromResources(i_ResourceRoot, ResourceFileName, Parse);

    /// <summary>A checked colour: a named one of the game's, else a hex code.</summary>
    private static Color Resolve(string i_Color) =>
        IconColors.Named.TryGetValue(i_Color, out var named) ? named : Color.TryParseHex(i_Color, out var hex) ? hex : throw new InvalidOperationException("An unchecked colour.");
}
