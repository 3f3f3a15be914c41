namespace Doughworks.Platform;

/// <summary>How a curve moves between two neighbouring keys.</summary>
public enum CurveInterpolation
{
    /// <summary>A straight line from key to key.</summary>
    Linear,

    /// <summary>Eases out of each key and into the next (flat at every key), so presses and lids settle softly.</summary>
    Smooth,

    /// <summary>Holds a key's value until the next key.</summary>
    Constant,
}
