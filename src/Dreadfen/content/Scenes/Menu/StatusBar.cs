/*
 * Lays out the bar as one translucent image with its labels as children, and hands the four value
 * labels to the menu component so it can fill them in.
 */
using Dreadfen.content.Authoring;
using Dreadfen.Platform.Rendering;
using Dreadfen.Platform.UI;

namespace Dreadfen.content.Scenes.Menu;

/// <summary>Money, score and completion along the top, over every panel.</summary>
public static class StatusBar
{
    public static void Author(MenuParts m)
    {
        var (b, canvas, menu) = m;
        var bar = b.Image(canvas, "status_bar", Anchor.Top, new(0, -10), new(1180, 56), new Color(0, 0, 0, 0.55f)).GameObject;
        // Children are placed from the bar's centre, whose half width is 590: the coin's right
        // edge falls at 560 + 19 = 579, just inside.
        b.Image(bar, "coin", Anchor.Center, new(560, 0), new(38, 38), new Color(1, 0.8f, 0.2f), Sprites.Coin);
        // The menu keeps this reference to write the amount; the captions are fixed text and are
        // not kept.
        menu.money_txt = b.Label(bar, "money", Anchor.Center, new(420, 0), new(220, 44), "", 26, TextAlignment.MiddleRight, MenuParts.Accent, bold: true);
        b.Label(bar, "score_caption", Anchor.Center, new(230, 0), new(130, 44), MenuTexts.Score, 24, TextAlignment.MiddleRight);
        menu.score_txt = b.Label(bar, "score", Anchor.Center, new(90, 0), new(150, 44), "", 26, TextAlignment.MiddleRight, bold: true);
        b.Label(bar, "completed_caption", Anchor.Center, new(-110, 0), new(170, 44), MenuTexts.Completed, 24, TextAlignment.MiddleRight);
        menu.txt_complete_lvl = b.Label(bar, "completed", Anchor.Center, new(-270, 0), new(130, 44), "", 26, TextAlignment.MiddleRight, bold: true);
        menu.txt_percent_complete_lvl = b.Label(bar, "percent", Anchor.Center, new(-440, 0), new(150, 44), "", 26, TextAlignment.MiddleCenter, MenuParts.Accent, bold: true);
    }
}
