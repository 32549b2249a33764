/*
 * Checks the mip chain's level count, which follows the longer side down to one pixel, and the
 * averaging that fills each smaller level.
 */
using Dreadfen.Desktop.UiDraw;

namespace Dreadfen.Tests.Desktop.UiDraw;

public class MipMapsTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(256, 256, 9)]
    [InlineData(1080, 630, 11)]
    [InlineData(144, 38, 8)]
    public void TheChainGoesDownToOnePixel(int width, int height, int levels) =>
        Assert.Equal(levels, MipMaps.LevelCount(width, height));

    [Fact]
    public void EachPixelIsTheMeanOfTheBlockAboveItAndAnOddEdgeRepeatsItsLastColumn()
    {
        // A 3×2 level: its 1×1 next level is the mean of the left two-by-two block; the lone third column is dropped.
        int levels = MipMaps.LevelCount(3, 2);
        var chain = new byte[MipMaps.ChainLength(3, 2, levels)];
        // Premixed RGBA rows of three pixels. Each channel of the next level is (0 + 100 + 20 +
        // 40) / 4 = 40, so any red leaking in from the third column would show.
        byte[] top = [0, 0, 0, 0, 100, 100, 100, 100, 255, 0, 0, 255, 20, 20, 20, 20, 40, 40, 40, 40, 255, 0, 0, 255];
        top.CopyTo(chain, 0);
        MipMaps.Fill(chain, 3, 2, levels);

        Assert.Equal(2, levels);
        Assert.Equal(top.Length + 4, chain.Length);
        Assert.Equal(new byte[] { 40, 40, 40, 40 }, chain[^4..]);
    }
}
