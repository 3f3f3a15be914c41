namespace Doughworks.Platform;

/// <summary>The lines of a text as the last layout placed them; the list is kept and refilled.</summary>
public sealed class TextLayout
{
    internal readonly List<TextLine> m_Lines = new();

    public IReadOnlyList<TextLine> Lines => m_Lines;

    /// <summary>The size the text is drawn at (the best fit's choice when it resizes).</summary>
    public float FontSize { get; internal set; }

    /// <summary>Distance between line tops.</summary>
    public float LineHeight { get; internal set; }

    /// <summary>Lines were left out because they did not fit below.</summary>
    public bool Truncated { get; internal set; }

    /// <summary>Where a caret after the last character goes: its x and the top of its glyph box.</summary>
    public float CaretX { get; internal set; }
    public float CaretTop { get; internal set; }
}
