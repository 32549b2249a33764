namespace Dreadfen.autoplay;

/// <summary>
/// Tells what a thing on the field is from what it is called, as a player tells a med kit from a box of bullets
/// by its look. Only whole objects count (not the parts of one); anything else is scenery.
/// </summary>
public static class ThingLooks
{
    private static readonly (string Word, ThingKind Kind)[] Words =
    [
        ("neshan", ThingKind.FireMarker),
        ("taboot", ThingKind.Coffin),
        ("pickup_health", ThingKind.Health),
        ("pickup_ammo", ThingKind.Ammo),
        ("pickup_bomb", ThingKind.Bomb),
        // The flame thrower (gun 3) reaches too short to be worth the rifle while the rifle has bullets.
        ("pickup_gun3", ThingKind.ShortGun),
        ("pickup_gun2", ThingKind.Gun),
        ("pickup_gun4", ThingKind.Gun),
        ("pickup_gun5", ThingKind.Gun),
        ("pickup_gun6", ThingKind.Gun),
    ];

    public static ThingKind? Classify(string name)
    {
        foreach (var (word, kind) in Words)
            if (name.Contains(word, StringComparison.OrdinalIgnoreCase)) return kind;
        return null;
    }
}
