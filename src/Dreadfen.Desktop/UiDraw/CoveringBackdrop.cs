using Dreadfen.Platform.UI;

namespace Dreadfen.Desktop.UiDraw;

/// <summary>
/// Finds the panel that dims the whole screen: a plain dark image over all of it, at least as thick as the result
/// panels' (60 %). What it lies on is barely seen; the HUD's own shades and the damage glow are never one.
/// </summary>
public static class CoveringBackdrop
{
    private const float Thickness = 0.6f, Darkness = 0.1f;

    /// <summary>Index of the topmost covering backdrop among the graphics drawn bottom first, or -1.</summary>
    public static int Find(IReadOnlyList<Graphic> graphics, int screenWidth, int screenHeight)
    {
        for (int i = graphics.Count - 1; i >= 0; i--)
            if (graphics[i] is Image image && Covers(image, screenWidth, screenHeight)) return i;
        return -1;
    }

    private static bool Covers(Image image, int screenWidth, int screenHeight)
    {
        var c = image.Color;
        if (image.SpriteId is not null || image.FillMethod != FillMethod.None || c.A < Thickness
            || Math.Max(c.R, Math.Max(c.G, c.B)) > Darkness || image.RectTransform is not { } rect) return false;
        var box = rect.GetScreenRect();
        return box.X <= 0 && box.Y <= 0 && box.X + box.Width >= screenWidth && box.Y + box.Height >= screenHeight;
    }
}
