namespace Dreadfen.Desktop.UiDraw;

/// <summary>
/// A texture's chain of ever smaller levels, each half the one above (rounded down, at least one pixel) down to one
/// pixel, laid one after another as OpenGL and raylib expect them. Each pixel is the mean of the two-by-two block
/// above it, which is right for premultiplied colours.
/// </summary>
public static class MipMaps
{
    public static int LevelCount(int width, int height)
    {
        int levels = 1;
        while (width > 1 || height > 1)
        {
            (width, height) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
            levels++;
        }
        return levels;
    }

    /// <summary>Bytes of RGBA8 in the first <paramref name="levels"/> levels.</summary>
    public static int ChainLength(int width, int height, int levels)
    {
        int length = 0;
        for (int i = 0; i < levels; i++)
        {
            length += width * height * 4;
            (width, height) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
        }
        return length;
    }

    /// <summary>Computes levels 1 and on from level 0, which fills the start of <paramref name="chain"/>.</summary>
    public static void Fill(Span<byte> chain, int width, int height, int levels)
    {
        int offset = 0;
        for (int level = 1; level < levels; level++)
        {
            int w = Math.Max(1, width / 2), h = Math.Max(1, height / 2);
            var source = chain.Slice(offset, width * height * 4);
            var target = chain.Slice(offset + source.Length, w * h * 4);
            for (int y = 0; y < h; y++)
            {
                int y0 = Math.Min(2 * y, height - 1), y1 = Math.Min(2 * y + 1, height - 1);
                for (int x = 0; x < w; x++)
                {
                    int x0 = Math.Min(2 * x, width - 1), x1 = Math.Min(2 * x + 1, width - 1);
                    int a = (y0 * width + x0) * 4, b = (y0 * width + x1) * 4, c = (y1 * width + x0) * 4, d = (y1 * width + x1) * 4;
                    int t = (y * w + x) * 4;
                    for (int k = 0; k < 4; k++)
                        target[t + k] = (byte)((source[a + k] + source[b + k] + source[c + k] + source[d + k] + 2) >> 2);
                }
            }
            offset += source.Length;
            (width, height) = (w, h);
        }
    }
}
