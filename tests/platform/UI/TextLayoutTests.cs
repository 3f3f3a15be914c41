/*
 * Checks how text is broken into lines, aligned, sized to fit and cut off. Most tests go through
 * Lay, which has TextGenerator fill a new TextLayout using FixedMeasurer, so the expected numbers
 * can be worked out by hand instead of depending on a real font. The last test uses a Text
 * component in a UiScene and checks that its layout follows changes to its rectangle and text.
 */
using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Tests.Platform.UI;

public sealed class TextLayoutTests
{
    /// <summary>Every character is half the size wide, lines are the size high: easy numbers.</summary>
    private sealed class FixedMeasurer : IFontMeasurer
    {
        public float MeasureWidth(Font font, FontStyle style, float size, ReadOnlySpan<char> text) => text.Length * size * 0.5f;
        public float LineHeight(Font font, FontStyle style, float size) => size;
    }

    private static TextLayout Lay(string text, Rect rect, float size = 20, TextAnchor alignment = TextAnchor.UpperLeft,
        HorizontalWrapMode wrap = HorizontalWrapMode.Wrap, VerticalWrapMode vertical = VerticalWrapMode.Overflow, bool bestFit = false, int min = 10, int max = 40)
    {
        var layout = new TextLayout();
        var settings = new TextGenerationSettings(Font.Default, FontStyle.Normal, size, 1f, alignment, wrap, vertical, bestFit, min, max);
        TextGenerator.Populate(layout, text, settings, rect, new FixedMeasurer());
        return layout;
    }

    /// <summary>
    /// Start and Length index into the source text, so the cut pieces also show that the space or
    /// newline at a break belongs to neither line.
    /// </summary>
    private static string[] Lines(string text, TextLayout layout) => layout.Lines.Select(l => text.Substring(l.Start, l.Length)).ToArray();

    /// <summary>
    /// "three four" has 10 characters and is 100 wide: it stays together at a width of exactly 100
    /// and splits at 95.
    /// </summary>
    [Theory]
    [InlineData("one two three four", 95f, new[] { "one two", "three", "four" })]
    [InlineData("one two three four", 100f, new[] { "one two", "three four" })]
    [InlineData("one two three four", 1000f, new[] { "one two three four" })]
    [InlineData("first\nsecond line", 1000f, new[] { "first", "second line" })]
    // A word longer than the line is cut between characters.
    [InlineData("abcdefghijkl", 100f, new[] { "abcdefghij", "kl" })]
    public void Lines_break_at_spaces_within_the_width(string text, float width, string[] expected)
    {
        var layout = Lay(text, new Rect(0, 0, width, 500));
        Assert.Equal(expected, Lines(text, layout));
    }

    /// <summary>
    /// Y points up and Top is the line's upper edge. For LowerRight, X is 100 - 40 = 60 and Top is
    /// -50 + 20 = -30.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, -100f, 50f)]
    [InlineData(TextAnchor.MiddleCenter, -20f, 10f)]
    [InlineData(TextAnchor.LowerRight, 60f, -30f)]
    public void One_line_sits_where_the_alignment_puts_it(TextAnchor alignment, float x, float top)
    {
        // "abcd" is 40 wide and 20 high in a 200 x 100 rectangle centred on its pivot.
        var layout = Lay("abcd", new Rect(-100, -50, 200, 100), alignment: alignment);
        Assert.Equal(x, layout.Lines[0].X, 3);
        Assert.Equal(top, layout.Lines[0].Top, 3);
        Assert.Equal(40, layout.Lines[0].Width, 3);
    }

    [Fact]
    public void Best_fit_takes_the_largest_whole_size_that_fits_without_cutting_words()
    {
        // "stock up" needs 8 half-size characters on a line, or "stock" on one and "up" on the next.
        var layout = Lay("stock up", new Rect(0, 0, 100, 60), bestFit: true, min: 8, max: 60);
        // At 30: "stock" is 75 wide, two lines 60 high: fits. At 31 the two lines are too high.
        Assert.Equal(30, layout.FontSize);
        // On a single line, 8 characters fit a width of 100 only up to size 25, so reaching 30
        // depends on wrapping.
        Assert.Equal(2, layout.Lines.Count);
    }

    [Fact]
    public void Truncation_keeps_the_lines_that_fit_and_always_the_first()
    {
        var text = "a b c d e";
        // A width of 10 holds one letter, which makes five lines; a height of 60 has room for
        // three of them.
        var three = Lay(text, new Rect(0, 0, 10, 60), vertical: VerticalWrapMode.Truncate);
        Assert.Equal(3, three.Lines.Count);
        Assert.True(three.Truncated);
        // A height of 5 is less than one line, yet the first line must remain.
        var one = Lay(text, new Rect(0, 0, 10, 5), vertical: VerticalWrapMode.Truncate);
        Assert.Single(one.Lines);
    }

    [Fact]
    public void A_label_lays_out_again_when_its_rectangle_or_text_changes()
    {
        using var ui = new UiScene();
        var text = new GameObject("Label", ui.Root).AddComponent<Text>();
        text.RectTransform.SizeDelta = new Vector2(2000, 100);
        text.Value = "Buy all the ovens";
        Assert.Single(text.Layout.Lines);

        // No measurer is passed to the label, so the widths leave a wide margin and the check asks
        // only for more than one line.
        text.RectTransform.SizeDelta = new Vector2(150, 400);
        Assert.True(text.Layout.Lines.Count > 1);

        text.Value = "Buy";
        Assert.Single(text.Layout.Lines);
    }
}
