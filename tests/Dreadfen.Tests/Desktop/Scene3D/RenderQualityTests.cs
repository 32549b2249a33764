/*
 * Checks the table of render settings behind the quality levels, 0 the plainest and 5 the fullest,
 * and the questions asked of a level when drawing. The table must match the number of levels the
 * device offers, and no level may draw less than the one below it. Some answers also depend on the
 * situation: the arena, the window's multisampling or the presence of a GPU can overrule what the
 * level says.
 */
using Dreadfen.Desktop.Scene3D;

namespace Dreadfen.Tests.Desktop.Scene3D;

public class RenderQualityTests
{
    [Fact]
    public void EveryLevelTheDeviceOffersHasItsOwnSettings()
    {
        int offered = GameBoot.CreateEngine().Device.QualityLevelCount;
        Assert.Equal(offered, RenderQuality.Levels.Count);
        // Settings compare by value, so two levels with identical settings would collapse into one
        // and make this count fall short.
        Assert.Equal(offered, RenderQuality.Levels.Distinct().Count());
    }

    [Fact]
    public void EachLevelDrawsAtLeastWhatTheOneBelowDraws()
    {
        for (int level = 1; level < RenderQuality.Levels.Count; level++)
        {
            RenderQuality below = RenderQuality.For(level - 1), here = RenderQuality.For(level);
            // Each switch pair fails only when the lower level has a feature that this one lacks.
            // DetailedPixels is compared the other way round because it falls as quality rises,
            // from infinity at level 0 to 70 at level 5.
            Assert.True(here.Lamps >= below.Lamps && here.ResolutionScale >= below.ResolutionScale
                && here.DetailedPixels <= below.DetailedPixels && (here.Shadows || !below.Shadows)
                && (here.Multisampling || !below.Multisampling) && here.Dressing >= below.Dressing && (here.CastShadows || !below.CastShadows) && (here.Textures || !below.Textures), $"level {level} draws less than level {level - 1}");
        }
    }

    [Fact]
    public void TheTopLevelIsTheFullLookAndTheBottomGivesUpEachPart()
    {
        var top = RenderQuality.For(5);
        // Compares the whole record, so changing any setting of the top level must be matched
        // here.
        Assert.Equal(new RenderQuality(Shadows: true, Lamps: SceneLighting.MaxLights, Multisampling: true, ResolutionScale: 1f, DetailedPixels: 70f, Dressing: 1f, CastShadows: true, Textures: true), top);
        var bottom = RenderQuality.For(0);
        Assert.False(bottom.Shadows || bottom.Multisampling || bottom.CastShadows || bottom.Textures);
        Assert.True(bottom.Lamps < top.Lamps && bottom.ResolutionScale < 1f && float.IsPositiveInfinity(bottom.DetailedPixels)
            && bottom.Dressing < top.Dressing);
    }

    [Theory]
    [InlineData(-4, 0)]
    [InlineData(26, 5)]
    public void ALevelOutOfRangeReadsAsTheNearest(int asked, int given) =>
        Assert.Same(RenderQuality.Levels[given], RenderQuality.For(asked));

    [Theory]
    [InlineData(0, false, false)]
    [InlineData(2, false, false)] // the figures' dark patches, not cast shadows
    [InlineData(3, false, false)]
    [InlineData(4, true, false)]
    [InlineData(5, true, true)]
    public void TheQualityLevelSwitchesTheCastShadowsAndTheEdgeFilter(int level, bool castShadows, bool edgeFilter)
    {
        var quality = RenderQuality.For(level);
        // Being in the arena is necessary but not enough: levels below 4 cast nothing there
        // either. The edge filter likewise needs both level 5 and a window without multisampling.
        Assert.Equal(castShadows, quality.CastsShadows(inArena: true));
        Assert.Equal(edgeFilter, quality.EdgeFilter(windowMultisamples: false));
        Assert.False(quality.CastsShadows(inArena: false));         // menu panels and previews without a region
        Assert.False(quality.EdgeFilter(windowMultisamples: true)); // the window's own multisampling does it
    }

    /// <summary>
    /// Level 5 has a scale of 1, so only level 0 shows the difference here: 0.5 with a GPU, 1
    /// without.
    /// </summary>
    [Theory]
    [InlineData(0, true, 0.5f)]
    [InlineData(0, false, 1f)]   // a software rasteriser draws the whole window: stretching a smaller picture costs it more
    [InlineData(5, true, 1f)]
    public void OnlyAGpuDrawsTheSceneSmallerAndStretchesIt(int level, bool gpu, float share) =>
        Assert.Equal(share, RenderQuality.For(level).DrawScale(gpu));
}
