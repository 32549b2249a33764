using Raylib_cs;

namespace Dreadfen.Desktop.Audio;

/// <summary>Voices on the audio device: one loaded sound per clip and sound aliases for its further voices.</summary>
public sealed class RaylibVoices : VoicePool
{
    private readonly Sound[] _sounds;
    private readonly bool[] _isAlias;
    private readonly PitchJitter _pitch = new();

    /// <summary>Call only with an audio device that is ready.</summary>
    public unsafe RaylibVoices(ClipLibrary clips) : base(clips)
    {
        _sounds = new Sound[SlotCount];
        _isAlias = new bool[SlotCount];
        var loaded = new Dictionary<SynthClip, Sound>();
        for (int slot = 0; slot < SlotCount; slot++)
        {
            var clip = ClipOf(slot);
            if (loaded.TryGetValue(clip, out var source))
            {
                _sounds[slot] = Raylib.LoadSoundAlias(source);
                _isAlias[slot] = true;
                continue;
            }
            fixed (short* data = clip.Samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)clip.Samples.Length,
                    SampleRate = SynthClip.SampleRate,
                    SampleSize = 16,
                    Channels = 1,
                    Data = data,
                };
                // The sound copies the samples into the device's format, so the pinned array may move afterwards.
                _sounds[slot] = loaded[clip] = Raylib.LoadSoundFromWave(wave);
            }
        }
    }

    protected override void PlaySlot(int slot, float volume)
    {
        Raylib.SetSoundVolume(_sounds[slot], volume);
        Raylib.SetSoundPitch(_sounds[slot], PitchFor(ClipOf(slot).Id, _pitch.Next()));
        Raylib.PlaySound(_sounds[slot]);
    }

    protected override void StopSlot(int slot) => Raylib.StopSound(_sounds[slot]);
    protected override bool SlotPlaying(int slot) => Raylib.IsSoundPlaying(_sounds[slot]);
    protected override void SetSlotVolume(int slot, float volume) => Raylib.SetSoundVolume(_sounds[slot], volume);

    /// <summary>A burst of one sound must not ring like a machine: each start is a little higher or lower, the music never.</summary>
    public static float PitchFor(string clipId, float jitter) => clipId == "music" ? 1f : 1f + jitter;

    public override void Dispose()
    {
        // Aliases first: they share the buffers of the sounds they came from.
        for (int slot = 0; slot < SlotCount; slot++)
            if (_isAlias[slot]) Raylib.UnloadSoundAlias(_sounds[slot]);
        for (int slot = 0; slot < SlotCount; slot++)
            if (!_isAlias[slot]) Raylib.UnloadSound(_sounds[slot]);
    }
}
