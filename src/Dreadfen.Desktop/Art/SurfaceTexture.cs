using Raylib_cs;
using SkiaSharp;

namespace Dreadfen.Desktop.Art;

/// <summary>Uploads a painted bitmap as a texture that repeats across the world, filtered bilinearly (no mipmaps).</summary>
internal static class SurfaceTexture
{
    public static unsafe Texture2D Upload(SKBitmap bitmap)
    {
        var image = new Image
        {
            Data = (void*)bitmap.GetPixels(),
            Width = bitmap.Width,
            Height = bitmap.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }
}
