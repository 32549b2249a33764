/*
 * Carries quantised samples from WaveWriter to the voice pools; without a device, an unlooped
 * playing lasts for its Duration.
 */
namespace Dreadfen.Desktop.Audio;

/// <summary>A synthesised mono 16-bit clip.</summary>
public sealed class SynthClip(string id, short[] samples)
{
    public const int SampleRate = 22050;

    public string Id { get; } = id;
    public short[] Samples { get; } = samples;
    public double Duration => (double)Samples.Length / SampleRate;
}
