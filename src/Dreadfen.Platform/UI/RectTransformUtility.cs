using System.Numerics;

namespace Dreadfen.Platform.UI;

/// <summary>Conversions between screen pixels and a rectangle's own units.</summary>
public static class RectTransformUtility
{
    /// <summary>
    /// The screen point relative to the rectangle's pivot, in reference units, y up. False (and zero) only when the
    /// rectangle's canvas has no usable scale.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 local)
    {
        float scale = rect.ScaleFactor;
        if (!(scale > 0f) || float.IsInfinity(scale))
        {
            local = Vector2.Zero;
            return false;
        }
        local = (screenPoint - rect.GetScreenPivot()) / scale;
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        rect.GetScreenRect().Contains(screenPoint);
}
