namespace Doughworks.Platform;

/// <summary>Text metrics in canvas units for a font size in canvas units. Widths must grow in proportion to the size.</summary>
public interface IFontMeasurer
{
    /// <summary>Advance width of <paramref name="text"/> on one line.</summary>
    float MeasureWidth(Font font, FontStyle style, float size, ReadOnlySpan<char> text);

    /// <summary>Distance from one line's top to the next one's.</summary>
    float LineHeight(Font font, FontStyle style, float size);
}
