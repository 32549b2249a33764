using System.Numerics;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Input;
using Dreadfen.Platform.UI;

namespace Dreadfen.Desktop.InputMap;

/// <summary>
/// Turns one frame of device state into what the game reads: pointer events, the two axes, the back key and typing.
/// The mouse is finger 0 on the controls; held down over the arena it instead holds the aiming stick toward the
/// cursor as finger 1, the way a thumb would; the pad's right stick holds it as finger 2. The D-pad moves the UI's
/// focus and A works it; out of a fight (no aiming stick to press: the menu, a panel over the arena) the arrows move
/// the focus too and B backs out. Escape and Start are the back key, so B never pauses a fight.
/// </summary>
public sealed class InputRouter
{
    public const int MouseFinger = 0, MouseAimFinger = 1, PadAimFinger = 2;

    /// <summary>Tag of the aiming stick.</summary>
    public const string AimStickTag = "joy2";

    /// <summary>Tag of the character the mouse aims from.</summary>
    public const string CharacterTag = "Player";

    private enum MouseHold { None, Pointer, Aim }

    private MouseHold _mouse;
    private Vector2 _mouseLast;
    private bool _padAiming;
    private Vector2 _padLast;

    public void Apply(Engine engine, in DeviceFrame frame)
    {
        var events = engine.EventSystem;
        RouteMouse(engine, events, frame);
        RoutePadAim(engine, events, frame.PadRight);
        SetAxes(engine.Input, events.FocusedField is not null, frame);
        bool fighting = Fighting(engine);
        if (frame.Back || frame.PadCancel && !fighting) engine.Input.PressBack();
        if (frame.PadStep is { } padStep) events.Navigate(padStep);
        if (frame.ArrowStep is { } arrowStep && !fighting && events.FocusedField is null) events.Navigate(arrowStep);
        if (!string.IsNullOrEmpty(frame.Typed)) events.TypeText(frame.Typed);
        if (frame.Backspace) events.Backspace();
        if (frame.Enter) TypingEndsOrConfirm(events);
        if (frame.PadConfirm) events.Confirm();
    }

    private static void TypingEndsOrConfirm(EventSystem events)
    {
        if (events.FocusedField is not null) events.Submit();
        else events.Confirm();
    }

    /// <summary>A fight is on while a press on the aiming stick would reach it.</summary>
    private static bool Fighting(Engine engine) =>
        engine.FindWithTag(AimStickTag) is { } stick && stick.GetComponent<RectTransform>() is { } rect
        && engine.EventSystem.PressTarget(rect.GetScreenRect().Center) == stick;

    private void RouteMouse(Engine engine, EventSystem events, in DeviceFrame frame)
    {
        var cursor = InputMapping.WindowToScreen(frame.Mouse, engine.Screen.Height);
        switch (_mouse)
        {
            case MouseHold.None when frame.MouseDown:
                if (!events.IsPointerOverUI(cursor) && AimStick(engine) is { } stick)
                {
                    _mouse = MouseHold.Aim;
                    _mouseLast = MouseAimPoint(engine, stick, cursor);
                    events.PointerDown(MouseAimFinger, _mouseLast);
                }
                else
                {
                    _mouse = MouseHold.Pointer;
                    _mouseLast = cursor;
                    events.PointerDown(MouseFinger, cursor);
                }
                break;
            case MouseHold.Pointer when frame.MouseDown:
                if (cursor != _mouseLast) events.PointerMove(MouseFinger, _mouseLast = cursor);
                break;
            case MouseHold.Pointer:
                events.PointerUp(MouseFinger, cursor);
                _mouse = MouseHold.None;
                break;
            case MouseHold.Aim when frame.MouseDown:
                // The character walks under a still cursor too, so the aim is taken again every frame.
                if (AimStick(engine) is { } held && MouseAimPoint(engine, held, cursor) is var point && point != _mouseLast)
                    events.PointerMove(MouseAimFinger, _mouseLast = point);
                break;
            case MouseHold.Aim:
                events.PointerUp(MouseAimFinger, _mouseLast);
                _mouse = MouseHold.None;
                break;
        }
    }

    private void RoutePadAim(Engine engine, EventSystem events, Vector2? padRight)
    {
        var stick = padRight is { } raw ? InputMapping.PadToScreen(raw) : Vector2.Zero;
        bool pushed = stick.Length() > InputMapping.AimDeadZone;
        if (pushed && AimStick(engine) is { } rect)
        {
            var point = InputMapping.StickPoint(rect, stick);
            if (!_padAiming) events.PointerDown(PadAimFinger, point);
            else if (point != _padLast) events.PointerMove(PadAimFinger, point);
            _padAiming = true;
            _padLast = point;
        }
        else if (_padAiming)
        {
            events.PointerUp(PadAimFinger, _padLast);
            _padAiming = false;
        }
    }

    private static void SetAxes(InputState input, bool typing, in DeviceFrame frame)
    {
        // While a field takes typing, letters are text, not movement.
        bool a = frame.KeyA && !typing, d = frame.KeyD && !typing, w = frame.KeyW && !typing, s = frame.KeyS && !typing;
        float keysX = InputMapping.KeyAxis(frame.ArrowLeft || a, frame.ArrowRight || d);
        float keysY = InputMapping.KeyAxis(frame.ArrowDown || s, frame.ArrowUp || w);
        var pad = frame.PadLeft is { } raw
            ? InputMapping.DeadZone(InputMapping.PadToScreen(raw), InputMapping.MoveDeadZone)
            : Vector2.Zero;
        input.SetAxisRaw(InputState.Horizontal, InputMapping.Combine(keysX, pad.X));
        input.SetAxisRaw(InputState.Vertical, InputMapping.Combine(keysY, pad.Y));
    }

    private static Rect? AimStick(Engine engine) =>
        engine.FindWithTag(AimStickTag)?.GetComponent<RectTransform>()?.GetScreenRect();

    /// <summary>The point on the aiming stick that aims from the character toward the cursor.</summary>
    private static Vector2 MouseAimPoint(Engine engine, Rect stick, Vector2 cursor) =>
        InputMapping.StickPoint(stick, InputMapping.AimDirection(cursor, CharacterOnScreen(engine)));

    /// <summary>The character's point on screen; the screen's centre when there is no character or camera to place it.</summary>
    private static Vector2 CharacterOnScreen(Engine engine)
    {
        var screen = engine.Screen.Size;
        if (engine.FindWithTag(CharacterTag) is { } character && engine.MainCamera is { } camera)
        {
            var point = camera.WorldToScreenPoint(character.Transform.Position, screen);
            if (point.Z > 0f) return new Vector2(point.X, point.Y);
        }
        return screen / 2f;
    }
}
