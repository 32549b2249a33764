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
    [InlineData("music")]
    [InlineData("fireball_warning")]
    [InlineData("fireball_fall")]
    [InlineData("crate_open")]
    [InlineData("bomb_plant")]
    public void EveryGameClipIsSynthesisedAndAudible(string id)
    {
        var clip = Clips.Resolve(id);
        Assert.Equal(id, clip.Id);
        Assert.InRange(clip.Duration, 0.03, 10);
        Assert.True(clip.Samples.Max(s => Math.Abs((int)s)) > short.MaxValue / 4, "the clip is nearly silent");
    }

    [Theory]
    [InlineData("shot_gun3", "shot")]
    [InlineData("shot_heavy2", "shot_heavy")]
    [InlineData("Zombie_Cry_1", "zombie_cry")]
    [InlineData("door_creak", ClipLibrary.BlipId)]
    [InlineData("", ClipLibrary.BlipId)]
    public void UnknownIdsFallBackToTheLongestKnownPrefixOrTheBlip(string id, string expected) =>
        Assert.Equal(expected, Clips.Resolve(id).Id);

    [Fact]
    public void TheMusicLoopsWithoutAClick()
    {
        var samples = Clips.Resolve("music").Samples;
        int peak = samples.Max(s => Math.Abs((int)s));
        // Across the seam the wave moves no more than it does between neighbours inside the clip.
        int largestStep = 0;
        for (int i = 1; i < samples.Length; i++) largestStep = Math.Max(largestStep, Math.Abs(samples[i] - samples[i - 1]));
        int seam = Math.Abs(samples[0] - samples[^1]);
        Assert.True(seam <= largestStep, $"seam step {seam} exceeds the largest inner step {largestStep} (peak {peak})");
    }

    [Fact]
    public void SynthesisIsDeterministic() =>
        Assert.Equal(Clips.Resolve("explosion").Samples, ClipLibrary.Synthesise().Resolve("explosion").Samples);
}
