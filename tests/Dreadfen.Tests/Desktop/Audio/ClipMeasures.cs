using System.Numerics;

namespace Dreadfen.Tests.Desktop.Audio;

/// <summary>Measures on a clip's own samples: how its energy spreads over frequency, its peak and its loudness.</summary>
internal static class ClipMeasures
{
    /// <summary>The share of the samples' energy between <paramref name="lowHz"/> and <paramref name="highHz"/>.</summary>
    public static double ShareBetween(float[] samples, double lowHz, double highHz, int rate)
    {
        var padded = FftSharp.Pad.ZeroPad(samples.Select(s => (double)s).ToArray());
        Complex[] bins = FftSharp.FFT.ForwardReal(padded);
        double inBand = 0, total = 0;
        for (int k = 1; k < bins.Length; k++)
        {
            double hz = k * (double)rate / padded.Length;
            double energy = bins[k].Magnitude * bins[k].Magnitude;
            total += energy;
            if (hz >= lowHz && hz <= highHz) inBand += energy;
        }
        return total == 0 ? 0 : inBand / total;
    }

    /// <summary>The energy-weighted mean frequency: where a sound's brightness sits.</summary>
    public static double Centroid(float[] samples, int rate)
    {
        var padded = FftSharp.Pad.ZeroPad(samples.Select(s => (double)s).ToArray());
        Complex[] bins = FftSharp.FFT.ForwardReal(padded);
        double weighted = 0, total = 0;
        for (int k = 1; k < bins.Length; k++)
        {
            double energy = bins[k].Magnitude * bins[k].Magnitude;
            weighted += energy * k * (double)rate / padded.Length;
            total += energy;
        }
        return weighted / total;
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0;
        foreach (float s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    public static double RmsDb(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples) sum += s * s;
        return 10 * Math.Log10(sum / Math.Max(1, samples.Length) + 1e-20);
    }
}
