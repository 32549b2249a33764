/*
 * Checks two small conversions for UI drawing: tints to premultiplied bytes, and rectangles from a
 * bottom-left to a top-left origin.
 */
using Dreadfen.Desktop.UiDraw;
using Dreadfen.Platform.UI;
using UiColor = Dreadfen.Platform.Rendering.Color;

namespace Dreadfen.Tests.Desktop.UiDraw;

public class ColourAndScreenTests
{
    [Theory]
    [InlineData(1f, 0.5f, 0f, 0.5f, 1f, 128, 64, 0, 128)]
    [InlineData(1f, 1f, 1f, 1f, 0.5f, 128, 128, 128, 255)]   // greyed: colour halved, opacity kept
    [InlineData(0.2f, 0.4f, 0.6f, 0f, 1f, 0, 0, 0, 0)]
    [InlineData(2f, -1f, 0.5f, 1.5f, 1f, 255, 0, 128, 255)]  // out of range channels are clamped
    public void A_tint_is_premultiplied_by_its_opacity(float r, float g, float b, float a, float shade,
        byte er, byte eg, byte eb, byte ea)
    {
        // Shade scales the colour but not the opacity. In the first row green is 0.5 × 0.5 × 255 =
        // 63.75, rounded to 64. Channels are clamped before multiplying, so 2 counts as 1.
        var c = PremultipliedColor.From(new UiColor(r, g, b, a), shade);
        Assert.Equal((er, eg, eb, ea), (c.R, c.G, c.B, c.A));
    }

    [Fact]
    public void A_rectangle_measured_from_the_bottom_is_flipped_to_the_top()
    {
        // The new top is the screen height less the bottom edge and the height: 720 - 40 - 100 =
        // 580.
        var flipped = ScreenSpace.ToTopLeft(new Rect(40, 40, 230, 100), 720);
        Assert.Equal((40f, 580f, 230f, 100f), (flipped.X, flipped.Y, flipped.Width, flipped.Height));
    }
}
