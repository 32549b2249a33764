/*
 * Builds the prompt shown before quitting, where yes calls menu.exit and no calls menu.close_exit,
 * and hands it to the menu hidden.
 */
using Dreadfen.content.Authoring;

namespace Dreadfen.content.Scenes.Menu;

/// <summary>Asks before the game ends.</summary>
public static class ExitPanel
{
    public static void Author(MenuParts m)
    {
        var (b, _, menu) = m;
        var panel = m.Modal("panel_exit");
        var box = b.Image(panel, "box", Anchor.Center, new(0, 0), new(560, 260), UiBuilder.PanelColor).GameObject;
        b.Label(box, "question", Anchor.Top, new(0, -40), new(500, 70), MenuTexts.AskExit, 34, bold: true);
        b.Button(box, "yes", Anchor.Bottom, new(130, 36), new(200, 60), MenuTexts.Yes, menu.exit);
        b.Button(box, "no", Anchor.Bottom, new(-130, 36), new(200, 60), MenuTexts.No, menu.close_exit, MenuParts.Slate);
        // Modal does not hide what it makes, as Panel does by default, so the prompt is hidden
        // here.
        panel.SetActive(false);
        menu.panel_exit = panel;
    }
}
