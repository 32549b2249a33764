using System.Numerics;
using Dreadfen.content;
using Dreadfen.content.Hud;
using Dreadfen.Desktop.Replay;
using Dreadfen.enemies;
using Dreadfen.hud;
using Dreadfen.player;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Input;
using Dreadfen.Platform.UI;

namespace Dreadfen.Desktop.InputMap;

/// <summary>
/// Turns one frame of device state into what the game reads: pointer events, the two axes, the back key and typing.
/// The mouse is finger 0 on the controls; its left button held down over the arena instead holds the aiming stick
/// toward the cursor as finger 1, the way a thumb would, and fires; its right button turns the character to the
/// cursor without firing. The pad's right stick holds the aiming stick as finger 2. The D-pad moves the UI's focus
/// and A works it; out of a fight (no aiming stick to press: the menu, a panel over the arena) the arrows move the
/// focus too and B backs out. Escape and Start are the back key, so B never pauses a fight.
/// </summary>
public sealed class InputRouter
{
    public const int MouseFinger = 0, MouseAimFinger = 1, PadAimFinger = 2, KeyFinger = 3;

    /// <summary>Tag of the aiming stick.</summary>
    public const string AimStickTag = "joy2";

    /// <summary>Tag of the character the mouse aims from.</summary>
    public const string CharacterTag = "Player";

    private enum MouseHold { None, Pointer, Aim }

    private MouseHold _mouse;
    private Vector2 _mouseLast;
    private bool _rightAiming;
    private bool _padAiming;
    private Vector2 _padLast;

    /// <summary>The world point under the cursor at the height shots fly; null over the controls or without a character.</summary>
    public Vector3? AimPoint { get; private set; }

    /// <summary>A shot toward the aim point would meet something that takes damage (an enemy, a barrel).</summary>
    public bool AimOnTarget { get; private set; }

    /// <summary>Hears every act done to the game at once rather than through events and axes (a recording keeps them).</summary>
    public Action<DirectAct>? Acted { get; set; }

    public void Apply(Engine engine, in DeviceFrame frame)
    {
        var events = engine.EventSystem;
        var cursor = InputMapping.WindowToScreen(frame.Mouse, engine.Screen.Height);
        AimPoint = events.IsPointerOverUI(cursor) ? null : CursorAim(engine, cursor);
        AimOnTarget = AimPoint is { } aimed && ShotMeetsTarget(engine, aimed);
        // A tap inside one frame is a press and a release, in that order, unless the button is still held.
        if (frame.MouseTapped && !frame.MouseDown && _mouse == MouseHold.None)
            RouteMouse(engine, events, frame with { MouseDown = true });
        // The fire key holds the aim toward the cursor as the left button does, but never presses a control.
        bool fireKeyAims = frame.FireKey && _mouse != MouseHold.Pointer && AimPoint is not null;
        RouteMouse(engine, events, fireKeyAims ? frame with { MouseDown = true } : frame);
        RouteRightAim(engine, frame.MouseRightDown || frame.AimKey);
        RoutePadAim(engine, events, frame.PadRight);
        SetAxes(engine.Input, events.FocusedField is not null, frame);
        bool fighting = Fighting(engine);
        if (fighting) PressPowers(engine, events, frame, cursor);
        if (frame.MuteKey) Do(engine, DirectAct.ToggleMute);
        if (frame.FullscreenKey) engine.Preferences.Fullscreen = !engine.Preferences.Fullscreen;
        // In a mission the pause key is Escape; in the menu it is only a key.
        bool inMission = engine.FindWithTag(GameTags.ui) is not null;
        if (frame.Back || frame.PauseKey && inMission || frame.PadCancel && !fighting) engine.Input.PressBack();
        if (frame.PadStep is { } padStep) events.Navigate(padStep);
        if (frame.ArrowStep is { } arrowStep && !fighting && events.FocusedField is null) events.Navigate(arrowStep);
        if (!string.IsNullOrEmpty(frame.Typed)) events.TypeText(frame.Typed);
        if (frame.Backspace) events.Backspace();
        if (frame.Enter) TypingEndsOrConfirm(events);
        if (frame.PadConfirm) events.Confirm();
    }

    /// <summary>
    /// The power keys work the HUD's own controls with a finger of their own: the bomb and the electric bomb are
    /// tapped, the airplane and police are dragged from their button to the cursor and let go there.
    /// </summary>
    private static void PressPowers(Engine engine, EventSystem events, in DeviceFrame frame, Vector2 cursor)
    {
        if (frame.BombKey) Tap(engine, events, HudCanvas.BombControl);
        if (frame.ElectricBombKey) Tap(engine, events, HudCanvas.ElectricControl);
        if (frame.AirplaneKey) DragTo(engine, events, HudCanvas.AirplaneControl, cursor);
        if (frame.PoliceKey) DragTo(engine, events, HudCanvas.PoliceControl, cursor);
    }

    private static void Tap(Engine engine, EventSystem events, string control)
    {
        if (HudControlCentre(engine, control) is not { } at) return;
        events.PointerDown(KeyFinger, at);
        events.PointerUp(KeyFinger, at);
    }

    private static void DragTo(Engine engine, EventSystem events, string control, Vector2 drop)
    {
        if (HudControlCentre(engine, control) is not { } at) return;
        events.PointerDown(KeyFinger, at);
        events.PointerMove(KeyFinger, drop);
        events.PointerUp(KeyFinger, drop);
    }

    private static Vector2? HudControlCentre(Engine engine, string control) =>
        engine.FindWithTag(GameTags.ui)?.FindChild(control) is { ActiveInHierarchy: true } found
        && found.GetComponent<RectTransform>() is { } rect ? rect.GetScreenRect().Center : null;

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
                if (AimPoint is { } target && AimStick(engine) is { } stick)
                {
                    _mouse = MouseHold.Aim;
                    _mouseLast = MouseAimPoint(engine, stick, target);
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
                if (AimPoint is { } aim && AimStick(engine) is { } held && MouseAimPoint(engine, held, aim) is var point && point != _mouseLast)
                    events.PointerMove(MouseAimFinger, _mouseLast = point);
                break;
            case MouseHold.Aim:
                events.PointerUp(MouseAimFinger, _mouseLast);
                _mouse = MouseHold.None;
                break;
        }
    }

    /// <summary>The right button turns the character toward the cursor with the gun quiet; the left button's aim rules.</summary>
    private void RouteRightAim(Engine engine, bool held)
    {
        if (_mouse == MouseHold.Aim) return;
        if (held && AimPoint is { } target && engine.FindWithTag(CharacterTag) is { } character)
        {
            Do(engine, DirectAct.PointAimStick(InputMapping.AimDirection(character.Transform.Position, target)));
            _rightAiming = true;
        }
        else if (_rightAiming)
        {
            Do(engine, DirectAct.ResetAimStick);
            _rightAiming = false;
        }
    }

    private void Do(Engine engine, DirectAct act)
    {
        act.Perform(engine);
        Acted?.Invoke(act);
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

    /// <summary>The point on the aiming stick that aims from the character toward the aim point.</summary>
    private static Vector2 MouseAimPoint(Engine engine, Rect stick, Vector3 target) =>
        InputMapping.StickPoint(stick, engine.FindWithTag(CharacterTag) is { } character
            ? InputMapping.AimDirection(character.Transform.Position, target)
            : Vector2.Zero);

    private static bool ShotMeetsTarget(Engine engine, Vector3 aimPoint)
    {
        if (engine.FindWithTag(CharacterTag) is not { } character) return false;
        var from = character.Transform.Position with { Y = aimPoint.Y };
        var direction = aimPoint - from;
        // The ray starts inside the character's own body, which it passes through.
        return direction.Length() >= InputMapping.AimDeadRadius
            && engine.ActiveScene.Physics.Raycast(from, direction, out var hit, layerMask: Layers.GunRayMask)
            && hit.GameObject.GetComponent<health>() is not null;
    }

    /// <summary>Where the camera ray through the cursor crosses the character's shot height.</summary>
    private static Vector3? CursorAim(Engine engine, Vector2 cursor)
    {
        if (engine.FindWithTag(CharacterTag) is not { } character || engine.MainCamera is not { } camera) return null;
        float shotHeight = character.GetComponent<charcontroller>()?.jatir?.Position.Y ?? character.Transform.Position.Y;
        return InputMapping.AimPoint(camera.ScreenPointToRay(cursor, engine.Screen.Size), shotHeight);
    }
}
