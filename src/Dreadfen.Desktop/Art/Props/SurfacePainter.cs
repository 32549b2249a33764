using Dreadfen.Platform.Rendering;
using Dreadfen.Desktop.UiDraw.Art;
using SkiaSharp;

namespace Dreadfen.Desktop.Art.Props;

/// <summary>
/// Paints a tiling surface texture: stone courses, adobe, planks, rock, barrel hoops or iron. Rows run up the
/// texture as the world's height rises (the shader maps world y to the texture's second coordinate).
/// </summary>
public static class SurfacePainter
{
    public const int Size = 256;

    public static SKBitmap Paint(SurfaceRecipe recipe)
    {
        var bitmap = new SKBitmap(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul));
        var layout = new Courses(recipe);
        var noise = new Noise(recipe.Seed);
        Pixels.Fill(bitmap, (u, v) => At(recipe, layout, noise, u, v));
        if (recipe.Pattern is SurfacePattern.Adobe or SurfacePattern.StoneBlocks) Cracks(bitmap, recipe);
        return bitmap;
    }

    private static Color At(SurfaceRecipe r, Courses layout, Noise noise, float u, float v)
    {
        float grain = (noise.At(u, v, 64, 2) - 0.5f) * 0.16f;
        float weather = noise.At(u, v, 4, 2);
        switch (r.Pattern)
        {
            case SurfacePattern.StoneBlocks:
            {
                var cell = layout.Find(u, v);
                var stone = Pixels.Mix(r.Base, r.Accent, weather * 0.8f + cell.Tone * 0.3f);
                return Joint(r, cell, Pixels.Shade(stone, 0.9f + cell.Tone * 0.2f + grain), joint: 2.2f);
            }
            case SurfacePattern.Adobe:
            {
                float flaking = noise.At(u, v, 6, 3);
                if (flaking > 0.62f)
                {
                    // Mud brick where the plaster has fallen away, in the brick's own darker clay.
                    var brick = layout.Find(u * 2f % 1f, v * 2f % 1f);
                    var clay = Pixels.Shade(r.Accent, 0.85f + brick.Tone * 0.25f + grain);
                    return Joint(r, brick, clay, joint: 1.5f);
                }
                float lip = Pixels.SmoothStep(0.56f, 0.62f, flaking);
                return Pixels.Shade(Pixels.Mix(r.Base, r.Accent, weather * 0.35f), 1f + grain * 0.6f - lip * 0.25f);
            }
            case SurfacePattern.Planks:
            {
                var board = layout.Find(u, v);
                // Grain runs along the board: fine across it, long along it.
                float streak = noise.At(u * 0.125f, v, 96, 2) - 0.5f;
                var wood = Pixels.Shade(Pixels.Mix(r.Base, r.Accent, board.Tone * 0.7f + weather * 0.3f), 1f + streak * 0.5f + grain * 0.5f);
                bool nail = MathF.Abs(board.FromLeft - 0.03f) < 0.012f && MathF.Abs(board.Across - 0.5f) < 0.1f;
                return nail ? Pixels.Shade(r.Joint, 1.6f) : Joint(r, board, wood, joint: 1.6f);
            }
            case SurfacePattern.Rock:
            {
                float body = noise.At(u, v, 8, 4);
                float vein = 1f - Pixels.SmoothStep(0f, 0.025f, MathF.Abs(noise.At(u, v, 3, 3) - 0.5f));
                var rock = Pixels.Shade(Pixels.Mix(r.Base, r.Joint, body), 0.85f + body * 0.3f + grain);
                return Pixels.Mix(rock, r.Accent, vein * 0.8f);
            }
            case SurfacePattern.Hoops:
            {
                float hoop = Band(v, 0.08f) + Band(v, 0.47f) + Band(v, 0.86f);
                float stave = Pixels.SmoothStep(0.006f, 0f, MathF.Abs((u * 12f % 1f) - 0.5f) / 12f - 0.037f);
                var metal = Pixels.Shade(r.Base, 1f + grain - stave * 0.25f);
                var rust = Pixels.Mix(metal, r.Accent, Pixels.SmoothStep(0.65f, 0.8f, weather) * 0.6f);
                return Pixels.Mix(rust, r.Joint, hoop);
            }
            default:
            {
                float scratch = MathF.Max(0f, noise.At(u * 0.25f, v, 128) - 0.75f) * 2f;
                var iron = Pixels.Shade(r.Base, 1f + grain + scratch);
                return Pixels.Mix(iron, r.Accent, Pixels.SmoothStep(0.6f, 0.8f, weather) * 0.7f);
            }
        }
    }

    /// <summary>A hoop 0.06 of the texture tall about <paramref name="centre"/>, with a hard edge.</summary>
    private static float Band(float v, float centre) => Pixels.SmoothStep(0.035f, 0.025f, MathF.Abs(v - centre));

    /// <summary>
    /// The joint between cells (<paramref name="joint"/> pixels wide) in the joint colour; a lit top edge and a
    /// shaded foot give each block its bevel.
    /// </summary>
    private static Color Joint(SurfaceRecipe r, in Courses.Cell cell, Color face, float joint)
    {
        float edge = MathF.Min(cell.ToEdgeU, cell.ToEdgeV) * Size;
        if (edge < joint) return r.Joint;
        if (cell.ToTop * Size < joint + 2.5f) return Pixels.Shade(face, 1.18f);
        if (cell.ToBottom * Size < joint + 2.5f) return Pixels.Shade(face, 0.78f);
        return face;
    }

    private static void Cracks(SKBitmap bitmap, SurfaceRecipe recipe)
    {
        using var canvas = new SKCanvas(bitmap);
        using var paint = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.2f, Color = Pixels.ToSk(recipe.Joint, 0.8f),
        };
        var random = new Random(recipe.Seed * 13 + 5);
        for (int i = 0; i < 5; i++)
        {
            using var path = new SKPathBuilder();
            float x = random.NextSingle() * Size, y = random.NextSingle() * Size, heading = random.NextSingle() * MathF.Tau;
            path.MoveTo(x, y);
            for (int step = 0; step < 12; step++)
            {
                heading += (random.NextSingle() - 0.5f) * 1.2f;
                x += MathF.Cos(heading) * 6f;
                y += MathF.Sin(heading) * 6f;
                path.LineTo(x, y);
            }
            Ink.Draw(canvas, path, paint);
        }
    }

    /// <summary>
    /// Courses of blocks (or boards) across the texture: each course's blocks have their own widths, which add up to
    /// the texture's width so the pattern tiles; courses are a little under 0.5 m of the surface tall for stone,
    /// 0.22 m for boards.
    /// </summary>
    private sealed class Courses
    {
        public readonly record struct Cell(float Tone, float ToEdgeU, float ToEdgeV, float ToTop, float ToBottom, float FromLeft, float Across);

        private readonly float[][] _ends;
        private readonly float[] _shift;

        public Courses(SurfaceRecipe recipe)
        {
            float courseMetres = recipe.Pattern == SurfacePattern.Planks ? 0.22f : 0.45f;
            int count = Math.Max(1, (int)MathF.Round(recipe.Metres / courseMetres));
            float blockMetres = recipe.Pattern == SurfacePattern.Planks ? 1.6f : 0.8f;
            var random = new Random(recipe.Seed);
            _ends = new float[count][];
            _shift = new float[count];
            for (int c = 0; c < count; c++)
            {
                var widths = new List<float>();
                for (float sum = 0; sum < 1f; sum += widths[^1])
                    widths.Add(blockMetres / recipe.Metres * (0.6f + random.NextSingle() * 0.8f));
                float total = widths.Sum(), at = 0;
                _ends[c] = [.. widths.Select(w => at += w / total)];
                _ends[c][^1] = 1f;
                _shift[c] = random.NextSingle();
            }
        }

        public Cell Find(float u, float v)
        {
            int count = _ends.Length;
            float course = v * count;
            int c = Math.Min(count - 1, (int)course);
            float inCourse = course - c;
            var ends = _ends[c];
            // Each course is shifted along, so its joints do not line up with the next course's.
            float t = (u - _shift[c] + 1f) % 1f;
            int k = 0;
            while (k < ends.Length - 1 && t >= ends[k]) k++;
            float left = k == 0 ? 0f : ends[k - 1], right = ends[k];
            float tone = ((uint)((c * 131 + k) * 2654435761u) >> 8) / 16777216f;
            return new Cell(tone, MathF.Min(t - left, right - t), MathF.Min(inCourse, 1f - inCourse) / count,
                (1f - inCourse) / count, inCourse / count, (t - left) / (right - left), inCourse);
        }
    }
}
