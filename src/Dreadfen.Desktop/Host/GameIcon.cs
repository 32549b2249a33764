using Dreadfen.Desktop.UiDraw.Art;
using Raylib_cs;
using SkiaSharp;

namespace Dreadfen.Desktop.Host;

/// <summary>The game's icon on its window, and as the PNG files a release installs for the desktop's menus.</summary>
public static unsafe class GameIcon
{
    /// <summary>The icon's pixels in every size, largest first, for <see cref="SetOnWindow"/>.</summary>
    public static byte[] PaintForWindow() => GameIconPainter.Sizes.SelectMany(GameIconPainter.StraightRgba).ToArray();

    /// <summary>Gives the open window the icon in every size, so the window manager takes the one it shows best.</summary>
    public static void SetOnWindow(byte[] pixels)
    {
        var sizes = GameIconPainter.Sizes;
        var images = stackalloc Image[sizes.Length];
        // The window system copies the pixels, so they need to stay put only for this call.
        fixed (byte* first = pixels)
        {
            byte* at = first;
            for (int i = 0; i < sizes.Length; at += sizes[i] * sizes[i] * 4, i++)
                images[i] = new Image { Data = at, Width = sizes[i], Height = sizes[i], Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcons(images, sizes.Length);
        }
    }

    /// <summary>The file the icon of <paramref name="size"/> pixels is written to.</summary>
    public static string FileName(int size) => $"icon-{size}.png";

    /// <summary>Writes the icon as a PNG of each size into <paramref name="folder"/>; exit code 1 when it cannot.</summary>
    public static int WriteFiles(string folder, TextWriter output, TextWriter errors)
    {
        try
        {
            Directory.CreateDirectory(folder);
            foreach (int size in GameIconPainter.Sizes)
            {
                using var bitmap = GameIconPainter.Paint(size);
                using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
                string path = Path.Combine(folder, FileName(size));
                using (var file = File.Create(path)) png.SaveTo(file);
                output.WriteLine(path);
            }
            return ExitCodes.Ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"dreadfen: could not write the icons into {folder}: {e.Message}");
            return ExitCodes.Failure;
        }
    }
}
