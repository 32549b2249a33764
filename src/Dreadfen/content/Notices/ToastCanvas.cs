using System.Numerics;
using Dreadfen.content.Authoring;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Rendering;
using Dreadfen.Platform.UI;

namespace Dreadfen.content.Notices;

/// <summary>
/// A small toast for the shortcuts (mute), over every scene and under the notice strip: a short dark pill just under
/// the menu's status bar (where the HUD's own toasts show in a mission), gone in a moment. It takes no presses.
/// </summary>
public static class ToastCanvas
{
    public const string Tag = "shortcut_toast";

    /// <summary>Real seconds a toast stays: long enough to read two words.</summary>
    public const double ShowSeconds = 1.5;

    /// <summary>The run's toast board, built in the persistent scene the first time it is needed.</summary>
    public static NoticeBoard Find(Engine engine)
    {
        if (engine.FindWithTag(Tag)?.GetComponent<NoticeBoard>() is { } board) return board;
        var b = new UiBuilder(engine.Persistent);
        var canvas = b.Canvas("toast", Tag, NoticeCanvas.SortOrder - 1);
        var panel = b.Image(canvas, "toast", Anchor.Top, new(0, -82), new(320, 52), UiBuilder.PanelColor).GameObject;
        var text = b.Label(panel, "text", Anchor.Center, Vector2.Zero, new(300, 48), "", 26, TextAlignment.MiddleCenter, NoticeCanvas.TextColor, bold: true);
        panel.SetActive(false);
        return canvas.Add(new NoticeBoard { text = text, panel = panel, showSeconds = ShowSeconds });
    }
}
