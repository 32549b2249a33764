using Raylib_cs;

namespace Dreadfen.Desktop.Audio;

/// <summary>
/// The game's sound: opens the audio device and the game's own mix into one stream, and plays the sources every
/// frame. Without a working device it runs silent, still timing each clip so sources finish as they would.
/// </summary>
public sealed class SoundSystem : IDisposable
{
    private readonly VoicePool _voices;
    private readonly DeviceStream? _stream;
    private readonly StemRecorder? _stems;

    private SoundSystem(ClipLibrary clips, VoicePool voices, IMusicOutput music, DeviceStream? stream, StemRecorder? stems)
    {
        Clips = clips;
        _voices = voices;
        _stream = stream;
        _stems = stems;
        Sync = new AudioSync(clips, voices, music);
    }

    public AudioSync Sync { get; }

    public ClipLibrary Clips { get; }

    /// <summary>True when sound reaches a device.</summary>
    public bool IsAudible => _stream is not null;

    /// <summary>Opens the default audio device, or runs silent without one.</summary>
    /// <param name="stemsFolder">Where to write the buses' recordings on the way out, to measure the mix (or null).</param>
    public static SoundSystem Open(ClipLibrary clips, string? stemsFolder = null)
    {
        if (!AudioEnvironment.MayHaveDevice()) return Silent(clips);
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady()) return Silent(clips);
        var voices = new MixerVoices(clips, new MusicLibrary());
        var stems = stemsFolder is null ? null : new StemRecorder(stemsFolder);
        voices.Mixer.Stems = stems;
        return new SoundSystem(clips, voices, voices.Mixer, new DeviceStream(voices.Mixer), stems);
    }

    public static SoundSystem Silent(ClipLibrary clips) => new(clips, new SilentVoices(clips), new SilentMusic(), null, null);

    public void Dispose()
    {
        _stream?.Dispose();
        _voices.Dispose();
        if (_stream is not null) Raylib.CloseAudioDevice();
        _stems?.Write();
    }
}
