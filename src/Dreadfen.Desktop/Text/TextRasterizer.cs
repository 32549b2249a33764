using System.Runtime.InteropServices;
using SkiaSharp;

namespace Dreadfen.Desktop.Text;

/// <summary>
/// Draws a layout's glyphs as white coverage into a bitmap, new or given back by the cache. It keeps one canvas (over native pixels, grown when a
/// text needs more room), its paint and its blob builder from one text to the next: a label that changes twice a
/// second should cost the bitmap and little else.
/// </summary>
internal sealed unsafe class TextRasterizer : IDisposable
{
    // Vazirmatn's ink reaches at most about 0.05 em past a glyph's advance; synthetic bold adds a little more.
    private const float OverhangPerEm = 0.08f;

    private readonly SKPaint _ink = new() { Color = SKColors.White, IsAntialias = true };
    private readonly SKTextBlobBuilder _runs = new();
    private byte* _pixels;
    private int _width, _height;
    private SKBitmap? _bitmap;
    private SKCanvas? _canvas;

    /// <param name="reuse">A bitmap whose text is no longer needed, to hold this one instead of a new object.</param>
    public TextBitmap Rasterize(TextLayout layout, in TextStyle style, SKFont font, TextBitmap? reuse = null)
    {
        float boxWidth = Math.Max(style.MaxWidth, layout.Width);
        int height = (int)MathF.Ceiling(layout.Height);
        float baseline = MathF.Round(layout.Ascent);
        if (layout.Width == 0 || height == 0)
            return Bitmap(reuse, 0, 0, 0, baseline, layout.LineHeight, layout.Lines.Count);
        int padding = (int)MathF.Ceiling(style.SizePx * OverhangPerEm);
        int width = (int)MathF.Ceiling(boxWidth) + 2 * padding;

        var canvas = Begin(width, height);
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            float x = padding + MathF.Round(AlignedX(style.Align, boxWidth, line.Width));
            float y = baseline + MathF.Round(i * layout.LineHeight);
            DrawLine(canvas, layout, line, font, x, y);
        }
        canvas.Restore();
        var bitmap = Bitmap(reuse, width, height, padding, baseline, layout.LineHeight, layout.Lines.Count);
        var into = bitmap.Pixels;
        for (int row = 0; row < height; row++)
            new ReadOnlySpan<byte>(_pixels + row * _width, width).CopyTo(into.Slice(row * width, width));
        return bitmap;
    }

    private static TextBitmap Bitmap(TextBitmap? reuse, int width, int height, int paddingX, float baseline, float lineHeight, int lineCount)
    {
        if (reuse is null)
            return new TextBitmap(width, height, paddingX, baseline, lineHeight, lineCount);
        reuse.Reset(width, height, paddingX, baseline, lineHeight, lineCount);
        return reuse;
    }

    /// <summary>The canvas cleared and clipped to the top-left <paramref name="width"/> × <paramref name="height"/>.</summary>
    private SKCanvas Begin(int width, int height)
    {
        if (_canvas is null || width > _width || height > _height)
            Grow(Math.Max(width, Math.Max(_width, 512)), Math.Max(height, Math.Max(_height, 128)));
        _canvas!.Save();
        _canvas.ClipRect(new SKRect(0, 0, width, height));
        _canvas.Clear(SKColors.Transparent);
        return _canvas;
    }

    private void Grow(int width, int height)
    {
        FreeCanvas();
        _pixels = (byte*)NativeMemory.Alloc((nuint)(width * height));
        (_width, _height) = (width, height);
        _bitmap = new SKBitmap();
        _bitmap.InstallPixels(new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul), (IntPtr)_pixels, width);
        _canvas = new SKCanvas(_bitmap);
    }

    private static float AlignedX(TextAlign align, float boxWidth, float lineWidth) => align switch
    {
        TextAlign.Center => (boxWidth - lineWidth) / 2,
        TextAlign.Right => boxWidth - lineWidth,
        _ => 0,
    };

    // One blob a line: its runs' glyphs lie end to end in the layout, positioned from the line's left end.
    private void DrawLine(SKCanvas canvas, TextLayout layout, ShapedLine line, SKFont font, float x, float y)
    {
        if (line.GlyphCount == 0)
            return;
        _runs.AddPositionedRun(layout.Glyphs(line), font, layout.Positions(line));
        // Built and drawn by handle: SkiaSharp's Build wraps every blob in a new managed object, and a label that
        // changes every few frames would pay for one each time.
        nint blob = sk_textblob_builder_make(_runs.Handle);
        try { sk_canvas_draw_text_blob(canvas.Handle, blob, x, y, _ink.Handle); }
        finally { sk_textblob_unref(blob); }
    }

    // SkiaSharp's own native library: the calls its SKTextBlobBuilder.Build and SKCanvas.DrawText make.
    [DllImport("libSkiaSharp")] private static extern nint sk_textblob_builder_make(nint builder);
    [DllImport("libSkiaSharp")] private static extern void sk_canvas_draw_text_blob(nint canvas, nint blob, float x, float y, nint paint);
    [DllImport("libSkiaSharp")] private static extern void sk_textblob_unref(nint blob);

    private void FreeCanvas()
    {
        _canvas?.Dispose();
        _bitmap?.Dispose();
        NativeMemory.Free(_pixels);
        _pixels = null;
    }

    public void Dispose()
    {
        FreeCanvas();
        _ink.Dispose();
        _runs.Dispose();
    }
}
