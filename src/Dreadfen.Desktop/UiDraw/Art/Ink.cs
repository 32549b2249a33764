using SkiaSharp;

namespace Dreadfen.Desktop.UiDraw.Art;

/// <summary>Antialiased paints for the sprite painters; dispose each after use.</summary>
internal static class Ink
{
    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor color, float width) =>
        new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round };

    /// <summary>A fill fading from <paramref name="top"/> to <paramref name="bottom"/> between two heights.</summary>
    public static SKPaint Vertical(float y0, SKColor top, float y1, SKColor bottom) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1), [top, bottom], SKShaderTileMode.Clamp),
    };

    /// <summary>A fill fading from <paramref name="inner"/> at the centre to <paramref name="outer"/> at the radius.</summary>
    public static SKPaint Radial(SKPoint centre, float radius, SKColor inner, SKColor outer) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(centre, radius, [inner, outer], SKShaderTileMode.Clamp),
    };

    /// <summary>Draws what the builder holds so far.</summary>
    public static void Draw(SKCanvas canvas, SKPathBuilder path, SKPaint paint)
    {
        using var snapshot = path.Snapshot();
        canvas.DrawPath(snapshot, paint);
    }

    /// <summary>Erases what it covers: cut-outs such as eye holes.</summary>
    public static SKPaint Eraser() => new() { IsAntialias = true, BlendMode = SKBlendMode.Clear };

    /// <summary>A grey of the given brightness (0–1): tinted sprites are painted in greys so the tint shows through.</summary>
    public static SKColor Grey(float brightness, float alpha = 1f) =>
        new((byte)(brightness * 255), (byte)(brightness * 255), (byte)(brightness * 255), (byte)(alpha * 255));

    public static SKColor White(float alpha) => Grey(1f, alpha);

    public static SKColor Rgb(uint rgb, float alpha = 1f) =>
        new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, (byte)(alpha * 255));
}
