namespace Dreadfen.Desktop.Audio;

/// <summary>Where the music and the world's ambience go, and the mix settings of the frame.</summary>
public interface IMusicOutput
{
    /// <summary>Plays the piece ("music2", "music_menu"); the piece already playing goes on without a break.</summary>
    void Play(string pieceId, float volume);

    void SetVolume(float volume);

    void Stop();

    /// <summary>Once a frame: the mission's mood, whether the game is paused, and the player's two volumes.</summary>
    void Frame(MusicMood mood, bool paused, float musicVolume, float effectsVolume);
}
