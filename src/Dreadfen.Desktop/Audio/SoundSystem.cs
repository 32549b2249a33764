using Raylib_cs;

namespace Dreadfen.Desktop.Audio;

/// <summary>
/// The game's sound: synthesises the clips, opens the audio device and plays the sources every frame.
/// Without a working device it runs silent, still timing each clip so sources finish as they would.
/// </summary>
public sealed class SoundSystem : IDisposable
{
    private readonly VoicePool _voices;
    private readonly bool _deviceOpen;

    private SoundSystem(ClipLibrary clips, VoicePool voices, bool deviceOpen)
    {
        _voices = voices;
        _deviceOpen = deviceOpen;
        Sync = new AudioSync(clips, voices);
    }

    public AudioSync Sync { get; }

    /// <summary>True when sound reaches a device.</summary>
    public bool IsAudible => _deviceOpen;

    /// <summary>Opens the default audio device with the clips (synthesised here when not given), or runs silent without one.</summary>
    public static SoundSystem Open(ClipLibrary? clips = null)
    {
        clips ??= ClipLibrary.Synthesise();
        if (!AudioEnvironment.MayHaveDevice()) return Silent(clips);
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady()) return Silent(clips);
        return new SoundSystem(clips, new RaylibVoices(clips), deviceOpen: true);
    }

    public static SoundSystem Silent(ClipLibrary? clips = null)
    {
        clips ??= ClipLibrary.Synthesise();
        return new SoundSystem(clips, new SilentVoices(clips), deviceOpen: false);
    }

    public void Dispose()
    {
        _voices.Dispose();
        if (_deviceOpen) Raylib.CloseAudioDevice();
    }
}
