namespace Dreadfen.content;

/// <summary>
/// The six guns as a character template carries them. Each reads differently in a fight: the rifle chatters, the
/// carbine thumps, the flame thrower sweeps a cone, the electro gun lobs a slow ball that bursts among a crowd,
/// the volley gun fans five rays, the heavy gun hoses. Damages of guns 1, 4, 5 and 6 are what the character level
/// replaces for the character that owns the gun.
/// </summary>
public static partial class Tuning
{
    public readonly record struct GunNumbers(float Damage, int Clip, int Reserve, float Reload, float Interval);

    /// <summary>By gun number 1–6 (index 0 unused).</summary>
    public static readonly GunNumbers[] Guns =
    [
        default,
        // rifle: the starting gun; a reserve for a whole mission at the starting level, region 4's ghoul waves
        // included, where the crates of some rows hold only health and bullets
        new(Damage: 30, Clip: 30, Reserve: 600, Reload: 1.5f, Interval: 0.12f),
        // carbine (pick-up): slower, harder hits; it never spends
        new(Damage: 60, Clip: 40, Reserve: 0, Reload: 1.2f, Interval: 0.25f),
        // flame thrower (pick-up): the damage is the flame's own, see FlameDamage
        new(Damage: 0, Clip: 100, Reserve: 0, Reload: 1f, Interval: 0.08f),
        // electro gun (character 3's own): reserve for a whole mission of small clips, about a dozen reloads
        new(Damage: 100, Clip: 5, Reserve: 60, Reload: 2f, Interval: 0.8f),
        // volley gun (character 2's own): damage per ray; reserve as for the electro gun
        new(Damage: 70, Clip: 5, Reserve: 75, Reload: 1.8f, Interval: 0.7f),
        // heavy gun (pick-up; character 4's level sets 300)
        new(Damage: 120, Clip: 100, Reserve: 0, Reload: 2f, Interval: 0.09f),
    ];

    /// <summary>Burn of one flame per entry into a body; with the interval about 150 per second on one enemy (a guess).</summary>
    public const float FlameDamage = 12;

    /// <summary>Launch force of a flame (one physics step of force on a 1 kg body: 500 gives 10 m/s, a 10 m reach).</summary>
    public const float FlamePower = 500;

    /// <summary>Launch force of the electro ball: 12 m/s, about 10 m before it bursts.</summary>
    public const float ElectroPower = 600;

    public const float ElectroDelay = 0.9f;
    public const float ElectroRadius = 3.5f;

    /// <summary>How far above the horizon the electro ball is lobbed, degrees.</summary>
    public const float ElectroLobDegrees = 20;

    /// <summary>Camera kick (shake strength 0–1) of one shot by gun number; the rifle and the flame thrower have none.</summary>
    public static readonly float[] GunKick = [0, 0, 0.25f, 0, 0, 0.35f, 0.3f];

    /// <summary>Camera kick of the electro ball's discharge.</summary>
    public const float ShakeDischarge = 0.45f;

    /// <summary>Yaw of the volley gun's five rays, degrees from straight ahead.</summary>
    public static readonly float[] VolleyYaws = [-16, -8, 0, 8, 16];

    /// <summary>The lamp a shot lights at the barrel for the frames its flash plays.</summary>
    public const float MuzzleLightIntensity = 1.4f, MuzzleLightRange = 5f;
}
