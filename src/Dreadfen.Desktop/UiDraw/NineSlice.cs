using Raylib_cs;

namespace Dreadfen.Desktop.UiDraw;

/// <summary>
/// Splits a framed sprite into corners that keep their shape, edges that stretch one way and a centre that stretches
/// both, then keeps only what falls inside a clip rectangle (the shown part of a fill).
/// </summary>
public static class NineSlice
{
    /// <param name="source">The sprite's pixels in its texture.</param>
    /// <param name="sourceBorder">Width of the frame in texture pixels; 0 stretches the sprite whole.</param>
    /// <param name="destBorder">Width the frame should have on screen; shrunk evenly when the rectangle is too small for it.</param>
    /// <param name="into">At least 9 long.</param>
    /// <returns>How many quads were written.</returns>
    public static int Quads(Rectangle source, float sourceBorder, Rectangle dest, float destBorder, Rectangle clip,
        Span<TexturedQuad> into)
    {
        if (sourceBorder <= 0f || destBorder <= 0f)
            return Clip(new TexturedQuad(source, dest), clip, into, 0);

        float d = FittedBorder(dest, destBorder);
        float s = MathF.Min(sourceBorder, MathF.Min(source.Width, source.Height) / 2f);
        Span<float> srcX = [source.X, source.X + s, source.X + source.Width - s, source.X + source.Width];
        Span<float> srcY = [source.Y, source.Y + s, source.Y + source.Height - s, source.Y + source.Height];
        Span<float> dstX = [dest.X, dest.X + d, dest.X + dest.Width - d, dest.X + dest.Width];
        Span<float> dstY = [dest.Y, dest.Y + d, dest.Y + dest.Height - d, dest.Y + dest.Height];

        int count = 0;
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                var dst = new Rectangle(dstX[col], dstY[row], dstX[col + 1] - dstX[col], dstY[row + 1] - dstY[row]);
                if (dst.Width <= 0f || dst.Height <= 0f) continue;
                var src = new Rectangle(srcX[col], srcY[row], srcX[col + 1] - srcX[col], srcY[row + 1] - srcY[row]);
                count = Clip(new TexturedQuad(src, dst), clip, into, count);
            }
        return count;
    }

    /// <summary>Width the frame gets on screen: <paramref name="destBorder"/>, shrunk evenly when the rectangle is too small for it.</summary>
    public static float FittedBorder(Rectangle dest, float destBorder) =>
        destBorder * MathF.Min(1f, MathF.Min(dest.Width, dest.Height) / (2f * destBorder));

    /// <summary>Cuts a quad to the clip rectangle, cutting its source in proportion; appends it if anything is left.</summary>
    private static int Clip(TexturedQuad quad, Rectangle clip, Span<TexturedQuad> into, int count)
    {
        var (src, dst) = (quad.Source, quad.Dest);
        float left = MathF.Max(dst.X, clip.X), right = MathF.Min(dst.X + dst.Width, clip.X + clip.Width);
        float top = MathF.Max(dst.Y, clip.Y), bottom = MathF.Min(dst.Y + dst.Height, clip.Y + clip.Height);
        if (right <= left || bottom <= top) return count;
        if (left == dst.X && top == dst.Y && right == dst.X + dst.Width && bottom == dst.Y + dst.Height)
        {
            into[count] = quad;
            return count + 1;
        }
        float sx = src.Width / dst.Width, sy = src.Height / dst.Height;
        into[count] = new TexturedQuad(
            new Rectangle(src.X + (left - dst.X) * sx, src.Y + (top - dst.Y) * sy, (right - left) * sx, (bottom - top) * sy),
            new Rectangle(left, top, right - left, bottom - top));
        return count + 1;
    }
}
