/*
 * Builds the settings panel with its graphics page, and stores the slider, switch, device field
 * and panel in the menu's fields for the menu to read and fill. Author creates the panel and its
 * box first, fills the box through three helpers, then lets PreferencesControls add a second page
 * of the same place and size. Changes to the slider and the switch go straight to the menu's
 * methods. The panel is switched off at the end, so it stays hidden until the menu opens it.
 */
using System.Numerics;
using Dreadfen.content.Authoring;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Rendering;
using Dreadfen.Platform.UI;

namespace Dreadfen.content.Scenes.Menu;

/// <summary>The settings panel: quality slider, post-processing switch, device id, the second store, the version and back.</summary>
public static class SettingsPanel
{
    /// <summary>
    /// Title and Back repeat the wording of MenuTexts.Settings and MenuTexts.Back as separate
    /// constants, so a change of wording has to be made in both places.
    /// </summary>
    public const string Title = "تنظیمات";
    public const string Quality = "کیفیت گرافیک";
    public const string Low = "کم";
    public const string High = "زیاد";
    public const string Beautify = "جلوه های تصویری";
    public const string DeviceId = "شناسه ی دستگاه";
    public const string OtherGames = "بازی های دیگر ما";
    public const string Back = "بازگشت";

    /// <summary>
    /// The dark ground behind the slider, the switch and the device field. PreferencesControls
    /// holds its own equal Track and Fill, so recolouring one page leaves the other as it was.
    /// </summary>
    private static readonly Color Track = new(0, 0, 0, 0.6f);
    private static readonly Color Fill = new(0.85f, 0.2f, 0.12f);
    private static readonly Color Gold = new(1f, 0.82f, 0.35f);

    public static void Author(UiBuilder b, GameObject canvas, menu.menu m)
    {
        var panel = b.Fill(canvas, "panel_setting");
        b.Backdrop(panel, "backdrop", new Color(0.04f, 0.04f, 0.05f));
        b.Label(panel, "title", Anchor.Top, new(0, -84), new(600, 56), Title, 40, bold: true, color: Gold);
        var box = b.Image(panel, "box", Anchor.Center, new(0, -10), new(900, 440), UiBuilder.PanelColor).GameObject;

        b.Label(box, "quality_caption", Anchor.TopRight, new(-40, -30), new(300, 44), Quality, 30, TextAlignment.MiddleRight);
        m.graphic = QualitySlider(b, box, m);
        // The scale runs from left to right although the text reads the other way, so low belongs
        // under the left end, where the knob starts.
        b.Label(box, "quality_low", Anchor.TopLeft, new(40, -146), new(120, 32), Low, 22, TextAlignment.MiddleLeft);
        b.Label(box, "quality_high", Anchor.TopRight, new(-40, -146), new(120, 32), High, 22, TextAlignment.MiddleRight);

        b.Label(box, "beutify_caption", Anchor.TopRight, new(-40, -190), new(400, 44), Beautify, 30, TextAlignment.MiddleRight);
        m.toggle_beutify = Switch(b, box, m);

        b.Label(box, "device_caption", Anchor.TopRight, new(-40, -270), new(300, 44), DeviceId, 30, TextAlignment.MiddleRight);
        m.inpsystem = DeviceField(b, box);

        b.Button(box, "other_games", Anchor.Bottom, new(0, 30), new(360, 72), OtherGames, m.other_games, new Color(0.15f, 0.35f, 0.55f));
        b.Button(panel, "back", Anchor.BottomRight, new(-40, 40), new(200, 76), Back, m.setting_to_starter, new Color(0.25f, 0.25f, 0.28f));
        b.Label(panel, "version", Anchor.Bottom, new(0, 60), new(360, 36), MenuTexts.VersionLine, 22, color: new Color(0.6f, 0.6f, 0.64f));
        // Called once the box has its place and the panel its parent: the second page copies the
        // box's position and size, and the controls panel is built under the panel's parent, the
        // canvas.
        PreferencesControls.Author(b, panel, box, m);
        m.panel_setting = panel;
        panel.SetActive(false);
    }

    /// <summary>A track taking presses and drags across its width, its fill and a knob following the value.</summary>
    private static Slider QualitySlider(UiBuilder b, GameObject box, menu.menu m)
    {
        // Only the track takes raycasts. The fill and the knob have theirs turned off, so a press
        // on either still reaches the object that carries the Slider.
        var track = b.Image(box, "graphic", Anchor.Top, new(0, -86), new(820, 40), Track, Sprites.Bar, raycast: true);
        var fill = b.Fill(track.GameObject, "fill").Add(new Image
        {
            Color = Fill,
            SpriteId = Sprites.Bar,
            FillMethod = FillMethod.Horizontal,
            RaycastTarget = false,
        });
        var knob = b.Box(track.GameObject, "handle", Anchor.Left, Vector2.Zero, new(44, 60));
        // The centred pivot puts the knob's middle, not its edge, on the marked point: at the left
        // end, half of its 44 units hang outside the track.
        knob.GetComponent<RectTransform>()!.Pivot = new(0.5f, 0.5f);
        knob.Add(new Image { Color = new Color(0.96f, 0.94f, 0.9f), SpriteId = Sprites.Button, RaycastTarget = false });
        // A notch under each of the six places the slider snaps to.
        for (int level = 0; level < menu.menu.QualitySliderPositions.Length; level++)
            b.Image(track.GameObject, $"notch{level}", new Anchor(new(menu.menu.QualitySliderPositions[level], 0)), new(0, -16),
                new(6, 12), new Color(0.96f, 0.94f, 0.9f, 0.8f), Sprites.Bar);
        // Min and Max stay at the component's defaults, unlike the percent sliders. The notches
        // use the positions as shares of the track's width, so 0.5 would stand at 410 of 820;
        // slider and notches agree only while the slider's range is 0 to 1.
        var slider = track.GameObject.Add(new Slider { FillImage = fill, Handle = knob.GetComponent<RectTransform>() });
        // The new value is dropped, so the menu's method has to read it from the slider itself. No
        // value is set here after subscribing, so building the panel raises no call before Author
        // has stored the slider in m.graphic.
        slider.OnValueChanged += _ => m.changegraphicsetting();
        return slider;
    }

    /// <summary>A box that shows a check while on.</summary>
    private static Toggle Switch(UiBuilder b, GameObject box, menu.menu m)
    {
        var frame = b.Image(box, "toggle_beutify", Anchor.TopLeft, new(40, -186), new(56, 56), Track, Sprites.Panel, raycast: true);
        var check = b.Image(frame.GameObject, "checkmark", Anchor.Center, Vector2.Zero, new(36, 36), Fill, Sprites.Button);
        var toggle = frame.GameObject.Add(new Toggle { Checkmark = check });
        // As with the slider, the handler passes no state on; the menu has to look at the toggle
        // it was given.
        toggle.OnValueChanged += _ => m.on_off_beutify();
        return toggle;
    }

    /// <summary>The id is shown to be read and copied out, not typed over.</summary>
    private static InputField DeviceField(UiBuilder b, GameObject box)
    {
        var field = b.Image(box, "inpsystem", Anchor.TopLeft, new(40, -270), new(480, 48), Track, Sprites.Panel, raycast: true);
        var text = b.Label(field.GameObject, "text", Anchor.Center, Vector2.Zero, new(460, 44), "", 22);
        // Interactable is off to block typing, while the box still takes raycasts. The text starts
        // empty, and the id is written through the returned field.
        return field.GameObject.Add(new InputField { TextComponent = text, Interactable = false });
    }
}
