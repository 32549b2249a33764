using System.Numerics;
using Dreadfen.Desktop.Text;
using Dreadfen.Platform.UI;
using Raylib_cs;

namespace Dreadfen.Desktop.UiDraw;

/// <summary>Where a label's text bitmap goes in its rectangle.</summary>
public static class TextPlacement
{
    /// <summary>The line alignment the text renderer applies inside the text's box.</summary>
    public static TextAlign Horizontal(TextAlignment alignment) => ((int)alignment % 3) switch
    {
        0 => TextAlign.Left,
        1 => TextAlign.Center,
        _ => TextAlign.Right,
    };

    /// <summary>0 for the top row of alignments, 0.5 for the middle, 1 for the bottom.</summary>
    public static float Vertical(TextAlignment alignment) => (int)alignment / 3 * 0.5f;

    /// <summary>
    /// Top-left pixel to draw a bitmap at so that its box (the bitmap without its side padding) sits in
    /// <paramref name="rect"/> (top-left origin) as the alignment says. A box wider or taller than the rectangle
    /// overflows evenly on the aligned sides. Whole pixels, so glyphs stay sharp.
    /// </summary>
    public static Vector2 TopLeft(TextAlignment alignment, Rectangle rect, int bitmapWidth, int bitmapHeight, int paddingX)
    {
        float boxWidth = bitmapWidth - 2 * paddingX;
        float across = Horizontal(alignment) switch { TextAlign.Left => 0f, TextAlign.Center => 0.5f, _ => 1f };
        float x = rect.X + (rect.Width - boxWidth) * across - paddingX;
        float y = rect.Y + (rect.Height - bitmapHeight) * Vertical(alignment);
        return new Vector2(MathF.Round(x), MathF.Round(y));
    }

    /// <summary>Top-left pixel of a bitmap centred on a point (world labels).</summary>
    public static Vector2 Centred(Vector2 centre, int bitmapWidth, int bitmapHeight) =>
        new(MathF.Round(centre.X - bitmapWidth / 2f), MathF.Round(centre.Y - bitmapHeight / 2f));

    /// <summary>
    /// The caret of an input field: after the last character, which is on the left for right-to-left text; where
    /// the first character would go when there is no text (<paramref name="textLeft"/> is NaN).
    /// </summary>
    /// <param name="textLeft">Left edge of the drawn text's box, NaN when nothing is drawn.</param>
    public static Rectangle Caret(TextAlignment alignment, Rectangle rect, float sizePx, float textLeft, float textRight,
        bool rightToLeft)
    {
        float height = MathF.Round(sizePx * 1.2f), width = MathF.Max(1f, MathF.Round(sizePx / 14f));
        float x = float.IsNaN(textLeft)
            ? Horizontal(alignment) switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Center => rect.X + rect.Width / 2f,
                _ => rect.X + rect.Width - width,
            }
            : rightToLeft ? textLeft - width : textRight;
        float y = rect.Y + (rect.Height - height) * Vertical(alignment);
        return new Rectangle(MathF.Round(x), MathF.Round(y), width, height);
    }
}
