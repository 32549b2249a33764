/*
 * Paints the HUD's icons in code: All pairs a name and pixel size with a body painter and, for
 * some icons, an overlay painter for what sits on top. The painters keep no state; each draws in
 * order on the canvas it is handed, so later shapes cover earlier ones. Shapes needed more than
 * once have helpers: BombSymbol serves both bomb icons, FlameAt the single flame and the full-rage
 * strip, HeartPath the heart's fill and outline. Skull is also called by GameIconPainter, and
 * since it erases pixels, its result depends on what already lies on the canvas or layer.
 */
using SkiaSharp;

namespace Dreadfen.Desktop.UiDraw.Art;

/// <summary>
/// HUD icons. Symbols the HUD tints (clock, rage, heart, coin, pause) are painted in greys; the power buttons are
/// a tinted disc with the bomb in its own colours on top.
/// </summary>
internal static class IconPainter
{
    /// <summary>
    /// Many shapes below use fixed coordinates laid out for 128 pixels with the centre at 64, so a
    /// new value here would resize the sprites but leave those shapes where they are.
    /// </summary>
    private const int Size = 128;

    /// <summary>
    /// Each read builds the list anew. The first painter is the body, the second, where given, the
    /// overlay; the five power buttons share one body and differ only in overlay.
    /// </summary>
    public static IEnumerable<SpriteRecipe> All =>
    [
        new("icon_bomb", Size, Size, ButtonDisc, BombSymbol),
        new("icon_bomb_planted", Size, Size, ButtonDisc, PlantedBombSymbol),
        new("icon_electric", Size, Size, ButtonDisc, BoltSymbol),
        new("icon_airplane", Size, Size, ButtonDisc, PlaneSymbol),
        new("icon_police", Size, Size, ButtonDisc, PoliceSymbol),
        new("icon_clock", Size, Size, Clock),
        new("icon_rage", Size, Size, Flame),
        new("icon_fullrage", 4 * Size, Size, FullRage),
        new("icon_pause", Size, Size, Pause),
        new("icon_heart", Size, Size, Heart, HeartShine),
        new("icon_coin", Size, Size, Coin, CoinShine),
    ];

    private static void ButtonDisc(SKCanvas canvas, SKRect area)
    {
        var c = new SKPoint(area.MidX, area.MidY);
        // Radius 62 leaves 2 clear pixels at the sides of a 128-pixel icon, and the face of 56
        // drawn over it leaves a darker rim 6 pixels wide.
        using var rim = Ink.Fill(Ink.Grey(0.7f));
        canvas.DrawCircle(c, 62, rim);
        using var face = Ink.Vertical(area.Top, Ink.Grey(1f), area.Bottom, Ink.Grey(0.82f));
        canvas.DrawCircle(c, 56, face);
    }

    private static void BombSymbol(SKCanvas canvas, SKRect area)
    {
        // Left of and below the icon's centre, to leave room for the fuse and spark: the spark
        // sits at (106, 26) and its glow of 13 * 1.4 = 18.2 reaches x = 124.2 and y = 7.8, still
        // inside 128. The area is not used, so the bomb lands on the same spot in both bomb icons.
        var c = new SKPoint(58, 72);
        using var outline = Ink.Fill(Ink.Grey(0.85f, 0.9f));
        canvas.DrawCircle(c, 33, outline);
        using var body = Ink.Radial(new SKPoint(c.X - 10, c.Y - 12), 40, Ink.Rgb(0x4A4F5A), Ink.Rgb(0x111318));
        canvas.DrawCircle(c, 30, body);
        using var cap = Ink.Fill(Ink.Rgb(0x2A2D33));
        // The cap is drawn upright and turned 40 degrees clockwise about (76, 48), towards the
        // fuse. Restore must come before the fuse and spark, or they would be turned too.
        canvas.Save();
        canvas.RotateDegrees(40, c.X + 18, c.Y - 24);
        canvas.DrawRoundRect(new SKRect(c.X + 10, c.Y - 32, c.X + 26, c.Y - 18), 3, 3, cap);
        canvas.Restore();
        using var fuse = Ink.Stroke(Ink.Rgb(0xC8A56A), 5f);
        using var fusePath = new SKPathBuilder();
        fusePath.MoveTo(c.X + 22, c.Y - 30);
        fusePath.QuadTo(c.X + 34, c.Y - 50, c.X + 46, c.Y - 44);
        Ink.Draw(canvas, fusePath, fuse);
        Spark(canvas, new SKPoint(c.X + 48, c.Y - 46), 13);
        using var shine = Ink.Fill(Ink.White(0.45f));
        canvas.DrawOval(new SKRect(c.X - 20, c.Y - 22, c.X - 4, c.Y - 10), shine);
    }

    /// <summary>A planted bomb waiting for the second press: the bomb on a red alarm ring.</summary>
    private static void PlantedBombSymbol(SKCanvas canvas, SKRect area)
    {
        // The alarm disc has the radius of ButtonDisc's face, 56, so only the button's outer rim
        // stays uncovered. The bomb comes last because it overlaps the ring.
        var c = new SKPoint(area.MidX, area.MidY);
        using var alarm = Ink.Radial(c, 60, Ink.Rgb(0xFF3A20, 0.9f), Ink.Rgb(0x8A0A05, 0.9f));
        canvas.DrawCircle(c, 56, alarm);
        using var ring = Ink.Stroke(Ink.Rgb(0xFFE27A), 6f);
        canvas.DrawCircle(c, 52, ring);
        BombSymbol(canvas, area);
    }

    private static void Spark(SKCanvas canvas, SKPoint at, float r)
    {
        // The outer colour has zero alpha and the gradient ends at the circle's own radius, so the
        // glow fades out without a visible edge.
        using var glow = Ink.Radial(at, r * 1.4f, Ink.Rgb(0xFFE27A), Ink.Rgb(0xFF7A1A, 0f));
        canvas.DrawCircle(at, r * 1.4f, glow);
        using var star = Ink.Fill(Ink.Rgb(0xFFF4C0));
        using var path = new SKPathBuilder();
        // Sixteen corners, 22.5 degrees apart, alternate between the full and the short reach,
        // which gives eight points: for r = 13 the reaches are 13 and 4.55.
        for (int i = 0; i < 16; i++)
        {
            float angle = i * MathF.PI / 8;
            float reach = i % 2 == 0 ? r : r * 0.35f;
            var p = new SKPoint(at.X + MathF.Cos(angle) * reach, at.Y + MathF.Sin(angle) * reach);
            if (i == 0) path.MoveTo(p); else path.LineTo(p);
        }
        path.Close();
        Ink.Draw(canvas, path, star);
    }

    private static void BoltSymbol(SKCanvas canvas, SKRect area)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(74, 14);
        path.LineTo(34, 70);
        path.LineTo(60, 70);
        path.LineTo(48, 114);
        path.LineTo(94, 52);
        path.LineTo(67, 52);
        path.Close();
        // A stroke is centred on its outline, so the fill drawn next hides the inner 5 of these 10
        // pixels and only the outer half glows. The one builder is drawn three times, so it must
        // still hold the outline after each Ink.Draw.
        using var glow = Ink.Stroke(Ink.Rgb(0xBFE8FF, 0.55f), 10f);
        glow.StrokeJoin = SKStrokeJoin.Round;
        Ink.Draw(canvas, path, glow);
        using var fill = Ink.Vertical(14, Ink.Rgb(0xFFFBD0), 114, Ink.Rgb(0xFFD23A));
        Ink.Draw(canvas, path, fill);
        using var edge = Ink.Stroke(Ink.Rgb(0x8A5A00), 2.5f);
        edge.StrokeJoin = SKStrokeJoin.Round;
        Ink.Draw(canvas, path, edge);
    }

    /// <summary>A plane seen from above, nose up, diving at the target.</summary>
    private static void PlaneSymbol(SKCanvas canvas, SKRect area)
    {
        // The outline runs clockwise from the nose and mirrors about x = 64: paired x values add
        // up to 128, as 112 and 16 do. Move a corner on one side and its partner must move too.
        using var path = new SKPathBuilder();
        path.MoveTo(64, 14);
        path.LineTo(71, 30);
        path.LineTo(71, 52);
        path.LineTo(112, 70);
        path.LineTo(112, 80);
        path.LineTo(71, 72);
        path.LineTo(69, 98);
        path.LineTo(84, 108);
        path.LineTo(84, 114);
        path.LineTo(64, 109);
        path.LineTo(44, 114);
        path.LineTo(44, 108);
        path.LineTo(59, 98);
        path.LineTo(57, 72);
        path.LineTo(16, 80);
        path.LineTo(16, 70);
        path.LineTo(57, 52);
        path.LineTo(57, 30);
        path.Close();
        using var fill = Ink.Vertical(14, Ink.Rgb(0xE8EEDC), 114, Ink.Rgb(0x9AA58A));
        Ink.Draw(canvas, path, fill);
        // Stroked after the fill, which would otherwise cover the inner half of the line.
        using var edge = Ink.Stroke(Ink.Rgb(0x2A3020), 3f);
        edge.StrokeJoin = SKStrokeJoin.Round;
        Ink.Draw(canvas, path, edge);
    }

    /// <summary>A police shield with a red and a blue siren light.</summary>
    private static void PoliceSymbol(SKCanvas canvas, SKRect area)
    {
        using var shield = new SKPathBuilder();
        shield.MoveTo(64, 30);
        shield.LineTo(98, 42);
        shield.QuadTo(98, 92, 64, 114);
        shield.QuadTo(30, 92, 30, 42);
        shield.Close();
        using var fill = Ink.Vertical(30, Ink.Rgb(0x3A5BD8), 114, Ink.Rgb(0x14206A));
        Ink.Draw(canvas, shield, fill);
        using var edge = Ink.Stroke(Ink.Rgb(0xF2D45A), 5f);
        edge.StrokeJoin = SKStrokeJoin.Round;
        Ink.Draw(canvas, shield, edge);
        using var star = Ink.Fill(Ink.Rgb(0xF2D45A));
        using var starPath = new SKPathBuilder();
        var c = new SKPoint(64, 70);
        // Ten corners, 36 degrees apart, alternate between reach 18 and 7 for five points. Y grows
        // downwards, so starting at minus 90 degrees puts the first point at the top, (64, 52).
        for (int i = 0; i < 10; i++)
        {
            float angle = -MathF.PI / 2 + i * MathF.PI / 5;
            float reach = i % 2 == 0 ? 18 : 7;
            var p = new SKPoint(c.X + MathF.Cos(angle) * reach, c.Y + MathF.Sin(angle) * reach);
            if (i == 0) starPath.MoveTo(p); else starPath.LineTo(p);
        }
        starPath.Close();
        Ink.Draw(canvas, starPath, star);
        // The lights end at y = 26, just clear of the shield, whose 5-pixel edge reaches up to
        // 27.5 at its peak.
        using var red = Ink.Radial(new SKPoint(46, 20), 12, Ink.Rgb(0xFF6A50), Ink.Rgb(0xC01010));
        canvas.DrawRoundRect(new SKRect(36, 12, 60, 26), 5, 5, red);
        using var blue = Ink.Radial(new SKPoint(82, 20), 12, Ink.Rgb(0x7AB0FF), Ink.Rgb(0x1030C0));
        canvas.DrawRoundRect(new SKRect(68, 12, 92, 26), 5, 5, blue);
    }

    private static void Clock(SKCanvas canvas, SKRect area)
    {
        // Four pixels below the middle, to make room for the crown: the ring's outer radius is 55,
        // so its top is at 13 and the crown, ending at 14, just joins it.
        var c = new SKPoint(area.MidX, area.MidY + 4);
        using var face = Ink.Fill(Ink.Grey(1f, 0.28f));
        canvas.DrawCircle(c, 48, face);
        using var ring = Ink.Stroke(Ink.Grey(1f), 10f);
        canvas.DrawCircle(c, 50, ring);
        using var crown = Ink.Fill(Ink.Grey(1f));
        canvas.DrawRoundRect(new SKRect(c.X - 12, 2, c.X + 12, 14), 4, 4, crown);
        using var ticks = Ink.Stroke(Ink.Grey(1f), 5f);
        // Steps of three hours give four ticks. Sine for x and minus cosine for y make angle 0
        // point up and grow clockwise, so i = 3 draws from (98, 68) to (104, 68).
        for (int i = 0; i < 12; i += 3)
        {
            float angle = i * MathF.PI / 6;
            canvas.DrawLine(c.X + MathF.Sin(angle) * 34, c.Y - MathF.Cos(angle) * 34,
                c.X + MathF.Sin(angle) * 40, c.Y - MathF.Cos(angle) * 40, ticks);
        }
        using var hand = Ink.Stroke(Ink.Grey(1f), 8f);
        canvas.DrawLine(c.X, c.Y, c.X, c.Y - 30, hand);
        canvas.DrawLine(c.X, c.Y, c.X + 20, c.Y + 8, hand);
    }

    private static void Flame(SKCanvas canvas, SKRect area) => FlameAt(canvas, new SKRect(14, 4, 114, 124));

    /// <summary>A flame in greys filling <paramref name="box"/>: a bright core inside a softer outer tongue.</summary>
    private static void FlameAt(SKCanvas canvas, SKRect box)
    {
        // Points are fractions of the box, so the flame stretches with it. The control point at
        // 1.05 of the width lies outside, but the curve it pulls reaches only about 0.94.
        float w = box.Width, h = box.Height, x = box.Left, y = box.Top;
        using var outer = new SKPathBuilder();
        outer.MoveTo(x + w * 0.5f, y);
        outer.CubicTo(x + w * 0.62f, y + h * 0.25f, x + w * 1.05f, y + h * 0.45f, x + w * 0.92f, y + h * 0.72f);
        outer.CubicTo(x + w * 0.85f, y + h * 0.95f, x + w * 0.62f, y + h, x + w * 0.5f, y + h);
        outer.CubicTo(x + w * 0.3f, y + h, x + w * 0.08f, y + h * 0.92f, x + w * 0.06f, y + h * 0.68f);
        outer.CubicTo(x + w * 0.04f, y + h * 0.45f, x + w * 0.25f, y + h * 0.38f, x + w * 0.3f, y + h * 0.18f);
        outer.CubicTo(x + w * 0.42f, y + h * 0.3f, x + w * 0.4f, y + h * 0.12f, x + w * 0.5f, y);
        outer.Close();
        using var outerInk = Ink.Vertical(y, Ink.Grey(0.75f), y + h, Ink.Grey(1f));
        Ink.Draw(canvas, outer, outerInk);
        using var core = new SKPathBuilder();
        core.MoveTo(x + w * 0.52f, y + h * 0.4f);
        core.CubicTo(x + w * 0.62f, y + h * 0.58f, x + w * 0.78f, y + h * 0.7f, x + w * 0.7f, y + h * 0.86f);
        core.CubicTo(x + w * 0.62f, y + h * 0.97f, x + w * 0.38f, y + h * 0.97f, x + w * 0.3f, y + h * 0.84f);
        core.CubicTo(x + w * 0.24f, y + h * 0.7f, x + w * 0.42f, y + h * 0.6f, x + w * 0.52f, y + h * 0.4f);
        core.Close();
        using var coreInk = Ink.Fill(Ink.Grey(1f));
        Ink.Draw(canvas, core, coreInk);
        // Centred on the outline, this line goes about a pixel past the box at the tip and the
        // base, so a caller should leave that margin.
        using var edge = Ink.Stroke(Ink.Grey(0.45f), 2f);
        Ink.Draw(canvas, outer, edge);
    }

    private static void FullRage(SKCanvas canvas, SKRect area)
    {
        // A skull between rows of flames: the whole mission at full rage.
        for (int i = 0; i < 4; i++)
        {
            // Two flames stand at each end, mirrored about the middle. At a width of 512 they
            // start at 20, 110, 322 and 412, which leaves 190 to 322 free for the skull, about 95
            // wide.
            float x = i < 2 ? 20 + i * 90 : area.Right - 20 - 80 - (3 - i) * 90;
            // The outer flames start at y = 26 and the inner ones at 12, all standing on 124, so
            // the row rises towards the skull.
            float shrink = i is 0 or 3 ? 22 : 8;
            FlameAt(canvas, new SKRect(x, 4 + shrink, x + 80, 124));
        }
        Skull(canvas, new SKPoint(area.MidX, area.MidY), 56);
    }

    /// <summary>A bone-white skull with its eye holes, nose and teeth cut out (left clear).</summary>
    internal static void Skull(SKCanvas canvas, SKPoint c, float r)
    {
        // The skull spans from r above c to 0.95r below it and is 1.7r wide; with r = 56 at y = 64
        // that is 8 to about 117.
        using var bone = Ink.Fill(Ink.Grey(1f));
        canvas.DrawCircle(c.X, c.Y - r * 0.15f, r * 0.85f, bone);
        canvas.DrawRoundRect(new SKRect(c.X - r * 0.45f, c.Y + r * 0.3f, c.X + r * 0.45f, c.Y + r * 0.95f), r * 0.12f, r * 0.12f, bone);
        // Erasing clears whatever is beneath on the same layer, not just the bone. A caller that
        // wants a background to show through the holes must draw the skull in a layer of its own.
        using var hole = Ink.Eraser();
        // Each eye hole is a circle of radius 0.24r centred 0.36r to the side and 0.06r above c.
        // GameIconPainter.Eyes repeats those offsets for its fire, so change both together.
        canvas.DrawOval(new SKRect(c.X - r * 0.6f, c.Y - r * 0.3f, c.X - r * 0.12f, c.Y + r * 0.18f), hole);
        canvas.DrawOval(new SKRect(c.X + r * 0.12f, c.Y - r * 0.3f, c.X + r * 0.6f, c.Y + r * 0.18f), hole);
        using var nose = new SKPathBuilder();
        nose.MoveTo(c.X, c.Y + r * 0.22f);
        nose.LineTo(c.X - r * 0.1f, c.Y + r * 0.42f);
        nose.LineTo(c.X + r * 0.1f, c.Y + r * 0.42f);
        nose.Close();
        Ink.Draw(canvas, nose, hole);
        using var teeth = Ink.Stroke(SKColors.Black, r * 0.06f);
        // Clear mode ignores the paint's colour, so the black only stands in for an opaque stroke
        // and the lines between the teeth come out transparent.
        teeth.BlendMode = SKBlendMode.Clear;
        for (int i = -1; i <= 1; i++)
            canvas.DrawLine(c.X + i * r * 0.18f, c.Y + r * 0.62f, c.X + i * r * 0.18f, c.Y + r * 0.92f, teeth);
    }

    private static void Pause(SKCanvas canvas, SKRect area)
    {
        // The bars are 24 wide with a gap of 20, mirrored about x = 64.
        using var bar = Ink.Fill(Ink.Grey(1f));
        canvas.DrawRoundRect(new SKRect(30, 20, 54, 108), 7, 7, bar);
        canvas.DrawRoundRect(new SKRect(74, 20, 98, 108), 7, 7, bar);
    }

    /// <summary>
    /// Runs from the bottom tip round the left lobe to the notch at (64, 32) and back down the
    /// right, mirrored about x = 64. Detach hands the path over, so it outlives the builder and the
    /// caller must dispose it.
    /// </summary>
    private static SKPath HeartPath()
    {
        using var path = new SKPathBuilder();
        path.MoveTo(64, 116);
        path.CubicTo(30, 90, 6, 68, 8, 42);
        path.CubicTo(10, 18, 34, 8, 50, 16);
        path.CubicTo(58, 20, 62, 26, 64, 32);
        path.CubicTo(66, 26, 70, 20, 78, 16);
        path.CubicTo(94, 8, 118, 18, 120, 42);
        path.CubicTo(122, 68, 98, 90, 64, 116);
        path.Close();
        return path.Detach();
    }

    private static void Heart(SKCanvas canvas, SKRect area)
    {
        using var path = HeartPath();
        using var fill = Ink.Vertical(8, Ink.Grey(1f), 116, Ink.Grey(0.72f));
        canvas.DrawPath(path, fill);
    }

    private static void HeartShine(SKCanvas canvas, SKRect area)
    {
        using var shine = Ink.Fill(Ink.White(0.4f));
        canvas.DrawOval(new SKRect(22, 26, 46, 46), shine);
        // The same path as the body's fill, so the dark line follows the heart's border exactly.
        using var path = HeartPath();
        using var edge = Ink.Stroke(new SKColor(0, 0, 0, 80), 3f);
        canvas.DrawPath(path, edge);
    }

    private static void Coin(SKCanvas canvas, SKRect area)
    {
        var c = new SKPoint(area.MidX, area.MidY);
        using var edge = Ink.Fill(Ink.Grey(0.7f));
        canvas.DrawCircle(c, 60, edge);
        // The gradient's centre is up and to the left of the coin's, which lights it from that
        // side, where CoinShine puts its highlight.
        using var face = Ink.Radial(new SKPoint(c.X - 16, c.Y - 18), 70, Ink.Grey(1f), Ink.Grey(0.82f));
        canvas.DrawCircle(c, 52, face);
        using var ring = Ink.Stroke(Ink.Grey(0.68f), 4f);
        canvas.DrawCircle(c, 42, ring);
        using var star = Ink.Fill(Ink.Grey(0.7f));
        using var path = new SKPathBuilder();
        // A five-pointed star with its first point up, at (64, 36); its reach of 28 stays well
        // inside the ring, whose inner edge is at 40.
        for (int i = 0; i < 10; i++)
        {
            float angle = -MathF.PI / 2 + i * MathF.PI / 5;
            float reach = i % 2 == 0 ? 28 : 12;
            var p = new SKPoint(c.X + MathF.Cos(angle) * reach, c.Y + MathF.Sin(angle) * reach);
            if (i == 0) path.MoveTo(p); else path.LineTo(p);
        }
        path.Close();
        Ink.Draw(canvas, path, star);
    }

    private static void CoinShine(SKCanvas canvas, SKRect area)
    {
        using var shine = Ink.Fill(Ink.White(0.45f));
        canvas.DrawOval(new SKRect(28, 22, 58, 40), shine);
    }
}
