using Raylib_cs;

namespace Dreadfen.Desktop.UiDraw;

/// <summary>Uploads premultiplied RGBA8 pixels as a texture clamped at its edges.</summary>
internal static class GpuTexture
{
    /// <param name="mipmapped">For pictures drawn smaller than painted; text is drawn at its own size and needs none.</param>
    public static unsafe Texture2D Upload(ReadOnlySpan<byte> rgba, int width, int height, bool mipmapped)
    {
        Texture2D texture;
        fixed (byte* pixels = rgba)
        {
            var image = new Image
            {
                Data = pixels,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        if (mipmapped)
        {
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        }
        else Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
