namespace Dreadfen.autoplay;

/// <summary>The other things on the field the player cares about.</summary>
public enum ThingKind
{
    Health,
    Ammo,
    Gun,
    /// <summary>A gun that never runs dry but reaches short: the flame thrower.</summary>
    ShortGun,
    Bomb,
    FireMarker,
    Coffin,
}
