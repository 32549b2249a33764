using System.Numerics;
using Dreadfen.Platform.Physics;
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

    /// <summary>A pad stick pushed past the moving dead zone.</summary>
    public static bool StickPushed(Vector2? stick) => stick is { } s && s.Length() > MoveDeadZone;

    /// <summary>
    /// Whether the pad, rather than keyboard and mouse, was used last: whichever was touched this frame, the pad
    /// winning a tie; the last answer while neither was.
    /// </summary>
    public static bool LastDeviceIsPad(bool wasPad, bool keyboardOrMouse, bool pad) => pad || wasPad && !keyboardOrMouse;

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

    /// <summary>Closer to the character than this (world units), the cursor gives no direction to aim in.</summary>
    public const float AimDeadRadius = 0.2f;

    /// <summary>
    /// Where a ray through the cursor crosses the level at which shots fly, so whatever stands under the cursor at
    /// that height is what the shot meets; null when the ray never comes down to it.
    /// </summary>
    public static Vector3? AimPoint(Ray cursorRay, float shotHeight)
    {
        float down = cursorRay.Direction.Y;
        if (MathF.Abs(down) < 1e-5f) return null;
        float distance = (shotHeight - cursorRay.Origin.Y) / down;
        return distance > 0f ? cursorRay.GetPoint(distance) : null;
    }

    /// <summary>The unit world direction (x, z) from the character toward the aim point; zero when it is on the character.</summary>
    public static Vector2 AimDirection(Vector3 character, Vector3 aimPoint)
    {
        var offset = new Vector2(aimPoint.X - character.X, aimPoint.Z - character.Z);
        return offset.Length() < AimDeadRadius ? Vector2.Zero : Vector2.Normalize(offset);
    }
}
