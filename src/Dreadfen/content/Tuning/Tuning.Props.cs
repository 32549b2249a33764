namespace Dreadfen.content;

public static partial class Tuning
{
    // ---- pick-ups ----

    /// <summary>Health a health pick-up restores: a third of a fresh character's bar.</summary>
    public const float PickupHealth = 100;

    /// <summary>Bullets an ammunition pick-up adds to the own gun's reserve: about one clip.</summary>
    public const int PickupAmmo = 30;

    /// <summary>Radius of a pick-up's trigger, world units: the character walks over it rather than into it.</summary>
    public const float PickupReach = 0.8f;

    // ---- crates ----

    /// <summary>Seconds from a crate's drop to its opening, and from the opening to the pick-up.</summary>
    public const float CrateOpenDelay = 2.5f, CrateRevealDelay = 0.6f;

    // ---- hand bomb ----

    /// <summary>The hand bomb: blast radius and damage (enough to clear a ring of ordinary zombies).</summary>
    public const float HandBombRadius = 6, HandBombDamage = 400;

    // ---- fireballs and missiles ----

    /// <summary>Seconds between a fireball's ground marker and the fireball itself (the director waits this long).</summary>
    public const float FireballWarningSeconds = 4;

    /// <summary>The marker stays until the fireball has fallen its 3 units (about 0.8 s) and burst.</summary>
    public const float FireballMarkerLifetime = FireballWarningSeconds + 0.9f;

    /// <summary>Fireball burst: radius and damage to each body in reach (character included); a guess, tune after play.</summary>
    public const float FireballRadius = 2.5f, FireballDamage = 60;

    /// <summary>A strike missile's damage, used instead when the fireball is a missile.</summary>
    public const float MissileDamage = 250;

    /// <summary>Size of the falling ball, and of its marker ring on the ground (the burst's reach).</summary>
    public const float FireballSize = 0.35f;

    // ---- barrels ----

    /// <summary>Barrel hit points (a few rifle shots), blast radius and damage to each enemy in reach.</summary>
    public const float BarrelHealth = 60, BarrelRadius = 5, BarrelDamage = 300;

    // ---- effects ----

    /// <summary>Seconds an explosion's remains (flash, smoke, scorch) stay before they remove themselves.</summary>
    public const float BlastEffectLifetime = 3;

    /// <summary>Peak brightness of an explosion's flash and how fast it fades, seconds.</summary>
    public const float BlastFlashIntensity = 4, BlastFlashSeconds = 0.3f;

    // ---- lamps ----

    /// <summary>Blinks per burst of the arena lamps and the steady spell between bursts, seconds.</summary>
    public const float LampBlinks = 3, LampSteadySeconds = 5;

    /// <summary>The dim colour of a blink, as a share of the lamp's own.</summary>
    public const float LampDimShare = 0.15f;
}
