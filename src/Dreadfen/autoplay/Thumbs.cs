using System.Numerics;
using Dreadfen.Platform.UI;

namespace Dreadfen.autoplay;

/// <summary>
/// The player's thumbs: one holds the movement stick, one the aiming stick, and a third taps buttons. A world
/// direction (x, z) becomes the point on the stick that gives it: stick right is world +x, stick up world +z.
/// </summary>
public sealed class Thumbs(EventSystem events)
{
    // Finger numbers clear of the ones the desktop's mouse and pad use.
    private const int MoveId = 41, AimId = 42, TapId = 43;

    /// <summary>How far out on the stick the thumb presses, as a share of its half size.</summary>
    private const float Reach = 0.9f;

    private readonly Finger _move = new(events, MoveId);
    private readonly Finger _aim = new(events, AimId);
    private readonly Finger _tap = new(events, TapId);

    public void Walk(Rect stick, Vector2 direction)
    {
        if (direction == Vector2.Zero) _move.Lift();
        else _move.Hold(StickPoint(stick, direction));
    }

    /// <summary>Holds the aiming stick toward <paramref name="direction"/>; it keeps dragging, so firing resumes after every reload.</summary>
    public void Aim(Rect stick, Vector2 direction)
    {
        if (direction == Vector2.Zero) _aim.Lift();
        else _aim.Hold(StickPoint(stick, direction), keepMoving: true);
    }

    public void Tap(Rect button) => _tap.Tap(button.Center);

    public void LiftAll()
    {
        _move.Lift();
        _aim.Lift();
    }

    public static Vector2 StickPoint(Rect stick, Vector2 direction)
    {
        var unit = Vector2.Normalize(direction);
        return stick.Center + unit * stick.Size / 2 * Reach;
    }
}
