namespace Dreadfen.autoplay;

/// <summary>
/// Tells what a thing on the field is from what it is called, as a player tells a med kit from a crate of
/// bullets by its look. Only whole objects count (not the parts of one); anything else is scenery.
/// </summary>
public static class ThingLooks
{
    private static readonly (string Word, ThingKind Kind)[] Words =
    [
        ("neshan", ThingKind.FireMarker),
        ("fire_marker", ThingKind.FireMarker),
        ("taboot", ThingKind.Coffin),
        ("coffin", ThingKind.Coffin),
        ("health", ThingKind.Health),
        ("ammo", ThingKind.Ammo),
        ("bullet", ThingKind.Ammo),
        ("bomb_drop", ThingKind.Bomb),
        ("bomb_pick", ThingKind.Bomb),
        ("drop_bomb", ThingKind.Bomb),
        ("gun_drop", ThingKind.Gun),
        ("drop_gun", ThingKind.Gun),
        ("gun_pick", ThingKind.Gun),
    ];

    public static ThingKind? Classify(string name)
    {
        foreach (var (word, kind) in Words)
            if (name.Contains(word, StringComparison.OrdinalIgnoreCase)) return kind;
        return null;
    }

    public static bool IsPickUp(ThingKind kind) => kind is ThingKind.Health or ThingKind.Ammo or ThingKind.Gun or ThingKind.Bomb;
}
