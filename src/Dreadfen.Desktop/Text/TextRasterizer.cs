using SkiaSharp;

namespace Dreadfen.Desktop.Text;

/// <summary>Draws a layout's glyphs as white coverage and packs them as straight-alpha RGBA.</summary>
internal static class TextRasterizer
{
    // Vazirmatn's ink reaches at most about 0.05 em past a glyph's advance; synthetic bold adds a little more.
    private const float OverhangPerEm = 0.08f;

    public static TextBitmap Rasterize(TextLayout layout, in TextStyle style, SKFont font)
    {
        float boxWidth = Math.Max(style.MaxWidth, layout.Width);
        int height = (int)MathF.Ceiling(layout.Height);
        float baseline = MathF.Round(layout.Ascent);
        if (layout.Width == 0 || height == 0)
            return new TextBitmap(0, 0, 0, baseline, layout.LineHeight, layout.Lines.Length, []);
        int padding = (int)MathF.Ceiling(style.SizePx * OverhangPerEm);
        int width = (int)MathF.Ceiling(boxWidth) + 2 * padding;

        // Coverage only: one byte per pixel, expanded to white RGBA below.
        using var coverage = new SKBitmap(new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(coverage))
        using (var paint = new SKPaint { Color = SKColors.White, IsAntialias = true })
        {
            canvas.Clear(SKColors.Transparent);
            for (int i = 0; i < layout.Lines.Length; i++)
            {
                var line = layout.Lines[i];
                float x = padding + MathF.Round(AlignedX(style.Align, boxWidth, line.Width));
                float y = baseline + MathF.Round(i * layout.LineHeight);
                foreach (var run in line.Runs)
                {
                    DrawRun(canvas, run, font, x, y, paint);
                    x += run.Width;
                }
            }
        }
        return new TextBitmap(width, height, padding, baseline, layout.LineHeight, layout.Lines.Length, ToWhiteRgba(coverage));
    }

    private static float AlignedX(TextAlign align, float boxWidth, float lineWidth) => align switch
    {
        TextAlign.Center => (boxWidth - lineWidth) / 2,
        TextAlign.Right => boxWidth - lineWidth,
        _ => 0,
    };

    private static void DrawRun(SKCanvas canvas, ShapedRun run, SKFont font, float x, float y, SKPaint paint)
    {
        if (run.Glyphs.Length == 0)
            return;
        using var builder = new SKTextBlobBuilder();
        builder.AddPositionedRun(run.Glyphs, font, run.Positions);
        using var blob = builder.Build();
        canvas.DrawText(blob, x, y, paint);
    }

    private static byte[] ToWhiteRgba(SKBitmap coverage)
    {
        int width = coverage.Width, height = coverage.Height, stride = coverage.RowBytes;
        var alpha = coverage.GetPixelSpan();
        var rgba = new byte[width * height * 4];
        for (int row = 0; row < height; row++)
        {
            var source = alpha.Slice(row * stride, width);
            var target = rgba.AsSpan(row * width * 4, width * 4);
            for (int col = 0; col < width; col++)
            {
                target[col * 4] = 255;
                target[col * 4 + 1] = 255;
                target[col * 4 + 2] = 255;
                target[col * 4 + 3] = source[col];
            }
        }
        return rgba;
    }
}
