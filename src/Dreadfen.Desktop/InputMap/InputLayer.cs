/*
 * Condenses one frame of raylib's mouse, keyboard and pad state into a DeviceFrame, which the
 * router then applies to the engine. Poll is the way in and runs once a frame, before the engine
 * steps: it follows the current bindings, empties the key queue into a list, gives a listening
 * binding its key, then builds the frame. The helpers read that list and the bound keys, so both
 * must be refreshed before any of them is called. The aim values shown to callers are the router's
 * results from the latest Poll.
 */
using System.Numerics;
using System.Text;
using Dreadfen.Desktop.Host;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Storage;
using Dreadfen.Platform.UI;
using Raylib_cs;

namespace Dreadfen.Desktop.InputMap;

/// <summary>Reads the mouse, the keyboard and game pad 0 from raylib each frame and hands them to an <see cref="InputRouter"/>.</summary>
public sealed class InputLayer : IInputLayer, IDisposable
{
    private const int Pad = 0;

    private readonly InputRouter _router = new();
    private readonly StringBuilder _typed = new();
    private readonly X11ButtonQueue _buttons = new();
    private readonly UnseenTaps _unseenTaps = new();
    /// <summary>
    /// Keys that went down since the last Poll, in press order; it never holds Null, which ends the
    /// queue.
    /// </summary>
    private readonly List<KeyboardKey> _pressed = [];
    private readonly BoundKeys _keys = new();

    /// <summary>The aim point under the cursor while the cursor is in the window.</summary>
    public Vector3? AimPoint => Raylib.IsCursorOnScreen() ? _router.AimPoint : null;

    public bool AimOnTarget => _router.AimOnTarget;

    public InputRouter Router => _router;

    /// <summary>
    /// The screen must already have the window's current size, because the router flips the mouse
    /// with it: at height 720, a mouse y of 100 becomes 620.
    /// </summary>
    public void Poll(Engine engine, float dt)
    {
        bool pad = Raylib.IsGamepadAvailable(Pad);
        var preferences = engine.Preferences;
        // Returns at once while the bindings object is the same. It has to run before any bound
        // key is asked for, since an unfilled table answers Null for every action.
        _keys.Follow(preferences.Keys);
        ReadPressedKeys();
        // While the controls panel listens, the next key is the new binding and does nothing else.
        bool capturing = preferences.Keys.Listening is not null;
        if (capturing && _pressed.Count > 0) Capture(preferences.Keys, _pressed[0]);
        // Rests on the value read before Capture cleared Listening, so the key just bound does not
        // also act in this frame. Pad input is not held back by it.
        bool keys = !capturing;
        bool mouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        // The tap tracker stands before the cursor test in its condition, so it is called each
        // frame even when the cursor is outside the window. Queued arrows come before repeats, so
        // a fresh press wins over a held key.
        var frame = new DeviceFrame
        {
            Mouse = Raylib.GetMousePosition(),
            MouseDown = mouseDown,
            MouseTapped = _unseenTaps.Next(_buttons.TappedSinceLastFrame(), mouseDown) && Raylib.IsCursorOnScreen(),
            MouseRightDown = Raylib.IsMouseButtonDown(MouseButton.Right),
            ArrowLeft = keys && Raylib.IsKeyDown(KeyboardKey.Left),
            ArrowRight = keys && Raylib.IsKeyDown(KeyboardKey.Right),
            ArrowUp = keys && Raylib.IsKeyDown(KeyboardKey.Up),
            ArrowDown = keys && Raylib.IsKeyDown(KeyboardKey.Down),
            KeyA = keys && _keys.Down(KeyBindings.WalkLeft),
            KeyD = keys && _keys.Down(KeyBindings.WalkRight),
            KeyW = keys && _keys.Down(KeyBindings.WalkUp),
            KeyS = keys && _keys.Down(KeyBindings.WalkDown),
            FireKey = keys && _keys.Down(KeyBindings.Fire),
            AimKey = keys && _keys.Down(KeyBindings.Aim),
            BombKey = keys && Pressed(KeyBindings.Bomb),
            AirplaneKey = keys && Pressed(KeyBindings.Airplane),
            PoliceKey = keys && Pressed(KeyBindings.Police),
            ElectricBombKey = keys && Pressed(KeyBindings.ElectricBomb),
            FullscreenKey = keys && Pressed(KeyBindings.Fullscreen),
            MuteKey = keys && Pressed(KeyBindings.Mute),
            PauseKey = keys && Pressed(KeyBindings.Pause),
            Back = keys && _pressed.Contains(KeyboardKey.Escape) || pad && Raylib.IsGamepadButtonPressed(Pad, GamepadButton.MiddleRight),
            PadCancel = pad && Raylib.IsGamepadButtonPressed(Pad, GamepadButton.RightFaceRight),
            PadConfirm = pad && Raylib.IsGamepadButtonPressed(Pad, GamepadButton.RightFaceDown),
            ArrowStep = keys ? QueuedArrow() ?? Step(KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.Up, KeyboardKey.Down,
                static key => Raylib.IsKeyPressedRepeat(key)) : null,
            PadStep = pad ? Step(GamepadButton.LeftFaceLeft, GamepadButton.LeftFaceRight, GamepadButton.LeftFaceUp,
                GamepadButton.LeftFaceDown, static button => Raylib.IsGamepadButtonPressed(Pad, button)) : null,
            Typed = ReadTyped(keys),
            Backspace = keys && (_pressed.Contains(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)),
            Enter = keys && (_pressed.Contains(KeyboardKey.Enter) || _pressed.Contains(KeyboardKey.KpEnter)),
            PadLeft = pad ? new(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY)) : null,
            PadRight = pad ? new(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightX), Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightY)) : null,
        };
        // A stick counts as used beyond 0.2, below the 0.25 that aiming needs: a right stick at
        // 0.22 marks the pad as in use but does not aim.
        preferences.PadInUse = InputMapping.LastDeviceIsPad(preferences.PadInUse, KeyboardOrMouseUsed(frame),
            pad && (Raylib.GetGamepadButtonPressed() != 0 || InputMapping.StickPushed(frame.PadLeft) || InputMapping.StickPushed(frame.PadRight)));
        _router.Apply(engine, frame);
    }

    /// <summary>
    /// An action without a key gives Null, which the list never holds, so it never reads as
    /// pressed.
    /// </summary>
    private bool Pressed(string action) => _pressed.Contains(_keys.KeyOf(action));

    private static bool KeyboardOrMouseUsed(in DeviceFrame frame) =>
        frame.MouseDown || frame.MouseRightDown || frame.MouseTapped || Raylib.GetMouseDelta() != Vector2.Zero
        || frame.KeyA || frame.KeyD || frame.KeyW || frame.KeyS || frame.ArrowLeft || frame.ArrowRight || frame.ArrowUp || frame.ArrowDown;

    /// <summary>Binds the key to the listening action; Escape gives up and keeps the old key.</summary>
    private static void Capture(KeyBindings bindings, KeyboardKey key)
    {
        // Listening must be non-null here, which Poll checks, and it names the action to bind, so
        // it is cleared only afterwards.
        if (key != KeyboardKey.Escape) bindings.Bind(bindings.Listening!, KeyNames.NameOf(key));
        bindings.Listening = null;
    }

    /// <summary>The first arrow in the key queue: a tap between two frames never shows in the key state.</summary>
    private MoveDirection? QueuedArrow()
    {
        foreach (var key in _pressed)
        {
            switch (key)
            {
                case KeyboardKey.Left: return MoveDirection.Left;
                case KeyboardKey.Right: return MoveDirection.Right;
                case KeyboardKey.Up: return MoveDirection.Up;
                case KeyboardKey.Down: return MoveDirection.Down;
            }
        }
        return null;
    }

    /// <summary>
    /// Gives at most one direction, tested left, right, up, down: left and up together give Left.
    /// </summary>
    private static MoveDirection? Step<T>(T left, T right, T up, T down, Func<T, bool> pressed) =>
        pressed(left) ? MoveDirection.Left : pressed(right) ? MoveDirection.Right
        : pressed(up) ? MoveDirection.Up : pressed(down) ? MoveDirection.Down : null;

    /// <summary>
    /// Presses from raylib's queue rather than its key state: a tap that goes down and up between two frames leaves
    /// the state unchanged but is still queued.
    /// </summary>
    private void ReadPressedKeys()
    {
        _pressed.Clear();
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
            _pressed.Add(key);
    }

    public void Dispose() => _buttons.Dispose();

    /// <summary>The characters typed since the last frame; null (no allocation) when there were none.</summary>
    private string? ReadTyped(bool keep)
    {
        _typed.Clear();
        // Two units hold any code point: "a" takes one, U+1F600 a surrogate pair. Invalid values
        // are skipped because the Rune constructor throws on them.
        Span<char> utf16 = stackalloc char[2];
        for (int codepoint = Raylib.GetCharPressed(); codepoint > 0; codepoint = Raylib.GetCharPressed())
            if (Rune.IsValid(codepoint)) _typed.Append(utf16[..new Rune(codepoint).EncodeToUtf16(utf16)]);
        // The queue is read out even when the text is not kept, so a letter pressed as a new
        // binding is not typed as well.
        return _typed.Length == 0 || !keep ? null : _typed.ToString();
    }
}
