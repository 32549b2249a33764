using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Dreadfen.Desktop.Text;

/// <summary>
/// One typeface with its HarfBuzz shaper; bold may be synthesised when no bold file exists. The typeface belongs to
/// whoever made it (several faces may share one). A typeface without font data (the empty default of a Skia build
/// with no font manager) shapes to nothing rather than failing.
/// </summary>
internal sealed class FontFace : IDisposable
{
    private static readonly ShapedRun Nothing = new([], [], 0);

    private readonly SKShaper? _shaper;
    private readonly bool _embolden;

    public FontFace(SKTypeface typeface, bool embolden)
    {
        Typeface = typeface;
        _embolden = embolden;
        _shaper = typeface.GlyphCount > 0 ? new SKShaper(typeface) : null;
    }

    public SKTypeface Typeface { get; }

    public SKFont CreateFont(float sizePx) => new(Typeface, sizePx)
    {
        Edging = SKFontEdging.Antialias,
        Subpixel = true,
        Embolden = _embolden,
    };

    /// <summary>Shapes text[run] in the run's direction; glyphs come back in visual order, left to right.</summary>
    public ShapedRun Shape(string text, BidiRun run, SKFont font)
    {
        if (_shaper is null)
            return Nothing;
        using var buffer = new HarfBuzzSharp.Buffer();
        // The whole string goes in as context so letters join correctly across run edges.
        buffer.AddUtf16(text, run.Start, run.Length);
        buffer.Direction = run.Direction == TextDirection.RightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        buffer.GuessSegmentProperties();
        var result = _shaper.Shape(buffer, 0, 0, font);

        var glyphs = new ushort[result.Codepoints.Length];
        for (int i = 0; i < glyphs.Length; i++)
            glyphs[i] = (ushort)result.Codepoints[i];
        return new ShapedRun(glyphs, result.Points, result.Width);
    }

    public void Dispose() => _shaper?.Dispose();
}
