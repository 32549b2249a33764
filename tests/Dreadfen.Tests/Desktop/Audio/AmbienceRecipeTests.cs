/*
 * Judges the synthesised ambience by its samples rather than by how it was made. The region beds
 * and the night bed go through the same AssertBed, which checks length, peak, the loop's seam and
 * evenness of level. The short calls are checked for length, loudness and frequency band, then
 * compared pair by pair.
 */
using Dreadfen.Desktop.Audio;

namespace Dreadfen.Tests.Desktop.Audio;

/// <summary>The world's beds and calls, judged on what each recipe makes.</summary>
public class AmbienceRecipeTests
{
    public static TheoryData<int> Regions() => [1, 2, 3, 4];

    [Theory]
    [MemberData(nameof(Regions))]
    public void EachRegionsBedLoopsWithoutASeamAndLeavesRoomForTheFight(int region) => AssertBed(AmbienceRecipes.Bed(region));

    [Fact]
    public void TheNightsBedLoopsToo() => AssertBed(AmbienceRecipes.NightBed());

    [Theory]
    [MemberData(nameof(Regions))]
    public void TheCallsAreShortDistinctAndWhereTheyCanBeHeard(int region)
    {
        // The night calls join the region's own, so a clash between the two sets is caught as
        // well. The numbers in the last message index this joined list.
        var calls = AmbienceRecipes.Calls(region).Concat(AmbienceRecipes.NightCalls()).ToList();
        foreach (var call in calls)
        {
            Assert.InRange(call.Duration, 0.2, 3.0);
            Assert.InRange(ClipMeasures.Peak(call.Samples), 0.2f, 0.99f);
            Assert.True(ClipMeasures.ShareBetween(call.Samples, 200, 5000, SynthClip.SampleRate) > 0.5, $"{call.Id} lies outside 200 Hz–5 kHz");
        }
        // No two calls open alike.
        for (int a = 0; a < calls.Count; a++)
        for (int b = a + 1; b < calls.Count; b++)
            Assert.False(calls[a].Samples.AsSpan(0, 2000).SequenceEqual(calls[b].Samples.AsSpan(0, 2000)), $"calls {a} and {b} open alike");
    }

    private static void AssertBed(SynthClip bed)
    {
        var samples = bed.Samples;
        Assert.InRange(bed.Duration, 8, 16);
        Assert.InRange(ClipMeasures.Peak(samples), 0.2f, 0.99f);
        float largestStep = 0;
        // The largest step between neighbouring samples is the yardstick for the seam: a jump from
        // last sample to first that is no larger than this does not stand out.
        for (int i = 1; i < samples.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(samples[i] - samples[i - 1]));
        Assert.True(MathF.Abs(samples[0] - samples[^1]) <= largestStep, "the bed clicks where it loops");
        // A bed, not a wall: its level stays within a few decibels over the loop, never a burst.
        int second = SynthClip.SampleRate;
        // Takes one level per whole second and drops the remainder: a bed of 8.5 s gives eight
        // levels.
        var levels = Enumerable.Range(0, samples.Length / second).Select(k => ClipMeasures.RmsDb(samples.AsSpan(k * second, second))).ToList();
        Assert.True(levels.Max() - levels.Min() < 12, $"{bed.Id} swings by {levels.Max() - levels.Min():F1} dB");
    }
}
