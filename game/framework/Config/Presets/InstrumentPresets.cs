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

    /// <summary>The instrument named <paramref name="i_Name"/>; one the file lacks is a content mistake, named as such.</summary>
    public Instrument Get(string i_Name) =>
        Instruments.TryGetValue(i_Name, out var instrument) ? instrument
        : throw new ConfigException(m_File, "$.Instruments", $"no instrument named '{i_Name}'");

    public static InstrumentPresets Load(string i_Path, string? i_DisplayName = null) =>
        ContentReader.Load(i_Path, i_DisplayName, Parse);

    public static InstrumentPresets Parse(string i_Json, string i_DisplayName)
    {
        var presets = ContentReader.Read(i_Json, i_DisplayName, GameConfigJsonContext.Default.InstrumentPresets, "instruments");
        new InstrumentPresetsValidator(i_DisplayName).Check(presets);
        presets.m_File = i_DisplayName;
        return presets;
    }
}
