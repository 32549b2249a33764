/*
 * Builds the credits box on a panel that starts hidden and is handed to the menu behaviour, whose
 * created_to_starter runs when the back button is pressed.
 */
using Dreadfen.content.Authoring;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.content.Scenes.Menu;

/// <summary>Who made the game.</summary>
public static class CreditsPanel
{
    public static void Author(MenuParts m)
    {
        var (b, _, menu) = m;
        var panel = m.Panel("panel_created");
        menu.panel_created = panel;
        var box = b.Image(panel, "box", Anchor.Center, new(0, 20), new(760, 440), UiBuilder.PanelColor).GameObject;
        var lines = MenuTexts.CreditLines;
        // Entry 0 is the title, so the list must hold at least one line.
        b.Label(box, "title", Anchor.Top, new(0, -30), new(700, 70), lines[0], 52, bold: true, color: new Color(0.82f, 0.1f, 0.08f));
        for (int i = 1; i < lines.Length; i++)
            b.Label(box, $"line{i}", Anchor.Top, new(0, -70 - 64 * i), new(700, 50), lines[i], 26);
        // Sits 46 below the last line: four entries give -262 - 46 = -308. The box height is
        // fixed, so each added entry moves this 64 closer to the button.
        b.Label(box, "version", Anchor.Top, new(0, -70 - 64 * (lines.Length - 1) - 46), new(700, 32), MenuTexts.VersionLine, 20,
            color: new Color(0.6f, 0.6f, 0.64f));
        b.Button(box, "credits_back", Anchor.Bottom, new(0, 28), new(260, 60), MenuTexts.Back, menu.created_to_starter, MenuParts.Slate);
    }
}
