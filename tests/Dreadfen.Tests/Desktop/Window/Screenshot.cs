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

    /// <summary>Mean of red, green and blue (0–255) over a rectangle of pixels.</summary>
    public double MeanBrightness(int x, int y, int width, int height)
    {
        double sum = 0;
        for (int row = y; row < y + height; row++)
            for (int col = x; col < x + width; col++)
            {
                var p = _pixels[row * Width + col];
                sum += (p.Red + p.Green + p.Blue) / 3.0;
            }
        return sum / (width * height);
    }

    /// <summary>How many neighbouring pixels of a rectangle step in brightness by more than <paramref name="step"/>: hard edges, which a blurred picture lacks.</summary>
    public int HardEdges(int x, int y, int width, int height, int step)
    {
        int edges = 0;
        for (int row = y; row < y + height; row++)
            for (int col = x; col + 1 < x + width; col++)
            {
                SKColor a = _pixels[row * Width + col], b = _pixels[row * Width + col + 1];
                if (Math.Abs(a.Red + a.Green + a.Blue - b.Red - b.Green - b.Blue) / 3 > step) edges++;
            }
        return edges;
    }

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
