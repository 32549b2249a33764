using System.Numerics;

namespace Dreadfen.Platform.Navigation;

/// <summary>An axis-aligned rectangle of the ground plane (X = world x, Y = world z).</summary>
public readonly record struct NavArea(Vector2 Min, Vector2 Max)
{
    public Vector2 Size => Vector2.Max(Max - Min, Vector2.Zero);

    /// <summary>This rectangle grown by <paramref name="margin"/> on every side.</summary>
    public NavArea Grow(float margin) => new(Min - new Vector2(margin), Max + new Vector2(margin));
}
