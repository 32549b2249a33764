using Dreadfen.Platform.Core;

namespace Dreadfen.Platform.UI;

/// <summary>What the event system remembers of one pointer: whether it is down and which object took its press.</summary>
internal sealed class PointerState(int id)
{
    internal PointerEventData Data { get; } = new(id);
    internal bool IsDown { get; set; }

    /// <summary>The object that took the press; null when the press hit nothing that listens.</summary>
    internal GameObject? Target { get; set; }
}
