/*
 * Checks how a bordered sprite is cut into textured quads for a destination rectangle and a clip.
 * Each test hands NineSlice.Quads a nine-slot buffer, gets back the number of quads written, and
 * looks at just that many. Where the exact rectangles matter they are compared directly; elsewhere
 * the summed area shows whether the destination is covered.
 */
using Dreadfen.Desktop.UiDraw;
using Raylib_cs;

namespace Dreadfen.Tests.Desktop.UiDraw;

public class NineSliceTests
{
    private static readonly Rectangle Texture = new(0, 0, 80, 72);
    /// <summary>
    /// A clip far larger than any destination here, so it cuts nothing.
    /// </summary>
    private static readonly Rectangle Everywhere = new(-1e6f, -1e6f, 2e6f, 2e6f);

    [Fact]
    public void A_sprite_without_a_frame_is_stretched_whole()
    {
        // Nine slots are enough for three columns by three rows.
        Span<TexturedQuad> quads = stackalloc TexturedQuad[9];
        var dest = new Rectangle(10, 20, 300, 50);
        int count = NineSlice.Quads(Texture, 0, dest, 0, Everywhere, quads);
        Assert.Equal(1, count);
        Assert.Equal(new TexturedQuad(Texture, dest), quads[0]);
    }

    [Fact]
    public void A_frame_keeps_its_corners_and_stretches_its_middle()
    {
        Span<TexturedQuad> quads = stackalloc TexturedQuad[9];
        var dest = new Rectangle(0, 0, 400, 200);
        int count = NineSlice.Quads(Texture, 20, dest, 30, Everywhere, quads);
        Assert.Equal(9, count);
        Assert.Equal(new TexturedQuad(new Rectangle(0, 0, 20, 20), new Rectangle(0, 0, 30, 30)), quads[0]);
        // The last quad is the bottom right corner: source 80 − 20 = 60 and 72 − 20 = 52,
        // destination 400 − 30 = 370 and 200 − 30 = 170.
        Assert.Equal(new TexturedQuad(new Rectangle(60, 52, 20, 20), new Rectangle(370, 170, 30, 30)), quads[8]);
        Assert.Equal(400 * 200, Area(quads[..count]), 1);
    }

    [Fact]
    public void A_frame_too_big_for_a_thin_bar_shrinks_evenly_into_round_ends()
    {
        Span<TexturedQuad> quads = stackalloc TexturedQuad[9];
        var dest = new Rectangle(0, 0, 260, 24);
        // Two 32 pixel corners need 64 pixels of height but have 24, so the corners shrink by 24 /
        // 64 to 12 pixels in both directions.
        int count = NineSlice.Quads(Texture, 32, dest, 32, Everywhere, quads);
        // The middle row has no height left: two rows of three, corners as wide as half the height.
        Assert.Equal(6, count);
        Assert.Equal(12, quads[0].Dest.Width, 3);
        Assert.Equal(12, quads[0].Dest.Height, 3);
        Assert.Equal(260 * 24, Area(quads[..count]), 1);
    }

    [Fact]
    public void A_clip_cuts_each_quad_and_its_source_in_proportion()
    {
        Span<TexturedQuad> quads = stackalloc TexturedQuad[9];
        var dest = new Rectangle(0, 0, 400, 200);
        var clip = new Rectangle(0, 0, 100, 200); // a quarter of a horizontal fill from the left
        // The left column keeps its 30 pixels and the middle one is cut from 340 to 70, so its
        // source narrows to about 40 × 70 / 340 = 8.2 texels.
        int count = NineSlice.Quads(Texture, 20, dest, 30, clip, quads);
        Assert.Equal(6, count); // left and middle columns, the right one is cut away
        Assert.Equal(100 * 200, Area(quads[..count]), 1);
        foreach (var quad in quads[..count])
        {
            Assert.True(quad.Dest.X + quad.Dest.Width <= 100 + 1e-3f);
            // The middle column stretches 40 texels over 340 pixels; its clipped part keeps that ratio.
            if (quad.Source.X >= 20 && quad.Source.Width > 0)
                Assert.Equal(40f / 340f, quad.Source.Width / quad.Dest.Width, 4);
        }
    }

    [Fact]
    public void Nothing_is_drawn_outside_an_empty_clip()
    {
        Span<TexturedQuad> quads = stackalloc TexturedQuad[9];
        Assert.Equal(0, NineSlice.Quads(Texture, 20, new Rectangle(0, 0, 100, 100), 30, new Rectangle(0, 0, 0, 100), quads));
    }

    /// <summary>
    /// Sums destination areas; a lone gap or overlap between quads would move the total away from
    /// the area expected.
    /// </summary>
    private static float Area(ReadOnlySpan<TexturedQuad> quads)
    {
        float sum = 0;
        foreach (var q in quads) sum += q.Dest.Width * q.Dest.Height;
        return sum;
    }
}
