using Dreadfen.Platform.Rendering;
using SkiaSharp;

namespace Dreadfen.Desktop.Art;

/// <summary>Colour arithmetic the painters share, on the game's float colours.</summary>
public static class Pixels
{
    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, Math.Clamp(t, 0f, 1f));

    public static Color Shade(Color c, float factor) => new(c.R * factor, c.G * factor, c.B * factor, c.A);

    public static float SmoothStep(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    public static SKColor ToSk(Color c, float alpha = 1f) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * alpha));

    /// <summary>Writes an opaque colour into an RGBA8 pixel.</summary>
    public static void Put(Span<byte> rgba, int index, Color c)
    {
        rgba[index] = Byte(c.R);
        rgba[index + 1] = Byte(c.G);
        rgba[index + 2] = Byte(c.B);
        rgba[index + 3] = 255;
    }

    /// <summary>
    /// Colours every pixel of a square RGBA8 bitmap from its texture coordinates (u, v at pixel centres, 0 to 1),
    /// rows in parallel: the painters' per-pixel patterns are pure functions of where they are.
    /// </summary>
    public static unsafe void Fill(SKBitmap bitmap, Func<float, float, Color> colourAt)
    {
        int size = bitmap.Width;
        byte* pixels = (byte*)bitmap.GetPixels();
        Parallel.For(0, size, row =>
        {
            var line = new Span<byte>(pixels + row * size * 4, size * 4);
            float v = (row + 0.5f) / size;
            for (int x = 0; x < size; x++) Put(line, x * 4, colourAt((x + 0.5f) / size, v));
        });
    }

    private static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
