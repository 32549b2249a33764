namespace Dreadfen.Desktop.Audio;

/// <summary>
/// A fixed number of voices per clip, so rapid fire and crowds overlap instead of cutting each other off.
/// When all of a clip's voices are busy the oldest is taken over.
/// </summary>
public abstract class VoicePool : IDisposable
{
    private readonly Dictionary<string, (int First, int Count)> _ranges = new(StringComparer.Ordinal);
    private readonly int[] _generations;
    private readonly long[] _startedAt;
    private long _starts;
    private readonly SynthClip[] _slotClips;

    protected VoicePool(ClipLibrary clips)
    {
        var slotClips = new List<SynthClip>();
        foreach (var clip in clips.All)
        {
            int count = VoicesFor(clip.Id);
            _ranges[clip.Id] = (slotClips.Count, count);
            for (int i = 0; i < count; i++) slotClips.Add(clip);
        }
        _slotClips = [.. slotClips];
        _generations = new int[_slotClips.Length];
        _startedAt = new long[_slotClips.Length];
    }

    /// <summary>Real seconds, advanced by <see cref="Tick"/>.</summary>
    protected double Now { get; private set; }

    protected int SlotCount => _slotClips.Length;
    protected SynthClip ClipOf(int slot) => _slotClips[slot];

    public void Tick(double realTime)
    {
        Now = realTime;
        Update();
    }

    /// <summary>Once a frame, for devices that need feeding.</summary>
    protected virtual void Update() { }

    /// <param name="loop">Play on from the start again, without a gap, until stopped.</param>
    public Voice Start(SynthClip clip, float volume, bool loop = false)
    {
        var (first, count) = _ranges[clip.Id];
        int chosen = first;
        for (int i = first; i < first + count; i++)
        {
            if (!SlotPlaying(i))
            {
                chosen = i;
                break;
            }
            if (_startedAt[i] < _startedAt[chosen]) chosen = i;
        }
        _generations[chosen]++;
        _startedAt[chosen] = ++_starts;
        PlaySlot(chosen, Math.Clamp(volume, 0f, 1f), loop);
        return new Voice(chosen, _generations[chosen]);
    }

    public bool IsPlaying(Voice voice) => Owns(voice) && SlotPlaying(voice.Slot);

    public void Stop(Voice voice)
    {
        if (Owns(voice)) StopSlot(voice.Slot);
    }

    /// <summary>Holds a voice where it is, or lets it go on from there.</summary>
    public void Pause(Voice voice, bool paused)
    {
        if (Owns(voice)) PauseSlot(voice.Slot, paused);
    }

    public void SetVolume(Voice voice, float volume)
    {
        if (Owns(voice)) SetSlotVolume(voice.Slot, Math.Clamp(volume, 0f, 1f));
    }

    private bool Owns(Voice voice) => voice.Slot >= 0 && voice.Slot < _generations.Length && _generations[voice.Slot] == voice.Generation;

    private static int VoicesFor(string clipId) => clipId switch
    {
        _ when ClipLibrary.IsMusic(clipId) => 1,
        "shot" or "shot_heavy" or "hit" => 8,
        "zombie_cry" or "explosion" => 6,
        _ => 4,
    };

    protected abstract void PlaySlot(int slot, float volume, bool loop);
    protected abstract void PauseSlot(int slot, bool paused);
    protected abstract void StopSlot(int slot);
    protected abstract bool SlotPlaying(int slot);
    protected abstract void SetSlotVolume(int slot, float volume);

    public virtual void Dispose() { }
}
