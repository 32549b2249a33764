using System.Numerics;
using Dreadfen.content.Authoring;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Rendering;
using Dreadfen.Platform.UI;

namespace Dreadfen.content.Scenes.Menu;

/// <summary>
/// The character panel: picture, name, gun, level and three bars on the left and right halves, browsing and
/// choosing below, the top left free for the money and score bar; over it the upgrade prompt and the conversion
/// offer, which the message panel authored after them covers in turn.
/// </summary>
public static class CharacterPanel
{
    public const string Title = "شخصیت ها";
    public const string Next = "بعدی";
    public const string Previous = "قبلی";
    public const string Select = "انتخاب";
    public const string Upgrade = "ارتقا";
    public const string Convert = "تبدیل امتیاز";
    public const string ConvertNow = "تبدیل کن";
    public const string Back = "بازگشت";
    public const string Close = "بستن";
    public const string PowerCaption = "قدرت";
    public const string HealthCaption = "سلامتی";
    public const string ReloadCaption = "خشاب";

    /// <summary>Character names and their own guns' names, by character number (entry 0 is no character).</summary>
    public static readonly string[] Names = ["", "سرباز", "مامور ویژه", "شکارچی", "سایه"];
    public static readonly string[] GunNames = ["", "تفنگ جنگی", "تفنگ رگبار نور", "تفنگ برقی", "تیربار سنگین"];

    private static readonly Color PowerFill = new(0.9f, 0.35f, 0.15f);
    private static readonly Color HealthFill = new(0.8f, 0.12f, 0.12f);
    private static readonly Color ReloadFill = new(0.95f, 0.75f, 0.2f);
    private static readonly Color Dim = new(0, 0, 0, 0.6f);
    private static readonly Color Gold = new(1f, 0.82f, 0.35f);
    private static readonly Color Quiet = new(0.7f, 0.7f, 0.72f);

    public static void Author(UiBuilder b, GameObject canvas, menu.menu m)
    {
        var panel = b.Fill(canvas, "panel_character");
        b.Backdrop(panel, "backdrop", new Color(0.04f, 0.04f, 0.05f));
        b.Label(panel, "title", Anchor.Top, new(0, -84), new(600, 56), Title, 40, bold: true, color: Gold);
        Picture(b, panel, m);
        Sheet(b, panel, m);
        b.Button(panel, "select", Anchor.Bottom, new(200, 40), new(260, 76), Select, m.select_currect_character);
        b.Button(panel, "upgrade", Anchor.Bottom, new(-80, 40), new(260, 76), Upgrade, m.show_upgrade_money, new Color(0.15f, 0.45f, 0.2f));
        b.Button(panel, "convert", Anchor.Bottom, new(-360, 40), new(260, 76), Convert, m.convert_score_to_money, new Color(0.55f, 0.42f, 0.1f), 26);
        b.Button(panel, "back", Anchor.BottomRight, new(-40, 40), new(200, 76), Back, m.leave_character, new Color(0.25f, 0.25f, 0.28f));
        m.panel_character = panel;
        panel.SetActive(false);

        m.panel_msg_upgrade = Prompt(b, canvas, "panel_msg_upgrade", out m.msg_txt_upgrade,
            ("upgrade_char", Upgrade, () => { m.close_msg_upgrade(); m.upgrade_char(); }), ("close_msg_upgrade", Close, m.close_msg_upgrade));
        m.panel_msg_convert = Prompt(b, canvas, "panel_msg_convert", out m.msg_txt_convert,
            ("convert_score_to_money", ConvertNow, m.convert_score_to_money), ("close_msg_convert", Close, m.close_msg_convert));
        // The back key closes a prompt before it leaves the panel under it.
        m.on_back(m.panel_msg_upgrade, m.close_msg_upgrade);
        m.on_back(m.panel_msg_convert, m.close_msg_convert);
    }

    /// <summary>The portrait in a frame, with the browsing arrows beside it; next lies to the left, as Persian reads.</summary>
    private static void Picture(UiBuilder b, GameObject panel, menu.menu m)
    {
        var frame = b.Image(panel, "picture_frame", Anchor.Center, new(-280, -10), new(340, 440), new Color(0.3f, 0.08f, 0.06f));
        m.base_character_pic = b.Image(frame.GameObject, "base_character_pic", Anchor.Center, Vector2.Zero, new(316, 416), Color.White, Sprites.CharacterCards[1]);
        b.Button(panel, "next_char", Anchor.Center, new(-510, -10), new(100, 76), Next, m.next_char, fontSize: 26);
        b.Button(panel, "older_character", Anchor.Center, new(-50, -10), new(100, 76), Previous, m.older_character, fontSize: 26);
        m.characters_pics = [.. Sprites.CharacterCards];
        m.character_names = [.. Names];
        m.gun_name = [.. GunNames];
    }

    /// <summary>Name, gun, level and the three figures, right-aligned as Persian text is.</summary>
    private static void Sheet(UiBuilder b, GameObject panel, menu.menu m)
    {
        var sheet = b.Image(panel, "sheet", Anchor.Center, new(300, -10), new(560, 440), Dim);
        var s = sheet.GameObject;
        m.charname_txt = b.Label(s, "charname_txt", Anchor.TopRight, new(-24, -16), new(400, 64), Names[1], 44, TextAlignment.MiddleRight, bold: true);
        m.txt_selected_char = b.Label(s, "txt_selected_char", Anchor.TopLeft, new(24, -24), new(180, 48), "", 26, TextAlignment.MiddleLeft, Gold);
        m.txt_gun_name = b.Label(s, "txt_gun_name", Anchor.TopRight, new(-24, -82), new(512, 40), GunNames[1], 28, TextAlignment.MiddleRight, Quiet);
        m.lvl_char_txt = b.Label(s, "lvl_char_txt", Anchor.TopRight, new(-24, -126), new(512, 44), "", 32, TextAlignment.MiddleRight, Gold, bold: true);
        (m.power_txt, m.power_img) = Figure(b, s, "power", -200, PowerCaption, PowerFill);
        (m.health_txt, m.health_img) = Figure(b, s, "health", -280, HealthCaption, HealthFill);
        (m.reload_txt, m.reload_img) = Figure(b, s, "reload", -360, ReloadCaption, ReloadFill);
    }

    /// <summary>One figure: its caption and value above a bar spanning the sheet.</summary>
    private static (TextLabel Value, Image Bar) Figure(UiBuilder b, GameObject sheet, string name, float y, string caption, Color fill)
    {
        b.Label(sheet, name + "_caption", Anchor.TopRight, new(-24, y), new(200, 36), caption, 26, TextAlignment.MiddleRight);
        var value = b.Label(sheet, name + "_txt", Anchor.TopLeft, new(24, y), new(260, 36), "", 26, TextAlignment.MiddleLeft);
        var bar = b.Bar(sheet, name + "_img", Anchor.TopRight, new(-24, y - 38), new(512, 26), fill, 0);
        return (value, bar);
    }

    /// <summary>A modal box with a message and a row of buttons, hidden until the game shows it.</summary>
    private static GameObject Prompt(UiBuilder b, GameObject canvas, string name, out TextLabel? text,
        params (string Name, string Caption, Action OnClick)[] buttons)
    {
        var panel = b.Fill(canvas, name);
        b.Backdrop(panel, "dim", new Color(0, 0, 0, 0.6f));
        var box = b.Image(panel, "box", Anchor.Center, Vector2.Zero, new(760, 320), UiBuilder.PanelColor).GameObject;
        text = b.Label(box, "msg", Anchor.Top, new(0, -30), new(700, 160), "", 30);
        float right = (buttons.Length - 1) * 130f; // the first, the action, on the right where Persian starts
        for (int i = 0; i < buttons.Length; i++)
            b.Button(box, buttons[i].Name, Anchor.Bottom, new(right - i * 260, 30), new(240, 72), buttons[i].Caption, buttons[i].OnClick);
        panel.SetActive(false);
        return panel;
    }
}
