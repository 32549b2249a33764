using System.Numerics;
using Dreadfen.Platform.UI;

namespace Dreadfen.Desktop.InputMap;

/// <summary>The geometry between devices and the game's controls, kept free of any device so it can be checked alone.</summary>
public static class InputMapping
{
    /// <summary>Game pad left stick: below this the stick is at rest.</summary>
    public const float MoveDeadZone = 0.2f;

    /// <summary>Game pad right stick: beyond this it holds the aiming stick down.</summary>
    public const float AimDeadZone = 0.25f;

    /// <summary>How far out on the aiming stick a synthetic press lands, as a share of its half size: inside its edge.</summary>
    public const float StickReach = 0.95f;

    /// <summary>A window position (top-left origin, y down) as the UI measures it (bottom-left origin, y up).</summary>
    public static Vector2 WindowToScreen(Vector2 window, float screenHeight) => new(window.X, screenHeight - window.Y);

    /// <summary>A pad stick (raylib: y down) with y up, so pushing it up points up the screen.</summary>
    public static Vector2 PadToScreen(Vector2 stick) => new(stick.X, -stick.Y);

    /// <summary>−1, 0 or 1 from a pair of keys; both or neither held is 0.</summary>
    public static float KeyAxis(bool negative, bool positive) => (positive ? 1f : 0f) - (negative ? 1f : 0f);

    /// <summary>
    /// Zero inside the dead zone; beyond it the length is rescaled to run from 0 at its edge to 1 at full tilt,
    /// so a small push is still gentle. Never longer than 1 (square gates overshoot in the corners).
    /// </summary>
    public static Vector2 DeadZone(Vector2 stick, float deadZone)
    {
        float length = stick.Length();
        if (!(length > deadZone)) return Vector2.Zero;
        float scaled = MathF.Min(1f, (length - deadZone) / (1f - deadZone));
        return stick / length * scaled;
    }

    /// <summary>Keyboard and pad on one axis: whichever is pushed further wins.</summary>
    public static float Combine(float keys, float pad) => MathF.Abs(pad) > MathF.Abs(keys) ? pad : keys;

    /// <summary>
    /// Where to press a stick so it reads <paramref name="direction"/> (at most length 1): its centre plus the
    /// direction times its half size on each axis, times <see cref="StickReach"/> so the press stays on it.
    /// </summary>
    public static Vector2 StickPoint(Rect stick, Vector2 direction)
    {
        float length = direction.Length();
        if (length > 1f) direction /= length;
        return stick.Center + direction * (stick.Size / 2f) * StickReach;
    }

    /// <summary>The unit direction from the character to the cursor on screen; zero when the cursor is on the character.</summary>
    public static Vector2 AimDirection(Vector2 cursor, Vector2 character)
    {
        var offset = cursor - character;
        return offset.LengthSquared() < 1f ? Vector2.Zero : Vector2.Normalize(offset);
    }
}
