namespace Dreadfen.Desktop.Audio;

/// <summary>A synthesised mono clip at the device's rate, in floats within ±1.</summary>
public sealed class SynthClip(string id, float[] samples)
{
    /// <summary>The rate the mixer plays at, so no clip is resampled on its way out (apart from its pitch jitter).</summary>
    public const int SampleRate = 44100;

    public string Id { get; } = id;
    public float[] Samples { get; } = samples;
    public double Duration => (double)Samples.Length / SampleRate;
}
