using System.Numerics;
using Dreadfen.content.Authoring;
using Dreadfen.menu;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Rendering;
using Dreadfen.Platform.UI;

namespace Dreadfen.content.Scenes.Menu;

/// <summary>
/// The settings panel's sound and display page, in the same box as the graphics page and turned to with the button
/// in the panel's bottom-left corner: three sliders, three switches and the way to the controls panel.
/// </summary>
public static class PreferencesControls
{
    public const string SoundAndDisplay = "صدا، نمایش و کلیدها";
    public const string Graphics = "گرافیک";
    public const string Music = "صدای موسیقی";
    public const string Effects = "صدای جلوه ها";
    public const string Shake = "لرزش صفحه";
    public const string Fullscreen = "تمام صفحه";
    public const string Vsync = "همگامی عمودی";
    public const string FocusPause = "توقف وقتی پنجره کنار می رود";
    public const string Controls = "کلیدها";

    private static readonly Color Track = new(0, 0, 0, 0.6f);
    private static readonly Color Fill = new(0.85f, 0.2f, 0.12f);

    /// <param name="b">The menu's builder.</param>
    /// <param name="panel">The settings panel.</param>
    /// <param name="graphicsBox">The box of the graphics page, whose place this page shares.</param>
    public static void Author(UiBuilder b, GameObject panel, GameObject graphicsBox, menu.menu m)
    {
        var rect = graphicsBox.GetComponent<RectTransform>()!;
        var box = b.Image(panel, "preferences_box", Anchor.Center, rect.AnchoredPosition, rect.SizeDelta, UiBuilder.PanelColor).GameObject;
        var page = panel.Add(new preferences_page
        {
            graphics_box = graphicsBox,
            preferences_box = box,
            graphics_caption = Graphics,
            preferences_caption = SoundAndDisplay,
            slider_music = PercentSlider(b, box, "music", Music, -30),
            slider_effects = PercentSlider(b, box, "effects", Effects, -90),
            slider_shake = PercentSlider(b, box, "shake", Shake, -150),
            toggle_fullscreen = Switch(b, box, "fullscreen", Fullscreen, -212),
            toggle_vsync = Switch(b, box, "vsync", Vsync, -266),
            toggle_focus_pause = Switch(b, box, "focus_pause", FocusPause, -320),
        });
        b.Button(box, "controls", Anchor.Bottom, new(0, 18), new(300, 60), Controls, page.open_controls, new Color(0.15f, 0.35f, 0.55f));
        var turn = b.Button(panel, "settings_page", Anchor.BottomLeft, new(40, 40), new(380, 76), SoundAndDisplay, page.switch_page,
            new Color(0.25f, 0.25f, 0.28f), fontSize: 26);
        page.switch_caption = turn.GameObject.FindChild("caption")!.GetComponent<TextLabel>();
        page.controls_panel = ControlsPanel.Author(b, panel.Transform.Parent!.GameObject, m, page.close_controls);
    }

    /// <summary>A caption on the right and a 0–100 track on the left, its fill and knob following the value.</summary>
    private static Slider PercentSlider(UiBuilder b, GameObject box, string name, string caption, float y)
    {
        b.Label(box, name + "_caption", Anchor.TopRight, new(-40, y), new(300, 44), caption, 28, TextAlignment.MiddleRight);
        var track = b.Image(box, "slider_" + name, Anchor.TopLeft, new(40, y - 4), new(500, 36), Track, Sprites.Bar, raycast: true);
        var fill = b.Fill(track.GameObject, "fill").Add(new Image
        {
            Color = Fill,
            SpriteId = Sprites.Bar,
            FillMethod = FillMethod.Horizontal,
            RaycastTarget = false,
        });
        var knob = b.Box(track.GameObject, "handle", Anchor.Left, Vector2.Zero, new(36, 52));
        knob.GetComponent<RectTransform>()!.Pivot = new(0.5f, 0.5f);
        knob.Add(new Image { Color = UiBuilder.TextColor, SpriteId = Sprites.Button, RaycastTarget = false });
        return track.GameObject.Add(new Slider
        {
            Min = 0, Max = 100, WholeNumbers = true, FillImage = fill, Handle = knob.GetComponent<RectTransform>(),
        });
    }

    /// <summary>A caption on the right and a box on the left that shows a check while on.</summary>
    private static Toggle Switch(UiBuilder b, GameObject box, string name, string caption, float y)
    {
        b.Label(box, name + "_caption", Anchor.TopRight, new(-40, y), new(500, 44), caption, 28, TextAlignment.MiddleRight);
        var frame = b.Image(box, "toggle_" + name, Anchor.TopLeft, new(40, y), new(46, 46), Track, Sprites.Panel, raycast: true);
        var check = b.Image(frame.GameObject, "checkmark", Anchor.Center, Vector2.Zero, new(30, 30), Fill, Sprites.Button);
        return frame.GameObject.Add(new Toggle { Checkmark = check });
    }
}
