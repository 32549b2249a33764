using System.Runtime.InteropServices;
using Raylib_cs;

namespace Dreadfen.Desktop.UiDraw;

/// <summary>
/// One texture that the UI's sprites and texts are packed into, so that a screen of controls draws in a few batches
/// instead of one per picture and text. It is filtered bilinearly, without mipmaps: what is drawn much smaller than
/// painted is put in at the smaller sizes too (see <see cref="SpriteTexture"/>). Each rectangle put in is ringed by a
/// copy of its edge pixels, so filtering at its border reads what a texture clamped at its edges would.
/// </summary>
public sealed class AtlasTexture : ITextureSpace, IDisposable
{
    public const int Gutter = 1;

    private readonly AtlasAllocator _space;

    /// <summary>Needs the window open (a GL context).</summary>
    public AtlasTexture(int width, int height, int maxRegions)
    {
        _space = new AtlasAllocator(width, height, maxRegions);
        var blank = Raylib.GenImageColor(width, height, new Color(0, 0, 0, 0));
        Texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(Texture, TextureWrap.Clamp);
        ReadOnlySpan<byte> white = [255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255];
        if (!TryReserve(2, 2, out var plain)) throw new InvalidOperationException("the UI atlas has no room at all");
        Fill(plain, white);
        White = Source(plain);
    }

    public Texture2D Texture { get; }

    /// <summary>Two by two white pixels, for plain rectangles (the tint gives their colour).</summary>
    public Rectangle White { get; }

    /// <summary>Room for a <paramref name="width"/> × <paramref name="height"/> picture, or false when the atlas is full.</summary>
    public bool TryReserve(int width, int height, out AtlasRegion region) =>
        _space.TryAllocate(width + 2 * Gutter, height + 2 * Gutter, out region);

    /// <summary>Where a reserved picture's own pixels are in the texture.</summary>
    public static Rectangle Source(AtlasRegion region) =>
        new(region.X + Gutter, region.Y + Gutter, region.Width - 2 * Gutter, region.Height - 2 * Gutter);

    /// <summary>
    /// Puts a picture (premultiplied RGBA8, rows top to bottom) into its reserved room, which must not have been drawn
    /// from in this frame: the frame's quads are drawn at its end, and would show the new picture.
    /// </summary>
    public unsafe void Fill(AtlasRegion region, ReadOnlySpan<byte> rgba)
    {
        int length = region.Width * region.Height * 4;
        var staging = (byte*)NativeMemory.Alloc((nuint)length);
        try
        {
            var ringed = new Span<byte>(staging, length);
            Extrude(rgba, region.Width - 2 * Gutter, region.Height - 2 * Gutter, ringed);
            Raylib.UpdateTextureRec(Texture, new Rectangle(region.X, region.Y, region.Width, region.Height), staging);
        }
        finally
        {
            NativeMemory.Free(staging);
        }
    }

    public bool TryPut(ReadOnlySpan<byte> rgba, int width, int height, out AtlasRegion room)
    {
        if (!TryReserve(width, height, out room)) return false;
        Fill(room, rgba);
        return true;
    }

    public void Release(AtlasRegion room) => _space.Free(room);

    public Texture2D Upload(ReadOnlySpan<byte> rgba, int width, int height) =>
        GpuTexture.Upload(rgba, width, height, mipmapped: false);

    public void Unload(Texture2D texture) => Raylib.UnloadTexture(texture);

    /// <summary>
    /// Copies a picture into the middle of <paramref name="into"/>, (width + 2 gutters) × (height + 2 gutters) pixels,
    /// and repeats its outermost pixels across the gutters, corners included.
    /// </summary>
    public static void Extrude(ReadOnlySpan<byte> rgba, int width, int height, Span<byte> into)
    {
        int ringedWidth = width + 2 * Gutter, ringedHeight = height + 2 * Gutter;
        for (int y = 0; y < ringedHeight; y++)
        {
            var from = rgba.Slice(Math.Clamp(y - Gutter, 0, height - 1) * width * 4, width * 4);
            var row = into.Slice(y * ringedWidth * 4, ringedWidth * 4);
            from.CopyTo(row[(Gutter * 4)..]);
            for (int g = 0; g < Gutter; g++)
            {
                from[..4].CopyTo(row[(g * 4)..]);
                from[^4..].CopyTo(row[((ringedWidth - 1 - g) * 4)..]);
            }
        }
    }

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
