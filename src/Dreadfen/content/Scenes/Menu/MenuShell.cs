/*
 * Builds the money and score bar and the message panel straight from a builder, a canvas and a
 * menu, without MenuParts. The labels start empty and are handed to the menu, which also gets the
 * click sound and a source to play it.
 */
using System.Numerics;
using Dreadfen.content.Authoring;
using Dreadfen.Platform.Audio;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Rendering;
using Dreadfen.Platform.UI;

namespace Dreadfen.content.Scenes.Menu;

/// <summary>What the character and settings panels report through: the money and score bar and the message panel.</summary>
public static class MenuShell
{
    public const string Ok = "باشه";
    public const string ScoreCaption = "امتیاز";

    /// <summary>Authored last, so the bar and the message panel lie over every panel.</summary>
    public static void Author(UiBuilder b, GameObject canvas, menu.menu m)
    {
        var bar = b.Image(canvas, "status_bar", Anchor.Top, new(0, -10), new(1180, 56), new Color(0, 0, 0, 0.55f)).GameObject;
        b.Image(bar, "coin", Anchor.Center, new(560, 0), new(38, 38), new Color(1, 0.8f, 0.2f), Sprites.Coin);
        // Offsets count from the middle of the 1180-wide bar, so its right edge is at 590; the row
        // reads from the right as coin, money, score caption, score.
        m.money_txt = b.Label(bar, "money", Anchor.Center, new(420, 0), new(220, 44), "", 26, TextAlignment.MiddleRight, bold: true);
        b.Label(bar, "score_caption", Anchor.Center, new(230, 0), new(130, 44), ScoreCaption, 24, TextAlignment.MiddleRight);
        m.score_txt = b.Label(bar, "score", Anchor.Center, new(90, 0), new(150, 44), "", 26, TextAlignment.MiddleRight, bold: true);

        var panel = b.Fill(canvas, "panel_msg");
        b.Backdrop(panel, "dim", new Color(0, 0, 0, 0.55f));
        var box = b.Image(panel, "box", Anchor.Center, Vector2.Zero, new(720, 280), UiBuilder.PanelColor).GameObject;
        m.msg_txt = b.Label(box, "msg_txt", Anchor.Top, new(0, -30), new(660, 140), "", 30);
        b.Button(box, "close_msg", Anchor.Bottom, new(0, 28), new(220, 72), Ok, m.close_msg);
        // MessagePanel sets panel_msg and msg_txt too, so if both run on one menu, the later call
        // decides which panel the menu uses.
        m.panel_msg = panel;
        panel.SetActive(false);
        m.src_efffect = canvas.Add(new AudioSource());
        m.snd_effect_menu = Clips.Click;
    }
}
