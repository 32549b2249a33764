/*
 * Names every sound by a string id, so code that plays one hands over a constant instead of a
 * loose literal; the HUD builder, for one, gives its audio source Heartbeat and its result list
 * Win and Lose. Most ids stand alone, but the region pieces are put together at run time from
 * Music and a region number.
 */
namespace Dreadfen.content;

/// <summary>The sound clip ids; the front end synthesises each one.</summary>
public static class Clips
{
    public const string Shot = "shot";
    public const string ShotHeavy = "shot_heavy";
    public const string Flame = "flame";
    public const string Electric = "electric";
    public const string ShotCarbine = "shot_carbine";
    public const string ShotVolley = "shot_volley";
    public const string Discharge = "discharge";
    public const string Reload = "reload";
    public const string Hit = "hit";
    public const string ZombieCry = "zombie_cry";
    public const string Explosion = "explosion";
    public const string Win = "win";
    public const string Lose = "lose";
    public const string Click = "click";
    /// <summary>
    /// Doubles as the stem for MusicOf: region 2 gives "music" + 2, so "music2". Changing this
    /// value renames the piece of every region at once.
    /// </summary>
    public const string Music = "music";

    /// <summary>Each region has its own piece: "music1" to "music4".</summary>
    public static string MusicOf(int region) => Music + region;

    /// <summary>
    /// Written out in full rather than built by MusicOf, which appends only a number and so can
    /// never produce this id.
    /// </summary>
    public const string MusicMenu = "music_menu";
    public const string ZombieHit = "zombie_hit";
    public const string ZombieDeath = "zombie_death";
    public const string GhoulRoar = "ghoul_roar";
    public const string GhoulSlam = "ghoul_slam";
    public const string FireballWarning = "fireball_warning";
    public const string FireballFall = "fireball_fall";
    public const string CrateOpen = "crate_open";
    public const string BombPlant = "bomb_plant";
    public const string Heartbeat = "heartbeat";
    public const string AirplaneEngine = "airplane_engine";
    public const string AirplaneGun = "airplane_gun";
    public const string PoliceRotor = "police_rotor";
    public const string MissileLaunch = "missile_launch";
    public const string ElectricBomb = "electric_bomb";
    public const string ZombieWindUp = "zombie_windup";
    public const string UiHover = "ui_hover";
    public const string UiPress = "ui_press";
    public const string UiBack = "ui_back";
    public const string UiLocked = "ui_locked";
    public const string UiPurchase = "ui_purchase";
}
