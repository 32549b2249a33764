namespace Dreadfen.Desktop.Art;

/// <summary>
/// Seeded smooth value noise over the unit square, tiling across its edges so a painted texture repeats without a
/// seam. Values lie in 0..1.
/// </summary>
public readonly struct Noise(int seed)
{
    /// <summary>
    /// <paramref name="octaves"/> layers, the first with <paramref name="cells"/> lattice cells across the square,
    /// each further one twice as fine and half as strong.
    /// </summary>
    public float At(float u, float v, int cells, int octaves = 1)
    {
        float sum = 0, weight = 0, amplitude = 1;
        for (int o = 0; o < octaves; o++, cells *= 2, amplitude *= 0.5f)
        {
            sum += Layer(u * cells, v * cells, cells, seed + o * 7919) * amplitude;
            weight += amplitude;
        }
        return sum / weight;
    }

    private static float Layer(float x, float y, int period, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = Smooth(x - x0), fy = Smooth(y - y0);
        float a = Lattice(x0, y0, period, seed), b = Lattice(x0 + 1, y0, period, seed);
        float c = Lattice(x0, y0 + 1, period, seed), d = Lattice(x0 + 1, y0 + 1, period, seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    private static float Lattice(int x, int y, int period, int seed)
    {
        x = ((x % period) + period) % period;
        y = ((y % period) + period) % period;
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);
}
