using SkiaSharp;

namespace Dreadfen.Desktop.UiDraw.Art;

/// <summary>The screen-edge glow of a hit: clear in the middle, thickening towards the borders and corners.</summary>
internal static class EdgePainter
{
    public static SpriteRecipe Edge => new("screen_edge", 256, 144, Body);

    private static void Body(SKCanvas canvas, SKRect area)
    {
        // An ellipse stretched to the screen's shape, so the glow hugs every side equally.
        canvas.Save();
        canvas.Scale(1, area.Height / area.Width, 0, 0);
        var centre = new SKPoint(area.MidX, area.MidX);
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(centre, area.Width * 0.72f,
                [Ink.White(0f), Ink.White(0f), Ink.White(0.55f), Ink.White(1f)], [0f, 0.55f, 0.82f, 1f], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(SKRect.Create(area.Width, area.Width), glow);
        canvas.Restore();
    }
}
