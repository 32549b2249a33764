using System.Runtime.InteropServices;

namespace Dreadfen.Desktop.Text;

/// <summary>
/// Rendered text: white glyphs on transparent, kept as one byte of ink coverage a pixel, rows top to bottom, tightly
/// packed. The pixels live outside the managed heap (a changing label makes a bitmap a second, and they are needed
/// only until they are uploaded) and belong to the renderer's cache, which frees them when it drops the bitmap.
/// </summary>
public sealed unsafe class TextBitmap
{
    private byte* _coverage;

    internal TextBitmap(int width, int height, int paddingX, float baseline, float lineHeight, int lineCount) =>
        Reset(width, height, paddingX, baseline, lineHeight, lineCount);

    /// <summary>An empty bitmap, to be given a text by <see cref="Reset"/>.</summary>
    internal static TextBitmap Released() => new(0, 0, 0, 0, 0, 0);

    /// <summary>Makes a released bitmap hold a new text of these measures, its pixels cleared.</summary>
    internal void Reset(int width, int height, int paddingX, float baseline, float lineHeight, int lineCount)
    {
        Release();
        Width = width;
        PaddingX = paddingX;
        Height = height;
        Baseline = baseline;
        LineHeight = lineHeight;
        LineCount = lineCount;
        if (width > 0 && height > 0) _coverage = (byte*)NativeMemory.AllocZeroed((nuint)(width * height));
    }

    /// <summary>
    /// Width in pixels: the box (the style's max width, or the widest line when that is wider or no max width was
    /// given) plus <see cref="PaddingX"/> on either side.
    /// </summary>
    public int Width { get; private set; }

    /// <summary>
    /// Margin in pixels left and right of the box, room for glyphs that reach past their advance (a "ژ" or "j" at a
    /// line's end). Draw the bitmap this far left of where the box should start.
    /// </summary>
    public int PaddingX { get; private set; }

    /// <summary>Height in pixels: <see cref="LineCount"/> × <see cref="LineHeight"/>, rounded up.</summary>
    public int Height { get; private set; }

    /// <summary>Distance in pixels from the top edge to the first line's baseline.</summary>
    public float Baseline { get; private set; }

    /// <summary>Distance in pixels between consecutive baselines.</summary>
    public float LineHeight { get; private set; }

    /// <summary>Number of lines after wrapping.</summary>
    public int LineCount { get; private set; }

    /// <summary>Ink coverage 0–255 of each pixel (Width × Height); empty when the bitmap is, or once the cache dropped it.</summary>
    public ReadOnlySpan<byte> Coverage => _coverage is null ? [] : new ReadOnlySpan<byte>(_coverage, Width * Height);

    internal Span<byte> Pixels => _coverage is null ? [] : new Span<byte>(_coverage, Width * Height);

    /// <summary>True when there is nothing to draw (no pixels); such a bitmap cannot become a texture.</summary>
    public bool IsEmpty => Width == 0 || Height == 0;

    /// <summary>The pixels as straight-alpha RGBA8, white with the coverage as alpha (for previews).</summary>
    public byte[] ToRgba()
    {
        var coverage = Coverage;
        var rgba = new byte[coverage.Length * 4];
        for (int i = 0; i < coverage.Length; i++)
        {
            rgba[i * 4] = rgba[i * 4 + 1] = rgba[i * 4 + 2] = 255;
            rgba[i * 4 + 3] = coverage[i];
        }
        return rgba;
    }

    /// <summary>Frees the pixels; called by the cache that owns the bitmap when it lets it go.</summary>
    internal void Release()
    {
        NativeMemory.Free(_coverage);
        _coverage = null;
    }
}
