using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Dreadfen.Desktop.Text;
using Raylib_cs;

namespace Dreadfen.Desktop.UiDraw;

/// <summary>
/// Where each text bitmap is on the GPU: put in the shared atlas when it is first drawn, and its room given back when
/// the text renderer drops the bitmap from its cache, so a label whose text does not change costs no upload and no
/// allocation. A dropped text may have been drawn earlier in the frame, in quads still waiting to be drawn, so its room
/// is given back only when the frame ends: a room is never refilled under such quads, and filling one never has to wait
/// for the frame's drawing. When the atlas is full, the rooms of texts not drawn in the last two frames are given back
/// (they go in again if drawn again, from the bitmaps the cache still holds); a bitmap there is still no room for gets
/// a texture of its own, released the same way.
/// </summary>
public sealed class TextTextures : IDisposable
{
    private readonly TextRenderer _renderer;
    private readonly ITextureSpace _atlas;
    private readonly Dictionary<TextBitmap, Placed> _placed;
    private readonly List<Placed> _droppedThisFrame;
    private int _frame;

    public TextTextures(TextRenderer renderer, ITextureSpace atlas)
    {
        _renderer = renderer;
        _atlas = atlas;
        // At most one place per cached text: sized for all of them, the map never grows in a mission.
        _placed = new(renderer.Capacity, ReferenceEqualityComparer.Instance);
        _droppedThisFrame = new(renderer.Capacity);
        _renderer.BitmapEvicted += Release;
    }

    /// <summary>The bitmap's texture and its pixels there; the bitmap must not be empty.</summary>
    public (Texture2D Texture, Rectangle Source) Get(TextBitmap bitmap)
    {
        ref var placed = ref CollectionsMarshal.GetValueRefOrNullRef(_placed, bitmap);
        if (Unsafe.IsNullRef(ref placed))
        {
            var added = Upload(bitmap);
            _placed.Add(bitmap, added);
            return (added.Texture, added.Source);
        }
        placed.LastFrame = _frame;
        return (placed.Texture, placed.Source);
    }

    /// <summary>Ends a frame: the rooms and textures of texts dropped in it are given back.</summary>
    public void NextFrame()
    {
        foreach (var dropped in _droppedThisFrame) Free(dropped);
        _droppedThisFrame.Clear();
        _frame++;
    }

    private unsafe Placed Upload(TextBitmap bitmap)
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
            var rgba = new ReadOnlySpan<byte>(pixels, length);
            if (_atlas.TryPut(rgba, bitmap.Width, bitmap.Height, out var room)
                || ReleaseUnseen() && _atlas.TryPut(rgba, bitmap.Width, bitmap.Height, out room))
                return new Placed(_atlas.Texture, AtlasTexture.Source(room), room, _frame);
            var own = _atlas.Upload(rgba, bitmap.Width, bitmap.Height);
            return new Placed(own, new Rectangle(0, 0, bitmap.Width, bitmap.Height), null, _frame);
        }
        finally
        {
            NativeMemory.Free(pixels);
        }
    }

    /// <summary>Gives back the atlas rooms of texts not drawn in this frame or the one before; false when there were none.</summary>
    private bool ReleaseUnseen()
    {
        bool any = false;
        foreach (var (bitmap, placed) in _placed)
        {
            if (placed.Room is not { } room || placed.LastFrame >= _frame - 1) continue;
            _atlas.Release(room);
            _placed.Remove(bitmap);
            any = true;
        }
        return any;
    }

    private void Release(TextBitmap bitmap)
    {
        if (_placed.Remove(bitmap, out var placed)) _droppedThisFrame.Add(placed);
    }

    private void Free(Placed placed)
    {
        if (placed.Room is { } room) _atlas.Release(room);
        else _atlas.Unload(placed.Texture);
    }

    public void Dispose()
    {
        _renderer.BitmapEvicted -= Release;
        foreach (var placed in _placed.Values) Free(placed);
        _placed.Clear();
        NextFrame();
    }

    /// <summary>
    /// A bitmap's texture and pixels in it; the atlas room they are in, or null for a texture of its own; the frame
    /// it was last drawn in.
    /// </summary>
    private record struct Placed(Texture2D Texture, Rectangle Source, AtlasRegion? Room, int LastFrame);
}
