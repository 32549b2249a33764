namespace Dreadfen.content;

public static partial class Tuning
{
    /// <summary>
    /// Poison strength the director passes on in poison missions: damage per tick, one tick every 5 s. A guess:
    /// it drains a fresh 300-point character in 150 s, so poison alone does not end a mission but makes every bite count.
    /// </summary>
    public const float PoisonDamage = 10;

    /// <summary>A single scripted enemy comes a whole number of seconds in [first, last) after start-up.</summary>
    public const int SingleEnemyFirstSecond = 40, SingleEnemyLastSecond = 100;

    /// <summary>A ghoul comes up to this many seconds after its base time.</summary>
    public const float GhoulDelayWindow = 50;

    /// <summary>
    /// After the clock, while the character's own gun has no bullet left, an ammunition crate comes this often
    /// (game seconds), the first at once: the enemies left must never outlast every way to fight them.
    /// </summary>
    public const float DryResupplySeconds = 15;

    /// <summary>Height at which crates appear, whatever the height of their area.</summary>
    public const float CrateHeight = 2;

    /// <summary>Height of a fireball's ground marker, just above the ground.</summary>
    public const float FireballMarkerHeight = 0.04f;

    /// <summary>Seconds between a fireball's marker and the fireball, and how high above the marker it appears.</summary>
    public const float FireballWarning = 4, FireballDropHeight = 3;

    /// <summary>
    /// Crates and fireball markers keep off cover: up to this many draws for a spot with no wall or block within
    /// the radius of the column at the probe height (above the floor, below the lowest block's top).
    /// </summary>
    public const int ClearSpotTries = 8;
    public const float ClearSpotRadius = 1.1f, ClearSpotProbeHeight = 1;

    /// <summary>
    /// Reach of the character's view zone on night missions: every enemy this near is seen, as a dark shape with
    /// glowing eyes where the character's light does not reach it (that light reaches 11 m). A guess: about as far as
    /// the mission camera shows around the character.
    /// </summary>
    public const float ViewZoneRadius = 15f;
}
