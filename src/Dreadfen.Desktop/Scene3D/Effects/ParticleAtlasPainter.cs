using SkiaSharp;

namespace Dreadfen.Desktop.Scene3D.Effects;

/// <summary>
/// Paints the particle atlas: a row of <see cref="Columns"/> cells of <see cref="Cell"/> pixels above another, white shapes on transparency with
/// premultiplied alpha, so each particle's own colour tints them. Lumps and splashes come from a fixed seed: the same
/// atlas on every run.
/// </summary>
public static class ParticleAtlasPainter
{
    public const int Cell = 64, Columns = 4, Rows = 2, Width = Cell * Columns, Height = Cell * Rows;

    /// <summary>RGBA8 premultiplied pixels of the whole atlas, rows top to bottom.</summary>
    public static byte[] Paint()
    {
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            var random = new Random(16);
            Paint(canvas, ParticleSprite.Puff, c => Puff(c, random));
            Paint(canvas, ParticleSprite.Flame, Flame);
            Paint(canvas, ParticleSprite.Spark, Spark);
            Paint(canvas, ParticleSprite.Drop, c => Drop(c, random));
            Paint(canvas, ParticleSprite.Leaf, Leaf);
        }
        var pixels = new byte[Width * Height * 4];
        var span = bitmap.GetPixelSpan();
        for (int row = 0; row < Height; row++) span.Slice(row * bitmap.RowBytes, Width * 4).CopyTo(pixels.AsSpan(row * Width * 4));
        return pixels;
    }

    private static void Paint(SKCanvas canvas, ParticleSprite sprite, Action<SKCanvas> paint)
    {
        int column = (int)sprite % Columns, row = (int)sprite / Columns;
        canvas.Save();
        canvas.ClipRect(SKRect.Create(column * Cell, row * Cell, Cell, Cell));
        canvas.Translate(column * Cell + Cell / 2f, row * Cell + Cell / 2f);
        paint(canvas);
        canvas.Restore();
    }

    private static SKPaint Radial(float radius, SKColor[] colours, float[] stops) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(SKPoint.Empty, radius, colours, stops, SKShaderTileMode.Clamp),
    };

    /// <summary>Several soft lumps around the middle, so a cloud of them billows instead of stacking discs.</summary>
    private static void Puff(SKCanvas canvas, Random random)
    {
        for (int i = 0; i < 7; i++)
        {
            float angle = i * 0.9f + (float)random.NextDouble(), reach = i == 0 ? 0 : 9f + 5f * (float)random.NextDouble();
            float radius = i == 0 ? 20f : 11f + 5f * (float)random.NextDouble();
            canvas.Save();
            canvas.Translate(MathF.Cos(angle) * reach, MathF.Sin(angle) * reach);
            using var paint = Radial(radius, [new SKColor(255, 255, 255, 150), new SKColor(230, 230, 230, 70), SKColors.Transparent], [0f, 0.55f, 1f]);
            canvas.DrawCircle(0, 0, radius, paint);
            canvas.Restore();
        }
    }

    private static void Flame(SKCanvas canvas)
    {
        using var paint = Radial(30f, [SKColors.White, new SKColor(255, 255, 255, 200), new SKColor(200, 200, 200, 60), SKColors.Transparent],
            [0f, 0.25f, 0.6f, 1f]);
        canvas.DrawCircle(0, 0, 30f, paint);
    }

    private static void Spark(SKCanvas canvas)
    {
        using var glow = Radial(28f, [SKColors.White, new SKColor(255, 255, 255, 90), SKColors.Transparent], [0f, 0.2f, 1f]);
        canvas.DrawCircle(0, 0, 28f, glow);
        using var ray = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 200), StrokeWidth = 2.5f, StrokeCap = SKStrokeCap.Round };
        canvas.DrawLine(-26, 0, 26, 0, ray);
        canvas.DrawLine(0, -26, 0, 26, ray);
    }

    /// <summary>A splash: a round body with a ragged rim and a few droplets thrown off it.</summary>
    private static void Drop(SKCanvas canvas, Random random)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        using var path = new SKPathBuilder();
        const int points = 14;
        for (int i = 0; i <= points; i++)
        {
            float angle = i * MathF.Tau / points, radius = 15f + 7f * (float)random.NextDouble();
            var p = new SKPoint(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
            if (i == 0) path.MoveTo(p);
            else path.LineTo(p);
        }
        path.Close();
        using (var splash = path.Detach()) canvas.DrawPath(splash, paint);
        for (int i = 0; i < 5; i++)
        {
            float angle = (float)random.NextDouble() * MathF.Tau, reach = 22f + 6f * (float)random.NextDouble();
            canvas.DrawCircle(MathF.Cos(angle) * reach, MathF.Sin(angle) * reach, 2.5f + 2f * (float)random.NextDouble(), paint);
        }
    }

    /// <summary>A pointed leaf with a darker rib and a stub of stalk, big enough to read as it tumbles.</summary>
    private static void Leaf(SKCanvas canvas)
    {
        using var blade = new SKPathBuilder();
        blade.MoveTo(-24, 0);
        blade.QuadTo(-4, -17, 26, 0);
        blade.QuadTo(-4, 17, -24, 0);
        blade.Close();
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 235) };
        using (var leaf = blade.Detach()) canvas.DrawPath(leaf, paint);
        using var rib = new SKPaint { IsAntialias = true, Color = new SKColor(120, 120, 120, 255), StrokeWidth = 2f, StrokeCap = SKStrokeCap.Round };
        canvas.DrawLine(-29, 1, 20, 0, rib);
    }
}
