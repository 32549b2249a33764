using System.Numerics;
using Dreadfen.Platform.UI;

namespace Dreadfen.autoplay;

/// <summary>One finger on the touch screen: pressed, dragged and lifted through the event system like a real one.</summary>
public sealed class Finger(EventSystem events, int id)
{
    private Vector2 _at;

    public bool IsDown { get; private set; }

    /// <summary>
    /// Puts the finger down at <paramref name="point"/> or drags it there. With <paramref name="keepMoving"/> a finger
    /// that would stay put wiggles by a fraction of a pixel, so the control under it hears a drag every frame.
    /// </summary>
    public void Hold(Vector2 point, bool keepMoving = false)
    {
        if (!IsDown)
        {
            events.PointerDown(id, point);
            IsDown = true;
        }
        else if (point != _at) events.PointerMove(id, point);
        else if (keepMoving) events.PointerMove(id, point += new Vector2(0.5f, 0));
        _at = point;
    }

    public void Lift()
    {
        if (!IsDown) return;
        events.PointerUp(id, _at);
        IsDown = false;
    }

    /// <summary>A press and release on the same spot: a click.</summary>
    public void Tap(Vector2 point)
    {
        Lift();
        events.PointerDown(id, point);
        events.PointerUp(id, point);
        _at = point;
    }
}
