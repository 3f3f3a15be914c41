namespace Doughworks.Platform.Synthesis;

/// <summary>
/// An extra sine partial of a tone at <paramref name="Ratio"/> times its frequency and <paramref name="Gain"/> times its
/// level, dying away faster by <paramref name="Damping"/> (per second): bells, mallets and glassy tones.
/// </summary>
public readonly record struct Overtone(float Ratio, float Gain, float Damping = 0f);
