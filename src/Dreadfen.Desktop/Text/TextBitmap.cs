namespace Dreadfen.Desktop.Text;

/// <summary>
/// Rendered text: white glyphs on transparent, RGBA8 with straight (not premultiplied) alpha, rows top to bottom,
/// tightly packed (stride = Width * 4). Tint it when drawing. Shared from the cache: never modify <see cref="Rgba"/>.
/// </summary>
public sealed class TextBitmap
{
    internal TextBitmap(int width, int height, int paddingX, float baseline, float lineHeight, int lineCount, byte[] rgba)
    {
        Width = width;
        PaddingX = paddingX;
        Height = height;
        Baseline = baseline;
        LineHeight = lineHeight;
        LineCount = lineCount;
        Rgba = rgba;
    }

    /// <summary>
    /// Width in pixels: the box (the style's max width, or the widest line when that is wider or no max width was
    /// given) plus <see cref="PaddingX"/> on either side.
    /// </summary>
    public int Width { get; }

    /// <summary>
    /// Margin in pixels left and right of the box, room for glyphs that reach past their advance (a "ژ" or "j" at a
    /// line's end). Draw the bitmap this far left of where the box should start.
    /// </summary>
    public int PaddingX { get; }

    /// <summary>Height in pixels: <see cref="LineCount"/> × <see cref="LineHeight"/>, rounded up.</summary>
    public int Height { get; }

    /// <summary>Distance in pixels from the top edge to the first line's baseline.</summary>
    public float Baseline { get; }

    /// <summary>Distance in pixels between consecutive baselines.</summary>
    public float LineHeight { get; }

    /// <summary>Number of lines after wrapping.</summary>
    public int LineCount { get; }

    /// <summary>Pixels, 4 bytes each (R, G, B, A). Empty when the bitmap is.</summary>
    public byte[] Rgba { get; }

    /// <summary>True when there is nothing to draw (no pixels); such a bitmap cannot become a texture.</summary>
    public bool IsEmpty => Width == 0 || Height == 0;
}
