/*
 * Draws 200 jittered pitches for the effects bus and checks both their limits and their spread,
 * since a constant pitch would pass the limits alone; the music bus must ignore the jitter.
 */
using Dreadfen.Desktop.Audio;

namespace Dreadfen.Tests.Desktop.Audio;

public class PitchJitterTests
{
    [Fact]
    public void Repeated_sounds_vary_within_five_percent_and_the_music_keeps_its_pitch()
    {
        var jitter = new PitchJitter();
        var pitches = Enumerable.Range(0, 200).Select(_ => MixerVoices.PitchFor(Bus.Effects, 1f, jitter.Next())).ToList();

        Assert.All(pitches, p => Assert.InRange(p, 0.95f, 1.05f));
        // The permitted band is 0.10 wide, so the draws must cover over 70 percent of it.
        Assert.True(pitches.Max() - pitches.Min() > 0.07f);
        Assert.True(pitches.Distinct().Count() > 150);
        Assert.Equal(1f, MixerVoices.PitchFor(Bus.Music, 1f, jitter.Next()));
    }
}
