/*
 * Draws the night colour, moon and skyline on the canvas, then adds a rain layer whose object and
 * Rain component both go to the menu; it has to be authored before the panels to lie behind them.
 */
using System.Numerics;
using Dreadfen.Platform.Rendering;
using Dreadfen.Platform.UI;

namespace Dreadfen.content.Scenes.Menu;

/// <summary>The night behind every panel and the rain that swells over the start panel.</summary>
public static class MenuBackdrop
{
    public static void Author(MenuParts m)
    {
        var (b, canvas, menu) = m;
        b.Backdrop(canvas, "background", MenuParts.Night);
        b.Image(canvas, "moon", Authoring.Anchor.TopLeft, new(110, -90), new(240, 240), new Color(1, 1, 1, 0.85f), Sprites.MenuMoon);
        var skyline = b.Image(canvas, "skyline", Authoring.Anchor.Bottom, Vector2.Zero, new(0, 240), new Color(0.15f, 0.13f, 0.18f), Sprites.MenuSkyline);
        var rect = skyline.RectTransform!;
        // Anchors at the two bottom corners stretch the skyline: its width of 0 then means no more
        // and no less than the canvas width, with 240 as its height.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1, 0);
        var rain = b.Fill(canvas, "rain");
        menu.rain = rain;
        menu.myrain = rain.Add(new Rain());
    }
}
