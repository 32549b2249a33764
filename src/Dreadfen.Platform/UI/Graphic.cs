using Dreadfen.Platform.Core;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.Platform.UI;

/// <summary>Something the front end draws in a UI rectangle; a raycast target can take pointer presses.</summary>
public abstract class Graphic : Component
{
    private RectTransform? _rect;

    protected Graphic(Color color, bool raycastTarget)
    {
        Color = color;
        RaycastTarget = raycastTarget;
    }

    public Color Color { get; set; }
    public bool Enabled { get; set; } = true;

    /// <summary>Takes pointer presses (even when fully transparent); false lets them through to what lies below.</summary>
    public bool RaycastTarget { get; set; }

    public RectTransform? RectTransform => _rect ??= GetComponent<RectTransform>();

    /// <summary>Enabled, live, and laid out by a rectangle.</summary>
    public bool IsDrawn => Enabled && IsAlive && GameObject.ActiveInHierarchy && RectTransform is not null;
}
