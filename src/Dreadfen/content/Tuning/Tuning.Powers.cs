namespace Dreadfen.content;

public static partial class Tuning
{
    // ---- airplane strike ----

    /// <summary>
    /// The fly-over: speed along the zone, the height it dives to from its start point and how fast it dives. The
    /// camera looks down steeply from 12 m, so only a low pass stays in view for more than a moment. Tuned by eye.
    /// </summary>
    public const float AirplaneSpeed = 18, AirplaneCruiseHeight = 4.5f, AirplaneDiveRate = 14;

    /// <summary>Degrees the two muzzles point below the flight line: the shots land a few metres ahead of the plane.</summary>
    public const float AirplaneMuzzlePitch = 55;

    /// <summary>Muzzles' distance either side of the fuselage: two strafing lines a zone wide apart.</summary>
    public const float AirplaneMuzzleSpread = 2.5f;

    /// <summary>Volleys, seconds between them: the run covers the zone's length at the speed above.</summary>
    public const float AirplaneVolleys = 20, AirplaneVolleyDelay = 0.18f;

    /// <summary>Each impact hurts every enemy collider within this radius by this much.</summary>
    public const float AirplaneImpactRadius = 2.2f, AirplaneImpactDamage = 120;

    // ---- electric bomb ----

    /// <summary>Damage to every enemy in the scene: more than any enemy's hit points.</summary>
    public const float ElectricBombDamage = 20000;

    /// <summary>Seconds each discharge effect stays.</summary>
    public const float ElectricEffectSeconds = 3;

    /// <summary>Discharges kept ready with each arena: a bomb in the fullest fight strikes about sixty enemies at once.</summary>
    public const int ElectricPreparedDischarges = 64;

    /// <summary>Marks and blasts kept ready with each arena: about as many as one pass leaves at once.</summary>
    public const int AirplanePreparedImpacts = 36;

    /// <summary>The discharge's flash: wide enough to light the whole arena, dimmer than a blast's so it stays blue.</summary>
    public const float ElectricFlashIntensity = 2.5f, ElectricFlashRange = 90;
}
