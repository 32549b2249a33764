namespace Dreadfen.Desktop.Audio;

/// <summary>
/// A two-pole filter (the usual audio-cookbook forms): band-passes shape the vowels of the cries and the body of
/// each shot, high-passes keep rumble out of what must be heard.
/// </summary>
internal struct Biquad
{
    private float _b0, _b1, _b2, _a1, _a2;
    private float _x1, _x2, _y1, _y2;

    public static Biquad LowPass(float hz, float q = 0.707f) => Make(hz, q, (cos, alpha) => ((1 - cos) / 2, 1 - cos, (1 - cos) / 2));

    public static Biquad HighPass(float hz, float q = 0.707f) => Make(hz, q, (cos, alpha) => ((1 + cos) / 2, -(1 + cos), (1 + cos) / 2));

    /// <summary>Unity gain at the centre: a formant or a resonance.</summary>
    public static Biquad BandPass(float hz, float q) => Make(hz, q, (cos, alpha) => (alpha, 0, -alpha));

    /// <summary>Takes the response of <paramref name="shape"/> and keeps this filter's state: a sweep or a vowel that glides.</summary>
    public void Retune(in Biquad shape) => (_b0, _b1, _b2, _a1, _a2) = (shape._b0, shape._b1, shape._b2, shape._a1, shape._a2);

    private static Biquad Make(float hz, float q, Func<float, float, (float B0, float B1, float B2)> numerator)
    {
        float w = 2f * MathF.PI * Math.Clamp(hz, 10f, SynthClip.SampleRate * 0.45f) / SynthClip.SampleRate;
        float cos = MathF.Cos(w), alpha = MathF.Sin(w) / (2f * q);
        float a0 = 1 + alpha;
        var (b0, b1, b2) = numerator(cos, alpha);
        return new Biquad { _b0 = b0 / a0, _b1 = b1 / a0, _b2 = b2 / a0, _a1 = -2 * cos / a0, _a2 = (1 - alpha) / a0 };
    }

    public float Next(float x)
    {
        float y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        (_x2, _x1, _y2, _y1) = (_x1, x, _y1, y);
        return y;
    }
}
