/*
 * Builds the hidden panel where a player sees the keyboard keys and rebinds them. Author walks
 * KeyBindings.Defaults, looks each action up in Actions for its caption and pad text, and lays out
 * one row per action. A controls_list on the panel receives the presses and holds the key
 * captions, which start empty and are stored by action. PreferencesControls calls Author and
 * supplies the close step, shared by the back button and the menu's own back handling.
 */
using Dreadfen.content.Authoring;
using Dreadfen.menu;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Rendering;
using Dreadfen.Platform.Storage;
using Dreadfen.Platform.UI;

namespace Dreadfen.content.Scenes.Menu;

/// <summary>
/// The controls panel over the settings: every action with its keyboard key, on a button that rebinds it, and its
/// pad button; reset and back underneath.
/// </summary>
public static class ControlsPanel
{
    public const string Title = "کلیدها";
    public const string ActionHeader = "کار";
    public const string KeyboardHeader = "صفحه کلید";
    public const string PadHeader = "دسته ی بازی";
    public const string Hint = "برای تغییر، کلید را بزنید و سپس کلید تازه را؛ Esc انصراف";
    public const string Reset = "بازگرداندن پیش فرض";
    public const string Back = "بازگشت";
    public const string NoPad = "—";

    /// <summary>Each action as the list names it, with what works it on a pad.</summary>
    public static readonly IReadOnlyDictionary<string, (string Name, string Pad)> Actions = new Dictionary<string, (string, string)>
    {
        // Author looks up every action of KeyBindings.Defaults here, and a missing entry throws
        // KeyNotFoundException while the panel is being built, so a new default action needs an
        // entry here too. The order of entries does not matter, as the rows follow Defaults.
        [KeyBindings.WalkUp] = ("حرکت به بالا", "دسته ی چپ"),
        [KeyBindings.WalkDown] = ("حرکت به پایین", "دسته ی چپ"),
        [KeyBindings.WalkLeft] = ("حرکت به چپ", "دسته ی چپ"),
        [KeyBindings.WalkRight] = ("حرکت به راست", "دسته ی چپ"),
        [KeyBindings.Fire] = ("نشانه گیری و شلیک", "دسته ی راست"),
        [KeyBindings.Aim] = ("نشانه گیری بی شلیک", NoPad),
        [KeyBindings.Pause] = ("توقف", "Start"),
        [KeyBindings.Bomb] = ("بمب دستی", "D-pad + A"),
        [KeyBindings.Airplane] = ("حمله ی هوایی", "D-pad + A"),
        [KeyBindings.Police] = ("پلیس", "D-pad + A"),
        [KeyBindings.ElectricBomb] = ("بمب الکتریکی", "D-pad + A"),
        [KeyBindings.Fullscreen] = ("تمام صفحه", NoPad),
        [KeyBindings.Mute] = ("بی صدا", NoPad),
    };

    /// <summary>
    /// Offsets run down from the top of the box, so later rows are more negative: row 0 is at -56,
    /// row 1 at -90.5 and row 12 at -56 - 12 * 34.5 = -470. The box is 550 high with the hint at
    /// its foot, so thirteen rows nearly fill it.
    /// </summary>
    private const float RowHeight = 34.5f, FirstRow = -56;
    private static readonly Color Gold = new(1f, 0.82f, 0.35f);
    private static readonly Color KeyColour = new(0.2f, 0.23f, 0.3f);

    /// <summary>Builds the panel, hidden, over <paramref name="canvas"/>; <paramref name="close"/> is its back step.</summary>
    public static GameObject Author(UiBuilder b, GameObject canvas, menu.menu m, Action close)
    {
        var panel = b.Fill(canvas, "panel_controls");
        b.Backdrop(panel, "backdrop", new Color(0.04f, 0.04f, 0.05f));
        // The menu's status bar keeps the top of the canvas, so the title goes between the buttons below.
        b.Label(panel, "title", Anchor.Bottom, new(0, 24), new(400, 56), Title, 36, bold: true, color: Gold);
        // Added before the rows, because their press handlers, the caption table and the reset
        // button all refer to it.
        var list = panel.Add(new controls_list());
        var box = b.Image(panel, "box", Anchor.Top, new(0, -MenuParts.StatusBarHeight - 8), new(900, 550), UiBuilder.PanelColor).GameObject;
        b.Label(box, "action_header", Anchor.TopRight, new(-30, -14), new(320, 40), ActionHeader, 24, TextAlignment.MiddleRight, Gold, bold: true);
        b.Label(box, "key_header", Anchor.Top, new(0, -14), new(240, 40), KeyboardHeader, 24, color: Gold, bold: true);
        b.Label(box, "pad_header", Anchor.TopLeft, new(30, -14), new(240, 40), PadHeader, 24, TextAlignment.MiddleLeft, Gold, bold: true);
        int row = 0;
        foreach (var (action, _) in KeyBindings.Defaults)
        {
            var (name, pad) = Actions[action];
            float y = FirstRow - row++ * RowHeight;
            b.Label(box, action + "_name", Anchor.TopRight, new(-30, y), new(320, 34), name, 23, TextAlignment.MiddleRight);
            // Each handler keeps its own action, since foreach makes a new variable on every pass.
            var key = b.Button(box, "key_" + action, Anchor.Top, new(0, y), new(240, 31), "", () => list.listen(action), KeyColour, fontSize: 21);
            // Stores the label inside the button, so a key's name can be written there by action;
            // a button with no child named "caption" would fail here.
            list.key_captions[action] = key.GameObject.FindChild("caption")!.GetComponent<TextLabel>()!;
            b.Label(box, action + "_pad", Anchor.TopLeft, new(30, y), new(240, 34), pad, 21, TextAlignment.MiddleLeft);
        }
        b.Label(box, "hint", Anchor.Bottom, new(0, 8), new(860, 34), Hint, 20, color: new Color(0.8f, 0.8f, 0.8f));
        b.Button(panel, "reset_keys", Anchor.BottomLeft, new(40, 20), new(320, 60), Reset, list.reset_keys, new Color(0.25f, 0.25f, 0.28f), fontSize: 24);
        b.Button(panel, "controls_back", Anchor.BottomRight, new(-40, 20), new(200, 60), Back, close, new Color(0.25f, 0.25f, 0.28f));
        m.on_back(panel, close);
        panel.SetActive(false);
        return panel;
    }
}
