/*
 * Discards every music call and keeps no state, so SoundSystem's silent path can call it in any
 * order.
 */
namespace Dreadfen.Desktop.Audio;

/// <summary>No device: nothing to play.</summary>
public sealed class SilentMusic : IMusicOutput
{
    public void Play(string pieceId, float volume) { }
    public void SetVolume(float volume) { }
    public void Stop() { }
    public void Frame(MusicMood mood, bool paused, float musicVolume, float effectsVolume) { }
}
