namespace Doughworks.Platform.Synthesis;

/// <summary>The shapes an oscillator makes.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
    /// <summary>White noise from the tone's seed.</summary>
    Noise,
}
