namespace Dreadfen.content;

public static partial class Tuning
{
    // ---- airplane strike ----

    /// <summary>
    /// The fly-over: speed along the zone, the height it dives to from its start point (low enough for the camera
    /// to see it pass), and how fast it dives. A guess, tuned by eye.
    /// </summary>
    public const float AirplaneSpeed = 18, AirplaneCruiseHeight = 7, AirplaneDiveRate = 6;

    /// <summary>Degrees the two muzzles point below the flight line: the shots land a few metres ahead of the plane.</summary>
    public const float AirplaneMuzzlePitch = 55;

    /// <summary>Muzzles' distance either side of the fuselage: two strafing lines a zone wide apart.</summary>
    public const float AirplaneMuzzleSpread = 2.5f;

    /// <summary>Volleys, seconds between them: the run covers the zone's length at the speed above.</summary>
    public const float AirplaneVolleys = 20, AirplaneVolleyDelay = 0.18f;

    /// <summary>Each impact hurts every enemy collider within this radius by this much.</summary>
    public const float AirplaneImpactRadius = 2.2f, AirplaneImpactDamage = 120;

    // ---- police strike ----

    /// <summary>The police helicopter's slow approach while its run lasts, and the height it settles at.</summary>
    public const float PoliceSpeed = 4, PoliceCruiseHeight = 7, PoliceDiveRate = 2;

    // ---- electric bomb ----

    /// <summary>Damage to every enemy in the scene: more than any enemy's hit points.</summary>
    public const float ElectricBombDamage = 20000;

    /// <summary>Seconds each discharge effect stays.</summary>
    public const float ElectricEffectSeconds = 3;

    /// <summary>Reach of the discharge's flash at the character: wide enough to light the whole arena.</summary>
    public const float ElectricFlashRange = 90;
}
