/*
 * Renders a recipe's body, and its overlay if it has one, each on its own transparent bitmap, and
 * returns them as byte arrays of 4 bytes per pixel, first row first.
 */
using SkiaSharp;

namespace Dreadfen.Desktop.UiDraw.Art;

/// <summary>Paints recipes into premultiplied RGBA pixels with antialiased vector drawing.</summary>
public static class SpritePainter
{
    public static PaintedSprite Paint(SpriteRecipe recipe) => new(recipe.Id, recipe.Width, recipe.Height, recipe.Border,
        Layer(recipe, recipe.Body), recipe.Overlay is { } overlay ? Layer(recipe, overlay) : null);

    private static byte[] Layer(SpriteRecipe recipe, Action<SKCanvas, SKRect> paint)
    {
        var info = new SKImageInfo(recipe.Width, recipe.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        // Disposed before the pixels are read, so the drawing is finished by then.
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            paint(canvas, SKRect.Create(recipe.Width, recipe.Height));
        }
        var pixels = new byte[recipe.Width * recipe.Height * 4];
        var span = bitmap.GetPixelSpan();
        int rowBytes = recipe.Width * 4;
        // Copied row by row because the bitmap's rows may be padded, while the result's are not.
        for (int row = 0; row < recipe.Height; row++)
            span.Slice(row * bitmap.RowBytes, rowBytes).CopyTo(pixels.AsSpan(row * rowBytes));
        return pixels;
    }
}
