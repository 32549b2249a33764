using System.Numerics;
using Dreadfen.Platform.Core;

namespace Dreadfen.Platform.UI;

/// <summary>
/// The rectangle of a UI object, in reference units with y up, laid out inside its parent's rectangle by anchors
/// (fractions of the parent), a pivot (fraction of itself), a size delta (added to the anchors' span) and an
/// anchored position (pivot offset from the anchors' reference point). An object carrying a <see cref="Canvas"/>
/// covers the whole screen, and one without a parent rectangle lays out in the screen. The world transform plays no part.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    public Vector2 AnchorMin { get; set; } = Half;
    public Vector2 AnchorMax { get; set; } = Half;
    public Vector2 Pivot { get; set; } = Half;
    public Vector2 SizeDelta { get; set; } = new(100, 100);
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The rectangle of the parent object, if it has one.</summary>
    public RectTransform? Parent => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>The nearest canvas on this object or above it.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { } canvas) return canvas;
            return null;
        }
    }

    /// <summary>Screen pixels per reference unit: the canvas's scale, 1 outside any canvas.</summary>
    public float ScaleFactor => Canvas?.ScaleFactor ?? 1f;

    /// <summary>The rectangle in reference units relative to the pivot (so the pivot is the origin).</summary>
    public Rect Rect
    {
        get
        {
            var size = GetCanvasRect(ScaleFactor).Size;
            return new Rect(-Pivot * size, size);
        }
    }

    /// <summary>The rectangle in screen pixels, from the bottom-left of the screen.</summary>
    public Rect GetScreenRect()
    {
        float scale = ScaleFactor;
        return GetCanvasRect(scale).Scaled(scale);
    }

    /// <summary>The pivot's position in screen pixels.</summary>
    public Vector2 GetScreenPivot()
    {
        var rect = GetScreenRect();
        return rect.Position + rect.Size * Pivot;
    }

    /// <summary>The rectangle in reference units from the bottom-left of the screen.</summary>
    private Rect GetCanvasRect(float scale)
    {
        var screen = new Rect(Vector2.Zero, Engine.Screen.Size / scale);
        if (GetComponent<Canvas>() is not null) return screen;
        var outer = Parent?.GetCanvasRect(scale) ?? screen;
        var anchorMin = outer.Position + outer.Size * AnchorMin;
        var anchorMax = outer.Position + outer.Size * AnchorMax;
        var size = anchorMax - anchorMin + SizeDelta;
        var pivot = anchorMin + (anchorMax - anchorMin) * Pivot + AnchoredPosition;
        return new Rect(pivot - size * Pivot, size);
    }
}
