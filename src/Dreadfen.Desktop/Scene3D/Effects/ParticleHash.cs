namespace Dreadfen.Desktop.Scene3D.Effects;

/// <summary>The integer hash the stateless particles draw their randomness from: the same numbers every frame, no generator to keep.</summary>
internal static class ParticleHash
{
    public static uint Hash(uint x)
    {
        x ^= x >> 16;
        x *= 0x7feb352du;
        x ^= x >> 15;
        x *= 0x846ca68bu;
        x ^= x >> 16;
        return x;
    }

    /// <summary>A hash as a number in [0, 1).</summary>
    public static float Unit01(uint h) => (h & 0xFFFFFF) / 16777216f;

    /// <summary>A hash as a number in [-1, 1).</summary>
    public static float Unit(uint h) => Unit01(h) * 2f - 1f;
}
