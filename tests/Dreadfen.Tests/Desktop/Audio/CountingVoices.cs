using Dreadfen.Desktop.Audio;

namespace Dreadfen.Tests.Desktop.Audio;

/// <summary>Counts what the sync asks of the voices, timing them like the silent device does.</summary>
internal sealed class CountingVoices : VoicePool
{
    private readonly double[] _endsAt;

    public CountingVoices(ClipLibrary clips) : base(clips) => _endsAt = new double[SlotCount];

    public List<string> Started { get; } = [];
    public List<float> Pitches { get; } = [];
    public List<float> Volumes { get; } = [];
    public int Stops { get; private set; }

    protected override void PlaySlot(int slot, SynthClip clip, float volume, bool loop, float pitch)
    {
        Started.Add(clip.Id);
        Pitches.Add(pitch);
        Volumes.Add(volume);
        _endsAt[slot] = loop ? double.PositiveInfinity : Now + clip.Duration;
    }

    protected override void StopSlot(int slot)
    {
        Stops++;
        _endsAt[slot] = 0;
    }

    protected override bool SlotPlaying(int slot) => _endsAt[slot] > Now;
    protected override void SetSlotVolume(int slot, float volume) => Volumes.Add(volume);
}

/// <summary>What the sync asks of the music: the pieces started, the stops, and each change of the hold.</summary>
internal sealed class RecordingMusic : IMusicOutput
{
    public List<string> Played { get; } = [];
    public int Stops { get; private set; }
    public List<bool> Holds { get; } = [];
    public MusicMood Mood { get; private set; }

    public void Play(string pieceId, float volume) => Played.Add(pieceId);
    public void SetVolume(float volume) { }
    public void Stop() => Stops++;

    public void Frame(MusicMood mood, bool paused, float musicVolume, float effectsVolume)
    {
        Mood = mood;
        if (paused != (Holds.Count > 0 && Holds[^1])) Holds.Add(paused);
    }
}
