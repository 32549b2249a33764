using SkiaSharp;

namespace Dreadfen.Desktop.UiDraw.Art;

/// <summary>
/// The game's icon, for the window and the desktop's menu: a skull with burning eyes under the menu's moon, over
/// its graveyard fence, on a rounded square of night. Drawn in 256 layout units and scaled to each size, so even
/// the 48-pixel one is painted sharp rather than shrunk.
/// </summary>
internal static class GameIconPainter
{
    /// <summary>The sizes desktops ask for, largest first.</summary>
    public static readonly int[] Sizes = [256, 128, 64, 48];

    private const float Units = 256;
    private static readonly SKPoint SkullCentre = new(128, 146);
    private const float SkullRadius = 74;

    /// <summary>The icon at <paramref name="size"/> pixels square; dispose it after use.</summary>
    public static SKBitmap Paint(int size)
    {
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(size / Units);
        Paint(canvas);
        return bitmap;
    }

    /// <summary>The icon's pixels as straight (not premultiplied) RGBA rows, the way window systems take an icon.</summary>
    public static unsafe byte[] StraightRgba(int size)
    {
        using var bitmap = Paint(size);
        using var pixmap = bitmap.PeekPixels();
        var pixels = new byte[size * size * 4];
        fixed (byte* into = pixels)
            pixmap.ReadPixels(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul), (nint)into, size * 4);
        return pixels;
    }

    private static void Paint(SKCanvas c)
    {
        using var tile = new SKRoundRect(new SKRect(8, 8, 248, 248), 52, 52);
        c.ClipRoundRect(tile, antialias: true);
        using var sky = Ink.Vertical(8, Ink.Rgb(0x0A0816), 248, Ink.Rgb(0x3C2352));
        c.DrawRect(new SKRect(0, 0, Units, Units), sky);
        Moon(c);
        Fence(c);
        Eyes(c);
        // The skull goes in a layer of its own, tinted to old bone, so its eye holes open onto the eyes' fire beneath and not through the tile.
        using var bone = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(Ink.Rgb(0xE8DFC8), SKBlendMode.Modulate) };
        c.SaveLayer(bone);
        IconPainter.Skull(c, SkullCentre, SkullRadius);
        c.Restore();
    }

    private static void Moon(SKCanvas c)
    {
        using var glow = Ink.Radial(new SKPoint(192, 62), 70, Ink.Rgb(0xF0ECD8, 0.4f), Ink.Rgb(0xF0ECD8, 0f));
        c.DrawCircle(192, 62, 70, glow);
        using var disc = Ink.Radial(new SKPoint(184, 54), 40, Ink.Rgb(0xFBF8EA), Ink.Rgb(0xD8D2B8));
        c.DrawCircle(192, 62, 32, disc);
    }

    private static void Fence(SKCanvas c)
    {
        using var ink = Ink.Fill(Ink.Rgb(0x06050C));
        c.DrawRect(new SKRect(0, 196, Units, 204), ink);
        for (float x = 14; x < Units; x += 26)
        {
            c.DrawRect(new SKRect(x - 4, 178, x + 4, 232), ink);
            using var spike = new SKPathBuilder();
            spike.MoveTo(x - 8, 180);
            spike.LineTo(x, 166);
            spike.LineTo(x + 8, 180);
            spike.Close();
            Ink.Draw(c, spike, ink);
        }
        c.DrawRect(new SKRect(0, 222, Units, Units), ink);
    }

    /// <summary>A red glow where the skull's eye holes fall.</summary>
    private static void Eyes(SKCanvas c)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            var eye = new SKPoint(SkullCentre.X + side * SkullRadius * 0.36f, SkullCentre.Y - SkullRadius * 0.06f);
            using var fire = Ink.Radial(eye, SkullRadius * 0.3f, Ink.Rgb(0xFF5A2A), Ink.Rgb(0x8A0A06));
            c.DrawCircle(eye, SkullRadius * 0.3f, fire);
        }
    }
}
