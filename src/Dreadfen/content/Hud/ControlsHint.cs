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
        var panel = b.Image(canvas, "controls_hint", Anchor.BottomLeft, new(296, 30), new(490, 250), UiBuilder.PanelColor).GameObject;
        canvas.Add(new controls_hint
        {
            panel = panel,
            goal_txt = Line(b, panel, "goal", 99, Color.White),
            walk_txt = Line(b, panel, "walk", 63),
            fire_txt = Line(b, panel, "fire", 33),
            aim_txt = Line(b, panel, "aim", 3),
            pause_txt = Line(b, panel, "pause", -27),
            powers1_txt = Line(b, panel, "powers1", -57),
            powers2_txt = Line(b, panel, "powers2", -87),
        });
        panel.SetActive(false);
    }

    private static TextLabel Line(UiBuilder b, GameObject panel, string name, float y, Color? colour = null) =>
        b.Label(panel, name, Anchor.Center, new(0, y), new(470, 32), "", 20, TextAlignment.MiddleRight, colour ?? new Color(1, 0.9f, 0.55f), bold: true);
}
