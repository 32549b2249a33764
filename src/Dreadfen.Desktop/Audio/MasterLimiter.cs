namespace Dreadfen.Desktop.Audio;

/// <summary>
/// The last stage of the master bus: a gentle soft-knee compressor that glues a busy fight together, then a
/// look-ahead peak limiter that no pile-up of sounds gets past. The limiter holds the smallest gain any sample in
/// the next few milliseconds needs and glides to it over exactly that window, so its gain never steps (no click)
/// and the output never rises above the ceiling. The peaks it sees include those between samples (estimated at four
/// times the rate, as a true-peak meter does), since a converter's output swings through them. The output is delayed
/// by the look-ahead and the few samples that estimate needs.
/// </summary>
public sealed class MasterLimiter
{
    /// <summary>−1.5 dBFS: under the −1 dBFS a true-peak meter allows, with room for peaks between samples.</summary>
    public const float Ceiling = 0.8414f;

    public const int LookAhead = 96; // ~2 ms at 44.1 kHz

    /// <summary>Samples from an input to its output.</summary>
    public const int Delay = LookAhead - 1 + Taps / 2;

    private const float ThresholdDb = -18f, Ratio = 2.5f, KneeDb = 8f;
    private static readonly float CompressorAttack = Coefficient(0.010f), CompressorRelease = Coefficient(0.200f);
    private static readonly float LimiterRelease = Coefficient(0.120f);

    // Between-sample values at a quarter, a half and three quarters, from the eight samples around them.
    private const int Taps = 8;
    private static readonly float[][] Between = [.. new[] { 0.25, 0.5, 0.75 }.Select(WindowedSinc)];

    private readonly float[] _recent = new float[Taps];
    private int _recentAt;
    private readonly float[] _delayed = new float[LookAhead];
    private readonly float[] _wanted = Full(LookAhead);
    private readonly float[] _smoothed = Full(LookAhead);
    private int _at;
    private float _envelope, _released = 1f, _smoothedSum = LookAhead;

    /// <summary>The gain reduction the limiter applied last, for tests and diagnostics (1 = none).</summary>
    public float LastGain { get; private set; } = 1f;

    public void Process(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = Next(samples[i]);
    }

    private float Next(float input)
    {
        _recent[_recentAt] = input * Compress(input);
        _recentAt = (_recentAt + 1) % Taps;
        float compressed = _recent[(_recentAt + Taps / 2 - 1) % Taps];
        float peak = TruePeakAfter(compressed);

        // What this sample needs, then the least of that over the window (a short scan: the window is small).
        _wanted[_at] = peak > Ceiling ? Ceiling / peak : 1f;
        float least = 1f;
        for (int k = 0; k < LookAhead; k++) least = MathF.Min(least, _wanted[k]);
        _released = least < _released ? least : _released + (least - _released) * LimiterRelease;

        // A box average of the held gain reaches each peak's gain exactly when that peak leaves the delay line.
        _smoothedSum += _released - _smoothed[_at];
        _smoothed[_at] = _released;
        float gain = MathF.Min(1f, _smoothedSum / LookAhead);

        _delayed[_at] = compressed;
        _at = (_at + 1) % LookAhead;
        float output = _delayed[_at] * gain; // the oldest sample: the one whose gain the window has just reached
        LastGain = gain;
        // Rounding in the running sum must never let a sample through above the ceiling.
        return Math.Clamp(output, -Ceiling, Ceiling);
    }

    /// <summary>The largest swing from the middle of the recent samples to the one after it, between samples included.</summary>
    private float TruePeakAfter(float sample)
    {
        float peak = MathF.Abs(sample);
        foreach (var taps in Between)
        {
            float sum = 0f;
            for (int k = 0; k < Taps; k++) sum += taps[k] * _recent[(_recentAt + k) % Taps];
            peak = MathF.Max(peak, MathF.Abs(sum));
        }
        return peak;
    }

    private static float[] WindowedSinc(double fraction)
    {
        // Tap k weighs the sample k − 3 places from the one the fraction follows.
        var taps = new float[Taps];
        for (int k = 0; k < Taps; k++)
        {
            double d = fraction - (k - (Taps / 2 - 1));
            double window = 0.5 + 0.5 * Math.Cos(Math.PI * d / (Taps / 2 + 0.5));
            taps[k] = (float)(Math.Sin(Math.PI * d) / (Math.PI * d) * window);
        }
        return taps;
    }

    private float Compress(float input)
    {
        float level = MathF.Abs(input);
        _envelope += (level - _envelope) * (level > _envelope ? CompressorAttack : CompressorRelease);
        float over = 20f * MathF.Log10(_envelope + 1e-9f) - ThresholdDb;
        float reductionDb = over <= -KneeDb / 2 ? 0f
            : over >= KneeDb / 2 ? over * (1f - 1f / Ratio)
            : (1f - 1f / Ratio) * (over + KneeDb / 2) * (over + KneeDb / 2) / (2f * KneeDb);
        return MathF.Pow(10f, -reductionDb / 20f);
    }

    private static float[] Full(int length)
    {
        var gains = new float[length];
        Array.Fill(gains, 1f);
        return gains;
    }

    private static float Coefficient(float seconds) => 1f - MathF.Exp(-1f / (seconds * SynthClip.SampleRate));
}
