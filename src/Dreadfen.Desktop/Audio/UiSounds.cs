using System.Numerics;
using Dreadfen.Desktop.UiDraw;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.UI;

namespace Dreadfen.Desktop.Audio;

/// <summary>
/// The sounds of the menu's and the HUD's controls, heard from what the pointer does: a tick when it comes onto a
/// control (or the keyboard's focus moves), and on a press the sound of what the control does: back, a purchase,
/// a locked control, or a plain press.
/// </summary>
public sealed class UiSounds
{
    private GameObject? _pointed, _focused;
    private bool _wasDown;

    /// <summary>Once a frame, after the game has taken the frame's input.</summary>
    /// <param name="pointer">The pointer in UI coordinates (origin bottom left).</param>
    public void Frame(EventSystem events, Vector2 pointer, bool buttonDown, AudioSync sync)
    {
        var target = events.PressTarget(pointer) is { } t && ControlState.IsControl(t) ? t : null;
        if (target != _pointed && target is not null && !buttonDown && !ControlState.IsDisabled(target)) sync.PlayUi("ui_hover");
        _pointed = target;

        var focus = events.NavigationFocus;
        if (focus != _focused && focus is not null) sync.PlayUi("ui_hover");
        _focused = focus;

        if (_wasDown && !buttonDown && target is not null) sync.PlayUi(PressOf(target), pressVoiced: true);
        _wasDown = buttonDown;
    }

    /// <summary>What a press on the control sounds like, told by what it is and what it is called.</summary>
    public static string PressOf(GameObject control) => control.Name switch
    {
        _ when ControlState.IsDisabled(control) => "ui_locked",
        var name when name.EndsWith("back", StringComparison.Ordinal) || name is "close" or "no" or "btn_close_news" => "ui_back",
        var name when name is "upgrade_char" or "convert" || name.StartsWith("buy", StringComparison.Ordinal) => "ui_purchase",
        _ => "ui_press",
    };
}
