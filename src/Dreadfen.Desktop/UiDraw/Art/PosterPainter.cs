/*
 * Paints three scenic sprites through one wrapper: a scene method draws in plain layout
 * coordinates, while Scaled rounds the corners and sets the scale beforehand, then shades the top
 * afterwards. Within a scene the order of calls is the depth order, from the sky forward, since
 * later shapes cover earlier ones. Scenes share constants and the Sky helper but no mutable state.
 * A scene that moves or scales the canvas must restore it before it returns.
 */
using SkiaSharp;

namespace Dreadfen.Desktop.UiDraw.Art;

/// <summary>
/// Posters of the maker's other games for the house advert: a graveyard under the moon, a castle at dusk, a desert
/// road. Drawn in the advert's 720×420 layout units at 1.5 pixels each; the title and the button go on top.
/// </summary>
internal static class PosterPainter
{
    private const float Scale = 1.5f, W = 720, H = 420;

    /// <summary>
    /// Built anew on each read; 720 × 1.5 by 420 × 1.5 gives 1080 × 630 pixels, so the casts lose
    /// nothing.
    /// </summary>
    public static IEnumerable<SpriteRecipe> All =>
    [
        new("ad1", (int)(W * Scale), (int)(H * Scale), Scaled(Graveyard)),
        new("ad2", (int)(W * Scale), (int)(H * Scale), Scaled(Castle)),
        new("ad3", (int)(W * Scale), (int)(H * Scale), Scaled(DesertRoad)),
    ];

    private static Action<SKCanvas, SKRect> Scaled(Action<SKCanvas> paint) => (canvas, area) =>
    {
        // The clip is set while the canvas still measures in pixels, as area does, so the radius
        // is 18 pixels, or 12 layout units. After the scale call the same rectangle would reach
        // past the sprite and leave its corners square.
        using var clip = new SKRoundRect(area, 18, 18);
        canvas.ClipRoundRect(clip, antialias: true);
        canvas.Scale(Scale);
        paint(canvas);
        // The advert's title is written across the top in white: shade the sky under it.
        using var shade = Ink.Vertical(0, new SKColor(0, 0, 0, 110), 130, new SKColor(0, 0, 0, 0));
        // Drawn in layout units after the scene, so it relies on the scene leaving the transform
        // as it was. Alpha falls from 110 of 255 to 0 at y 130, so no lower edge shows.
        canvas.DrawRect(new SKRect(0, 0, W, 130), shade);
    };

    private static void Graveyard(SKCanvas canvas)
    {
        Sky(canvas, 0x07061A, 0x4A3A72);
        using var glow = Ink.Radial(new SKPoint(520, 130), 150, Ink.Rgb(0xE8E4C8, 0.35f), Ink.Rgb(0xE8E4C8, 0f));
        // The radius equals the gradient's, so the glow has faded to nothing at its rim.
        canvas.DrawCircle(520, 130, 150, glow);
        using var moon = Ink.Fill(Ink.Rgb(0xF2EED8));
        canvas.DrawCircle(520, 130, 62, moon);
        using var crater = Ink.Fill(Ink.Rgb(0xD6D0B4));
        canvas.DrawCircle(500, 112, 12, crater);
        canvas.DrawCircle(540, 150, 8, crater);
        using var hill = Ink.Fill(Ink.Rgb(0x0A0812));
        using var ground = new SKPathBuilder();
        ground.MoveTo(0, 330);
        ground.CubicTo(180, 290, 420, 300, 720, 320);
        ground.LineTo(720, 420);
        ground.LineTo(0, 420);
        ground.Close();
        Ink.Draw(canvas, ground, hill);
        // Tombstones and crosses along the hill, a bare tree at the left.
        for (int i = 0; i < 7; i++)
        {
            // The row runs from x 150 to 618, and i % 3 lifts a base by 0, 6 or 12. For i = 4, x =
            // 462 and y = 306; the index is even, so it is a rounded stone from y 262 to 316.
            // Bases run into the hill, which has the same paint, so no seam shows.
            float x = 150 + i * 78, y = 312 - (i % 3) * 6;
            if (i % 2 == 0) canvas.DrawRoundRect(new SKRect(x - 16, y - 44, x + 16, y + 10), 14, 14, hill);
            else
            {
                canvas.DrawRect(new SKRect(x - 4, y - 54, x + 4, y + 10), hill);
                canvas.DrawRect(new SKRect(x - 18, y - 40, x + 18, y - 32), hill);
            }
        }
        using var branch = Ink.Stroke(Ink.Rgb(0x0A0812), 9f);
        canvas.DrawLine(70, 330, 84, 170, branch);
        branch.StrokeWidth = 5f;
        canvas.DrawLine(80, 220, 30, 180, branch);
        canvas.DrawLine(82, 200, 130, 150, branch);
        canvas.DrawLine(84, 180, 70, 130, branch);
        using var fog = Ink.Vertical(330, Ink.Rgb(0x8A7FA8, 0f), 400, Ink.Rgb(0x8A7FA8, 0.35f));
        canvas.DrawRect(new SKRect(0, 330, 720, 420), fog);
    }

    private static void Castle(SKCanvas canvas)
    {
        // With flip the first colour lands at the bottom, so the orange lies on the horizon and
        // the dark purple overhead.
        Sky(canvas, 0xF08A3A, 0x5A1A3A, flip: true);
        using var sun = Ink.Fill(Ink.Rgb(0xFFD27A, 0.9f));
        // The ground, walls and middle tower drawn next cover most of the disc; what stays in view
        // is the part above the battlements on either side of that tower.
        canvas.DrawCircle(360, 300, 90, sun);
        using var stone = Ink.Fill(Ink.Rgb(0x1A0E1A));
        canvas.DrawRect(new SKRect(0, 340, 720, 420), stone);
        // Walls with battlements between three towers, the middle one tallest.
        canvas.DrawRect(new SKRect(180, 250, 540, 345), stone);
        // Fifteen teeth, 14 wide with gaps of 10, from x 180 to 530. They reach 2 units into the
        // wall, so no line of sky shows between.
        for (float x = 180; x < 540; x += 24) canvas.DrawRect(new SKRect(x, 238, x + 14, 252), stone);
        Tower(canvas, stone, 150, 190, 70);
        Tower(canvas, stone, 505, 190, 70);
        Tower(canvas, stone, 320, 120, 80);
        using var window = Ink.Fill(Ink.Rgb(0xFFC060));
        canvas.DrawRoundRect(new SKRect(352, 170, 368, 196), 8, 8, window);
        canvas.DrawRoundRect(new SKRect(178, 230, 190, 250), 6, 6, window);
        using var flag = Ink.Fill(Ink.Rgb(0x9A1A1A));
        using var pennant = new SKPathBuilder();
        pennant.MoveTo(362, 60);
        pennant.LineTo(400, 70);
        pennant.LineTo(362, 80);
        pennant.Close();
        Ink.Draw(canvas, pennant, flag);
        using var pole = Ink.Stroke(Ink.Rgb(0x1A0E1A), 3f);
        canvas.DrawLine(360, 58, 360, 100, pole);
        using var bird = Ink.Stroke(Ink.Rgb(0x2A1020), 3f);
        foreach (var (x, y) in new[] { (120f, 90f), (160f, 70f), (600f, 110f) })
        {
            canvas.DrawLine(x - 10, y - 5, x, y, bird);
            canvas.DrawLine(x, y, x + 10, y - 5, bird);
        }
    }

    private static void Tower(SKCanvas canvas, SKPaint stone, float left, float top, float width)
    {
        canvas.DrawRect(new SKRect(left, top, left + width, 345), stone);
        // A width of 70 gives four teeth, the last overhanging by 2. The roof's eaves rest on top
        // of them, 8 units out on each side, so the gaps stay open below.
        for (float x = left; x < left + width - 4; x += 20) canvas.DrawRect(new SKRect(x, top - 14, x + 12, top), stone);
        using var roof = new SKPathBuilder();
        roof.MoveTo(left - 8, top - 14);
        roof.LineTo(left + width / 2, top - 70);
        roof.LineTo(left + width + 8, top - 14);
        roof.Close();
        Ink.Draw(canvas, roof, stone);
    }

    private static void DesertRoad(SKCanvas canvas)
    {
        Sky(canvas, 0x3C8AD8, 0xF4D9A0);
        using var sun = Ink.Fill(Ink.Rgb(0xFFF2C0));
        canvas.DrawCircle(600, 110, 40, sun);
        using var farDunes = Ink.Fill(Ink.Rgb(0xD8A45A));
        using var dunes = new SKPathBuilder();
        dunes.MoveTo(0, 250);
        dunes.CubicTo(140, 220, 260, 250, 380, 236);
        dunes.CubicTo(500, 222, 620, 246, 720, 232);
        dunes.LineTo(720, 420);
        dunes.LineTo(0, 420);
        dunes.Close();
        Ink.Draw(canvas, dunes, farDunes);
        using var sand = Ink.Vertical(260, Ink.Rgb(0xE8B86A), 420, Ink.Rgb(0xC48A40));
        canvas.DrawRect(new SKRect(0, 262, 720, 420), sand);
        // The road runs to a vanishing point on the horizon.
        using var asphalt = Ink.Fill(Ink.Rgb(0x3A3A40));
        using var road = new SKPathBuilder();
        road.MoveTo(340, 262);
        road.LineTo(380, 262);
        road.LineTo(620, 420);
        road.LineTo(100, 420);
        road.Close();
        Ink.Draw(canvas, road, asphalt);
        using var stripe = Ink.Fill(Ink.Rgb(0xF2E2A0));
        for (int i = 0; i < 5; i++)
        {
            // t runs from the horizon (0) to the picture's foot (1), and squaring it crowds the
            // far dashes together as perspective does. The first dash covers t 0.04 to 0.14, y
            // 262.3 to 265.1, under 3 units long; the last covers 0.84 to 0.94, y 373.5 to 401.6,
            // about 28 long.
            float t0 = i / 5f + 0.04f, t1 = t0 + 0.1f;
            float y0 = 262 + t0 * t0 * 158, y1 = 262 + t1 * t1 * 158;
            float w0 = 1 + t0 * 5, w1 = 1 + t1 * 5;
            using var dash = new SKPathBuilder();
            dash.MoveTo(360 - w0, y0);
            dash.LineTo(360 + w0, y0);
            dash.LineTo(360 + w1, y1);
            dash.LineTo(360 - w1, y1);
            dash.Close();
            Ink.Draw(canvas, dash, stripe);
        }
        // Up the road, clear of the advert's button along the bottom.
        canvas.Save();
        // Translating before scaling puts the car's origin at exactly (362, 286); in the other
        // order the offset would shrink by 0.45 too. The cactus and the shade in Scaled depend on
        // the restore that follows.
        canvas.Translate(362, 286);
        canvas.Scale(0.45f);
        Car(canvas, 0, 0);
        canvas.Restore();
        using var cactus = Ink.Stroke(Ink.Rgb(0x3E6A2A), 12f);
        canvas.DrawLine(80, 300, 80, 240, cactus);
        cactus.StrokeWidth = 8f;
        canvas.DrawLine(80, 270, 60, 262, cactus);
        canvas.DrawLine(60, 262, 60, 248, cactus);
        canvas.DrawLine(80, 258, 98, 252, cactus);
        canvas.DrawLine(98, 252, 98, 238, cactus);
    }

    /// <summary>
    /// x and y mark a reference point, not the top left corner: the cabin rises to y - 12, the
    /// tyres reach y + 55 and the shadow starts at x - 6.
    /// </summary>
    private static void Car(SKCanvas canvas, float x, float y)
    {
        using var shadow = Ink.Fill(new SKColor(0, 0, 0, 70));
        canvas.DrawOval(new SKRect(x - 6, y + 38, x + 136, y + 52), shadow);
        using var body = Ink.Vertical(y, Ink.Rgb(0xE04A2A), y + 44, Ink.Rgb(0x8A2014));
        canvas.DrawRoundRect(new SKRect(x, y + 10, x + 130, y + 42), 10, 10, body);
        using var cabin = new SKPathBuilder();
        cabin.MoveTo(x + 28, y + 12);
        cabin.LineTo(x + 44, y - 12);
        cabin.LineTo(x + 92, y - 12);
        cabin.LineTo(x + 110, y + 12);
        cabin.Close();
        Ink.Draw(canvas, cabin, body);
        using var glass = Ink.Fill(Ink.Rgb(0xA8D8F0));
        using var windshield = new SKPathBuilder();
        windshield.MoveTo(x + 38, y + 10);
        windshield.LineTo(x + 48, y - 6);
        windshield.LineTo(x + 88, y - 6);
        windshield.LineTo(x + 100, y + 10);
        windshield.Close();
        Ink.Draw(canvas, windshield, glass);
        using var tyre = Ink.Fill(Ink.Rgb(0x141414));
        using var hub = Ink.Fill(Ink.Rgb(0xB0B0B0));
        foreach (float wx in new[] { x + 28, x + 104 })
        {
            canvas.DrawCircle(wx, y + 42, 13, tyre);
            canvas.DrawCircle(wx, y + 42, 5, hub);
        }
        using var lamp = Ink.Fill(Ink.Rgb(0xFFF0A0));
        canvas.DrawRoundRect(new SKRect(x + 120, y + 18, x + 130, y + 26), 3, 3, lamp);
    }

    private static void Sky(SKCanvas canvas, uint top, uint bottom, bool flip = false)
    {
        using var sky = flip
            ? Ink.Vertical(H, Ink.Rgb(top), 0, Ink.Rgb(bottom))
            : Ink.Vertical(0, Ink.Rgb(top), H, Ink.Rgb(bottom));
        canvas.DrawRect(new SKRect(0, 0, W, H), sky);
    }
}
