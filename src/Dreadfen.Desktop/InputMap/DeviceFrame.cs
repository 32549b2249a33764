using System.Numerics;
using Dreadfen.Platform.UI;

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
    /// <summary>The keys bound to walking left, right, up and down (A, D, W, S unless rebound) are held.</summary>
    public bool KeyA { get; init; }
    public bool KeyD { get; init; }
    public bool KeyW { get; init; }
    public bool KeyS { get; init; }

    /// <summary>The fire key is held: aim at the cursor and fire, as the left button does over the arena.</summary>
    public bool FireKey { get; init; }

    /// <summary>The aim key is held: turn to the cursor without firing, as the right button does.</summary>
    public bool AimKey { get; init; }

    /// <summary>Bound keys that went down this frame, for the HUD's powers and the window's switches.</summary>
    public bool BombKey { get; init; }
    public bool AirplaneKey { get; init; }
    public bool PoliceKey { get; init; }
    public bool ElectricBombKey { get; init; }
    public bool FullscreenKey { get; init; }
    public bool MuteKey { get; init; }

    /// <summary>The pause key went down this frame: Escape's twin in a mission; in the menu only Escape backs out.</summary>
    public bool PauseKey { get; init; }

    /// <summary>Escape or the pad's Start went down this frame.</summary>
    public bool Back { get; init; }

    /// <summary>The pad's B went down this frame: back out of a panel, never a pause.</summary>
    public bool PadCancel { get; init; }

    /// <summary>The pad's A went down this frame.</summary>
    public bool PadConfirm { get; init; }

    /// <summary>An arrow key went down (or repeated) this frame, as a focus step.</summary>
    public MoveDirection? ArrowStep { get; init; }

    /// <summary>A direction of the pad's D-pad went down this frame.</summary>
    public MoveDirection? PadStep { get; init; }

    /// <summary>Characters typed this frame, or null.</summary>
    public string? Typed { get; init; }
    public bool Backspace { get; init; }
    public bool Enter { get; init; }

    /// <summary>Game pad sticks as the pad reports them (y down); null without a pad.</summary>
    public Vector2? PadLeft { get; init; }
    public Vector2? PadRight { get; init; }
}
