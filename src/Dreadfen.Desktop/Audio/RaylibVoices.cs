using System.Runtime.InteropServices;
using Raylib_cs;

namespace Dreadfen.Desktop.Audio;

/// <summary>
/// Voices on the audio device: one loaded sound per clip and sound aliases for its further voices. The music is a
/// stream instead, which raylib refills from the start as it runs out, so its loop has no seam.
/// </summary>
public sealed class RaylibVoices : VoicePool
{
    private readonly Sound[] _sounds;
    private readonly bool[] _isAlias;
    private readonly Music[] _music;
    private readonly bool[] _streamed;
    private readonly bool[] _held;
    private readonly List<nint> _wavMemory = [];
    private readonly PitchJitter _pitch = new();

    /// <summary>Call only with an audio device that is ready.</summary>
    public unsafe RaylibVoices(ClipLibrary clips) : base(clips)
    {
        _sounds = new Sound[SlotCount];
        _isAlias = new bool[SlotCount];
        _music = new Music[SlotCount];
        _streamed = new bool[SlotCount];
        _held = new bool[SlotCount];
        var loaded = new Dictionary<SynthClip, Sound>();
        for (int slot = 0; slot < SlotCount; slot++)
        {
            var clip = ClipOf(slot);
            if (ClipLibrary.IsMusic(clip.Id))
            {
                _music[slot] = LoadStream(clip);
                _streamed[slot] = true;
                continue;
            }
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

    /// <summary>The clip as a WAV file in native memory, which the stream decodes from for as long as it lives.</summary>
    private unsafe Music LoadStream(SynthClip clip)
    {
        byte[] file = WavFile.Encode(clip);
        var memory = (byte*)NativeMemory.Alloc((nuint)file.Length);
        file.CopyTo(new Span<byte>(memory, file.Length));
        _wavMemory.Add((nint)memory);
        using var type = ".wav".ToUtf8Buffer();
        var music = Raylib.LoadMusicStreamFromMemory(type.AsPointer(), memory, file.Length);
        music.Looping = true;
        return music;
    }

    /// <summary>Streams are refilled here, once a frame.</summary>
    protected override void Update()
    {
        for (int slot = 0; slot < SlotCount; slot++)
            if (_streamed[slot]) Raylib.UpdateMusicStream(_music[slot]);
    }

    protected override void PlaySlot(int slot, float volume, bool loop)
    {
        if (_streamed[slot])
        {
            var music = _music[slot];
            music.Looping = loop;
            _music[slot] = music;
            _held[slot] = false;
            Raylib.SetMusicVolume(music, volume);
            Raylib.StopMusicStream(music);
            Raylib.PlayMusicStream(music);
            return;
        }
        Raylib.SetSoundVolume(_sounds[slot], volume);
        Raylib.SetSoundPitch(_sounds[slot], PitchFor(ClipOf(slot).Id, _pitch.Next()));
        Raylib.PlaySound(_sounds[slot]);
    }

    protected override void PauseSlot(int slot, bool paused)
    {
        if (!_streamed[slot] || _held[slot] == paused) return;
        _held[slot] = paused;
        if (paused) Raylib.PauseMusicStream(_music[slot]);
        else Raylib.ResumeMusicStream(_music[slot]);
    }

    protected override void StopSlot(int slot)
    {
        _held[slot] = false;
        if (_streamed[slot]) Raylib.StopMusicStream(_music[slot]);
        else Raylib.StopSound(_sounds[slot]);
    }

    // A paused stream still counts as playing: it goes on from where it was held.
    protected override bool SlotPlaying(int slot) =>
        _streamed[slot] ? Raylib.IsMusicStreamPlaying(_music[slot]) || _held[slot] : Raylib.IsSoundPlaying(_sounds[slot]);

    protected override void SetSlotVolume(int slot, float volume)
    {
        if (_streamed[slot]) Raylib.SetMusicVolume(_music[slot], volume);
        else Raylib.SetSoundVolume(_sounds[slot], volume);
    }

    /// <summary>A burst of one sound must not ring like a machine: each start is a little higher or lower, the music never.</summary>
    public static float PitchFor(string clipId, float jitter) => ClipLibrary.IsMusic(clipId) ? 1f : 1f + jitter;

    public override void Dispose()
    {
        // Aliases first: they share the buffers of the sounds they came from.
        for (int slot = 0; slot < SlotCount; slot++)
            if (_isAlias[slot]) Raylib.UnloadSoundAlias(_sounds[slot]);
        for (int slot = 0; slot < SlotCount; slot++)
        {
            if (_streamed[slot]) Raylib.UnloadMusicStream(_music[slot]);
            else if (!_isAlias[slot]) Raylib.UnloadSound(_sounds[slot]);
        }
        foreach (nint memory in _wavMemory) unsafe { NativeMemory.Free((void*)memory); }
    }
}
