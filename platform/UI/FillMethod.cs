namespace Doughworks.Platform;

public enum FillMethod
{
    Horizontal,
    Vertical,

    /// <summary>A sweep around the centre, starting at <see cref="Image.FillOrigin"/> (an <see cref="Origin360"/>).</summary>
    Radial360,
}
