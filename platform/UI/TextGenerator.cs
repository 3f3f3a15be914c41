/*
 * Turns a string into positioned lines for a label. Populate settles the size first: with best fit
 * it halves the range between the two limits, and each probe in Fits breaks the text into the
 * layout's own list as scratch. Place must therefore run last: it breaks the text again at the
 * chosen size, drops lines below the rectangle when truncating, and sets the line positions and
 * the caret. BreakLines serves both with character ranges and widths, leaving positions at zero.
 */
namespace Doughworks.Platform;

/// <summary>
/// Breaks a text into lines inside a rectangle and places them by the alignment, using a font measurer, so the
/// same layout comes out with or without a window. Best fit tries whole sizes from the largest down and keeps the
/// first that fits.
/// </summary>
public static class TextGenerator
{
    /// <summary>Fills <paramref name="layout"/> with the lines of <paramref name="text"/> inside <paramref name="rect"/>.</summary>
    public static void Populate(TextLayout layout, string text, in TextGenerationSettings settings, Rect rect, IFontMeasurer measurer)
    {
        float size = settings.FontSize;
        if (settings.ResizeTextForBestFit)
        {
            int lo = Math.Max(1, Math.Min(settings.ResizeTextMinSize, settings.ResizeTextMaxSize));
            int hi = Math.Max(lo, settings.ResizeTextMaxSize);
            // Largest size that fits; sizes that fit form a prefix, so halve the range.
            int best = lo;
            while (lo <= hi)
            {
                int mid = (lo + hi) / 2;
                // With limits 10 and 40 the first probe is 25; a fit moves on to 26..40, a miss to
                // 10..24. If nothing fits, best stays at the lower limit and the text is placed at
                // that size anyway.
                if (Fits(layout, text, settings, mid, rect, measurer)) { best = mid; lo = mid + 1; }
                else hi = mid - 1;
            }
            size = best;
        }
        Place(layout, text, settings, size, rect, measurer);
    }

    /// <summary>Width of the longest line when nothing wraps.</summary>
    public static float PreferredWidth(string text, Font font, FontStyle style, float size, IFontMeasurer measurer)
    {
        float best = 0;
        int start = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            best = MathF.Max(best, measurer.MeasureWidth(font, style, size, text.AsSpan(start, i - start).TrimEnd('\r')));
            start = i + 1;
        }
        return best;
    }

    private static bool Fits(TextLayout layout, string text, in TextGenerationSettings settings, float size, Rect rect, IFontMeasurer measurer)
    {
        bool wrap = settings.HorizontalOverflow == HorizontalWrapMode.Wrap;
        float lineHeight = measurer.LineHeight(settings.Font, settings.FontStyle, size) * settings.LineSpacing;
        layout.m_Lines.Clear();
        bool brokeWord = BreakLines(layout.m_Lines, text, settings, size, rect.Width, measurer);
        // When wrapping, a size that splits a word counts as too large, even if the height would
        // do.
        if (wrap && brokeWord) return false;
        // The last line needs only its glyph height, not the gap below: 3 lines of size 20 at line
        // height 24 take 3 * 24 - 4 = 68.
        float height = layout.m_Lines.Count * lineHeight - (lineHeight - size);
        if (height > rect.Height + 0.01f) return false;
        if (!wrap)
            foreach (var line in layout.m_Lines)
                if (line.Width > rect.Width + 0.01f) return false;
        return true;
    }

    private static void Place(TextLayout layout, string text, in TextGenerationSettings settings, float size, Rect rect, IFontMeasurer measurer)
    {
        var lines = layout.m_Lines;
        lines.Clear();
        BreakLines(lines, text, settings, size, rect.Width, measurer);
        float lineHeight = measurer.LineHeight(settings.Font, settings.FontStyle, size) * settings.LineSpacing;
        layout.FontSize = size;
        layout.LineHeight = lineHeight;
        layout.Truncated = false;

        if (settings.VerticalOverflow == VerticalWrapMode.Truncate && lines.Count > 1 && lineHeight > 0)
        {
            // Inverts the block height formula: height 70, size 20 and line height 24 give 50 / 24
            // + 1, so 3 lines. The extra 0.0001 keeps an exact fit from being lost to rounding,
            // and one line stays even when the rectangle is too short for it.
            int fit = Math.Max(1, (int)MathF.Floor((rect.Height - size) / lineHeight + 1.0001f));
            if (fit < lines.Count)
            {
                lines.RemoveRange(fit, lines.Count - fit);
                layout.Truncated = true;
            }
        }

        // Relies on the anchor's values running left, centre, right within each row, top row
        // first: 5 gives column 2 and row 1, the right edge at middle height.
        int column = (int)settings.Alignment % 3;
        int row = (int)settings.Alignment / 3;
        // Empty text has no lines but is treated as a block of one, so the caret lands where a
        // first line would.
        int count = Math.Max(1, lines.Count);
        float blockHeight = count * lineHeight - (lineHeight - size);
        float top = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + blockHeight * 0.5f,
            _ => rect.YMin + blockHeight,
        };
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            lines[i] = line with { X = AlignX(rect, line.Width, column), Top = top - i * lineHeight };
        }
        if (lines.Count == 0)
        {
            layout.CaretX = AlignX(rect, 0, column);
            layout.CaretTop = top;
        }
        else
        {
            var last = lines[^1];
            layout.CaretX = last.X + last.Width;
            layout.CaretTop = last.Top;
        }
    }

    private static float AlignX(Rect rect, float width, int column) => column switch
    {
        0 => rect.XMin,
        1 => rect.Center.X - width * 0.5f,
        _ => rect.XMax - width,
    };

    // Greedy breaking at spaces; a word wider than the line is cut between characters. True when a word was cut.
    private static bool BreakLines(List<TextLine> lines, string text, in TextGenerationSettings settings, float size, float maxWidth, IFontMeasurer measurer)
    {
        bool wrap = settings.HorizontalOverflow == HorizontalWrapMode.Wrap;
        var font = settings.Font;
        var style = settings.FontStyle;
        bool cut = false;
        int paragraph = 0;
        while (paragraph <= text.Length)
        {
            int end = text.IndexOf('\n', paragraph);
            if (end < 0) end = text.Length;
            int stop = end > paragraph && text[end - 1] == '\r' ? end - 1 : end;
            // Empty text gives no line at all, whereas "a\n" gives two, the second empty.
            if (text.Length == 0) break;

            int lineStart = paragraph;
            float width = 0;
            int lastSpace = -1;
            float widthAtSpace = 0;
            int i = paragraph;
            while (i < stop)
            {
                float w = measurer.MeasureWidth(font, style, size, text.AsSpan(i, 1));
                // The i > lineStart test gives each line at least one character, so the loop
                // advances even when maxWidth is zero. A space never triggers a break; it may hang
                // over the edge.
                if (wrap && i > lineStart && width + w > maxWidth + 0.01f && text[i] != ' ')
                {
                    if (lastSpace >= lineStart)
                    {
                        // With characters 10 wide and maxWidth 35, "ab cd" overflows at c: the
                        // line is "ab" with width 20, and c starts the next one. The space belongs
                        // to neither.
                        lines.Add(new TextLine(lineStart, lastSpace - lineStart, 0, 0, widthAtSpace));
                        lineStart = lastSpace + 1;
                        width = measurer.MeasureWidth(font, style, size, text.AsSpan(lineStart, i - lineStart));
                    }
                    else
                    {
                        lines.Add(new TextLine(lineStart, i - lineStart, 0, 0, width));
                        lineStart = i;
                        width = 0;
                        cut = true;
                    }
                    lastSpace = -1;
                    // i stays put, so the same character is tested again on the new line.
                    continue;
                }
                if (text[i] == ' ')
                {
                    lastSpace = i;
                    widthAtSpace = width;
                }
                width += w;
                i++;
            }
            // Trailing spaces do not count for alignment.
            int len = stop - lineStart;
            while (len > 0 && text[lineStart + len - 1] == ' ') len--;
            float lineWidth = len == stop - lineStart ? width : measurer.MeasureWidth(font, style, size, text.AsSpan(lineStart, len));
            lines.Add(new TextLine(lineStart, len, 0, 0, lineWidth));
            if (end >= text.Length) break;
            paragraph = end + 1;
        }
        return cut;
    }
}
