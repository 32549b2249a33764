namespace Dreadfen.Desktop.Audio;

/// <summary>
/// Keeps what the music bus, the effects bus (with the UI) and the master played, after the player's volumes, and
/// writes them as WAV files: the mix's balance is measured on these, bus by bus, since a recording of the device
/// hears only the sum.
/// </summary>
public sealed class StemRecorder(string folder)
{
    private readonly List<float> _music = [], _effects = [], _master = [];

    public void AddBuses(ReadOnlySpan<float> music, ReadOnlySpan<float> effects)
    {
        _music.AddRange(music);
        _effects.AddRange(effects);
    }

    public void AddMaster(ReadOnlySpan<float> master) => _master.AddRange(master);

    public void Write()
    {
        Directory.CreateDirectory(folder);
        foreach (var (name, samples) in new[] { ("music", _music), ("effects", _effects), ("master", _master) })
            File.WriteAllBytes(Path.Combine(folder, name + ".wav"), WavFile.Encode(samples.ToArray()));
    }
}
