namespace Dreadfen.autoplay;

/// <summary>What an enemy looks like to the player: its silhouette and colours tell these apart.</summary>
public enum EnemyKind
{
    Walker,
    Poison,
    Speeder,
    Bomber,
    Ghoul,
    StoneGhoul,
    Witcher,
}
