/*
 * Tests the synthesised clip library: known ids give audible clips of sensible length, unknown ids
 * fall back to a related clip or the blip, and the music differs by region and loops smoothly.
 * Apart from the determinism check, the tests read one shared library.
 */
using Dreadfen.Desktop.Audio;

namespace Dreadfen.Tests.Desktop.Audio;

public class ClipLibraryTests
{
    private static readonly ClipLibrary Clips = ClipLibrary.Synthesise();

    [Theory]
    [InlineData("shot")]
    [InlineData("shot_heavy")]
    [InlineData("flame")]
    [InlineData("electric")]
    [InlineData("reload")]
    [InlineData("hit")]
    [InlineData("zombie_cry")]
    [InlineData("explosion")]
    [InlineData("win")]
    [InlineData("lose")]
    [InlineData("click")]
    [InlineData("music1")]
    [InlineData("music4")]
    [InlineData("fireball_warning")]
    [InlineData("fireball_fall")]
    [InlineData("crate_open")]
    [InlineData("bomb_plant")]
    public void EveryGameClipIsSynthesisedAndAudible(string id)
    {
        var clip = Clips.Resolve(id);
        Assert.Equal(id, clip.Id);
        Assert.InRange(clip.Duration, 0.03, 10);
        // The peak must exceed 8191, a quarter of full scale. Widening to int matters because
        // Math.Abs throws on the lowest short value.
        Assert.True(clip.Samples.Max(s => Math.Abs((int)s)) > short.MaxValue / 4, "the clip is nearly silent");
    }

    /// <summary>
    /// "shot_heavy2" begins with both "shot" and "shot_heavy", and the longer one must win.
    /// "Zombie_Cry_1" shows that case is ignored.
    /// </summary>
    [Theory]
    [InlineData("shot_gun3", "shot")]
    [InlineData("shot_heavy2", "shot_heavy")]
    [InlineData("Zombie_Cry_1", "zombie_cry")]
    [InlineData("door_creak", ClipLibrary.BlipId)]
    [InlineData("", ClipLibrary.BlipId)]
    public void UnknownIdsFallBackToTheLongestKnownPrefixOrTheBlip(string id, string expected) =>
        Assert.Equal(expected, Clips.Resolve(id).Id);

    [Fact]
    public void EachRegionHasItsOwnMusic()
    {
        var pieces = Enumerable.Range(1, 4).Select(r => Clips.Resolve("music" + r)).ToList();
        Assert.Equal(["music1", "music2", "music3", "music4"], pieces.Select(p => p.Id));
        // Compares the six distinct pairs by sample content, so one piece registered under two ids
        // would fail.
        for (int a = 0; a < 4; a++)
        for (int b = a + 1; b < 4; b++)
            Assert.NotEqual(pieces[a].Samples, pieces[b].Samples);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void TheMusicLoopsWithoutAClick(int region)
    {
        var samples = Clips.Resolve("music" + region).Samples;
        int peak = samples.Max(s => Math.Abs((int)s));
        // Across the seam the wave moves no more than it does between neighbours inside the clip.
        int largestStep = 0;
        for (int i = 1; i < samples.Length; i++) largestStep = Math.Max(largestStep, Math.Abs(samples[i] - samples[i - 1]));
        // The step from the last sample back to the first, which is what a looping voice plays at
        // the join.
        int seam = Math.Abs(samples[0] - samples[^1]);
        Assert.True(seam <= largestStep, $"seam step {seam} exceeds the largest inner step {largestStep} (peak {peak})");
    }

    /// <summary>
    /// Compares against a second, separately synthesised library, so unseeded randomness in the
    /// explosion would show up here.
    /// </summary>
    [Fact]
    public void SynthesisIsDeterministic() =>
        Assert.Equal(Clips.Resolve("explosion").Samples, ClipLibrary.Synthesise().Resolve("explosion").Samples);
}
