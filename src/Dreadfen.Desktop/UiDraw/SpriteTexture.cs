using Raylib_cs;

namespace Dreadfen.Desktop.UiDraw;

/// <summary>
/// A sprite on the GPU: the tinted body, the optional overlay kept in its own colours, and its frame width. In the
/// atlas, each layer is there at its painted size and at each half of it down to a few pixels; a draw takes the
/// smallest that is still at least as large as drawn, so bilinear filtering never shrinks a sprite by half or more,
/// which would drop pixels and shimmer. A sprite too large for the atlas has a texture of its own, mipmapped.
/// </summary>
/// <param name="Border">Frame width in pixels of the painted size when drawn nine-sliced; 0 when stretched whole.</param>
public sealed record SpriteTexture(SpriteLayer Body, SpriteLayer? Overlay, float Border)
{
    /// <summary>The level to draw at <paramref name="scale"/> (drawn size over painted size, the smaller of the two axes').</summary>
    public int LevelFor(float scale)
    {
        var levels = Body.Levels;
        // A hair of slack, so a canvas scaled to exactly half its painted size draws the half level one to one.
        float drawnWidth = levels[0].Width * scale * 0.999f;
        int level = 0;
        while (level + 1 < levels.Length && levels[level + 1].Width >= drawnWidth) level++;
        return level;
    }

    /// <summary>The frame width at a level, in its pixels.</summary>
    public float BorderAt(int level) => Border * Body.Levels[level].Width / Body.Levels[0].Width;
}

