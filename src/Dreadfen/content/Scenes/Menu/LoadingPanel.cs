using Dreadfen.content.Authoring;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.content.Scenes.Menu;

/// <summary>Covers the menu while the mission loads, with the bar that shows how far it is.</summary>
public static class LoadingPanel
{
    public static void Author(MenuParts m)
    {
        var (b, canvas, menu) = m;
        var panel = b.Backdrop(canvas, "loading_panel", new Color(0.02f, 0.02f, 0.03f, 1)).GameObject;
        b.Label(panel, "text", Anchor.Center, new(0, 50), new(600, 70), MenuTexts.Loading, 40, bold: true);
        menu.loading_percent = b.Bar(panel, "bar", Anchor.Center, new(0, -20), new(600, 26), new Color(0.8f, 0.15f, 0.1f), 0);
        panel.SetActive(false);
        menu.loading_panel = panel;
    }
}
