using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game;

/// <summary>
/// The content files of one folder read and checked on workers, side by side, from the moment the reading starts:
/// the configuration, the particle and icon presets and the instruments. A host starts it first thing, so the reading
/// goes on while the store opens and the engine starts; <see cref="GameBootstrap.LoadContent"/> waits for it, and a
/// broken file throws there as if it had been read there.
/// </summary>
public sealed class ContentReading
{
    private ContentReading(string i_ContentPath)
    {
        ContentPath = i_ContentPath;
        Config = Task.Run(() => GameConfig.Load(Path.Combine(i_ContentPath, GameBootstrap.ConfigFileName)));
        Particles = Task.Run(() => ParticlePresets.Load(Path.Combine(i_ContentPath, ParticlePresets.ResourceFileName)));
        Icons = Task.Run(() => IconPresets.Load(Path.Combine(i_ContentPath, IconPresets.ResourceFileName)));
        Instruments = Task.Run(() => InstrumentPresets.Shipped);
    }

    /// <summary>Starts reading the content of <paramref name="i_ContentPath"/>.</summary>
    public static ContentReading Start(string i_ContentPath) => new(i_ContentPath);

    /// <summary>The folder being read.</summary>
    public string ContentPath { get; }

    internal Task<GameConfig> Config { get; }
    internal Task<ParticlePresets> Particles { get; }
    internal Task<IconPresets> Icons { get; }
    internal Task<InstrumentPresets> Instruments { get; }
}
