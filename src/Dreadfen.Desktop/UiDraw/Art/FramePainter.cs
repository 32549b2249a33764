using SkiaSharp;

namespace Dreadfen.Desktop.UiDraw.Art;

/// <summary>Panels, buttons and bars: rounded frames drawn nine-sliced, so corners keep their shape at any size.</summary>
internal static class FramePainter
{
    /// <summary>Texture pixels per reference unit of a frame's border on screen.</summary>
    public const float PixelsPerUnit = 2f;

    public static SpriteRecipe Panel => new("panel", 96, 96, PanelBody, PanelOverlay, Border: 28);

    public static SpriteRecipe Button => new("button", 96, 96, ButtonBody, ButtonOverlay, Border: 30);

    // Taller than its corners need: the straight middle rows are skipped on screen, so a bar of any height is a pill.
    public static SpriteRecipe Bar => new("bar", 80, 72, BarBody, BarOverlay, Border: 32);

    private const float PanelRadius = 24, ButtonRadius = 24, BarRadius = 32;

    private static void PanelBody(SKCanvas canvas, SKRect area)
    {
        using var fill = Ink.Vertical(area.Top, Ink.Grey(1f), area.Bottom, Ink.Grey(0.86f));
        canvas.DrawRoundRect(area, PanelRadius, PanelRadius, fill);
    }

    private static void PanelOverlay(SKCanvas canvas, SKRect area)
    {
        // A faint light rim, brighter along the top, reads as an edge on any dark tint.
        var rim = Inset(area, 1.5f);
        using var line = Ink.Stroke(Ink.White(0.16f), 2f);
        canvas.DrawRoundRect(rim, PanelRadius - 1.5f, PanelRadius - 1.5f, line);
        using var top = Ink.Vertical(area.Top, Ink.White(0.1f), area.Top + 20, Ink.White(0f));
        canvas.DrawRoundRect(Inset(area, 3f), PanelRadius - 3, PanelRadius - 3, top);
    }

    private static void ButtonBody(SKCanvas canvas, SKRect area)
    {
        using var shadow = Ink.Fill(Ink.Grey(0.55f));
        canvas.DrawRoundRect(area, ButtonRadius, ButtonRadius, shadow);
        var face = new SKRect(area.Left, area.Top, area.Right, area.Bottom - 5);
        using var fill = Ink.Vertical(face.Top, Ink.Grey(1f), face.Bottom, Ink.Grey(0.8f));
        canvas.DrawRoundRect(face, ButtonRadius, ButtonRadius, fill);
    }

    private static void ButtonOverlay(SKCanvas canvas, SKRect area)
    {
        var gloss = new SKRect(area.Left + 4, area.Top + 3, area.Right - 4, area.MidY);
        using var shine = Ink.Vertical(gloss.Top, Ink.White(0.42f), gloss.Bottom, Ink.White(0.04f));
        canvas.DrawRoundRect(gloss, ButtonRadius - 4, ButtonRadius - 4, shine);
        using var rim = Ink.Stroke(Ink.White(0.22f), 2f);
        canvas.DrawRoundRect(Inset(area, 1f), ButtonRadius - 1, ButtonRadius - 1, rim);
    }

    private static void BarBody(SKCanvas canvas, SKRect area)
    {
        using var fill = Ink.Vertical(area.Top, Ink.Grey(1f), area.Bottom, Ink.Grey(0.78f));
        canvas.DrawRoundRect(area, BarRadius, BarRadius, fill);
    }

    private static void BarOverlay(SKCanvas canvas, SKRect area)
    {
        var gloss = new SKRect(area.Left + 10, area.Top + 6, area.Right - 10, area.Top + 26);
        using var shine = Ink.Vertical(gloss.Top, Ink.White(0.32f), gloss.Bottom, Ink.White(0f));
        canvas.DrawRoundRect(gloss, 10, 10, shine);
    }

    private static SKRect Inset(SKRect r, float by) => new(r.Left + by, r.Top + by, r.Right - by, r.Bottom - by);
}
