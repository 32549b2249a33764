/*
 * Ties each clip id to a mixing bus and to the recipe functions that synthesise it, without
 * running any of them. ClipLibrary.Create indexes the sets by id, and each ClipSet wraps its
 * recipes in lazies, so a clip's samples are computed on first use or by the background pass.
 */
namespace Dreadfen.Desktop.Audio;

/// <summary>Every clip id the game plays, with the bus it goes to and its variants (one is picked for each event).</summary>
internal static class ClipCatalogue
{
    /// <summary>
    /// Ids must be unique, since ClipLibrary's ToDictionary throws on a duplicate, and the blip
    /// must stay because Resolve falls back to it. An id is also a prefix: "shot_heavy2" matches
    /// both "shot" and "shot_heavy", and the longer wins. A variant count must fit its recipe:
    /// ZombieCry indexes four moans, so 4 gives 0 to 3 and a fifth would throw when synthesised.
    /// </summary>
    public static IEnumerable<ClipSet> All() =>
    [
        // The guns and what a fight opens with come first: the background synthesis takes them in this order.
        Effect("shot", GunRecipes.Rifle, 3),
        Effect("shot_carbine", GunRecipes.Carbine, 2),
        Effect("shot_heavy", GunRecipes.Heavy, 2),
        Effect("shot_volley", GunRecipes.Volley, 2),
        Effect("electric", GunRecipes.Electric, 2),
        new("flame", Bus.Effects, GunRecipes.Flame),
        new("discharge", Bus.Effects, GunRecipes.Discharge),
        Effect("reload", GunRecipes.Reload, 2),
        new("click", Bus.Effects, GunRecipes.Empty),
        Effect("hit", WorldRecipes.Grunt, 3),
        Effect("zombie_cry", EnemyRecipes.ZombieCry, 4),
        Effect("zombie_hit", EnemyRecipes.ZombieHit, 3),
        Effect("zombie_death", EnemyRecipes.ZombieDeath, 3),
        Effect("zombie_windup", EnemyRecipes.ZombieWindUp, 2),
        Effect("footstep", EnemyRecipes.Shuffle, 3),
        Effect("ghoul_roar", EnemyRecipes.GhoulRoar, 3),
        new("ghoul_slam", Bus.Effects, EnemyRecipes.GhoulSlam),
        Effect("explosion", WorldRecipes.Explosion, 2),
        Effect("fireball_warning", WorldRecipes.FireballWarning, 2),
        new("fireball_fall", Bus.Effects, WorldRecipes.FireballFall),
        new("crate_open", Bus.Effects, WorldRecipes.CrateOpen),
        new("bomb_plant", Bus.Effects, WorldRecipes.BombPlant),
        new("heartbeat", Bus.Effects, WorldRecipes.Heartbeat),
        new("airplane_gun", Bus.Effects, WorldRecipes.AirplaneGun),
        new("airplane_engine", Bus.Effects, WorldRecipes.AirplaneEngine),
        new("police_rotor", Bus.Effects, WorldRecipes.PoliceRotor),
        new("missile_launch", Bus.Effects, WorldRecipes.MissileLaunch),
        new("electric_bomb", Bus.Effects, WorldRecipes.ElectricBomb),
        new("win", Bus.Music, UiRecipes.Win),
        new("lose", Bus.Music, UiRecipes.Lose),
        new("ui_hover", Bus.Ui, UiRecipes.Hover),
        new("ui_press", Bus.Ui, UiRecipes.Press),
        new("ui_back", Bus.Ui, UiRecipes.Back),
        new("ui_locked", Bus.Ui, UiRecipes.Locked),
        new("ui_purchase", Bus.Ui, UiRecipes.Purchase),
        new(ClipLibrary.BlipId, Bus.Ui, UiRecipes.Blip),
    ];

    /// <summary>
    /// Each lambda captures its own v, so 3 variants become deferred calls of recipe(0), recipe(1)
    /// and recipe(2). Keep variants at least 1, as ClipSet.Pick takes a remainder by the count.
    /// </summary>
    private static ClipSet Effect(string id, Func<int, SynthClip> recipe, int variants) =>
        new(id, Bus.Effects, [.. Enumerable.Range(0, variants).Select(v => (Func<SynthClip>)(() => recipe(v)))]);
}
