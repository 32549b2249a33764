using System.Numerics;

namespace Dreadfen.Platform.UI;

/// <summary>
/// One pointer's event, positions in screen pixels from the bottom-left. Each pointer reuses one instance
/// from press to release, so copy what must outlive the call.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId) => PointerId = pointerId;

    /// <summary>0 is the mouse; 1 and above are fingers (the front end makes some up for a game pad).</summary>
    public int PointerId { get; }

    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the pointer's previous event.</summary>
    public Vector2 Delta { get; internal set; }
}
