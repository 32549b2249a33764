namespace Dreadfen.Desktop.Text;

/// <summary>Width in pixels of text[start, start + length) laid out on one line.</summary>
internal delegate float MeasureSpan(string text, int start, int length);

/// <summary>
/// Greedy line breaking at spaces; '\n' always breaks. A word wider than the limit gets a line of its own and overflows
/// rather than being cut. The spaces a line is broken at belong to no line.
/// </summary>
internal static class LineWrapper
{
    /// <summary>Lines in reading order, top to bottom. A max width of zero or less means no wrapping.</summary>
    public static List<LineSpan> Wrap(string text, float maxWidth, MeasureSpan measure)
    {
        var lines = new List<LineSpan>();
        Wrap(text, maxWidth, measure, lines);
        return lines;
    }

    /// <summary>As <see cref="Wrap(string, float, MeasureSpan)"/>, adding the lines to <paramref name="lines"/>.</summary>
    public static void Wrap(string text, float maxWidth, MeasureSpan measure, List<LineSpan> lines)
    {
        int paragraphStart = 0;
        while (true)
        {
            int newline = text.IndexOf('\n', paragraphStart);
            int paragraphEnd = newline < 0 ? text.Length : newline;
            int contentEnd = paragraphEnd > paragraphStart && text[paragraphEnd - 1] == '\r' ? paragraphEnd - 1 : paragraphEnd;
            if (maxWidth <= 0)
                lines.Add(new LineSpan(paragraphStart, contentEnd - paragraphStart));
            else
                WrapParagraph(text, paragraphStart, contentEnd, maxWidth, measure, lines);
            if (newline < 0)
                return;
            paragraphStart = newline + 1;
        }
    }

    private static void WrapParagraph(string text, int start, int end, float maxWidth, MeasureSpan measure, List<LineSpan> lines)
    {
        int lineStart = -1, lineEnd = -1;
        int i = start;
        while (true)
        {
            while (i < end && text[i] == ' ')
                i++;
            if (i == end)
                break;
            int wordStart = i;
            while (i < end && text[i] != ' ')
                i++;

            if (lineStart < 0)
                (lineStart, lineEnd) = (wordStart, i);
            else if (measure(text, lineStart, i - lineStart) <= maxWidth)
                lineEnd = i;
            else
            {
                lines.Add(new LineSpan(lineStart, lineEnd - lineStart));
                (lineStart, lineEnd) = (wordStart, i);
            }
        }
        lines.Add(lineStart < 0 ? new LineSpan(start, 0) : new LineSpan(lineStart, lineEnd - lineStart));
    }
}
