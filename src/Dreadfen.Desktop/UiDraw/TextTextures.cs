using System.Runtime.InteropServices;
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
    private readonly Dictionary<TextBitmap, Texture2D> _textures;

    public TextTextures(TextRenderer renderer)
    {
        _renderer = renderer;
        // At most one texture per cached text: sized for all of them, the map never grows in a mission.
        _textures = new(renderer.Capacity, ReferenceEqualityComparer.Instance);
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

    private static unsafe Texture2D Upload(TextBitmap bitmap)
    {
        // White ink premultiplied by its coverage is the coverage in every channel. The staging stays off the
        // managed heap: a large label growing through its sizes would otherwise leave ever larger arrays behind.
        var coverage = bitmap.Coverage;
        int length = coverage.Length * 4;
        var pixels = (byte*)NativeMemory.Alloc((nuint)length);
        try
        {
            for (int i = 0; i < coverage.Length; i++)
            {
                byte a = coverage[i];
                pixels[i * 4] = pixels[i * 4 + 1] = pixels[i * 4 + 2] = pixels[i * 4 + 3] = a;
            }
            return GpuTexture.Upload(new ReadOnlySpan<byte>(pixels, length), bitmap.Width, bitmap.Height, mipmapped: false);
        }
        finally
        {
            NativeMemory.Free(pixels);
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
