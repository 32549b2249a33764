namespace Dreadfen.Desktop.Audio;

/// <summary>
/// A float sample buffer that the clip recipes mix into, with the few building blocks they share
/// (deterministic noise, a one-pole low-pass, envelopes), then quantised to 16 bits.
/// </summary>
internal sealed class WaveWriter
{
    private readonly float[] _buffer;
    private uint _noiseState;

    public WaveWriter(double seconds, uint seed)
    {
        _buffer = new float[(int)Math.Ceiling(seconds * SynthClip.SampleRate)];
        _noiseState = seed | 1;
    }

    public int Length => _buffer.Length;
    public static float Rate => SynthClip.SampleRate;

    public float this[int i]
    {
        get => _buffer[i];
        set => _buffer[i] = value;
    }

    public float Time(int i) => i / Rate;

    /// <summary>White noise in −1..1, the same sequence for the same seed.</summary>
    public float Noise()
    {
        _noiseState ^= _noiseState << 13;
        _noiseState ^= _noiseState >> 17;
        _noiseState ^= _noiseState << 5;
        return _noiseState / (float)uint.MaxValue * 2f - 1f;
    }

    /// <summary>Fast attack, exponential decay: the shape of every percussive sound here.</summary>
    public static float Decay(float t, float attack, float decayPerSecond) =>
        t < attack ? t / attack : MathF.Exp(-(t - attack) * decayPerSecond);

    /// <summary>Coefficient of a one-pole low-pass with the given corner frequency.</summary>
    public static float LowPass(float cornerHz) => 1f - MathF.Exp(-2f * MathF.PI * cornerHz / Rate);

    public static float Saw(float phase) => 2f * (phase - MathF.Floor(phase + 0.5f));

    /// <summary>Scales the loudest sample to <paramref name="peak"/>, fades the edges against clicks and quantises.</summary>
    public SynthClip ToClip(string id, float peak = 0.8f, float fadeSeconds = 0.004f)
    {
        float max = 1e-6f;
        foreach (float s in _buffer) max = MathF.Max(max, MathF.Abs(s));
        float gain = peak / max;
        int fade = Math.Min(_buffer.Length / 2, (int)(fadeSeconds * Rate));
        var samples = new short[_buffer.Length];
        for (int i = 0; i < _buffer.Length; i++)
        {
            float edge = fade == 0 ? 1f : MathF.Min(1f, MathF.Min(i, _buffer.Length - 1 - i) / (float)fade);
            samples[i] = (short)Math.Clamp(_buffer[i] * gain * edge * short.MaxValue, short.MinValue, short.MaxValue);
        }
        return new SynthClip(id, samples);
    }
}
