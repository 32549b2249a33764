using Raylib_cs;

namespace Dreadfen.Desktop.UiDraw;

/// <summary>Where pictures that come and go are put on the GPU: rooms in a shared texture, or a texture of their own.</summary>
public interface ITextureSpace
{
    /// <summary>The shared texture.</summary>
    Texture2D Texture { get; }

    /// <summary>Puts a picture (premultiplied RGBA8) in the shared texture, or says there is no room for it.</summary>
    bool TryPut(ReadOnlySpan<byte> rgba, int width, int height, out AtlasRegion room);

    /// <summary>Gives a room back; what it held must not be drawn any more, nor have been drawn in this frame.</summary>
    void Release(AtlasRegion room);

    /// <summary>A texture of the picture's own, for one the shared texture has no room for.</summary>
    Texture2D Upload(ReadOnlySpan<byte> rgba, int width, int height);

    void Unload(Texture2D texture);
}
