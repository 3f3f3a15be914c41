namespace Doughworks.Platform;

/// <summary>
/// Widths estimated per kind of character, close enough to a proportional sans-serif face for wrapping and best fit
/// to behave as they will on screen, where no real font is loaded (headless runs and tests).
/// </summary>
public sealed class ApproximateFontMeasurer : IFontMeasurer
{
    public static readonly ApproximateFontMeasurer Instance = new();

    public float MeasureWidth(Font font, FontStyle style, float size, ReadOnlySpan<char> text)
    {
        float em = 0;
        foreach (var c in text) em += Advance(c);
        float bold = style is FontStyle.Bold or FontStyle.BoldAndItalic ? 1.07f : 1f;
        return em * size * bold;
    }

    public float LineHeight(Font font, FontStyle style, float size) => size * 1.17f;

    private static float Advance(char c) => c switch
    {
        ' ' => 0.32f,
        'i' or 'l' or 'j' or 'I' or '.' or ',' or ':' or ';' or '!' or '|' or '\'' => 0.28f,
        'm' or 'w' or 'M' or 'W' => 0.9f,
        >= '0' and <= '9' => 0.64f,
        >= 'A' and <= 'Z' => 0.7f,
        '\t' => 1.28f,
        _ => 0.6f,
    };
}
