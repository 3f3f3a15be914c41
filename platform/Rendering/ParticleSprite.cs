namespace Doughworks.Platform;

/// <summary>The picture each particle draws; renderers make these pictures themselves.</summary>
public enum ParticleSprite
{
    /// <summary>A round blob fading softly to its edge: smoke, dust, flame, glow.</summary>
    Soft,

    /// <summary>A round drop with a crisp edge and a small highlight: liquid splashes.</summary>
    Drop,

    /// <summary>A four-pointed twinkle with a bright core.</summary>
    Star,

    /// <summary>A flat chip, twice as wide as it is tall: confetti.</summary>
    Chip,

    /// <summary>A soft tongue of flame, round at the bottom and licking up to a point.</summary>
    Flame,
}
