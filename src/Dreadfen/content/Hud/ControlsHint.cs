using System.Numerics;
using Dreadfen.content.Authoring;
using Dreadfen.hud;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Rendering;
using Dreadfen.Platform.UI;

namespace Dreadfen.content.Hud;

/// <summary>
/// The first controls hint: a dark panel low between the walking stick and the power buttons, where nothing else of
/// the HUD ever shows, taking no presses.
/// </summary>
public static class ControlsHint
{
    public static void Author(UiBuilder b, GameObject canvas)
    {
        var panel = b.Image(canvas, "controls_hint", Anchor.BottomLeft, new(296, 30), new(490, 156), UiBuilder.PanelColor).GameObject;
        canvas.Add(new controls_hint
        {
            panel = panel,
            walk_txt = Line(b, panel, "walk", 54),
            fire_txt = Line(b, panel, "fire", 18),
            aim_txt = Line(b, panel, "aim", -18),
            pause_txt = Line(b, panel, "pause", -54),
        });
        panel.SetActive(false);
    }

    private static TextLabel Line(UiBuilder b, GameObject panel, string name, float y) =>
        b.Label(panel, name, Anchor.Center, new(0, y), new(470, 36), "", 21, TextAlignment.MiddleRight, new Color(1, 0.9f, 0.55f), bold: true);
}
