/*
 * Builds the picture in layers on one bitmap: noise fills every pixel, then a canvas over the same
 * memory takes the worn paths and finally the region's marks. The order matters, because the fill
 * overwrites whatever is there and each later layer covers the earlier ones. Positions in metres
 * go through ToPixel and lengths through PixelsPer, while Ripples and Ice pick their positions
 * directly in pixels. Every stage seeds its own generator from the recipe, so a recipe paints the
 * same ground each time.
 */
using System.Numerics;
using Dreadfen.Platform.Rendering;
using Dreadfen.Desktop.UiDraw.Art;
using SkiaSharp;

namespace Dreadfen.Desktop.Art.Ground;

/// <summary>
/// Paints a region's ground as one texture covering <see cref="Metres"/> of land once (the arena and its walls), so
/// the broad patches never repeat where the game's camera looks; beyond, it repeats without a seam. The patchwork
/// and grain are computed per pixel, the paths and marks drawn over them with SkiaSharp.
/// </summary>
public static class GroundPainter
{
    public const float Metres = 64f;
    /// <summary>
    /// With 64 m across, a metre is 16 pixels and a pixel about 6 cm, so marks much finer than that
    /// blur away.
    /// </summary>
    public const int Size = 1024;

    /// <summary>Shader map: world x, z to texture coordinates, the arena's centre in the texture's middle.</summary>
    public static readonly Vector2 Map = new(1f / Metres, 0.5f);

    private const float GrainMetres = 0.2f;
    private const float PathWidth = 1.7f;

    /// <summary>
    /// The caller receives the bitmap and is responsible for disposing it; the canvas is closed
    /// here.
    /// </summary>
    public static SKBitmap Paint(GroundRecipe recipe)
    {
        var bitmap = new SKBitmap(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul));
        FillPatchwork(bitmap, recipe);
        using var canvas = new SKCanvas(bitmap);
        DrawPaths(canvas, recipe);
        DrawMarks(canvas, recipe);
        return bitmap;
    }

    private static void FillPatchwork(SKBitmap bitmap, GroundRecipe recipe)
    {
        var noise = new Noise(recipe.Seed);
        // A whole number of cells is what lets the noise wrap at the edges, so the patch size is
        // approximate: 5 m gives 12.8, rounded to 13 cells. The floor of 1 matters because the
        // noise takes a remainder by this count.
        int patchCells = Math.Max(1, (int)MathF.Round(Metres / recipe.PatchMetres));
        // Gives 160 cells of 0.4 m; the second octave halves that to the 0.2 m grain.
        int grainCells = (int)(Metres / GrainMetres / 2);
        // Rows run in parallel, so this function may only read what it captures. A shared Random
        // in here would break that.
        Pixels.Fill(bitmap, (u, v) =>
        {
            // Noise below 0.38 is pure Base and above 0.62 pure Patch, leaving a soft border
            // between them.
            float patch = Pixels.SmoothStep(0.38f, 0.62f, noise.At(u, v, patchCells, 2));
            float grain = noise.At(u, v, grainCells, 2) - 0.5f;
            float speck = noise.At(u, v, grainCells * 4) - 0.5f;
            var colour = Pixels.Mix(recipe.Base, recipe.Patch, patch);
            // Grain and speck each lie within ±0.5, so the bracket stays within ±1.5: a strength
            // of 0.1 shades by 0.85 to 1.15.
            return Pixels.Shade(colour, 1f + (grain * 2f + speck) * recipe.GrainStrength);
        });
    }

    /// <summary>
    /// The world's origin lands on pixel 512, 512, matching Map, and the vector's Y carries world
    /// z. Points beyond 32 m fall off the bitmap.
    /// </summary>
    private static SKPoint ToPixel(Vector2 world) => new((world.X / Metres + 0.5f) * Size, (world.Y / Metres + 0.5f) * Size);

    private static float PixelsPer(float metres) => metres / Metres * Size;

    /// <summary>Worn ground: a soft wide band with a narrower, darker core, its edge broken by a jitter of points.</summary>
    private static void DrawPaths(SKCanvas canvas, GroundRecipe recipe)
    {
        var random = new Random(recipe.Seed);
        foreach (var path in recipe.Paths)
        {
            using var line = new SKPathBuilder();
            // Each path needs at least one point, as the first is read unchecked.
            line.MoveTo(ToPixel(path[0]));
            for (int i = 1; i < path.Length; i++) line.LineTo(ToPixel(path[i]));
            using var soft = Stroke(Pixels.ToSk(recipe.Worn, 0.45f), PixelsPer(PathWidth * 1.6f), blur: PixelsPer(0.5f));
            using var core = Stroke(Pixels.ToSk(recipe.Worn, 0.6f), PixelsPer(PathWidth * 0.7f), blur: PixelsPer(0.2f));
            // The wide band goes down first so that the core darkens its middle: with an opaque
            // Worn colour, coverage there is 1 - 0.55 × 0.4 = 0.78.
            Ink.Draw(canvas, line, soft);
            Ink.Draw(canvas, line, core);
            using var pebble = new SKPaint { IsAntialias = true, Color = Pixels.ToSk(Pixels.Shade(recipe.Worn, 0.8f), 0.5f) };
            for (int i = 0; i + 1 < path.Length; i++)
                for (int k = 0; k < 40; k++)
                {
                    var at = Vector2.Lerp(path[i], path[i + 1], random.NextSingle());
                    // Strays up to 1.53 m on each axis, past the soft band's half width of 1.36 m,
                    // which is what roughens the edge. Each segment gets 40 pebbles whatever its
                    // length, so long ones look sparser.
                    var spread = new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * PathWidth * 1.8f;
                    canvas.DrawCircle(ToPixel(at + spread), PixelsPer(0.05f + random.NextSingle() * 0.12f), pebble);
                }
        }
    }

    private static SKPaint Stroke(SKColor colour, float width, float blur) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
        Color = colour,
        MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur),
    };

    private static void DrawMarks(SKCanvas canvas, GroundRecipe recipe)
    {
        // A different seed from the paths' keeps the marks from following the same random
        // sequence.
        var random = new Random(recipe.Seed * 31 + 7);
        switch (recipe.Marks)
        {
            case GroundMarks.FallenLeaves: Leaves(canvas, recipe.MarkColour, random); break;
            case GroundMarks.WindRipples: Ripples(canvas, recipe.MarkColour, random); break;
            case GroundMarks.IcePatches: Ice(canvas, recipe.MarkColour, random); break;
            case GroundMarks.GlowingCracks: Cracks(canvas, recipe.MarkColour, random, count: 90, width: 0.05f); break;
        }
    }

    private static void Leaves(SKCanvas canvas, Color colour, Random random)
    {
        using var paint = new SKPaint { IsAntialias = true };
        var drifts = new Vector2[60];
        for (int i = 0; i < drifts.Length; i++) drifts[i] = new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * Metres;
        // Two random numbers summed, less one, lie between -1 and 1 and favour 0, so leaves crowd
        // the centre and stop 2.5 m out on each axis.
        for (int i = 0; i < 5000; i++)
        {
            // Leaves gather in drifts about a few centres, thinning out away from them.
            var spread = new Vector2(random.NextSingle() + random.NextSingle() - 1f, random.NextSingle() + random.NextSingle() - 1f) * 2.5f;
            var centre = ToPixel(drifts[random.Next(drifts.Length)] + spread);
            paint.Color = Pixels.ToSk(Pixels.Shade(colour, 0.7f + random.NextSingle() * 0.6f), 0.85f);
            // Rotation turns about the canvas origin, so the origin is moved to the leaf first.
            // Restore must undo both before the next leaf, whose centre is in bitmap pixels.
            canvas.Save();
            canvas.Translate(centre);
            canvas.RotateDegrees(random.NextSingle() * 360f);
            // DrawOval takes radii, so a leaf is twice this long, 0.16 to 0.32 m.
            float length = PixelsPer(0.08f + random.NextSingle() * 0.08f);
            canvas.DrawOval(SKPoint.Empty, new SKSize(length, length * 0.45f), paint);
            canvas.Restore();
        }
    }

    /// <summary>Wind ripples: long, gently bent crests across the sand, light on the windward side, shaded behind.</summary>
    private static void Ripples(SKCanvas canvas, Color colour, Random random)
    {
        using var crest = Stroke(Pixels.ToSk(colour, 0.35f), PixelsPer(0.08f), blur: PixelsPer(0.03f));
        using var shade = Stroke(Pixels.ToSk(Pixels.Shade(colour, 0.6f), 0.25f), PixelsPer(0.1f), blur: PixelsPer(0.05f));
        for (int i = 0; i < 900; i++)
        {
            float x = random.NextSingle() * Size, y = random.NextSingle() * Size, length = PixelsPer(1.5f + random.NextSingle() * 3f);
            using var path = new SKPathBuilder();
            path.MoveTo(x, y);
            path.QuadTo(x + length * 0.5f, y + PixelsPer(0.25f) * (random.NextSingle() - 0.5f) * 2f, x + length, y + PixelsPer(0.3f) * (random.NextSingle() - 0.5f));
            Ink.Draw(canvas, path, crest);
            // Draws the same curve again 0.09 m further down as its shadow. The shift must be
            // undone exactly, or it would add up over the 900 ripples.
            canvas.Translate(0, PixelsPer(0.09f));
            Ink.Draw(canvas, path, shade);
            canvas.Translate(0, -PixelsPer(0.09f));
        }
        Cracks(canvas, Pixels.Shade(colour, 0.45f), random, count: 20, width: 0.03f);
    }

    private static void Ice(SKCanvas canvas, Color colour, Random random)
    {
        using var paint = new SKPaint { IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, PixelsPer(0.15f)) };
        using var glint = Stroke(Pixels.ToSk(Color.White, 0.5f), PixelsPer(0.04f), blur: 0.5f);
        for (int i = 0; i < 26; i++)
        {
            var centre = new SKPoint(random.NextSingle() * Size, random.NextSingle() * Size);
            // These are radii too: patches are 2.4 to 7.4 m wide, and the glint's ends fall inside
            // them.
            float w = PixelsPer(1.2f + random.NextSingle() * 2.5f), h = w * (0.4f + random.NextSingle() * 0.4f);
            paint.Color = Pixels.ToSk(colour, 0.7f);
            canvas.DrawOval(centre, new SKSize(w, h), paint);
            canvas.DrawLine(centre.X - w * 0.5f, centre.Y - h * 0.2f, centre.X + w * 0.3f, centre.Y + h * 0.1f, glint);
        }
    }

    /// <summary>Branching cracks, each a jagged run that forks once or twice.</summary>
    private static void Cracks(SKCanvas canvas, Color colour, Random random, int count, float width)
    {
        using var paint = Stroke(Pixels.ToSk(colour), PixelsPer(width), blur: 0.4f);
        for (int i = 0; i < count; i++)
        {
            var at = new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * Metres;
            Crack(canvas, paint, at, random.NextSingle() * MathF.Tau, 1.5f + random.NextSingle() * 3f, random, forks: 2);
        }
    }

    /// <summary>
    /// Walks in 0.3 m steps, turning up to 0.45 radians at each. The forks argument limits depth,
    /// not number: a run may fork at any step, and each child gets one less, so recursion ends at
    /// 0. A 3 m crack has 1.2 m forks, and those have 0.48 m ones. Position and heading are passed
    /// by value, so a fork leaves its parent's course alone, though it does advance the shared
    /// Random.
    /// </summary>
    private static void Crack(SKCanvas canvas, SKPaint paint, Vector2 at, float heading, float metres, Random random, int forks)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(ToPixel(at));
        for (float walked = 0; walked < metres; walked += 0.3f)
        {
            heading += (random.NextSingle() - 0.5f) * 0.9f;
            at += new Vector2(MathF.Cos(heading), MathF.Sin(heading)) * 0.3f;
            path.LineTo(ToPixel(at));
            if (forks > 0 && random.NextSingle() < 0.08f)
                Crack(canvas, paint, at, heading + (random.NextSingle() < 0.5f ? -0.8f : 0.8f), metres * 0.4f, random, forks - 1);
        }
        Ink.Draw(canvas, path, paint);
    }
}
