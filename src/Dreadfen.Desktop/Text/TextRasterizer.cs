using SkiaSharp;

namespace Dreadfen.Desktop.Text;

/// <summary>Draws a layout's glyphs as white coverage, straight into the bitmap's own pixels.</summary>
internal static class TextRasterizer
{
    // Vazirmatn's ink reaches at most about 0.05 em past a glyph's advance; synthetic bold adds a little more.
    private const float OverhangPerEm = 0.08f;

    /// <param name="paint">An antialiased white paint, reused from call to call.</param>
    /// <param name="runs">A blob builder reused from call to call.</param>
    public static unsafe TextBitmap Rasterize(TextLayout layout, in TextStyle style, SKFont font, SKPaint paint, SKTextBlobBuilder runs)
    {
        float boxWidth = Math.Max(style.MaxWidth, layout.Width);
        int height = (int)MathF.Ceiling(layout.Height);
        float baseline = MathF.Round(layout.Ascent);
        if (layout.Width == 0 || height == 0)
            return new TextBitmap(0, 0, 0, baseline, layout.LineHeight, layout.Lines.Length);
        int padding = (int)MathF.Ceiling(style.SizePx * OverhangPerEm);
        int width = (int)MathF.Ceiling(boxWidth) + 2 * padding;

        var bitmap = new TextBitmap(width, height, padding, baseline, layout.LineHeight, layout.Lines.Length);
        fixed (byte* pixels = bitmap.Pixels)
        {
            using var target = new SKBitmap();
            target.InstallPixels(new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul), (IntPtr)pixels, width);
            using var canvas = new SKCanvas(target);
            for (int i = 0; i < layout.Lines.Length; i++)
            {
                var line = layout.Lines[i];
                float x = padding + MathF.Round(AlignedX(style.Align, boxWidth, line.Width));
                float y = baseline + MathF.Round(i * layout.LineHeight);
                foreach (var run in line.Runs)
                {
                    DrawRun(canvas, run, font, x, y, paint, runs);
                    x += run.Width;
                }
            }
        }
        return bitmap;
    }

    private static float AlignedX(TextAlign align, float boxWidth, float lineWidth) => align switch
    {
        TextAlign.Center => (boxWidth - lineWidth) / 2,
        TextAlign.Right => boxWidth - lineWidth,
        _ => 0,
    };

    private static void DrawRun(SKCanvas canvas, ShapedRun run, SKFont font, float x, float y, SKPaint paint, SKTextBlobBuilder runs)
    {
        if (run.Glyphs.Length == 0)
            return;
        runs.AddPositionedRun(run.Glyphs, font, run.Positions);
        using var blob = runs.Build();
        canvas.DrawText(blob, x, y, paint);
    }
}
