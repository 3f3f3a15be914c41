using Doughworks.Platform.Synthesis;

namespace HollowpineSDK;

/// <summary>
/// The synthesized instruments every cue and the music play on, read from content/instruments.json through the
/// configuration's reader. Sounds are made once for the whole process (on a worker thread too), so the file is
/// loaded once for the process rather than per engine.
/// </summary>
public sealed class InstrumentPresets
{
    public const string ResourceFileName = "instruments.json";

    public Dictionary<string, Instrument> Instruments = new();

    internal string m_File = "content/" + ResourceFileName;

    private static readonly Lazy<InstrumentPresets> s_Shipped =
        new(() => Load(Path.Combine(AppContext.BaseDirectory, "content", ResourceFileName), "content/" + ResourceFileName));

    /// <summary>The instruments the game ships, loaded and checked on first use.</summary>
    public static InstrumentPresets Shipped => s_Shipped.Value;

    /// <summary>The instrument named <paramref name="name"/>; one the file lacks is a content mistake, named as such.</summary>
    public Instrument Get(string name) =>
        Instruments.TryGetValue(name, out var instrument) ? instrument
        : throw new ConfigException(m_File, "$.Instruments", $"no instrument named '{name}'");

    public static InstrumentPresets Load(string path, string? displayName = null) =>
        ContentReader.Load(path, displayName, Parse);

    public static InstrumentPresets Parse(string json, string displayName)
    {
        var presets = ContentReader.Read(json, displayName, GameConfigJsonContext.Default.InstrumentPresets, "instruments");
        new InstrumentPresetsValidator(displayName).Check(presets);
        presets.m_File = displayName;
        return presets;
    }
}
