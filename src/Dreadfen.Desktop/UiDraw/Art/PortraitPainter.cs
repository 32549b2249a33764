/*
 * Paints four character portraits on 256-pixel squares and offers them as recipes through All.
 * Each painter starts with Backdrop, then calls Bust for shoulders, neck and face, and adds its
 * own headgear and details; the first three also call Eyes. Later shapes cover earlier ones, so
 * the order matters: eyes need the face beneath them, and visors, beards and masks go over it.
 * Heads are placed relative to the shared point Face, while shoulders and some clothing use fixed
 * pixels.
 */
using SkiaSharp;

namespace Dreadfen.Desktop.UiDraw.Art;

/// <summary>Head-and-shoulders portraits of the four characters in the colours the arena draws them with.</summary>
internal static class PortraitPainter
{
    /// <summary>
    /// Bust and several details use fixed coordinates for this size, so changing it alone would not
    /// scale the portraits.
    /// </summary>
    private const int Size = 256;

    public static IEnumerable<SpriteRecipe> All =>
    [
        new("portrait1", Size, Size, Soldier),
        new("portrait2", Size, Size, RiotOfficer),
        new("portrait3", Size, Size, Hunter),
        new("portrait4", Size, Size, Elite),
    ];

    /// <summary>
    /// Anchor for heads and headgear, between the eyes and a little below the square's middle.
    /// Moving it shifts the head but not the shoulders, which could open a gap at the neck.
    /// </summary>
    private static readonly SKPoint Face = new(128, 132);

    private static void Soldier(SKCanvas canvas, SKRect area)
    {
        Backdrop(canvas, area, 0x7D8C45, 0x3A4320);
        Bust(canvas, 0x556B2F, 0x3E4F22, skin: 0xD9A878);
        Eyes(canvas, 0x2B1D12);
        using var mouth = Ink.Stroke(Ink.Rgb(0x7A4A30), 4f);
        canvas.DrawLine(Face.X - 14, Face.Y + 40, Face.X + 14, Face.Y + 40, mouth);
        // Round brown helmet with a rim and a chin strap, as the arena draws it.
        using var strap = Ink.Stroke(Ink.Rgb(0x3B3222), 5f);
        canvas.DrawLine(Face.X - 46, Face.Y - 4, Face.X - 30, Face.Y + 48, strap);
        canvas.DrawLine(Face.X + 46, Face.Y - 4, Face.X + 30, Face.Y + 48, strap);
        using var shell = Ink.Radial(new SKPoint(Face.X - 20, Face.Y - 70), 90, Ink.Rgb(0x6A4A2C), Ink.Rgb(0x3C281A));
        // Sweeping 180 degrees from 180 draws the upper half of the oval, as angles run clockwise
        // from the right. Its flat edge lies at Face.Y - 35, hidden by the rim spanning -40 to
        // -26.
        canvas.DrawArc(new SKRect(Face.X - 66, Face.Y - 100, Face.X + 66, Face.Y + 30), 180, 180, true, shell);
        using var rim = Ink.Fill(Ink.Rgb(0x34241A));
        canvas.DrawRoundRect(new SKRect(Face.X - 74, Face.Y - 40, Face.X + 74, Face.Y - 26), 7, 7, rim);
        using var net = Ink.Stroke(Ink.Rgb(0x24180E, 0.6f), 2f);
        // Five lines, 22 pixels apart at the top and 30 at the bottom, so the net spreads with the
        // curve of the shell.
        for (int i = -2; i <= 2; i++)
            canvas.DrawLine(Face.X + i * 22, Face.Y - 96, Face.X + i * 30, Face.Y - 42, net);
    }

    private static void RiotOfficer(SKCanvas canvas, SKRect area)
    {
        Backdrop(canvas, area, 0x2E4A7D, 0x0F1A33);
        Bust(canvas, 0x1B2438, 0x111827, skin: 0xC99570);
        Eyes(canvas, 0x1A1A1A);
        // Full olive helmet, then a tinted visor across the eyes with a glare.
        using var helmet = Ink.Radial(new SKPoint(Face.X - 20, Face.Y - 60), 110, Ink.Rgb(0x5A6644), Ink.Rgb(0x262C1C));
        // Starting at 160 and sweeping 220 degrees carries the helmet 20 degrees below the oval's
        // middle on both sides. The wedge closes at the centre, leaving an opening below it for
        // the face.
        canvas.DrawArc(new SKRect(Face.X - 70, Face.Y - 104, Face.X + 70, Face.Y + 40), 160, 220, true, helmet);
        // Partly transparent, 0.55 alpha at the top and 0.7 at the bottom, so the eyes painted
        // earlier show through. The frame reuses the same rectangle.
        using var visor = Ink.Vertical(Face.Y - 34, Ink.Rgb(0x9CC8FF, 0.55f), Face.Y + 34, Ink.Rgb(0x355A8A, 0.7f));
        canvas.DrawRoundRect(new SKRect(Face.X - 58, Face.Y - 34, Face.X + 58, Face.Y + 34), 18, 18, visor);
        using var frame = Ink.Stroke(Ink.Rgb(0x0A0D16), 5f);
        canvas.DrawRoundRect(new SKRect(Face.X - 58, Face.Y - 34, Face.X + 58, Face.Y + 34), 18, 18, frame);
        using var glare = Ink.Stroke(Ink.White(0.6f), 6f);
        canvas.DrawLine(Face.X - 40, Face.Y - 20, Face.X - 16, Face.Y - 26, glare);
        using var badge = Ink.Fill(Ink.Rgb(0xD8C060));
        canvas.DrawCircle(Face.X + 46, 226, 10, badge);
    }

    private static void Hunter(SKCanvas canvas, SKRect area)
    {
        Backdrop(canvas, area, 0xB07A45, 0x4A2E16);
        Bust(canvas, 0x80421F, 0x552A12, skin: 0x96704F);
        Eyes(canvas, 0x2A1A0E);
        // Short black beard and a black wide-brimmed hat with a band.
        using var beard = Ink.Fill(Ink.Rgb(0x1E1610));
        // Sweeping from 0 to 180 draws the lower half only, from Face.Y + 28 down to + 66, which
        // is 4 pixels past the chin. The mouth must follow or the beard would hide it.
        canvas.DrawArc(new SKRect(Face.X - 44, Face.Y - 10, Face.X + 44, Face.Y + 66), 0, 180, true, beard);
        using var mouth = Ink.Stroke(Ink.Rgb(0x2A160A), 4f);
        canvas.DrawLine(Face.X - 12, Face.Y + 36, Face.X + 12, Face.Y + 36, mouth);
        using var brim = Ink.Fill(Ink.Rgb(0x141414));
        canvas.DrawOval(new SKRect(Face.X - 100, Face.Y - 54, Face.X + 100, Face.Y - 26), brim);
        using var crown = Ink.Vertical(Face.Y - 110, Ink.Rgb(0x2C2C2C), Face.Y - 40, Ink.Rgb(0x101010));
        // Painted over the brim so its lower edge sits within the brim's oval; the band then
        // covers the crown just above that.
        canvas.DrawRoundRect(new SKRect(Face.X - 54, Face.Y - 108, Face.X + 54, Face.Y - 38), 24, 24, crown);
        using var band = Ink.Fill(Ink.Rgb(0x6A3A18));
        canvas.DrawRect(new SKRect(Face.X - 54, Face.Y - 58, Face.X + 54, Face.Y - 46), band);
        using var strap = Ink.Stroke(Ink.Rgb(0x3A2410), 8f);
        canvas.DrawLine(70, 196, 170, 256, strap);
    }

    private static void Elite(SKCanvas canvas, SKRect area)
    {
        Backdrop(canvas, area, 0x2A2A2E, 0x050506);
        // The red glow goes between backdrop and bust, so it shows only around the figure. It
        // fades to zero alpha at the circle's edge.
        using var rimLight = Ink.Radial(new SKPoint(128, 120), 140, Ink.Rgb(0xB02A1A, 0.35f), Ink.Rgb(0xB02A1A, 0f));
        canvas.DrawCircle(128, 120, 140, rimLight);
        Bust(canvas, 0x121214, 0x060607, skin: 0x1C1C20);
        // A bone-white hood over the head, a black mask with narrow eye slits.
        using var hood = Ink.Radial(new SKPoint(Face.X - 20, Face.Y - 50), 120, Ink.Rgb(0xD8CEB8), Ink.Rgb(0x8C8474));
        // The hood reaches 30 degrees below the oval's middle on each side. The mask is painted
        // next and covers the point where the wedge closes.
        canvas.DrawArc(new SKRect(Face.X - 72, Face.Y - 100, Face.X + 72, Face.Y + 70), 150, 240, true, hood);
        using var mask = Ink.Vertical(Face.Y - 50, Ink.Rgb(0x2A2A2E), Face.Y + 56, Ink.Rgb(0x0E0E10));
        using var maskPath = new SKPathBuilder();
        maskPath.MoveTo(Face.X, Face.Y - 58);
        maskPath.CubicTo(Face.X + 50, Face.Y - 56, Face.X + 52, Face.Y + 10, Face.X + 30, Face.Y + 46);
        maskPath.LineTo(Face.X, Face.Y + 60);
        maskPath.LineTo(Face.X - 30, Face.Y + 46);
        maskPath.CubicTo(Face.X - 52, Face.Y + 10, Face.X - 50, Face.Y - 56, Face.X, Face.Y - 58);
        maskPath.Close();
        Ink.Draw(canvas, maskPath, mask);
        using var slit = Ink.Fill(Ink.Rgb(0x000000));
        canvas.DrawRoundRect(new SKRect(Face.X - 34, Face.Y - 10, Face.X - 8, Face.Y + 2), 5, 5, slit);
        canvas.DrawRoundRect(new SKRect(Face.X + 8, Face.Y - 10, Face.X + 34, Face.Y + 2), 5, 5, slit);
        using var ridge = Ink.Stroke(Ink.Rgb(0x3A3A42), 3f);
        canvas.DrawLine(Face.X, Face.Y - 50, Face.X, Face.Y + 54, ridge);
        using var eyes = Ink.Fill(Ink.Rgb(0xFF3A2A));
        // The pupils sit at the centres of the slits, 21 pixels either side of Face, so they must
        // move with them.
        canvas.DrawCircle(Face.X - 21, Face.Y - 4, 3, eyes);
        canvas.DrawCircle(Face.X + 21, Face.Y - 4, 3, eyes);
    }

    private static void Backdrop(SKCanvas canvas, SKRect area, uint light, uint dark)
    {
        // The bright centre lies above the middle, at y 102 in a 256-pixel square. With a radius
        // of 192 the lower corners, about 200 pixels away, get the full dark colour.
        using var fill = Ink.Radial(new SKPoint(area.MidX, area.MidY * 0.8f), area.Width * 0.75f, Ink.Rgb(light), Ink.Rgb(dark));
        canvas.DrawRect(area, fill);
    }

    /// <summary>Shoulders, neck and an oval face.</summary>
    private static void Bust(SKCanvas canvas, uint cloth, uint clothShade, uint skin)
    {
        using var shoulders = Ink.Vertical(190, Ink.Rgb(cloth), 256, Ink.Rgb(clothShade));
        // The rectangle runs to y 300, past the bottom of the square, so only its rounded upper
        // corners are seen.
        canvas.DrawRoundRect(new SKRect(20, 196, 236, 300), 60, 60, shoulders);
        using var neck = Ink.Fill(Ink.Rgb(skin));
        // Overlaps the shoulders by 10 pixels below, and its top is hidden by the face painted
        // next, so no seams show.
        canvas.DrawRect(new SKRect(Face.X - 22, Face.Y + 40, Face.X + 22, 206), neck);
        using var face = Ink.Radial(new SKPoint(Face.X - 12, Face.Y - 14), 80, Ink.Rgb(skin), Ink.Rgb(Darker(skin)));
        canvas.DrawOval(new SKRect(Face.X - 46, Face.Y - 60, Face.X + 46, Face.Y + 62), face);
    }

    private static void Eyes(SKCanvas canvas, uint colour)
    {
        using var ink = Ink.Fill(Ink.Rgb(colour));
        canvas.DrawOval(new SKRect(Face.X - 26, Face.Y - 6, Face.X - 12, Face.Y + 4), ink);
        canvas.DrawOval(new SKRect(Face.X + 12, Face.Y - 6, Face.X + 26, Face.Y + 4), ink);
        using var brow = Ink.Stroke(Ink.Rgb(colour), 4f);
        canvas.DrawLine(Face.X - 30, Face.Y - 16, Face.X - 10, Face.Y - 13, brow);
        canvas.DrawLine(Face.X + 10, Face.Y - 13, Face.X + 30, Face.Y - 16, brow);
    }

    /// <summary>
    /// Takes three quarters of each channel, rounding down. Splitting the channels first keeps one
    /// from spilling into the next: 0xD9A878 becomes 0xA27E5A.
    /// </summary>
    private static uint Darker(uint rgb)
    {
        uint r = (rgb >> 16 & 0xFF) * 3 / 4, g = (rgb >> 8 & 0xFF) * 3 / 4, b = (rgb & 0xFF) * 3 / 4;
        return r << 16 | g << 8 | b;
    }
}
