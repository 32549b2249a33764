using Dreadfen.Platform.Rendering;

namespace Dreadfen.content;

public static partial class Tuning
{
    // Against the starting rifle (30 a shot, about 8 shots a second, a guess until the guns land) a normal zombie
    // takes five hits and a ghoul some five seconds of steady fire. Regions 2–4 scale the hit points up.

    /// <summary>One enemy kind: hit points, walking speed (world units per second), reach and the points it pays.</summary>
    public readonly record struct EnemyStats(float Health, float Speed, float Reach, int Points);

    public static readonly EnemyStats ZombieNormal = new(150, 1.6f, 1.6f, 10);
    public static readonly EnemyStats ZombieSpeeder = new(90, 3.6f, 1.6f, 15);
    public static readonly EnemyStats ZombiePoison = new(150, 1.8f, 1.6f, 20);
    public static readonly EnemyStats ZombiePoisonSpeeder = new(110, 3.2f, 1.6f, 25);
    /// <summary>Reach is where it blows itself up; a bomber pays nothing.</summary>
    public static readonly EnemyStats ZombieBomber = new(100, 2.6f, 2.0f, 0);
    /// <summary>Speed is the walk; a plain ghoul charges at <see cref="GhoulChargeSpeed"/>.</summary>
    public static readonly EnemyStats Ghoul = new(1200, 1.4f, 2.2f, 100);
    public static readonly EnemyStats GhoulStone = new(1800, 1.2f, 2.2f, 150);
    /// <summary>Reach is how close it comes before it casts its flame (100 a flame): short enough to be kept off.</summary>
    public static readonly EnemyStats GhoulWitcher = new(900, 1.5f, 5f, 120);

    /// <summary>Hit points of the same kinds in regions 1–4 (index 0 unused): each region a little tougher.</summary>
    public static readonly float[] RegionToughness = [1, 1, 1.25f, 1.5f, 1.8f];

    /// <summary>A charging ghoul runs a little faster than the character walks: it has to be stopped, not outrun.</summary>
    public const float GhoulChargeSpeed = 6f;

    /// <summary>Damage of one blow that lands: zombie arms, a ghoul's strike, a charge's punch.</summary>
    public const float ZombieBlowDamage = 25, GhoulBlowDamage = 60, GhoulPunchDamage = 90;

    /// <summary>The punch of a charge: radius of its volume and how long it stays.</summary>
    public const float GhoulPunchRadius = 1.8f, GhoulPunchSeconds = 0.4f;

    /// <summary>Wind-up before a blow (the player's moment to step back) and how long the blow can land.</summary>
    public const float ZombieWindUpSeconds = 0.45f, ZombieBlowSeconds = 0.25f;
    /// <summary>Seconds a witcher rears up with its hands aflame before its flame comes, so a player can see it coming.</summary>
    public const float WitcherWindUpSeconds = 0.5f;

    public const float GhoulWindUpSeconds = 0.5f, GhoulBlowSeconds = 0.25f;

    /// <summary>A bomber's carried bomb: radius and damage to the character and to other enemies.</summary>
    public const float BomberBlastRadius = 3.5f, BomberBlastDamage = 100;

    /// <summary>A bomber's bomb blinks per second: slowly from this far, fastest where it blows up.</summary>
    public const float BomberBlinkFrom = 15, BomberBlinkSlow = 1, BomberBlinkFast = 7;
    public static readonly Color BomberBlinkColor = new(1f, 0.35f, 0.1f);

    /// <summary>How far one hit shoves the body back, world units: a burst of rifle fire slows a zombie's walk.</summary>
    public const float ZombieHitPush = 0.1f, GhoulHitPush = 0.04f;

    /// <summary>How long a hit lights the body up, and with what.</summary>
    public const float HitFlashSeconds = 0.075f;
    public static readonly Color HitFlashColor = new(0.38f, 0.24f, 0.15f);
}
