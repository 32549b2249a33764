using System.Globalization;
using Dreadfen.hud;
using Dreadfen.Platform.UI;

namespace Dreadfen.autoplay;

/// <summary>
/// What the HUD shows the player: the health bar, the clock bar, the ammunition label, the bomb and electric-bomb
/// buttons and the strike controls with their counts, and the result panels.
/// </summary>
public sealed class HudView(ui hud, StrikeButton? airplane, StrikeButton? police)
{
    /// <summary>Share of full health the bar shows, 0–1.</summary>
    public float Health => hud.health?.FillAmount ?? 1;

    /// <summary>Share of the mission clock gone by, 0–1; full once the clock has run out.</summary>
    public float Clock => hud.timer?.FillAmount ?? 0;

    public bool ClockOver => Clock >= 0.999f;

    public AmmoReading Ammo => AmmoReading.Parse(hud.ammo?.Text);

    /// <summary>Hand bombs in stock as the button's count says; 0 when no count is shown.</summary>
    public int Bombs => Count(hud.bomb_number_txt);

    /// <summary>Electric bombs in stock as the button's count says.</summary>
    public int Electric => Count(hud.electric_number_txt);

    /// <summary>Where the electric-bomb button (the image its count sits on) is on screen, if it is shown.</summary>
    public Rect? ElectricButton =>
        hud.electric_number_txt?.Transform.Parent?.GameObject.GetComponent<Graphic>() is { IsDrawn: true } image ? image.RectTransform!.GetScreenRect() : null;

    /// <summary>The kill count the HUD shows; -1 when it shows none.</summary>
    public int Kills =>
        hud.killtxt?.Text is { } text && text.StartsWith(ui.KillPrefix, StringComparison.Ordinal)
        && int.TryParse(text.AsSpan(ui.KillPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : -1;

    public StrikeButton? Airplane => airplane;

    public StrikeButton? Police => police;

    /// <summary>The button hides its count while a planted bomb waits for the second press.</summary>
    public bool BombCountHidden => hud.txtbombnumber is { ActiveInHierarchy: false };

    /// <summary>Where the hand-bomb button sits on screen, if it is shown.</summary>
    public Rect? BombButton => hud.bombimg is { IsDrawn: true } image ? image.RectTransform!.GetScreenRect() : null;

    public bool Won => hud.panel_win is { ActiveSelf: true };

    public bool Lost => hud.panel_loose is { ActiveSelf: true };

    /// <summary>The number a count label shows; 0 when it shows none.</summary>
    public static int Count(TextLabel? label) =>
        label is { } shown && shown.GameObject.ActiveInHierarchy
        && int.TryParse(shown.Text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 0;
}
