using Dreadfen.content.Authoring;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.content.Scenes.Menu;

/// <summary>The start panel's rewarded-video button (1000 currency for a video watched to the end), and the object tagged <c>tabligh</c> that plays it.</summary>
public static class VideoButton
{
    public const string Caption = "1000 لوتی با دیدن ویدیو";

    private static readonly Color VideoColor = new(0.16f, 0.45f, 0.2f);

    public static void Author(MenuParts m)
    {
        TablighObject.Author(m.Canvas.Scene);
        m.Menu.btn_video = m.B.Button(m.Menu.panel_starter!, "btn_video", Anchor.Right, new(-60, -60), new(280, 64), Caption,
            m.Menu.chkvideo, VideoColor, 24).GameObject;
    }
}
