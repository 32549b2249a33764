/*
 * Builds the hidden message window and gives the menu its panel and its empty text label, so that
 * a message can be written and shown later; the ok button calls menu.close_msg.
 */
using Dreadfen.content.Authoring;

namespace Dreadfen.content.Scenes.Menu;

/// <summary>The message panel every menu operation reports through; it stays until closed.</summary>
public static class MessagePanel
{
    public static void Author(MenuParts m)
    {
        var (b, _, menu) = m;
        var panel = m.Modal("panel_msg");
        var box = b.Image(panel, "box", Anchor.Center, new(0, 0), new(680, 300), UiBuilder.PanelColor).GameObject;
        menu.msg_txt = b.Label(box, "text", Anchor.Top, new(0, -30), new(620, 150), "", 30);
        b.Button(box, "ok", Anchor.Bottom, new(0, 30), new(240, 60), MenuTexts.Ok, menu.close_msg);
        panel.SetActive(false);
        menu.panel_msg = panel;
    }
}
