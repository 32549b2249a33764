using System.Numerics;
using Dreadfen.content.Authoring;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Rendering;
using Dreadfen.Platform.UI;

namespace Dreadfen.content.Notices;

/// <summary>
/// The notice strip above every scene's own UI: a dark panel near the top, under the HUD's top row and its toast and
/// clear of the sticks and power buttons, with a line in the toast's warm colour. It takes no presses.
/// </summary>
public static class NoticeCanvas
{
    /// <summary>Above the HUD and the menu, whatever order they use.</summary>
    public const int SortOrder = 1000;

    public static readonly Color TextColor = new(1, 0.9f, 0.55f);

    /// <summary>Builds the strip in the run's persistent scene, hidden until a notice comes.</summary>
    public static NoticeBoard Build(Engine engine)
    {
        var b = new UiBuilder(engine.Persistent);
        var canvas = b.Canvas("notices", "notices", SortOrder);
        var panel = b.Image(canvas, "notice", Anchor.Top, new(0, -190), new(940, 84), UiBuilder.PanelColor).GameObject;
        var text = b.Label(panel, "text", Anchor.Center, Vector2.Zero, new(900, 76), "", 24, TextAlignment.MiddleCenter, TextColor, bold: true);
        panel.SetActive(false);
        return canvas.Add(new NoticeBoard { text = text, panel = panel });
    }
}
