using System.Runtime.InteropServices;
using Raylib_cs;

namespace Dreadfen.Desktop.UiDraw;

/// <summary>Uploads premultiplied RGBA8 pixels as a texture clamped at its edges.</summary>
internal static class GpuTexture
{
    public delegate void ChainUser(ReadOnlySpan<byte> chain);

    /// <param name="mipmapped">For pictures drawn smaller than painted; text is drawn at its own size and needs none.</param>
    public static unsafe Texture2D Upload(ReadOnlySpan<byte> rgba, int width, int height, bool mipmapped)
    {
        if (!mipmapped)
        {
            fixed (byte* pixels = rgba) return Load(pixels, width, height, 1, TextureFilter.Bilinear);
        }
        int levels = MipMaps.LevelCount(width, height);
        Texture2D texture = default;
        WithMipMaps(rgba, width, height, levels, chain =>
        {
            fixed (byte* pixels = chain) texture = Load(pixels, width, height, levels, TextureFilter.Trilinear);
        });
        return texture;
    }

    /// <summary>
    /// Hands <paramref name="use"/> the picture followed by its first <paramref name="levels"/> - 1 smaller levels.
    /// They are averaged here rather than by the driver: a software rasteriser spends a tenth of a second on its
    /// first mipmaps, which would hold up the first frame. Outside the managed heap, as text's are.
    /// </summary>
    public static unsafe void WithMipMaps(ReadOnlySpan<byte> rgba, int width, int height, int levels, ChainUser use)
    {
        int length = MipMaps.ChainLength(width, height, levels);
        var chain = (byte*)NativeMemory.Alloc((nuint)length);
        try
        {
            var span = new Span<byte>(chain, length);
            rgba.CopyTo(span);
            MipMaps.Fill(span, width, height, levels);
            use(span);
        }
        finally
        {
            NativeMemory.Free(chain);
        }
    }

    private static unsafe Texture2D Load(byte* pixels, int width, int height, int levels, TextureFilter filter)
    {
        var image = new Image
        {
            Data = pixels,
            Width = width,
            Height = height,
            Mipmaps = levels,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, filter);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
