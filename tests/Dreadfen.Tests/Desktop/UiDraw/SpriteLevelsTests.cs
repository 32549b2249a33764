using Dreadfen.Desktop.UiDraw;
using Raylib_cs;

namespace Dreadfen.Tests.Desktop.UiDraw;

public class SpriteLevelsTests
{
    [Theory]
    [InlineData(128, 128, 5)] // 128, 64, 32, 16, 8
    [InlineData(512, 128, 5)] // down to 32 × 8
    [InlineData(96, 96, 4)]   // 12 is the last: its half would be under 8
    [InlineData(8, 8, 1)]
    [InlineData(7, 300, 1)]
    public void ASpriteIsKeptAtHalvesWhileBothSidesAreEightOrMore(int width, int height, int levels) =>
        Assert.Equal(levels, SpriteAtlas.LevelCount(width, height));

    [Theory]
    [InlineData(3f, 0)]
    [InlineData(1f, 0)]
    [InlineData(0.51f, 0)]   // 65 px from 128: the half would be stretched
    [InlineData(0.5f, 1)]    // exactly the half: one to one
    [InlineData(28f / 128, 2)] // the HUD's heart: 32 px shrunk to 28
    [InlineData(0.25f, 2)]
    [InlineData(0.01f, 4)]   // smaller than the smallest kept: the smallest
    public void ADrawTakesTheSmallestLevelStillAtLeastAsLargeAsDrawn(float scale, int level) =>
        Assert.Equal(level, Icon().LevelFor(scale));

    [Fact]
    public void AFramesBorderHalvesWithItsLevel()
    {
        var panel = new SpriteTexture(Layer(96, 48, 24, 12), null, Border: 28);

        Assert.Equal([28f, 14f, 7f, 3.5f], Enumerable.Range(0, 4).Select(panel.BorderAt));
    }

    [Fact]
    public void APictureIsRingedByCopiesOfItsEdgePixels()
    {
        // 2 × 1 pixels, A then B: the ring repeats A down the left, B down the right, and the row above and below.
        byte[] picture = [1, 2, 3, 4, 5, 6, 7, 8];
        var ringed = new byte[(2 + 2 * AtlasTexture.Gutter) * (1 + 2 * AtlasTexture.Gutter) * 4];
        AtlasTexture.Extrude(picture, 2, 1, ringed);

        byte[] row = [1, 2, 3, 4, 1, 2, 3, 4, 5, 6, 7, 8, 5, 6, 7, 8];
        Assert.Equal([.. row, .. row, .. row], ringed);
    }

    private static SpriteTexture Icon() => new(Layer(128, 64, 32, 16, 8), null, 0f);

    private static SpriteLayer Layer(params int[] sides) =>
        new(new Texture2D { Id = 1, Width = 2048, Height = 2048 }, [.. sides.Select(s => new Rectangle(0, 0, s, s))]);
}
