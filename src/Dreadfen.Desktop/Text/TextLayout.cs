using SkiaSharp;

namespace Dreadfen.Desktop.Text;

/// <summary>A string wrapped, split into direction runs and shaped: everything but the pixels.</summary>
internal sealed class TextLayout
{
    private TextLayout(FontFace face, ShapedLine[] lines, float ascent, float lineHeight)
    {
        Face = face;
        Lines = lines;
        Ascent = ascent;
        LineHeight = lineHeight;
        foreach (var line in lines)
            Width = Math.Max(Width, line.Width);
    }

    public FontFace Face { get; }

    public ShapedLine[] Lines { get; }

    /// <summary>Pixels from the top of a line to its baseline.</summary>
    public float Ascent { get; }

    public float LineHeight { get; }

    /// <summary>Width of the widest line.</summary>
    public float Width { get; }

    public float Height => Lines.Length * LineHeight;

    public static TextLayout Create(string text, in TextStyle style, FontFace face, SKFont font)
    {
        font.GetFontMetrics(out var metrics);
        float ascent = -metrics.Ascent;
        float lineHeight = ascent + metrics.Descent + metrics.Leading;
        if (text.Length == 0)
            return new TextLayout(face, [], ascent, lineHeight);

        // One base direction for the whole text, so a wrapped line that starts with a number still reads right to left.
        var baseDirection = BidiRuns.BaseDirection(text);
        bool fullBidi = style.FullBidi;
        // A single line (most labels) needs no line breaking.
        if (style.MaxWidth <= 0 && text.AsSpan().IndexOfAny('\n', '\r') < 0)
            return new TextLayout(face, [ShapeLine(text, 0, text.Length, baseDirection, fullBidi, face, font)], ascent, lineHeight);
        var spans = LineWrapper.Wrap(text, style.MaxWidth,
            (t, start, length) => ShapeLine(t, start, length, baseDirection, fullBidi, face, font).Width);
        var lines = new ShapedLine[spans.Count];
        for (int i = 0; i < lines.Length; i++)
            lines[i] = ShapeLine(text, spans[i].Start, spans[i].Length, baseDirection, fullBidi, face, font);
        return new TextLayout(face, lines, ascent, lineHeight);
    }

    private static ShapedLine ShapeLine(string text, int start, int length, TextDirection baseDirection, bool fullBidi, FontFace face, SKFont font)
    {
        var runs = fullBidi ? UnicodeBidi.Split(text, start, length, baseDirection) : BidiRuns.Split(text, start, length, baseDirection);
        var shaped = new ShapedRun[runs.Length];
        float width = 0;
        for (int i = 0; i < runs.Length; i++)
        {
            shaped[i] = face.Shape(text, runs[i], font);
            width += shaped[i].Width;
        }
        return new ShapedLine(shaped, width);
    }
}
