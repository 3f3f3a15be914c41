namespace Doughworks.Platform;

/// <summary>The drawing surface's size in pixels and its density, as the host reports them.</summary>
public sealed class ScreenState
{
    /// <summary>Density used when the display reports none.</summary>
    public const float FallbackDpi = 96f;

    public int Width { get; set; } = 1080;
    public int Height { get; set; } = 1920;

    /// <summary>Dots per inch; 0 when the display does not tell.</summary>
    public float Dpi { get; set; }

    public bool FullScreen { get; set; }
}
