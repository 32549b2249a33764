using System.Numerics;
using System.Text;
using Dreadfen.Desktop.Host;
using Dreadfen.Platform.Core;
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

    /// <summary>The aim point under the cursor while the cursor is in the window.</summary>
    public Vector3? AimPoint => Raylib.IsCursorOnScreen() ? _router.AimPoint : null;

    public bool AimOnTarget => _router.AimOnTarget;

    public void Poll(Engine engine, float dt)
    {
        engine.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        bool pad = Raylib.IsGamepadAvailable(Pad);
        ReadPressedKeys(out bool escape, out bool backspace, out bool enter);
        var frame = new DeviceFrame
        {
            Mouse = Raylib.GetMousePosition(),
            MouseDown = Raylib.IsMouseButtonDown(MouseButton.Left),
            MouseTapped = _buttons.TappedSinceLastFrame() && Raylib.IsCursorOnScreen(),
            MouseRightDown = Raylib.IsMouseButtonDown(MouseButton.Right),
            ArrowLeft = Raylib.IsKeyDown(KeyboardKey.Left),
            ArrowRight = Raylib.IsKeyDown(KeyboardKey.Right),
            ArrowUp = Raylib.IsKeyDown(KeyboardKey.Up),
            ArrowDown = Raylib.IsKeyDown(KeyboardKey.Down),
            KeyA = Raylib.IsKeyDown(KeyboardKey.A),
            KeyD = Raylib.IsKeyDown(KeyboardKey.D),
            KeyW = Raylib.IsKeyDown(KeyboardKey.W),
            KeyS = Raylib.IsKeyDown(KeyboardKey.S),
            Back = escape || pad && Raylib.IsGamepadButtonPressed(Pad, GamepadButton.MiddleRight),
            PadCancel = pad && Raylib.IsGamepadButtonPressed(Pad, GamepadButton.RightFaceRight),
            PadConfirm = pad && Raylib.IsGamepadButtonPressed(Pad, GamepadButton.RightFaceDown),
            ArrowStep = Step(KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.Up, KeyboardKey.Down,
                static key => Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key)),
            PadStep = pad ? Step(GamepadButton.LeftFaceLeft, GamepadButton.LeftFaceRight, GamepadButton.LeftFaceUp,
                GamepadButton.LeftFaceDown, static button => Raylib.IsGamepadButtonPressed(Pad, button)) : null,
            Typed = ReadTyped(),
            Backspace = backspace || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace),
            Enter = enter,
            PadLeft = pad ? new(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY)) : null,
            PadRight = pad ? new(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightX), Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightY)) : null,
        };
        _router.Apply(engine, frame);
    }

    private static MoveDirection? Step<T>(T left, T right, T up, T down, Func<T, bool> pressed) =>
        pressed(left) ? MoveDirection.Left : pressed(right) ? MoveDirection.Right
        : pressed(up) ? MoveDirection.Up : pressed(down) ? MoveDirection.Down : null;

    /// <summary>
    /// Presses from raylib's queue rather than its key state: a tap that goes down and up between two frames leaves
    /// the state unchanged but is still queued.
    /// </summary>
    private static void ReadPressedKeys(out bool escape, out bool backspace, out bool enter)
    {
        escape = backspace = enter = false;
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            escape |= key == KeyboardKey.Escape;
            backspace |= key == KeyboardKey.Backspace;
            enter |= key is KeyboardKey.Enter or KeyboardKey.KpEnter;
        }
    }

    public void Dispose() => _buttons.Dispose();

    /// <summary>The characters typed since the last frame; null (no allocation) when there were none.</summary>
    private string? ReadTyped()
    {
        _typed.Clear();
        Span<char> utf16 = stackalloc char[2];
        for (int codepoint = Raylib.GetCharPressed(); codepoint > 0; codepoint = Raylib.GetCharPressed())
            if (Rune.IsValid(codepoint)) _typed.Append(utf16[..new Rune(codepoint).EncodeToUtf16(utf16)]);
        return _typed.Length == 0 ? null : _typed.ToString();
    }
}
