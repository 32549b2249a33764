namespace Dreadfen.Desktop.Audio;

/// <summary>
/// A float sample buffer that the clip recipes mix into, with the few building blocks they share
/// (deterministic noise, a one-pole low-pass, envelopes), then scaled to the clip's peak.
/// </summary>
internal sealed class WaveWriter
{
    private readonly float[] _buffer;
    private uint _noiseState;

    public WaveWriter(double seconds, uint seed)
    {
        _buffer = new float[(int)Math.Ceiling(seconds * SynthClip.SampleRate)];
        _noiseState = (seed * 2654435761u) | 1; // spread, so seeds one apart never start the same sequence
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

    /// <summary>
    /// A sawtooth without the aliasing a plain one folds back at this rate (a polynomial step at each wrap);
    /// <paramref name="phase"/> runs 0–1 and is advanced by <paramref name="hz"/>.
    /// </summary>
    public static float SmoothSaw(ref float phase, float hz)
    {
        float step = hz / Rate;
        phase += step;
        if (phase >= 1f) phase -= MathF.Floor(phase);
        float value = 2f * phase - 1f;
        if (phase < step)
        {
            float t = phase / step;
            value -= t + t - t * t - 1f;
        }
        else if (phase > 1f - step)
        {
            float t = (phase - 1f) / step;
            value -= t * t + t + t + 1f;
        }
        return value;
    }

    /// <summary>
    /// The buffer at its own level, for parts mixed as they are (the music's bars); its last 20 ms fade, so a note
    /// cut by the end of its bar does not click.
    /// </summary>
    public SynthClip ToClipAsIs(string id)
    {
        int fade = Math.Min(_buffer.Length, (int)(0.02f * Rate));
        for (int i = 0; i < fade; i++) _buffer[_buffer.Length - 1 - i] *= i / (float)fade;
        return new SynthClip(id, _buffer);
    }

    /// <summary>Adds <paramref name="value"/> at <paramref name="i"/>, or nothing past the end (a note's tail cut by the bar).</summary>
    public void Add(int i, float value)
    {
        if ((uint)i < (uint)_buffer.Length) _buffer[i] += value;
    }

    /// <summary>
    /// A clip that loops without a seam: its last <paramref name="overlapSeconds"/> are faded over its start and cut
    /// off, so the end leads into the beginning.
    /// </summary>
    public SynthClip ToLoop(string id, float peak, float overlapSeconds)
    {
        int overlap = (int)(overlapSeconds * Rate), length = _buffer.Length - overlap;
        var loop = new float[length];
        for (int i = 0; i < length; i++)
        {
            float blend = i < overlap ? i / (float)overlap : 1f;
            loop[i] = _buffer[i] * blend + (i < overlap ? _buffer[length + i] * (1f - blend) : 0f);
        }
        float max = 1e-6f;
        foreach (float s in loop) max = MathF.Max(max, MathF.Abs(s));
        for (int i = 0; i < length; i++) loop[i] *= peak / max;
        return new SynthClip(id, loop);
    }

    /// <summary>Scales the loudest sample to <paramref name="peak"/> and fades the edges against clicks.</summary>
    public SynthClip ToClip(string id, float peak = 0.8f, float fadeSeconds = 0.004f)
    {
        float max = 1e-6f;
        foreach (float s in _buffer) max = MathF.Max(max, MathF.Abs(s));
        float gain = peak / max;
        int fade = Math.Min(_buffer.Length / 2, (int)(fadeSeconds * Rate));
        for (int i = 0; i < _buffer.Length; i++)
        {
            // The start only loses the step from silence; a transient's first milliseconds are the sound.
            float edge = fade == 0 ? 1f : MathF.Min(1f, MathF.Min(i / 16f, (_buffer.Length - 1 - i) / (float)fade));
            _buffer[i] *= gain * edge;
        }
        return new SynthClip(id, _buffer);
    }
}
