namespace Dreadfen.Platform.Randomness;

/// <summary>
/// The run's seeded random source. Its own small generator (SplitMix64) rather than <see cref="System.Random"/>,
/// whose seeded sequence may change between runtime versions, so a seed replays the same run anywhere.
/// </summary>
public sealed class RandomSource
{
    private const int FloatBits = 24; // a float's mantissa: every step of the [0, 1] grid is exact
    private const float FloatSteps = LargestDraw;

    /// <summary>The largest value <see cref="Map"/> takes.</summary>
    internal const uint LargestDraw = (1u << FloatBits) - 1;

    private ulong _state;

    public RandomSource(int seed)
    {
        Seed = seed;
        _state = unchecked((ulong)seed);
    }

    /// <summary>The seed this source started from.</summary>
    public int Seed { get; }

    /// <summary>A seed for a run that was given none.</summary>
    public static int NewSeed() => System.Random.Shared.Next();

    /// <summary>An integer in [<paramref name="a"/>, <paramref name="b"/>); <paramref name="a"/> when they are equal, (b, a] when b &lt; a.</summary>
    public int Range(int a, int b)
    {
        long span = (long)b - a;
        if (span == 0) return a;
        ulong offset = Math.BigMul(NextBits(), (ulong)Math.Abs(span), out _);
        return (int)(span > 0 ? a + (long)offset : a - (long)offset);
    }

    /// <summary>A float in [<paramref name="a"/>, <paramref name="b"/>], both ends included.</summary>
    public float Range(float a, float b) => Map((uint)(NextBits() >> (64 - FloatBits)), a, b);

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => Range(0f, 1f);

    /// <summary>Maps a 24-bit draw onto [a, b]: 0 gives exactly a, the largest draw exactly b.</summary>
    internal static float Map(uint draw, float a, float b)
    {
        float t = draw / FloatSteps;
        float value = a * (1f - t) + b * t;
        return Math.Clamp(value, Math.Min(a, b), Math.Max(a, b));
    }

    private ulong NextBits()
    {
        ulong z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
