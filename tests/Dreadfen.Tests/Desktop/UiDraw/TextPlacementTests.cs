/*
 * Checks the arithmetic that places a text bitmap and its caret inside a rectangle. An alignment
 * splits into a horizontal side and a vertical fraction, and the placement and caret tests
 * exercise both parts with the same box. Expected values are exact, so a rounding change in the
 * placement code can fail them.
 */
using Dreadfen.Desktop.Text;
using Dreadfen.Desktop.UiDraw;
using Dreadfen.Platform.UI;
using Raylib_cs;

namespace Dreadfen.Tests.Desktop.UiDraw;

public class TextPlacementTests
{
    // A 200×40 rectangle at (100, 50) and a bitmap whose box is 120×30 with 4 pixels of padding each side.
    private static readonly Rectangle Box = new(100, 50, 200, 40);

    [Theory]
    [InlineData(TextAlignment.UpperLeft, 96, 50)]
    [InlineData(TextAlignment.UpperCenter, 136, 50)]
    [InlineData(TextAlignment.MiddleRight, 176, 55)]
    [InlineData(TextAlignment.MiddleCenter, 136, 55)]
    [InlineData(TextAlignment.LowerLeft, 96, 60)]
    [InlineData(TextAlignment.LowerRight, 176, 60)]
    public void The_box_sits_in_the_rectangle_as_aligned_with_the_padding_outside_it(TextAlignment alignment, float x, float y)
    {
        // The box is 128 − 2 × 4 = 120 wide. Centred, x is 100 + (200 − 120) / 2 − 4 = 136 and y
        // is 50 + (40 − 30) / 2 = 55; the padding shifts x alone.
        var at = TextPlacement.TopLeft(alignment, Box, 128, 30, 4);
        Assert.Equal(x, at.X);
        Assert.Equal(y, at.Y);
    }

    [Fact]
    public void Text_too_big_for_its_rectangle_overflows_evenly_when_centred()
    {
        // The box is 300 wide in 200 and 60 high in 40, so it sticks out 50 on each side and 10
        // above and below.
        var at = TextPlacement.TopLeft(TextAlignment.MiddleCenter, Box, 308, 60, 4);
        Assert.Equal(Box.X - 50 - 4, at.X);
        Assert.Equal(Box.Y - 10, at.Y);
    }

    [Theory]
    [InlineData(TextAlignment.UpperLeft, TextAlign.Left, 0f)]
    [InlineData(TextAlignment.MiddleCenter, TextAlign.Center, 0.5f)]
    [InlineData(TextAlignment.LowerRight, TextAlign.Right, 1f)]
    [InlineData(TextAlignment.MiddleLeft, TextAlign.Left, 0.5f)]
    [InlineData(TextAlignment.UpperRight, TextAlign.Right, 0f)]
    public void Nine_alignments_split_into_a_line_alignment_and_a_height(TextAlignment alignment, TextAlign align, float vertical)
    {
        Assert.Equal(align, TextPlacement.Horizontal(alignment));
        Assert.Equal(vertical, TextPlacement.Vertical(alignment));
    }

    [Theory]
    [InlineData(TextAlignment.MiddleLeft, float.NaN, float.NaN, false, 100f)]    // empty: where typing starts
    [InlineData(TextAlignment.MiddleCenter, float.NaN, float.NaN, false, 200f)]
    [InlineData(TextAlignment.MiddleRight, float.NaN, float.NaN, true, 298f)]    // flush with the right edge
    [InlineData(TextAlignment.MiddleRight, 180f, 300f, true, 178f)]              // Persian ends on the left
    [InlineData(TextAlignment.MiddleLeft, 100f, 220f, false, 220f)]              // Latin ends on the right
    public void The_caret_follows_the_last_character(TextAlignment alignment, float left, float right, bool rtl, float x)
    {
        // NaN edges stand for no text, and the alignment alone places the caret. At the right edge
        // it steps back by its own width, 300 − 2 = 298; after right-to-left text it stands before
        // the left edge, 180 − 2 = 178.
        var caret = TextPlacement.Caret(alignment, Box, 28, left, right, rtl);
        Assert.Equal(x, caret.X);
        Assert.Equal((2f, 34f), (caret.Width, caret.Height));
        Assert.Equal(Box.Y + 3, caret.Y); // centred: (40 − 34) / 2
    }
}
