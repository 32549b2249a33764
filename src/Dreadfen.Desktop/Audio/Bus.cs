namespace Dreadfen.Desktop.Audio;

/// <summary>Where a sound is mixed: the music under the player's music volume, the rest under the effects volume.</summary>
public enum Bus
{
    Effects,
    Music,
    Ui,
}
