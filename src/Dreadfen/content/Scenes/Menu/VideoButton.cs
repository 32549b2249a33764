using System.Numerics;
using Dreadfen.content.Authoring;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Rendering;
using Dreadfen.Platform.UI;

namespace Dreadfen.content.Scenes.Menu;

/// <summary>The rewarded-video button: 1000 currency for a video watched to the end.</summary>
public static class VideoButton
{
    public const string Caption = "1000 لوتی با دیدن ویدیو";

    private static readonly Color VideoColor = new(0.16f, 0.45f, 0.2f);

    public static Button Author(Scene scene, GameObject parent, Action chkvideo, Anchor anchor, Vector2 position) =>
        new UiBuilder(scene).Button(parent, "btn_video", anchor, position, new(360, 64), Caption, chkvideo, VideoColor, 26);
}
