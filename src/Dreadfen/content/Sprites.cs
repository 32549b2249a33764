namespace Dreadfen.content;

/// <summary>The sprite ids the HUD and menus use; the front end draws each one.</summary>
public static class Sprites
{
    public const string Panel = "panel";
    public const string Button = "button";
    public const string Bar = "bar";
    public const string StickBase = "stick_base";
    public const string StickKnob = "stick_knob";
    public const string Bomb = "icon_bomb";
    public const string BombPlanted = "icon_bomb_planted";
    public const string ElectricBomb = "icon_electric";
    public const string Airplane = "icon_airplane";
    public const string Police = "icon_police";
    public const string Clock = "icon_clock";
    public const string Rage = "icon_rage";
    public const string FullRage = "icon_fullrage";
    public const string Pause = "icon_pause";
    public const string Heart = "icon_heart";
    public const string Coin = "icon_coin";
    public const string ScreenEdge = "screen_edge";
    public const string Tick = "icon_tick";
    public const string MenuSkyline = "menu_skyline";
    public const string MenuMoon = "menu_moon";

    /// <summary>Picture of region 1–4 for the menu (index 0 repeats region 1).</summary>
    public static readonly string[] Regions = ["region1", "region1", "region2", "region3", "region4"];

    /// <summary>Portrait of character 1–4 (index 0 repeats character 1).</summary>
    public static readonly string[] Portraits = ["portrait1", "portrait1", "portrait2", "portrait3", "portrait4"];

    /// <summary>Waist-up pictures of character 1–4 with their guns, for the character panel (index 0 repeats character 1).</summary>
    public static readonly string[] CharacterCards = ["character_card1", "character_card1", "character_card2", "character_card3", "character_card4"];

    /// <summary>Posters of the maker's other games, shown by the house advert.</summary>
    public static readonly string[] HouseAdverts = ["ad1", "ad2", "ad3"];
}
