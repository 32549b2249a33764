/*
 * Paints the base and the knob of a stick, each as a body and an overlay of equal size. The bodies
 * use only white and greys, which take the tint, while the dark outer edges and the knob's shine
 * sit in the overlays. Radii are measured inward from half the sprite's width, so strokes stay
 * inside the texture.
 */
using SkiaSharp;

namespace Dreadfen.Desktop.UiDraw.Art;

/// <summary>The on-screen sticks: a ring around a soft disc, and a knob with a rim.</summary>
internal static class StickPainter
{
    public static SpriteRecipe Base => new("stick_base", 256, 256, BaseBody, BaseOverlay);

    public static SpriteRecipe Knob => new("stick_knob", 192, 192, KnobBody, KnobOverlay);

    private static void BaseBody(SKCanvas canvas, SKRect area)
    {
        var c = new SKPoint(area.MidX, area.MidY);
        float r = area.Width / 2;
        using var disc = Ink.Radial(c, r - 10, Ink.White(0.3f), Ink.White(0.12f));
        canvas.DrawCircle(c, r - 10, disc);
        using var ring = Ink.Stroke(Ink.White(0.95f), 9f);
        // A 9-wide stroke centred at r - 6 spans r - 10.5 to r - 1.5, so it overlaps the disc's
        // rim and leaves no gap.
        canvas.DrawCircle(c, r - 6, ring);
        using var inner = Ink.Stroke(Ink.White(0.35f), 3f);
        canvas.DrawCircle(c, r * 0.42f, inner);
        // Four small arrowheads show the stick can be pushed any way.
        using var arrow = Ink.Fill(Ink.White(0.7f));
        for (int i = 0; i < 4; i++)
        {
            canvas.Save();
            // The path points up and the canvas turns it to 0, 90, 180 and 270 degrees; without
            // the save and restore the turns would add up.
            canvas.RotateDegrees(90 * i, c.X, c.Y);
            using var path = new SKPathBuilder();
            path.MoveTo(c.X, c.Y - r + 24);
            path.LineTo(c.X - 12, c.Y - r + 38);
            path.LineTo(c.X + 12, c.Y - r + 38);
            path.Close();
            Ink.Draw(canvas, path, arrow);
            canvas.Restore();
        }
    }

    private static void BaseOverlay(SKCanvas canvas, SKRect area)
    {
        var c = new SKPoint(area.MidX, area.MidY);
        using var shade = Ink.Stroke(new SKColor(0, 0, 0, 70), 3f);
        canvas.DrawCircle(c, area.Width / 2 - 1.5f, shade);
    }

    private static void KnobBody(SKCanvas canvas, SKRect area)
    {
        var c = new SKPoint(area.MidX, area.MidY);
        float r = area.Width / 2 - 2;
        using var rim = Ink.Fill(Ink.Grey(0.62f));
        canvas.DrawCircle(c, r, rim);
        using var face = Ink.Radial(new SKPoint(c.X - r * 0.25f, c.Y - r * 0.3f), r * 1.1f, Ink.Grey(1f), Ink.Grey(0.78f));
        // Stopping 12 short of r leaves a darker ring of the rim in view.
        canvas.DrawCircle(c, r - 12, face);
    }

    private static void KnobOverlay(SKCanvas canvas, SKRect area)
    {
        var c = new SKPoint(area.MidX, area.MidY);
        float r = area.Width / 2 - 2;
        using var edge = Ink.Stroke(new SKColor(0, 0, 0, 90), 3f);
        canvas.DrawCircle(c, r, edge);
        using var shine = Ink.Fill(Ink.White(0.35f));
        canvas.DrawOval(new SKRect(c.X - r * 0.5f, c.Y - r * 0.72f, c.X + r * 0.3f, c.Y - r * 0.3f), shine);
    }
}
