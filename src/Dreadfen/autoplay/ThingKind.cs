namespace Dreadfen.autoplay;

/// <summary>The other things on the field the player cares about.</summary>
public enum ThingKind
{
    Health,
    Ammo,
    Gun,
    Bomb,
    FireMarker,
    Coffin,
}
