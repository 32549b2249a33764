using SkiaSharp;

namespace Dreadfen.Tests.Desktop.Window;

/// <summary>A decoded screenshot with the few measures the window tests look at.</summary>
public sealed class Screenshot
{
    private readonly SKColor[] _pixels;

    public Screenshot(string path)
    {
        using var bitmap = SKBitmap.Decode(path) ?? throw new InvalidDataException($"{path} is not an image.");
        Width = bitmap.Width;
        Height = bitmap.Height;
        _pixels = bitmap.Pixels;
    }

    public int Width { get; }
    public int Height { get; }

    public SKColor this[int x, int y] => _pixels[y * Width + x];

    public int DistinctColours => _pixels.Distinct().Count();

    public double FractionNonBlack => _pixels.Count(p => p.Red + p.Green + p.Blue > 24) / (double)_pixels.Length;

    /// <summary>The share of the pixels in a rectangle (top-left origin) that match <paramref name="test"/>.</summary>
    public double FractionIn(int x, int y, int width, int height, Func<SKColor, bool> test)
    {
        int hits = 0;
        for (int row = y; row < y + height; row++)
        for (int column = x; column < x + width; column++)
            if (test(_pixels[row * Width + column])) hits++;
        return hits / (double)(width * height);
    }

    /// <summary>Pixels matching <paramref name="test"/> in the left and the right half.</summary>
    public (int Left, int Right) CountByHalf(Func<SKColor, bool> test)
    {
        int left = 0, right = 0;
        for (int i = 0; i < _pixels.Length; i++)
        {
            if (!test(_pixels[i])) continue;
            if (i % Width < Width / 2) left++;
            else right++;
        }
        return (left, right);
    }
}
