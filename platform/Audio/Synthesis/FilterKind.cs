/*
 * Selects the coefficient formula BiquadFilter.Tune uses.
 */
namespace Doughworks.Platform.Synthesis;

public enum FilterKind
{
    /// <summary>
    /// Tune sets B0 to 1, the rest to 0: input passes unchanged.
    /// </summary>
    None,
    LowPass,
    HighPass,
    BandPass,
}
