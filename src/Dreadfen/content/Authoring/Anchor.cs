using System.Numerics;

namespace Dreadfen.content.Authoring;

/// <summary>Where a control hangs on its parent: the anchor point, which is also its pivot.</summary>
public readonly record struct Anchor(Vector2 Point)
{
    public static readonly Anchor TopLeft = new(new(0, 1));
    public static readonly Anchor Top = new(new(0.5f, 1));
    public static readonly Anchor TopRight = new(new(1, 1));
    public static readonly Anchor Left = new(new(0, 0.5f));
    public static readonly Anchor Center = new(new(0.5f, 0.5f));
    public static readonly Anchor Right = new(new(1, 0.5f));
    public static readonly Anchor BottomLeft = new(new(0, 0));
    public static readonly Anchor Bottom = new(new(0.5f, 0));
    public static readonly Anchor BottomRight = new(new(1, 0));
}
