namespace Doughworks.Platform;

/// <summary>How particles mix with what is behind them: painted over it, or adding light to it (fire, glitter).</summary>
public enum ParticleBlend
{
    Alpha,
    Additive,
}
