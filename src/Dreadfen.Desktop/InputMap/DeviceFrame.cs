using System.Numerics;

namespace Dreadfen.Desktop.InputMap;

/// <summary>What the devices said this frame, read once before the game steps. Window positions are top-left, y down.</summary>
public readonly record struct DeviceFrame
{
    public Vector2 Mouse { get; init; }
    public bool MouseDown { get; init; }

    /// <summary>The left button went down and up again since the last frame, which its state alone cannot show.</summary>
    public bool MouseTapped { get; init; }
    public bool MouseRightDown { get; init; }

    public bool ArrowLeft { get; init; }
    public bool ArrowRight { get; init; }
    public bool ArrowUp { get; init; }
    public bool ArrowDown { get; init; }
    public bool KeyA { get; init; }
    public bool KeyD { get; init; }
    public bool KeyW { get; init; }
    public bool KeyS { get; init; }

    /// <summary>Escape, or the pad's Start or B, went down this frame.</summary>
    public bool Back { get; init; }

    /// <summary>Characters typed this frame, or null.</summary>
    public string? Typed { get; init; }
    public bool Backspace { get; init; }
    public bool Enter { get; init; }

    /// <summary>Game pad sticks as the pad reports them (y down); null without a pad.</summary>
    public Vector2? PadLeft { get; init; }
    public Vector2? PadRight { get; init; }
}
