using System.Buffers;
using Dreadfen.Desktop.Text;
using Raylib_cs;

namespace Dreadfen.Desktop.UiDraw;

/// <summary>
/// One texture per text bitmap, made when the bitmap is first drawn and released when the text renderer drops the
/// bitmap from its cache, so a label whose text does not change costs no upload and no allocation.
/// </summary>
public sealed class TextTextures : IDisposable
{
    private readonly TextRenderer _renderer;
    private readonly Dictionary<TextBitmap, Texture2D> _textures = new(ReferenceEqualityComparer.Instance);

    public TextTextures(TextRenderer renderer)
    {
        _renderer = renderer;
        _renderer.BitmapEvicted += Release;
    }

    /// <summary>The bitmap's texture; the bitmap must not be empty.</summary>
    public Texture2D Get(TextBitmap bitmap)
    {
        if (_textures.TryGetValue(bitmap, out var texture)) return texture;
        texture = Upload(bitmap);
        _textures.Add(bitmap, texture);
        return texture;
    }

    private static Texture2D Upload(TextBitmap bitmap)
    {
        // The renderer gives straight alpha over white; premultiplied that is the coverage in every channel.
        int length = bitmap.Width * bitmap.Height * 4;
        var pixels = ArrayPool<byte>.Shared.Rent(length);
        try
        {
            var source = bitmap.Rgba;
            for (int i = 0; i < length; i += 4)
            {
                byte a = source[i + 3];
                pixels[i] = (byte)(source[i] * a / 255);
                pixels[i + 1] = (byte)(source[i + 1] * a / 255);
                pixels[i + 2] = (byte)(source[i + 2] * a / 255);
                pixels[i + 3] = a;
            }
            return GpuTexture.Upload(pixels.AsSpan(0, length), bitmap.Width, bitmap.Height, mipmapped: false);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(pixels);
        }
    }

    private void Release(TextBitmap bitmap)
    {
        if (_textures.Remove(bitmap, out var texture)) Raylib.UnloadTexture(texture);
    }

    public void Dispose()
    {
        _renderer.BitmapEvicted -= Release;
        foreach (var texture in _textures.Values) Raylib.UnloadTexture(texture);
        _textures.Clear();
    }
}
