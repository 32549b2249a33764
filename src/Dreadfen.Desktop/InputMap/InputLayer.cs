using System.Text;
using Dreadfen.Desktop.Host;
using Dreadfen.Platform.Core;
using Raylib_cs;

namespace Dreadfen.Desktop.InputMap;

/// <summary>Reads the mouse, the keyboard and game pad 0 from raylib each frame and hands them to an <see cref="InputRouter"/>.</summary>
public sealed class InputLayer : IInputLayer
{
    private const int Pad = 0;

    private readonly InputRouter _router = new();
    private readonly StringBuilder _typed = new();

    public void Poll(Engine engine, float dt)
    {
        engine.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        bool pad = Raylib.IsGamepadAvailable(Pad);
        var frame = new DeviceFrame
        {
            Mouse = Raylib.GetMousePosition(),
            MouseDown = Raylib.IsMouseButtonDown(MouseButton.Left),
            ArrowLeft = Raylib.IsKeyDown(KeyboardKey.Left),
            ArrowRight = Raylib.IsKeyDown(KeyboardKey.Right),
            ArrowUp = Raylib.IsKeyDown(KeyboardKey.Up),
            ArrowDown = Raylib.IsKeyDown(KeyboardKey.Down),
            KeyA = Raylib.IsKeyDown(KeyboardKey.A),
            KeyD = Raylib.IsKeyDown(KeyboardKey.D),
            KeyW = Raylib.IsKeyDown(KeyboardKey.W),
            KeyS = Raylib.IsKeyDown(KeyboardKey.S),
            Back = Raylib.IsKeyPressed(KeyboardKey.Escape)
                || pad && (Raylib.IsGamepadButtonPressed(Pad, GamepadButton.MiddleRight)
                    || Raylib.IsGamepadButtonPressed(Pad, GamepadButton.RightFaceRight)),
            Typed = ReadTyped(),
            Backspace = Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace),
            Enter = Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter),
            PadLeft = pad ? new(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY)) : null,
            PadRight = pad ? new(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightX), Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightY)) : null,
        };
        _router.Apply(engine, frame);
    }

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
