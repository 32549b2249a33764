using SkiaSharp;

namespace Dreadfen.Desktop.Text;

/// <summary>
/// A string wrapped, split into direction runs and shaped: everything but the pixels. One layout is kept and
/// refilled for each new string, its buffers growing to the largest seen, so a label whose number changes every few
/// frames lays out without allocating.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<ShapedLine> _lines = [];
    private readonly List<LineSpan> _spans = [];
    private readonly List<BidiRun> _runs = [];
    private readonly MeasureSpan _measure;
    private ushort[] _glyphs = new ushort[64];
    private SKPoint[] _positions = new SKPoint[64];
    private int _glyphCount;

    // What the wrapper's measurements shape with: the string being laid out.
    private TextDirection _baseDirection;
    private bool _fullBidi;
    private FontFace? _face;
    private SKFont? _font;

    public TextLayout() => _measure = MeasureLine;

    public IReadOnlyList<ShapedLine> Lines => _lines;

    /// <summary>Pixels from the top of a line to its baseline.</summary>
    public float Ascent { get; private set; }

    public float LineHeight { get; private set; }

    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }

    public float Height => _lines.Count * LineHeight;

    /// <summary>Glyph ids of a line, in screen order.</summary>
    public ReadOnlySpan<ushort> Glyphs(ShapedLine line) => _glyphs.AsSpan(line.FirstGlyph, line.GlyphCount);

    /// <summary>Pen positions of a line's glyphs, from the line's left end on the baseline.</summary>
    public ReadOnlySpan<SKPoint> Positions(ShapedLine line) => _positions.AsSpan(line.FirstGlyph, line.GlyphCount);

    /// <summary>Lays out <paramref name="text"/> afresh, dropping what was laid out before.</summary>
    public void Fill(string text, in TextStyle style, FontFace face, SKFont font)
    {
        _lines.Clear();
        _glyphCount = 0;
        Width = 0;
        font.GetFontMetrics(out var metrics);
        Ascent = -metrics.Ascent;
        LineHeight = Ascent + metrics.Descent + metrics.Leading;
        if (text.Length == 0)
            return;

        // One base direction for the whole text, so a wrapped line that starts with a number still reads right to left.
        (_baseDirection, _fullBidi, _face, _font) = (BidiRuns.BaseDirection(text), style.FullBidi, face, font);
        _spans.Clear();
        // A single line (most labels) needs no line breaking.
        if (style.MaxWidth <= 0 && text.AsSpan().IndexOfAny('\n', '\r') < 0)
            _spans.Add(new LineSpan(0, text.Length));
        else
            LineWrapper.Wrap(text, style.MaxWidth, _measure, _spans);
        foreach (var span in _spans)
        {
            var line = ShapeLine(text, span.Start, span.Length);
            _lines.Add(line);
            Width = Math.Max(Width, line.Width);
        }
        (_face, _font) = (null, null);
    }

    private float MeasureLine(string text, int start, int length)
    {
        int kept = _glyphCount;
        float width = ShapeLine(text, start, length).Width;
        _glyphCount = kept;
        return width;
    }

    private ShapedLine ShapeLine(string text, int start, int length)
    {
        _runs.Clear();
        if (_fullBidi)
            _runs.AddRange(UnicodeBidi.Split(text, start, length, _baseDirection));
        else
            BidiRuns.Split(text, start, length, _baseDirection, _runs);
        int first = _glyphCount;
        float width = 0;
        foreach (var run in _runs)
            width = _face!.Shape(text, run, _font!, width, this);
        return new ShapedLine(first, _glyphCount - first, width);
    }

    /// <summary>Room for <paramref name="count"/> more glyphs; the caller fills it and then calls <see cref="Commit"/>.</summary>
    internal void Append(int count, out Span<ushort> glyphs, out Span<SKPoint> positions)
    {
        if (_glyphCount + count > _glyphs.Length)
        {
            int size = Math.Max(_glyphCount + count, _glyphs.Length * 2);
            Array.Resize(ref _glyphs, size);
            Array.Resize(ref _positions, size);
        }
        glyphs = _glyphs.AsSpan(_glyphCount, count);
        positions = _positions.AsSpan(_glyphCount, count);
    }

    internal void Commit(int count) => _glyphCount += count;
}
