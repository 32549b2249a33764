namespace Dreadfen.content;

/// <summary>
/// Physics layers and what each ray sees: gun rays hit bodies, walls and the ground, never pick-ups, damage
/// volumes or zones; the strike-placement ray sees only zones.
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int Ground = 1;
    public const int Walls = 2;
    public const int Bodies = 3;
    public const int Pickups = 4;
    public const int Damage = 5;
    public const int Zones = 6;
    public const int Areas = 7;

    /// <summary>A coffin's sleeping zombie: a body, but out of the guns' sight until it rises.</summary>
    public const int Asleep = 8;

    public const int GunRayMask = 1 << Ground | 1 << Walls | 1 << Bodies | 1 << Default;
    public const int StrikeRayMask = 1 << Zones;
}
