namespace Doughworks.Platform;

/// <summary>
/// A particle's start colour: a random blend between <see cref="Min"/> and <see cref="Max"/>, or, when a palette is
/// given, one of its colours picked at random (confetti). A plain colour converts to a range of one colour.
/// </summary>
public readonly struct ColorRange
{
    private readonly Color[]? m_Palette;

    public ColorRange(Color min, Color max)
    {
        Min = min;
        Max = max;
        m_Palette = null;
    }

    private ColorRange(Color[] palette)
    {
        Min = Max = palette[0];
        m_Palette = palette;
    }

    public Color Min { get; }
    public Color Max { get; }

    /// <summary>One of <paramref name="colors"/> for each particle.</summary>
    public static ColorRange OneOf(params Color[] colors)
    {
        if (colors.Length == 0) throw new ArgumentException("A palette needs at least one colour.", nameof(colors));
        return new ColorRange((Color[])colors.Clone());
    }

    public static implicit operator ColorRange(Color color) => new(color, color);

    /// <summary>The colour for a random number <paramref name="t"/> from 0 to 1.</summary>
    public Color Pick(float t)
    {
        if (m_Palette is { } palette) return palette[Math.Min((int)(t * palette.Length), palette.Length - 1)];
        return Min == Max ? Min : Color.LerpUnclamped(Min, Max, t);
    }
}
