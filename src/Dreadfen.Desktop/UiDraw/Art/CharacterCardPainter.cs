/*
 * Builds the four character cards as sprite recipes, each pairing a size with a callback that
 * paints the card. Card wraps a character's painter with the scaling before it and the fog after
 * it. The painters work from back to front with opaque layers, so the order of calls decides what
 * stays visible: backdrop, torso, clothing, arms, gun, hands, face, then headgear. The figure
 * helpers share the fixed Head point and a Body of colours and bulk, while each gun is drawn in
 * its own straight coordinates and turned into place by AlongGun. Nothing mutable is kept between
 * cards.
 */
using SkiaSharp;

namespace Dreadfen.Desktop.UiDraw.Art;

/// <summary>
/// Waist-up pictures of the four characters for the character panel, each holding its own gun in the colours the
/// arena draws it with: the soldier's rifle, the officer's volley gun, the hunter's electro gun, the elite's heavy
/// gun. Drawn at 320×420, the size the panel shows them at in a 1280×720 window.
/// </summary>
internal static class CharacterCardPainter
{
    /// <summary>
    /// Scale enlarges both the sprite and the canvas, so 2 would give 640×840 with the same
    /// picture. W and H are not such a knob: the painters use literal positions such as 160 and 330
    /// that would stay where they are.
    /// </summary>
    private const float Scale = 1f, W = 320, H = 420;

    /// <summary>
    /// Reading the property builds new recipes but paints nothing; the painting waits in each
    /// recipe's callback.
    /// </summary>
    public static IEnumerable<SpriteRecipe> All =>
    [
        Card("character_card1", Soldier),
        Card("character_card2", Officer),
        Card("character_card3", Hunter),
        Card("character_card4", Elite),
    ];

    /// <summary>
    /// The area argument is ignored, so the painters rely on the canvas origin being the card's
    /// top-left corner.
    /// </summary>
    private static SpriteRecipe Card(string id, Action<SKCanvas> paint) =>
        new(id, (int)(W * Scale), (int)(H * Scale), (canvas, area) =>
        {
            canvas.Scale(Scale);
            // The fog that follows uses the same canvas, so a painter has to undo any transform or
            // clip it sets.
            paint(canvas);
            // Fog rising over the waist, so the picture ends softly against the frame.
            using var fog = Ink.Vertical(330, new SKColor(0, 0, 0, 0), H, new SKColor(8, 8, 10, 235));
            // The gradient starts at alpha 0 on row 330, where this rectangle begins, so the fog
            // has no visible upper edge. By row 420 it reaches 235 of 255.
            canvas.DrawRect(new SKRect(0, 330, W, H), fog);
        });

    /// <summary>
    /// Centre for the face, headgear and neck. Moving it leaves the torso, arms and guns behind,
    /// since those are placed around x = 160 by their own numbers.
    /// </summary>
    private static readonly SKPoint Head = new(160, 126);

    /// <summary>Olive field shirt with a vest, brown helmet, dark rifle with magazine and stock.</summary>
    private static void Soldier(SKCanvas canvas)
    {
        Backdrop(canvas, 0x6E7A3C, 0x1C2010);
        var body = new Body(0x5C6B3D, 0x3A4426, 0xD9A878, Bulk: 1f);
        Torso(canvas, body);
        using var vest = Ink.Fill(Ink.Rgb(0x3F4A24));
        canvas.DrawRoundRect(new SKRect(96, 214, 224, 360), 18, 18, vest);
        using var pouch = Ink.Fill(Ink.Rgb(0x2F3818));
        // The pouches span x 104–136, 144–176 and 184–216, which leaves 8 pixels between them and
        // at both sides of the vest.
        for (int i = 0; i < 3; i++) canvas.DrawRoundRect(new SKRect(104 + i * 40, 300, 136 + i * 40, 340), 5, 5, pouch);
        // Arms and Hands take the same two points, with the gun drawn between them, so the sleeves
        // pass behind it and the hands close over it. The points must also lie on the gun: undoing
        // the rifle's turn puts them about 56 and 168 along its length, on the stock and at the
        // upper edge of the body. Moving the gun means moving both pairs.
        Arms(canvas, body, new SKPoint(118, 322), new SKPoint(212, 262));
        Rifle(canvas);
        Hands(canvas, body, new SKPoint(118, 322), new SKPoint(212, 262));
        Face(canvas, body, 0x2B1D12);
        using var mouth = Ink.Stroke(Ink.Rgb(0x7A4A30), 3.5f);
        canvas.DrawLine(Head.X - 12, Head.Y + 34, Head.X + 12, Head.Y + 34, mouth);
        using var shell = Ink.Radial(new SKPoint(Head.X - 18, Head.Y - 60), 80, Ink.Rgb(0x6A4A2C), Ink.Rgb(0x3C281A));
        // Angles run clockwise from the right, so 180 plus a sweep of 180 is the upper half of the
        // oval. Its flat edge falls at Head.Y - 31, and the rim, drawn next from -34 to -22, hides
        // it.
        canvas.DrawArc(new SKRect(Head.X - 54, Head.Y - 84, Head.X + 54, Head.Y + 22), 180, 180, true, shell);
        using var rim = Ink.Fill(Ink.Rgb(0x34241A));
        canvas.DrawRoundRect(new SKRect(Head.X - 62, Head.Y - 34, Head.X + 62, Head.Y - 22), 6, 6, rim);
        using var strap = Ink.Stroke(Ink.Rgb(0x2A1E14), 4f);
        canvas.DrawLine(Head.X - 40, Head.Y - 24, Head.X - 28, Head.Y + 40, strap);
        canvas.DrawLine(Head.X + 40, Head.Y - 24, Head.X + 28, Head.Y + 40, strap);
    }

    /// <summary>Broad navy uniform, helmet with a tinted visor, the volley gun's fan of barrels.</summary>
    private static void Officer(SKCanvas canvas)
    {
        Backdrop(canvas, 0x2E4A7D, 0x080E1E);
        var body = new Body(0x29385F, 0x18213A, 0xC99570, Bulk: 1.12f);
        Torso(canvas, body);
        using var plate = Ink.Vertical(220, Ink.Rgb(0x38486E), 360, Ink.Rgb(0x1C2540));
        // The plate keeps its size whatever the body's Bulk, as the other clothing does; only
        // Torso and Arms scale with it.
        canvas.DrawRoundRect(new SKRect(92, 216, 228, 350), 26, 26, plate);
        using var badge = Ink.Fill(Ink.Rgb(0xD8C060));
        canvas.DrawCircle(200, 240, 9, badge);
        Arms(canvas, body, new SKPoint(112, 318), new SKPoint(216, 270));
        VolleyGun(canvas);
        Hands(canvas, body, new SKPoint(112, 318), new SKPoint(216, 270));
        Face(canvas, body, 0x1A1A1A);
        using var helmet = Ink.Radial(new SKPoint(Head.X - 16, Head.Y - 50), 96, Ink.Rgb(0x5A6644), Ink.Rgb(0x262C1C));
        // Starting at 160 and sweeping 220 takes the helmet 20 degrees below the horizontal on
        // both sides, down over the temples. Because the arc closes through the oval's centre, a
        // wedge stays open below for the face.
        canvas.DrawArc(new SKRect(Head.X - 58, Head.Y - 88, Head.X + 58, Head.Y + 36), 160, 220, true, helmet);
        using var visor = Ink.Vertical(Head.Y - 30, Ink.Rgb(0x9CC8FF, 0.55f), Head.Y + 28, Ink.Rgb(0x355A8A, 0.7f));
        var glass = new SKRect(Head.X - 48, Head.Y - 30, Head.X + 48, Head.Y + 26);
        // The glass covers the eyes that Face has just drawn, so an opaque paint here would hide
        // them.
        canvas.DrawRoundRect(glass, 15, 15, visor);
        using var frame = Ink.Stroke(Ink.Rgb(0x101408), 4f);
        canvas.DrawRoundRect(glass, 15, 15, frame);
        using var glare = Ink.Stroke(Ink.White(0.6f), 5f);
        canvas.DrawLine(Head.X - 34, Head.Y - 18, Head.X - 14, Head.Y - 22, glare);
    }

    /// <summary>Brown coat, darker skin, black wide-brimmed hat and beard, the electro gun with its blue coils.</summary>
    private static void Hunter(SKCanvas canvas)
    {
        Backdrop(canvas, 0x9A6A3A, 0x201408);
        var body = new Body(0x80421F, 0x552A12, 0x96704F, Bulk: 1f);
        Torso(canvas, body);
        using var collar = Ink.Fill(Ink.Rgb(0x5A2C12));
        // The outer V runs down to y = 270 and the inner one back up through y = 238, so the
        // filled shape is a folded collar with the neck left open.
        using var lapel = new SKPathBuilder();
        lapel.MoveTo(120, 200);
        lapel.LineTo(160, 270);
        lapel.LineTo(200, 200);
        lapel.LineTo(184, 196);
        lapel.LineTo(160, 238);
        lapel.LineTo(136, 196);
        lapel.Close();
        Ink.Draw(canvas, lapel, collar);
        using var belt = Ink.Stroke(Ink.Rgb(0x2A1608), 10f);
        canvas.DrawLine(100, 208, 224, 356, belt);
        Arms(canvas, body, new SKPoint(116, 320), new SKPoint(214, 266));
        ElectroGun(canvas);
        Hands(canvas, body, new SKPoint(116, 320), new SKPoint(214, 266));
        Face(canvas, body, 0x1A0E06);
        using var beard = Ink.Fill(Ink.Rgb(0x1E1610));
        // From 0 a sweep of 180 gives the lower half of the oval, beginning at Head.Y + 26. The
        // mouth at Head.Y + 30 falls inside it and therefore has to be drawn afterwards.
        canvas.DrawArc(new SKRect(Head.X - 38, Head.Y - 6, Head.X + 38, Head.Y + 58), 0, 180, true, beard);
        using var mouth = Ink.Stroke(Ink.Rgb(0x3A2010), 3.5f);
        canvas.DrawLine(Head.X - 10, Head.Y + 30, Head.X + 10, Head.Y + 30, mouth);
        using var brim = Ink.Fill(Ink.Rgb(0x141414));
        // The brim goes first so that the crown, which ends at Head.Y - 34, covers its back and
        // leaves the front edge down to -24 showing. The band then lies on the crown.
        canvas.DrawOval(new SKRect(Head.X - 88, Head.Y - 48, Head.X + 88, Head.Y - 24), brim);
        using var crown = Ink.Vertical(Head.Y - 96, Ink.Rgb(0x2C2C2C), Head.Y - 36, Ink.Rgb(0x101010));
        canvas.DrawRoundRect(new SKRect(Head.X - 46, Head.Y - 94, Head.X + 46, Head.Y - 34), 20, 20, crown);
        using var band = Ink.Fill(Ink.Rgb(0x6A3A18));
        canvas.DrawRect(new SKRect(Head.X - 46, Head.Y - 52, Head.X + 46, Head.Y - 42), band);
    }

    /// <summary>Black on black, a bone-white head wrap with a dark mask and red eyes, the long heavy gun with its drum.</summary>
    private static void Elite(SKCanvas canvas)
    {
        Backdrop(canvas, 0x2A2A30, 0x040405);
        using var rimLight = Ink.Radial(new SKPoint(160, 150), 170, Ink.Rgb(0xB02A1A, 0.4f), Ink.Rgb(0xB02A1A, 0f));
        // Drawn before the torso, so the glow shows only around the figure. The circle's radius
        // equals the gradient's, which ends the fill where the gradient ends.
        canvas.DrawCircle(160, 150, 170, rimLight);
        var body = new Body(0x1E1E22, 0x0C0C0E, 0xE1BEA0, Bulk: 1.04f);
        Torso(canvas, body);
        using var seam = Ink.Stroke(Ink.Rgb(0x3A3A42), 2.5f);
        canvas.DrawLine(160, 196, 160, 380, seam);
        canvas.DrawLine(104, 236, 216, 236, seam);
        Arms(canvas, body, new SKPoint(110, 326), new SKPoint(220, 276));
        HeavyGun(canvas);
        Hands(canvas, body, new SKPoint(110, 326), new SKPoint(220, 276));
        Face(canvas, body, 0x101010);
        using var wrap = Ink.Radial(new SKPoint(Head.X - 18, Head.Y - 40), 100, Ink.Rgb(0xD8CEB8), Ink.Rgb(0x8C8474));
        // Sweeping 240 from 150 leaves a 120-degree wedge open at the bottom, with its point at
        // Head.Y - 8. The slit covers that point and the mask most of the rest; the two meet at
        // Head.Y + 4.
        canvas.DrawArc(new SKRect(Head.X - 56, Head.Y - 80, Head.X + 56, Head.Y + 64), 150, 240, true, wrap);
        using var mask = Ink.Fill(Ink.Rgb(0x141416));
        canvas.DrawRoundRect(new SKRect(Head.X - 42, Head.Y + 4, Head.X + 42, Head.Y + 52), 16, 16, mask);
        using var slit = Ink.Fill(Ink.Rgb(0x050505));
        canvas.DrawRoundRect(new SKRect(Head.X - 38, Head.Y - 14, Head.X + 38, Head.Y + 4), 8, 8, slit);
        using var eyes = Ink.Fill(Ink.Rgb(0xFF3A2A));
        // The slit hides the eyes drawn by Face, so these replace them at the same 17 pixels
        // either side of the centre. They must stay after the slit.
        canvas.DrawCircle(Head.X - 17, Head.Y - 5, 4, eyes);
        canvas.DrawCircle(Head.X + 17, Head.Y - 5, 4, eyes);
    }

    // ---- the figure ----

    private readonly record struct Body(uint Cloth, uint Shade, uint Skin, float Bulk);

    private static void Backdrop(SKCanvas canvas, uint light, uint dark)
    {
        using var fill = Ink.Radial(new SKPoint(W / 2, H * 0.36f), W * 0.9f, Ink.Rgb(light), Ink.Rgb(dark));
        // Fills the whole card, so it has to be the first thing a painter draws.
        canvas.DrawRect(new SKRect(0, 0, W, H), fill);
    }

    /// <summary>Shoulders narrowing to the waist, and the neck.</summary>
    private static void Torso(SKCanvas canvas, Body body)
    {
        // Half the shoulder width, from which both sides are mirrored about x = 160. With a Bulk
        // of 1.12 it is 112, which puts the left side at x = 52 on row 250 and at about 79 at the
        // bottom; with 1 these are 64 and 88.
        float half = 100 * body.Bulk;
        using var cloth = Ink.Vertical(190, Ink.Rgb(body.Cloth), H, Ink.Rgb(body.Shade));
        using var path = new SKPathBuilder();
        path.MoveTo(160 - half + 20, 196);
        path.QuadTo(160 - half - 6, 204, 160 - half + 4, 250);
        path.LineTo(160 - half * 0.72f, H);
        path.LineTo(160 + half * 0.72f, H);
        path.LineTo(160 + half - 4, 250);
        path.QuadTo(160 + half + 6, 204, 160 + half - 20, 196);
        path.Close();
        Ink.Draw(canvas, path, cloth);
        // The chin's shadow on the neck.
        using var neck = Ink.Vertical(Head.Y + 40, Ink.Rgb(Darker(Darker(body.Skin))), 204, Ink.Rgb(body.Skin));
        // The neck starts at Head.Y + 36, above the chin at Head.Y + 54, so Face must be drawn
        // later to cover the join. It runs 8 pixels below the shoulder line at 196, leaving no gap
        // there.
        canvas.DrawRect(new SKRect(Head.X - 19, Head.Y + 36, Head.X + 19, 204), neck);
    }

    /// <summary>Upper arms from the shoulders, forearms to the grip (near hand) and the fore-grip (far hand).</summary>
    private static void Arms(SKCanvas canvas, Body body, SKPoint grip, SKPoint foreGrip)
    {
        // Must match the half width in Torso, or the sleeves come away from the shoulders.
        float half = 100 * body.Bulk;
        using var sleeve = Ink.Stroke(Ink.Rgb(body.Shade), 34 * body.Bulk);
        using var path = new SKPathBuilder();
        path.MoveTo(160 - half + 14, 214);
        path.LineTo(160 - half + 4, 300);
        path.LineTo(grip.X, grip.Y);
        // A second MoveTo starts a separate line, so both arms go out in one stroke without being
        // joined across the chest.
        path.MoveTo(160 + half - 14, 214);
        path.LineTo(160 + half + 2, 290);
        path.LineTo(foreGrip.X, foreGrip.Y);
        Ink.Draw(canvas, path, sleeve);
    }

    private static void Hands(SKCanvas canvas, Body body, SKPoint grip, SKPoint foreGrip)
    {
        using var skin = Ink.Fill(Ink.Rgb(body.Skin));
        canvas.DrawCircle(grip.X, grip.Y, 14, skin);
        canvas.DrawCircle(foreGrip.X, foreGrip.Y, 13, skin);
    }

    private static void Face(SKCanvas canvas, Body body, uint eyeColour)
    {
        // The gradient's centre sits up and to the left of the head's, as it does on the helmets
        // and the head wrap, so the light seems to come from one side.
        using var face = Ink.Radial(new SKPoint(Head.X - 10, Head.Y - 12), 70, Ink.Rgb(body.Skin), Ink.Rgb(Darker(body.Skin)));
        canvas.DrawOval(new SKRect(Head.X - 40, Head.Y - 52, Head.X + 40, Head.Y + 54), face);
        using var ink = Ink.Fill(Ink.Rgb(eyeColour));
        canvas.DrawOval(new SKRect(Head.X - 23, Head.Y - 6, Head.X - 11, Head.Y + 3), ink);
        canvas.DrawOval(new SKRect(Head.X + 11, Head.Y - 6, Head.X + 23, Head.Y + 3), ink);
        using var brow = Ink.Stroke(Ink.Rgb(eyeColour), 3.5f);
        // The outer ends are 3 pixels higher than the inner ones, so the brows slope down towards
        // the nose.
        canvas.DrawLine(Head.X - 26, Head.Y - 15, Head.X - 9, Head.Y - 12, brow);
        canvas.DrawLine(Head.X + 9, Head.Y - 12, Head.X + 26, Head.Y - 15, brow);
    }

    // ---- the guns, held across the chest with the muzzle up to the right ----

    /// <summary>Rotates the canvas so a gun drawn along +x from <paramref name="butt"/> points up-right.</summary>
    private static void AlongGun(SKCanvas canvas, SKPoint butt, Action draw)
    {
        canvas.Save();
        // Translate has to come before the rotation, so that the gun turns about its butt and not
        // about the card's corner. With y pointing down, a negative angle lifts the muzzle: the
        // rifle's point (262, 0) lands near (301, 229).
        canvas.Translate(butt.X, butt.Y);
        canvas.RotateDegrees(-28);
        draw();
        canvas.Restore();
    }

    private static void Rifle(SKCanvas canvas) => AlongGun(canvas, new SKPoint(70, 352), () =>
    {
        // Gradients given inside the callback are in the gun's coordinates, so the shading runs
        // across the barrel and turns with it.
        using var metal = Ink.Vertical(-12, Ink.Rgb(0x3A3A3A), 12, Ink.Rgb(0x151515));
        canvas.DrawRoundRect(new SKRect(0, -10, 70, 12), 5, 5, metal);     // stock
        // Neighbouring parts overlap by a few pixels, here x 60–70 and then 186–190, so no seam
        // opens between them.
        canvas.DrawRoundRect(new SKRect(60, -13, 190, 11), 4, 4, metal);   // body
        canvas.DrawRect(new SKRect(186, -6, 262, 2), metal);               // barrel
        using var mag = Ink.Fill(Ink.Rgb(0x222222));
        canvas.DrawRoundRect(new SKRect(110, 8, 132, 48), 4, 4, mag);
        using var shine = Ink.Stroke(Ink.White(0.25f), 2f);
        canvas.DrawLine(66, -10, 186, -10, shine);
    });

    private static void VolleyGun(SKCanvas canvas) => AlongGun(canvas, new SKPoint(66, 350), () =>
    {
        using var casing = Ink.Vertical(-20, Ink.Rgb(0x8A8A2A), 20, Ink.Rgb(0x45450E));
        canvas.DrawRoundRect(new SKRect(0, -16, 190, 20), 8, 8, casing);
        using var barrel = Ink.Fill(Ink.Rgb(0x30300C));
        for (int i = -1; i <= 1; i++)
        {
            canvas.Save();
            // Each barrel is shifted by 10 and turned by 6 degrees about a point near the casing's
            // front, so the three fan out from it. Saving and restoring inside the loop keeps the
            // turns from adding up.
            canvas.RotateDegrees(i * 6, 186, 2);
            canvas.DrawRoundRect(new SKRect(184, -4 + i * 10, 250, 4 + i * 10), 3, 3, barrel);
            canvas.Restore();
        }
        using var glow = Ink.Fill(Ink.Rgb(0xFFE27A, 0.85f));
        canvas.DrawCircle(150, 2, 7, glow);
        canvas.DrawCircle(126, 2, 5, glow);
    });

    private static void ElectroGun(SKCanvas canvas) => AlongGun(canvas, new SKPoint(68, 350), () =>
    {
        using var casing = Ink.Vertical(-16, Ink.Rgb(0x2A7ABF), 16, Ink.Rgb(0x0F3A60));
        canvas.DrawRoundRect(new SKRect(0, -12, 200, 16), 10, 10, casing);
        using var coil = Ink.Stroke(Ink.Rgb(0x9FE8FF), 4f);
        // The slanted coils reach from -16 to 20, 4 pixels past the casing on both sides, so they
        // look wound around it.
        for (int i = 0; i < 5; i++) canvas.DrawLine(104 + i * 16, -16, 112 + i * 16, 20, coil);
        using var tip = Ink.Radial(new SKPoint(214, 2), 26, Ink.Rgb(0xE8FCFF), Ink.Rgb(0x3AB8FF, 0f));
        canvas.DrawCircle(214, 2, 26, tip);
        using var spark = Ink.Stroke(Ink.Rgb(0xDFF8FF), 2.5f);
        using var bolt = new SKPathBuilder();
        bolt.MoveTo(214, 2);
        bolt.LineTo(236, -10);
        bolt.LineTo(230, 4);
        bolt.LineTo(252, -6);
        // The path is left open because it is stroked as a line; closing it would draw an edge
        // from the tip back to the muzzle.
        Ink.Draw(canvas, bolt, spark);
    });

    private static void HeavyGun(SKCanvas canvas) => AlongGun(canvas, new SKPoint(56, 356), () =>
    {
        using var metal = Ink.Vertical(-18, Ink.Rgb(0x5A2424), 18, Ink.Rgb(0x240C0C));
        canvas.DrawRoundRect(new SKRect(0, -16, 200, 18), 6, 6, metal);
        using var barrel = Ink.Fill(Ink.Rgb(0x1A0A0A));
        canvas.DrawRect(new SKRect(196, -8, 282, 6), barrel);
        // The muzzle block is the furthest part of the longest gun. Its corner at (286, 10) lands
        // near x = 313 on the card, so there are only about 7 pixels left before the right edge.
        canvas.DrawRect(new SKRect(270, -12, 286, 10), barrel);
        using var drum = Ink.Radial(new SKPoint(108, 36), 30, Ink.Rgb(0x4A4A4A), Ink.Rgb(0x151515));
        // The drum's top is at y = 10, tucked 8 pixels over the casing. Its centre is 2 below the
        // gradient's, so its lowest point is exactly the gradient's radius of 30 away.
        canvas.DrawCircle(108, 38, 28, drum);
        using var belt = Ink.Stroke(Ink.Rgb(0xC9A23A), 5f);
        // The links hang from the casing's lower edge at y = 18 and lead towards the drum. The
        // last one lies on it, so the drum is drawn first.
        for (int i = 0; i < 4; i++) canvas.DrawLine(60 + i * 12, 18, 56 + i * 12, 30, belt);
    });

    private static uint Darker(uint rgb)
    {
        // Each channel is taken to three quarters on its own, multiplied before dividing and
        // rounded down, so nothing spills into its neighbour: 0xD9A878 becomes 0xA27E5A. Bits
        // above the lowest 24 are dropped.
        uint r = (rgb >> 16 & 0xFF) * 3 / 4, g = (rgb >> 8 & 0xFF) * 3 / 4, b = (rgb & 0xFF) * 3 / 4;
        return r << 16 | g << 8 | b;
    }
}
