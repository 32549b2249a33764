/*
 * Builds the menu's opening panel: title, tagline and a column of five buttons wired to the menu's
 * methods. It stores the panel in the menu's panel_starter, which the news, restore and video
 * buttons use as their parent, so it must run before them.
 */
using Dreadfen.content.Authoring;
using Dreadfen.Platform.UI;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.content.Scenes.Menu;

/// <summary>The panel the menu opens on: the title and the ways on.</summary>
public static class StartPanel
{
    public static void Author(MenuParts m)
    {
        var (b, _, menu) = m;
        var panel = m.Panel("panel_starter", shown: true, seeThrough: true);
        menu.panel_starter = panel;
        b.Label(panel, "title", Anchor.Center, new(0, 190), new(800, 130), MenuTexts.Title, 110, bold: true, color: new Color(0.82f, 0.1f, 0.08f));
        b.Label(panel, "tagline", Anchor.Center, new(0, 110), new(800, 44), MenuTexts.Tagline, 26, color: new Color(0.75f, 0.75f, 0.8f));
        (string Name, string Caption, Action Click)[] buttons =
        [
            ("play", MenuTexts.Play, menu.go_to_mission),
            ("characters", MenuTexts.Characters, menu.go_to_select_character),
            ("settings", MenuTexts.Settings, menu.starte_to_setting),
            ("credits", MenuTexts.Credits, menu.go_to_created),
            ("exit", MenuTexts.Exit, menu.ask_exit),
        ];
        // Array order is screen order: centres fall at 30, -42, -114, -186 and -258, leaving 12
        // between buttons 60 high.
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, caption, click) = buttons[i];
            var button = b.Button(panel, name, Anchor.Center, new(0, 30 - 72 * i), new(340, 60), caption, click,
                i == 0 ? UiBuilder.ButtonColor : MenuParts.Slate);
            // Position, not name, decides the main colour and the focus home, so reordering the
            // array moves both.
            if (i == 0) button.GameObject.Add(new FocusHome());
        }
    }
}
