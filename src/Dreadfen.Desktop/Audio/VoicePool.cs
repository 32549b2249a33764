namespace Dreadfen.Desktop.Audio;

/// <summary>
/// A fixed number of voices per clip, so rapid fire and crowds overlap instead of cutting each other off. When all
/// of a clip's voices are busy the oldest is taken over; a clip started again in the same frame does not add a
/// voice but makes the one already started a little louder (many hits in one frame are one hit, only bigger).
/// Each start picks one of the clip's variants.
/// </summary>
public abstract class VoicePool : IDisposable
{
    /// <summary>How far a merged start raises its voice, at most: two starts sound 3 dB louder, many never past this.</summary>
    public const float MaxMergedGain = 2f;

    private readonly Dictionary<string, (int First, int Count)> _ranges = new(StringComparer.Ordinal);
    private readonly int[] _generations;
    private readonly long[] _startedAt;
    private readonly double[] _startedTime;
    private readonly float[] _volumes, _merged;
    private long _starts;
    private XorShift _draw = new(0x68E31DA4);
    private readonly ClipSet[] _slotClips;

    protected VoicePool(ClipLibrary clips)
    {
        var slotClips = new List<ClipSet>();
        foreach (var set in clips.All)
        {
            int count = VoicesFor(set.Id);
            _ranges[set.Id] = (slotClips.Count, count);
            for (int i = 0; i < count; i++) slotClips.Add(set);
        }
        _slotClips = [.. slotClips];
        _generations = new int[_slotClips.Length];
        _startedAt = new long[_slotClips.Length];
        _startedTime = new double[_slotClips.Length];
        _volumes = new float[_slotClips.Length];
        _merged = new float[_slotClips.Length];
    }

    /// <summary>Real seconds, advanced by <see cref="Tick"/>.</summary>
    protected double Now { get; private set; }

    protected int SlotCount => _slotClips.Length;
    protected ClipSet ClipOf(int slot) => _slotClips[slot];

    /// <summary>Each clip's consecutive range of slots.</summary>
    protected IReadOnlyList<(int First, int Count)> Groups => [.. _ranges.Values];

    public void Tick(double realTime)
    {
        Now = realTime;
        Update();
    }

    /// <summary>Once a frame, for devices that need feeding.</summary>
    protected virtual void Update() { }

    /// <param name="loop">Play on from the start again, without a gap, until stopped.</param>
    /// <param name="pitch">The voice's own pitch (an enemy kind's throat), before the small random jitter of every start.</param>
    public Voice Start(ClipSet clip, float volume, bool loop = false, float pitch = 1f)
    {
        var (first, count) = _ranges[clip.Id];
        if (!loop)
            for (int i = first; i < first + count; i++)
                if (_startedTime[i] == Now && SlotPlaying(i)) return Merge(i, volume);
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
        _startedTime[chosen] = Now;
        _volumes[chosen] = Math.Clamp(volume, 0f, 1f);
        _merged[chosen] = 1f;
        PlaySlot(chosen, clip.Pick(_draw.Next()), _volumes[chosen], loop, pitch);
        return new Voice(chosen, _generations[chosen]);
    }

    /// <summary>The voice started this frame takes the new start's power: loudness adds as sound does, not as amplitude.</summary>
    private Voice Merge(int slot, float volume)
    {
        float total = MathF.Sqrt(_volumes[slot] * _volumes[slot] * _merged[slot] * _merged[slot] + volume * volume);
        _merged[slot] = Math.Min(MaxMergedGain, total / Math.Max(_volumes[slot], 1e-6f));
        SetSlotVolume(slot, _volumes[slot] * _merged[slot]);
        return new Voice(slot, _generations[slot]);
    }

    public bool IsPlaying(Voice voice) => Owns(voice) && SlotPlaying(voice.Slot);

    public void Stop(Voice voice)
    {
        if (Owns(voice)) StopSlot(voice.Slot);
    }

    public void SetVolume(Voice voice, float volume)
    {
        if (!Owns(voice)) return;
        _volumes[voice.Slot] = Math.Clamp(volume, 0f, 1f);
        SetSlotVolume(voice.Slot, _volumes[voice.Slot] * _merged[voice.Slot]);
    }

    private bool Owns(Voice voice) => voice.Slot >= 0 && voice.Slot < _generations.Length && _generations[voice.Slot] == voice.Generation;


    private static int VoicesFor(string clipId) => clipId switch
    {
        "shot" or "shot_carbine" or "hit" or "zombie_hit" => 6,
        "zombie_cry" or "zombie_death" or "explosion" or "footstep" => 4,
        _ => 3,
    };

    protected abstract void PlaySlot(int slot, SynthClip clip, float volume, bool loop, float pitch);
    protected abstract void StopSlot(int slot);
    protected abstract bool SlotPlaying(int slot);
    protected abstract void SetSlotVolume(int slot, float volume);

    public virtual void Dispose() { }
}
