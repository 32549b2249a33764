/*
 * Stacks text bitmaps into one framed PNG, for which WritePng sizes the sheet and ToSkia turns
 * each bitmap into something the canvas can draw.
 */
using SkiaSharp;

namespace Dreadfen.Desktop.Text;

/// <summary>Development aid: saves rendered text as a PNG to look at.</summary>
internal static class TextPreview
{
    /// <summary>Writes the bitmaps stacked top to bottom, white on a dark background, to a PNG file.</summary>
    public static void WritePng(string path, IReadOnlyList<TextBitmap> bitmaps)
    {
        const int margin = 8;
        // Max throws on an empty list, so pass at least one bitmap. Heights of 20 and 30 give 28 +
        // 38 + 8 = 74 rows.
        int width = bitmaps.Max(b => b.Width) + 2 * margin;
        int height = bitmaps.Sum(b => b.Height + margin) + margin;
        using var image = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(image))
        using (var frame = new SKPaint { Color = new SKColor(90, 90, 110), Style = SKPaintStyle.Stroke })
        {
            canvas.Clear(new SKColor(30, 30, 40));
            int y = margin;
            foreach (var bitmap in bitmaps)
            {
                if (!bitmap.IsEmpty)
                {
                    using var text = ToSkia(bitmap);
                    using var textImage = SKImage.FromBitmap(text);
                    // The half-pixel offset centres the thin outline on the pixels just outside
                    // the text, so it covers none of the glyphs.
                    canvas.DrawRect(margin - 0.5f, y - 0.5f, bitmap.Width + 1, bitmap.Height + 1, frame);
                    canvas.DrawImage(textImage, margin, y, SKSamplingOptions.Default);
                }
                // Empty bitmaps advance too, which keeps y in step with the height summed above.
                y += bitmap.Height + margin;
            }
        }
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    private static SKBitmap ToSkia(TextBitmap bitmap)
    {
        // The caller owns and disposes the result.
        var skia = new SKBitmap(new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        bitmap.ToRgba().CopyTo(skia.GetPixelSpan());
        return skia;
    }
}
