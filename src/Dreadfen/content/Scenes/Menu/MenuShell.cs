using System.Numerics;
using Dreadfen.content.Authoring;
using Dreadfen.Platform.Audio;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Rendering;
using Dreadfen.Platform.UI;

namespace Dreadfen.content.Scenes.Menu;

/// <summary>What the character and settings panels report through: the money and score strip and the message panel.</summary>
public static class MenuShell
{
    public const string Ok = "باشه";
    public const string ScoreCaption = "امتیاز";

    /// <summary>Authored last, so the strip and the message panel lie over every panel.</summary>
    public static void Author(UiBuilder b, GameObject canvas, menu.menu m)
    {
        var strip = b.Image(canvas, "wallet", Anchor.TopLeft, new(16, -16), new(420, 56), new Color(0, 0, 0, 0.6f));
        b.Image(strip.GameObject, "coin", Anchor.Left, new(10, 0), new(40, 40), new Color(1f, 0.82f, 0.3f), Sprites.Coin);
        m.money_txt = b.Label(strip.GameObject, "money_txt", Anchor.Left, new(56, 0), new(180, 48), "", 26, TextAlignment.MiddleLeft);
        b.Label(strip.GameObject, "score_caption", Anchor.Right, new(-12, 0), new(80, 48), ScoreCaption, 22, TextAlignment.MiddleRight, new Color(0.7f, 0.7f, 0.72f));
        m.score_txt = b.Label(strip.GameObject, "score_txt", Anchor.Right, new(-96, 0), new(130, 48), "", 26, TextAlignment.MiddleRight);

        var panel = b.Fill(canvas, "panel_msg");
        b.Backdrop(panel, "dim", new Color(0, 0, 0, 0.55f));
        var box = b.Image(panel, "box", Anchor.Center, Vector2.Zero, new(720, 280), UiBuilder.PanelColor).GameObject;
        m.msg_txt = b.Label(box, "msg_txt", Anchor.Top, new(0, -30), new(660, 140), "", 30);
        b.Button(box, "close_msg", Anchor.Bottom, new(0, 28), new(220, 72), Ok, m.close_msg);
        m.panel_msg = panel;
        panel.SetActive(false);
        m.src_efffect = canvas.Add(new AudioSource());
        m.snd_effect_menu = Clips.Click;
    }
}
