namespace Doughworks.Platform;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine pieces: corners keep their size, edges and centre stretch (rounded panels of any size).</summary>
    Sliced,

    /// <summary>Only the part given by <see cref="Image.FillAmount"/> is shown (progress bars, timers).</summary>
    Filled,
}
