namespace Doughworks.Backends.Raylib;

/// <summary>Where the window opens: a portrait 9:16 frame at most of the monitor's height.</summary>
public static class WindowSizing
{
    /// <summary>The size used when the monitor tells nothing (a virtual display, a broken driver).</summary>
    public const int FallbackWidth = 540;
    public const int FallbackHeight = 960;

    /// <summary>Share of the monitor's height the window takes, leaving room for panels and title bars.</summary>
    public const float HeightShare = 0.85f;

    /// <summary>A portrait 9:16 size that fits a monitor of <paramref name="monitorWidth"/> x <paramref name="monitorHeight"/> pixels.</summary>
    public static (int Width, int Height) Portrait(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) return (FallbackWidth, FallbackHeight);
        float height = monitorHeight * HeightShare;
        float width = height * 9f / 16f;
        // A monitor turned on its side can be narrower than the portrait frame.
        float maxWidth = monitorWidth * 0.95f;
        if (width > maxWidth)
        {
            width = maxWidth;
            height = width * 16f / 9f;
        }
        return (Math.Max(1, (int)MathF.Round(width)), Math.Max(1, (int)MathF.Round(height)));
    }
}
