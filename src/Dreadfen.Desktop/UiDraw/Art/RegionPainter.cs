/*
 * Paints four region pictures and three menu sprites. The pictures go through Picture, which
 * clips, scales to layout units, runs the scene and then darkens its foot; the tick, skyline and
 * moon draw straight in texture pixels. Scenes are put together from shared helpers such as Sky,
 * Ground, Disc, Triangle and Walker, which work in whatever units the canvas has at the time.
 * Calls run from back to front, since later shapes cover earlier ones; where a scene has mist,
 * haze or a glow, it comes last so that it tints the figures too.
 */
using SkiaSharp;

namespace Dreadfen.Desktop.UiDraw.Art;

/// <summary>
/// The menu's pictures of the four regions, each the arena it opens: a graveyard at dusk, a sun-baked ruined town,
/// a frozen logging camp, a volcanic quarry, with the dead coming. Drawn in 640×320 layout units at 1.25 pixels
/// each; and the completion tick of the mission buttons.
/// </summary>
internal static class RegionPainter
{
    private const float Scale = 1.25f, W = 640, H = 320;

    public static IEnumerable<SpriteRecipe> All =>
    [
        Picture("region1", Graveyard),
        Picture("region2", Desert),
        Picture("region3", Snow),
        Picture("region4", Ember),
        new("icon_tick", 64, 64, Tick),
        new("menu_skyline", 1280, 240, Skyline),
        new("menu_moon", 256, 256, Moon),
    ];

    private static SpriteRecipe Picture(string id, Action<SKCanvas> paint) =>
        new(id, (int)(W * Scale), (int)(H * Scale), (canvas, area) =>
        {
            // Rounded in pixels, before the scale: 14 pixels is 11.2 layout units of the 800 × 400
            // picture.
            using var clip = new SKRoundRect(area, 14, 14);
            canvas.ClipRoundRect(clip, antialias: true);
            canvas.Scale(Scale);
            paint(canvas);
            // A dark foot and a vignette so the lock label and the frame read on any picture.
            using var foot = Ink.Vertical(H * 0.6f, new SKColor(0, 0, 0, 0), H, new SKColor(0, 0, 0, 120));
            canvas.DrawRect(new SKRect(0, H * 0.6f, W, H), foot);
        });

    private static void Graveyard(SKCanvas c)
    {
        Sky(c, 0x1A1030, 0xB0583A);
        Disc(c, 470, 90, 40, 0xF4E6C0, glow: 0.3f);
        Ground(c, 250, 0x1C2418, 0x0E120C);
        using var stone = Ink.Fill(Ink.Rgb(0x3A3840));
        using var dark = Ink.Fill(Ink.Rgb(0x121016));
        // A crypt with a pointed roof, broken walls, a row of stones.
        c.DrawRect(new SKRect(60, 150, 180, 255), dark);
        Triangle(c, 50, 150, 120, 100, 190, 150, dark);
        using var door = Ink.Fill(Ink.Rgb(0xE0A050, 0.8f));
        c.DrawRoundRect(new SKRect(105, 200, 135, 255), 14, 14, door);
        c.DrawRect(new SKRect(220, 205, 330, 255), stone);
        c.DrawRect(new SKRect(300, 185, 330, 210), stone);
        for (int i = 0; i < 6; i++)
        {
            // Stones alternate between two rows 10 apart: i = 1 gives x = 405 and y = 272, so that
            // stone spans y 238 to 276.
            float x = 360 + i * 45, y = 262 + (i % 2) * 10;
            c.DrawRoundRect(new SKRect(x - 12, y - 34, x + 12, y + 4), 10, 10, stone);
        }
        Lamp(c, 200, 170, 0xFFC070);
        Walker(c, 520, 268, 1f, 0x0A0A0C);
        Walker(c, 585, 262, 0.8f, 0x0A0A0C);
        Mist(c, 0x8A7FA8);
    }

    private static void Desert(SKCanvas c)
    {
        Sky(c, 0x4C8CD0, 0xF6D8A0);
        Disc(c, 120, 70, 34, 0xFFF6D0, glow: 0.45f);
        Ground(c, 240, 0xD8A860, 0xB07A3A);
        using var wall = Ink.Fill(Ink.Rgb(0xC08A50));
        using var shade = Ink.Fill(Ink.Rgb(0x8A5A30));
        // Long sandstone walls with arches, a domed house, a dead palm.
        c.DrawRect(new SKRect(0, 170, 260, 250), wall);
        for (int i = 0; i < 4; i++) c.DrawRoundRect(new SKRect(20 + i * 62, 195, 56 + i * 62, 252), 18, 18, shade);
        c.DrawRect(new SKRect(380, 160, 520, 250), wall);
        // The oval's centre is at y 155, just above the box's top at 160, so roughly its upper
        // half stands out as a dome and the rest melts into the same colour.
        c.DrawOval(new SKRect(400, 120, 500, 190), wall);
        c.DrawRect(new SKRect(430, 200, 460, 250), shade);
        using var trunk = Ink.Stroke(Ink.Rgb(0x5A3A20), 7f);
        c.DrawLine(580, 250, 570, 150, trunk);
        trunk.StrokeWidth = 4f;
        foreach (var (dx, dy) in new[] { (-40f, 10f), (35f, 15f), (-20f, 30f), (25f, 35f) }) c.DrawLine(570, 150, 570 + dx, 150 + dy, trunk);
        Walker(c, 300, 268, 1f, 0x3A2414);
        Walker(c, 345, 275, 1.1f, 0x3A2414);
        using var haze = Ink.Vertical(220, Ink.Rgb(0xFFE0A0, 0f), 320, Ink.Rgb(0xFFE0A0, 0.25f));
        c.DrawRect(new SKRect(0, 220, W, H), haze);
    }

    private static void Snow(SKCanvas c)
    {
        Sky(c, 0x203050, 0x9AB4D0);
        Disc(c, 520, 70, 26, 0xE8F0FF, glow: 0.25f);
        using var far = Ink.Fill(Ink.Rgb(0x5A6E88));
        Triangle(c, 0, 210, 140, 110, 300, 210, far);
        Triangle(c, 220, 210, 400, 90, 600, 210, far);
        Ground(c, 225, 0xE8F0F8, 0xB8C8D8);
        using var pine = Ink.Fill(Ink.Rgb(0x14302A));
        foreach (var (x, s) in new[] { (60f, 1f), (120f, 0.8f), (560f, 1.1f), (610f, 0.85f) })
        {
            c.DrawRect(new SKRect(x - 4, 230, x + 4, 250), pine);
            // Tiers stack upward and narrow. For x = 60 and s = 1 the bases lie at y 235, 205 and
            // 175, with half-widths 34, 28 and 22 and tips at 165, 135 and 105, so each tier
            // overlaps the one below. The lowest base stays at 235 whatever s is, where it meets
            // the trunk.
            for (int tier = 0; tier < 3; tier++)
                Triangle(c, x - 34 * s + tier * 6, 235 - tier * 30 * s, x, 185 - tier * 30 * s - 20 * s, x + 34 * s - tier * 6, 235 - tier * 30 * s, pine);
        }
        // Timber stacks and a cabin with a lit window.
        using var log = Ink.Fill(Ink.Rgb(0x6A4428));
        using var end = Ink.Fill(Ink.Rgb(0xC89A60));
        for (int row = 0; row < 3; row++)
            for (int i = 0; i < 4 - row; i++)
            {
                // Rows hold 4, 3 and 2 logs. Each row shifts right by 12, half the spacing of 24,
                // so a log sits over the gap between two below: row 1, i = 0 gives x = 242 and y =
                // 240, between the logs at 230 and 254.
                float x = 230 + i * 24 + row * 12, y = 262 - row * 22;
                c.DrawRect(new SKRect(x - 40, y - 10, x, y + 10), log);
                c.DrawCircle(x, y, 10, end);
            }
        c.DrawRect(new SKRect(380, 190, 480, 255), log);
        using var roof = Ink.Fill(Ink.Rgb(0xE8F0F8));
        Triangle(c, 370, 192, 430, 150, 490, 192, roof);
        using var window = Ink.Fill(Ink.Rgb(0xFFC060));
        c.DrawRect(new SKRect(415, 210, 440, 230), window);
        Walker(c, 520, 272, 1f, 0x1A2030);
        using var flake = Ink.Fill(Ink.White(0.8f));
        // Multipliers and remainders scatter the flakes the same way on each paint, with no random
        // source. For i = 7, x = 679 % 640 = 39, y = 371 % 250 = 121 and the radius is 1.8.
        for (int i = 0; i < 60; i++) c.DrawCircle((i * 97) % W, (i * 53) % 250, 1.2f + i % 3 * 0.6f, flake);
    }

    private static void Ember(SKCanvas c)
    {
        Sky(c, 0x1A0808, 0x8A2A10);
        using var smoke = Ink.Fill(Ink.Rgb(0x2A1A18, 0.7f));
        c.DrawOval(new SKRect(380, 20, 560, 90), smoke);
        c.DrawOval(new SKRect(440, 50, 640, 120), smoke);
        using var mountain = Ink.Fill(Ink.Rgb(0x1E1412));
        Triangle(c, 300, 220, 470, 80, 640, 220, mountain);
        using var crater = Ink.Fill(Ink.Rgb(0xFF6A20, 0.9f));
        c.DrawOval(new SKRect(448, 76, 492, 90), crater);
        Ground(c, 220, 0x2A1E1A, 0x140E0C);
        // Black rock blocks with glowing cracks and a lava river.
        using var rock = Ink.Fill(Ink.Rgb(0x3A2A24));
        c.DrawRect(new SKRect(40, 180, 140, 250), rock);
        c.DrawRect(new SKRect(170, 200, 240, 250), rock);
        c.DrawRect(new SKRect(520, 195, 610, 250), rock);
        using var lava = Ink.Vertical(255, Ink.Rgb(0xFFC040), 300, Ink.Rgb(0xE03A10));
        using var river = new SKPathBuilder();
        river.MoveTo(0, 290);
        river.CubicTo(160, 262, 320, 300, 640, 270);
        river.LineTo(640, 290);
        // The lower bank is traced back from right to left, its control points in reverse order
        // and about 20 below those of the upper bank, which keeps the river a nearly even band.
        river.CubicTo(320, 318, 160, 282, 0, 310);
        river.Close();
        Ink.Draw(c, river, lava);
        using var crack = Ink.Stroke(Ink.Rgb(0xFF7A20), 2.5f);
        c.DrawLine(60, 190, 90, 230, crack);
        c.DrawLine(90, 230, 80, 248, crack);
        c.DrawLine(540, 205, 570, 240, crack);
        Walker(c, 300, 262, 1f, 0x080404);
        Walker(c, 360, 266, 0.9f, 0x080404);
        Walker(c, 410, 258, 0.75f, 0x080404);
        using var glow = Ink.Vertical(200, Ink.Rgb(0xFF5010, 0f), 320, Ink.Rgb(0xFF5010, 0.25f));
        c.DrawRect(new SKRect(0, 200, W, H), glow);
    }

    // ---- pieces ----

    private static void Sky(SKCanvas c, uint top, uint horizon)
    {
        // The horizon colour is reached at y 240, near where the scenes' ground begins (220 to
        // 250); stretched to the picture's foot, the end of the gradient would be hidden behind
        // the ground.
        using var sky = Ink.Vertical(0, Ink.Rgb(top), 240, Ink.Rgb(horizon));
        c.DrawRect(new SKRect(0, 0, W, H), sky);
    }

    private static void Disc(SKCanvas c, float x, float y, float r, uint colour, float glow)
    {
        // The halo reaches three radii and fades to nothing there. glow is its alpha at the
        // centre, which the solid disc then covers, so what shows around the rim is already
        // weaker.
        using var halo = Ink.Radial(new SKPoint(x, y), r * 3, Ink.Rgb(colour, glow), Ink.Rgb(colour, 0f));
        c.DrawCircle(x, y, r * 3, halo);
        using var fill = Ink.Fill(Ink.Rgb(colour));
        c.DrawCircle(x, y, r, fill);
    }

    private static void Ground(SKCanvas c, float y, uint near, uint far)
    {
        using var ground = Ink.Vertical(y, Ink.Rgb(near), H, Ink.Rgb(far));
        using var path = new SKPathBuilder();
        // The left end lies 10 lower than the right, and the two control points give a slight roll
        // between them.
        path.MoveTo(0, y + 10);
        path.CubicTo(200, y - 8, 420, y + 14, W, y);
        path.LineTo(W, H);
        path.LineTo(0, H);
        path.Close();
        Ink.Draw(c, path, ground);
    }

    private static void Triangle(SKCanvas c, float x0, float y0, float x1, float y1, float x2, float y2, SKPaint paint)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(x0, y0);
        path.LineTo(x1, y1);
        path.LineTo(x2, y2);
        path.Close();
        Ink.Draw(c, path, paint);
    }

    private static void Lamp(SKCanvas c, float x, float y, uint light)
    {
        using var post = Ink.Stroke(Ink.Rgb(0x101010), 4f);
        // The post's foot is fixed at y 258, so y sets only the height of the light.
        c.DrawLine(x, y, x, 258, post);
        Disc(c, x, y, 6, light, glow: 0.5f);
    }

    /// <summary>A shambling figure, arms out, feet at (x, feet).</summary>
    private static void Walker(SKCanvas c, float x, float feet, float size, uint colour)
    {
        using var body = Ink.Stroke(Ink.Rgb(colour), 7f * size);
        // Joints are measured up from the feet and scaled by size, so a figure keeps its footing
        // when its size changes. At feet 268 and size 1 the hip is at 240, the neck at 210 and the
        // top of the head at 194.
        float hip = feet - 28 * size, neck = feet - 58 * size;
        c.DrawLine(x, hip, x - 8 * size, feet, body);
        c.DrawLine(x, hip, x + 9 * size, feet - 2 * size, body);
        c.DrawLine(x, hip, x + 3 * size, neck, body);
        body.StrokeWidth = 5f * size;
        c.DrawLine(x + 3 * size, neck + 4 * size, x - 20 * size, neck + 2 * size, body);
        c.DrawLine(x + 3 * size, neck + 8 * size, x - 18 * size, neck + 10 * size, body);
        using var head = Ink.Fill(Ink.Rgb(colour));
        c.DrawCircle(x + 1 * size, neck - 8 * size, 8 * size, head);
    }

    private static void Mist(SKCanvas c, uint colour)
    {
        using var mist = Ink.Vertical(230, Ink.Rgb(colour, 0f), 300, Ink.Rgb(colour, 0.3f));
        c.DrawRect(new SKRect(0, 230, W, H), mist);
    }

    /// <summary>The start panel's horizon: a graveyard fence, stones, a crypt and bare trees in one grey, tinted by the image.</summary>
    private static void Skyline(SKCanvas c, SKRect area)
    {
        using var ink = Ink.Fill(Ink.Grey(1f));
        using var ground = new SKPathBuilder();
        ground.MoveTo(0, 200);
        ground.CubicTo(320, 170, 900, 215, 1280, 185);
        ground.LineTo(1280, 240);
        ground.LineTo(0, 240);
        ground.Close();
        Ink.Draw(c, ground, ink);
        for (float x = 20; x < 1280; x += 26)
        {
            // Posts rise and fall along a sine wave: y is about 186 at x 306 and 206 at x 930,
            // while the rail drawn after the loop stays level.
            float y = 196 - 10 * MathF.Sin(x / 200f);
            c.DrawRect(new SKRect(x - 3, y - 46, x + 3, y + 8), ink);
            Triangle(c, x - 6, y - 46, x, y - 58, x + 6, y - 46, ink);
        }
        c.DrawRect(new SKRect(0, 150, 1280, 156), ink);
        // h is the stone's height above y 200; the base goes on to 210, below the ground's edge,
        // so the two merge.
        foreach (var (x, h) in new[] { (140f, 40f), (330f, 56f), (420f, 34f), (780f, 50f), (870f, 38f), (1120f, 46f) })
            c.DrawRoundRect(new SKRect(x - 16, 200 - h, x + 16, 210), 14, 14, ink);
        c.DrawRect(new SKRect(560, 120, 680, 210), ink);
        Triangle(c, 548, 122, 620, 70, 692, 122, ink);
        c.DrawRect(new SKRect(615, 40, 625, 80), ink);
        c.DrawRect(new SKRect(604, 52, 636, 60), ink);
        using var branch = Ink.Stroke(Ink.Grey(1f), 10f);
        foreach (float x in new[] { 60f, 1010f })
        {
            // The trunk width is set again for each tree because the branches leave the shared
            // paint at 6.
            branch.StrokeWidth = 12f;
            c.DrawLine(x, 200, x + 8, 40, branch);
            branch.StrokeWidth = 6f;
            c.DrawLine(x + 4, 110, x - 50, 60, branch);
            c.DrawLine(x + 6, 80, x + 60, 30, branch);
            c.DrawLine(x + 7, 60, x - 10, 10, branch);
        }
    }

    private static void Moon(SKCanvas c, SKRect area)
    {
        var centre = new SKPoint(area.MidX, area.MidY);
        // The halo follows the sprite's size and fades out at its edge, whereas the disc and
        // craters are fixed in pixels, to suit the 256-pixel sprite.
        using var halo = Ink.Radial(centre, area.Width / 2, Ink.Rgb(0xF0ECD8, 0.35f), Ink.Rgb(0xF0ECD8, 0f));
        c.DrawCircle(centre, area.Width / 2, halo);
        using var disc = Ink.Radial(new SKPoint(centre.X - 14, centre.Y - 14), 64, Ink.Rgb(0xFBF8EA), Ink.Rgb(0xD8D2B8));
        c.DrawCircle(centre, 56, disc);
        using var crater = Ink.Fill(Ink.Rgb(0xC8C0A0, 0.7f));
        c.DrawCircle(centre.X - 18, centre.Y - 10, 11, crater);
        c.DrawCircle(centre.X + 20, centre.Y + 16, 8, crater);
        c.DrawCircle(centre.X + 6, centre.Y - 28, 5, crater);
    }

    private static void Tick(SKCanvas canvas, SKRect area)
    {
        using var disc = Ink.Fill(Ink.Grey(0.25f, 0.9f));
        canvas.DrawCircle(area.MidX, area.MidY, area.Width / 2 - 1, disc);
        // Sizes are fractions of the area, so the mark scales with the sprite; at 64 pixels the
        // stroke is about 8.3 wide.
        using var mark = Ink.Stroke(Ink.Grey(1f), area.Width * 0.13f);
        using var path = new SKPathBuilder();
        path.MoveTo(area.Width * 0.27f, area.Height * 0.52f);
        path.LineTo(area.Width * 0.44f, area.Height * 0.68f);
        path.LineTo(area.Width * 0.74f, area.Height * 0.34f);
        mark.StrokeJoin = SKStrokeJoin.Round;
        Ink.Draw(canvas, path, mark);
    }
}
