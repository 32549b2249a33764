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
    /// <summary>HarfBuzz works in whole units: the font is shaped at this many units an em and scaled after.</summary>
    private const int ShapingScale = 512;

    private readonly HarfBuzzSharp.Font? _shaper;
    private readonly HarfBuzzSharp.Buffer _buffer = new();
    private readonly bool _embolden;

    public FontFace(SKTypeface typeface, bool embolden)
    {
        Typeface = typeface;
        _embolden = embolden;
        if (typeface.GlyphCount == 0) return;
        using var blob = typeface.OpenStream(out int index).ToHarfBuzzBlob();
        using var face = new Face(blob, index) { Index = index, UnitsPerEm = typeface.UnitsPerEm };
        _shaper = new HarfBuzzSharp.Font(face);
        _shaper.SetScale(ShapingScale, ShapingScale);
        _shaper.SetFunctionsOpenType();
    }

    public SKTypeface Typeface { get; }

    public SKFont CreateFont(float sizePx) => new(Typeface, sizePx)
    {
        Edging = SKFontEdging.Antialias,
        Subpixel = true,
        Embolden = _embolden,
    };

    /// <summary>
    /// Shapes text[run] in the run's direction onto the end of <paramref name="layout"/>, glyphs in visual order left
    /// to right from the pen at <paramref name="penX"/>; returns where the pen ends.
    /// </summary>
    public float Shape(string text, BidiRun run, SKFont font, float penX, TextLayout layout)
    {
        if (_shaper is null)
            return penX;
        _buffer.ClearContents();
        // The whole string goes in as context so letters join correctly across run edges.
        _buffer.AddUtf16(text, run.Start, run.Length);
        _buffer.Direction = run.Direction == TextDirection.RightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        _buffer.GuessSegmentProperties();
        _shaper.Shape(_buffer);

        var infos = _buffer.GetGlyphInfoSpan();
        var offsets = _buffer.GetGlyphPositionSpan();
        float scaleY = font.Size / ShapingScale, scaleX = scaleY * font.ScaleX;
        layout.Append(infos.Length, out var glyphs, out var positions);
        float x = penX, y = 0;
        for (int i = 0; i < infos.Length; i++)
        {
            glyphs[i] = (ushort)infos[i].Codepoint;
            positions[i] = new SKPoint(x + offsets[i].XOffset * scaleX, y - offsets[i].YOffset * scaleY);
            x += offsets[i].XAdvance * scaleX;
            y += offsets[i].YAdvance * scaleY;
        }
        layout.Commit(infos.Length);
        return x;
    }

    public void Dispose()
    {
        _shaper?.Dispose();
        _buffer.Dispose();
    }
}
