/*
 * Draws a pulsing outline around a control from the rectangle and time it is handed, keeping no
 * state between frames.
 */
using Dreadfen.Platform.Core;
using Dreadfen.Platform.UI;
using Raylib_cs;

namespace Dreadfen.Desktop.UiDraw;

/// <summary>The keyboard and game-pad focus: a glowing rounded ring just outside the focused control.</summary>
internal static class FocusRing
{
    private static readonly Dreadfen.Platform.Rendering.Color Glow = new(1f, 0.84f, 0.3f);

    public static void Draw(GameObject control, float screenHeight, double realTime)
    {
        if (control.GetComponent<RectTransform>() is not { } rect) return;
        float scale = rect.ScaleFactor, grow = 5f * scale;
        var box = ScreenSpace.ToTopLeft(rect.GetScreenRect(), screenHeight);
        box = new Rectangle(box.X - grow, box.Y - grow, box.Width + 2 * grow, box.Height + 2 * grow);
        // Swings between 0.5 and 1, about once a second (2π / 6 ≈ 1.05 s).
        float pulse = 0.75f + 0.25f * MathF.Sin((float)(realTime * 6));
        // Raylib takes roundness as a fraction of half the shorter side: at scale 1 a
        // 50-pixel-high box gives 0.56, a 14-pixel corner.
        float radius = MathF.Min(1f, 28f * scale / MathF.Max(1f, MathF.Min(box.Width, box.Height)));
        Raylib.DrawRectangleRoundedLinesEx(box, radius, 8, MathF.Max(2f, 3.5f * scale), PremultipliedColor.From(Glow, opacity: pulse));
    }
}
