/*
 * Judges each clip in the library by the samples its recipe yields, using ClipMeasures for energy,
 * peak and loudness. Some tests run over every clip id and all its variants; others take named
 * clips to check that variants differ, loops join and unknown ids fall back. The gun test combines
 * two helpers: Envelope turns a clip into a loudness curve and Correlation compares two curves.
 * The library is shared between the tests, which only read from it.
 */
using Dreadfen.Desktop.Audio;

namespace Dreadfen.Tests.Desktop.Audio;

/// <summary>Every recipe judged on what it makes: where its energy lies, how long it lasts, that it never clips.</summary>
public class ClipRecipeTests
{
    private static readonly ClipLibrary Clips = ClipLibrary.Create();

    // Loops and beds that carry no message stay out of the band test; everything a player must hear is in it.
    private static readonly HashSet<string> Support = ["airplane_engine", "police_rotor", "heartbeat"];

    public static TheoryData<string> EveryClip() => [.. ClipLibrary.Create().All.Select(s => s.Id)];

    [Theory]
    [MemberData(nameof(EveryClip))]
    public void EachVariantIsAudibleShortAndNeverClips(string id)
    {
        var set = Clips.Resolve(id);
        for (int v = 0; v < set.VariantCount; v++)
        {
            var samples = set.Variant(v).Samples;
            Assert.InRange(set.Variant(v).Duration, 0.03, 3.0);
            float peak = ClipMeasures.Peak(samples);
            Assert.InRange(peak, 0.2f, 0.99f);
            // The peak alone could come from one stray click, so the loudness over the whole clip
            // is checked too.
            Assert.True(ClipMeasures.RmsDb(samples) > -40, $"{id} variant {v} is all but silent");
        }
    }

    [Theory]
    [MemberData(nameof(EveryClip))]
    public void WhatMustBeHeardHasMostOfItsEnergyBetween200HzAnd5kHz(string id)
    {
        // Supporting clips pass here without being measured.
        if (Support.Contains(id)) return;
        var set = Clips.Resolve(id);
        for (int v = 0; v < set.VariantCount; v++)
        {
            double share = ClipMeasures.ShareBetween(set.Variant(v).Samples, 200, 5000, SynthClip.SampleRate);
            Assert.True(share > 0.5, $"{id} variant {v}: only {share:P0} of its energy lies in 200 Hz–5 kHz");
        }
    }

    [Theory]
    [InlineData("shot")]
    [InlineData("zombie_cry")]
    [InlineData("zombie_hit")]
    [InlineData("ghoul_roar")]
    [InlineData("reload")]
    public void VariantsOfOneClipDiffer(string id)
    {
        var set = Clips.Resolve(id);
        // Must come first, since the next line needs a second variant to compare.
        Assert.True(set.VariantCount > 1);
        Assert.NotEqual(set.Variant(0).Samples, set.Variant(1).Samples);
    }

    /// <summary>
    /// The six guns told apart by ear: any two differ in how their loudness runs over the first half second, or in
    /// brightness by a quarter at least.
    /// </summary>
    [Fact]
    public void TheSixGunsHaveCharactersOfTheirOwn()
    {
        string[] guns = ["shot", "shot_carbine", "flame", "electric", "shot_volley", "shot_heavy"];
        var clips = guns.Select(g => Clips.Resolve(g).Variant(0).Samples).ToList();
        var shapes = clips.Select(Envelope).ToList();
        var brightness = clips.Select(c => ClipMeasures.Centroid(c, SynthClip.SampleRate)).ToList();
        for (int a = 0; a < guns.Length; a++)
        for (int b = a + 1; b < guns.Length; b++)
        {
            // Correlation removes the mean, so a gun that is merely louder by a fixed number of
            // decibels still scores 1 and is not told apart by shape.
            double shape = Correlation(shapes[a], shapes[b]);
            // The larger is divided by the smaller, so the order of the pair does not matter.
            // Centroids of 1000 and 1300 Hz give 1.3 and pass on brightness alone; 1000 and 1200
            // Hz give 1.2 and need a shape below 0.9.
            double ratio = Math.Max(brightness[a], brightness[b]) / Math.Min(brightness[a], brightness[b]);
            Assert.True(shape < 0.9 || ratio > 1.25, $"{guns[a]} and {guns[b]} sound alike (shape r = {shape:F2}, brightness ×{ratio:F2})");
        }
    }

    [Theory]
    [InlineData("flame")]
    [InlineData("fireball_fall")]
    [InlineData("airplane_engine")]
    [InlineData("police_rotor")]
    public void LoopsJoinWithoutAClick(string id)
    {
        var samples = Clips.Resolve(id).Variant(0).Samples;
        float largestStep = 0;
        // The step from the last sample back to the first may not exceed the largest step within
        // the clip.
        for (int i = 1; i < samples.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(samples[i] - samples[i - 1]));
        Assert.True(MathF.Abs(samples[0] - samples[^1]) <= largestStep);
    }

    /// <summary>
    /// Case is ignored, and the longest prefix wins: "shot_heavy2" also begins with "shot" but must
    /// give "shot_heavy".
    /// </summary>
    [Theory]
    [InlineData("shot_gun3", "shot")]
    [InlineData("shot_heavy2", "shot_heavy")]
    [InlineData("Zombie_Cry_1", "zombie_cry")]
    [InlineData("door_creak", ClipLibrary.BlipId)]
    [InlineData("", ClipLibrary.BlipId)]
    public void UnknownIdsFallBackToTheLongestKnownPrefixOrTheBlip(string id, string expected) =>
        Assert.Equal(expected, Clips.Resolve(id).Id);

    /// <summary>
    /// A second library is created for the comparison, so the samples really are synthesised twice.
    /// </summary>
    [Fact]
    public void SynthesisIsDeterministic() =>
        Assert.Equal(Clips.Resolve("explosion").Variant(1).Samples, ClipLibrary.Create().Resolve("explosion").Variant(1).Samples);

    /// <summary>Loudness in decibels, in 20 ms steps over the first half second (silence past the end).</summary>
    private static double[] Envelope(float[] samples)
    {
        int step = SynthClip.SampleRate / 50;
        // A step must fit whole to be measured; otherwise it counts as −80 dB, which is also the
        // floor for quiet steps. A clip of 50 ms gives two measured steps and 23 of −80.
        return [.. Enumerable.Range(0, 25).Select(k => k * step + step <= samples.Length
            ? Math.Max(-80, ClipMeasures.RmsDb(samples.AsSpan(k * step, step))) : -80)];
    }

    /// <summary>
    /// Pearson's correlation, from −1 to 1. A perfectly level curve has no variance and gives NaN,
    /// which is not below 0.9, so such a pair can pass only on brightness.
    /// </summary>
    private static double Correlation(double[] a, double[] b)
    {
        double ma = a.Average(), mb = b.Average();
        double cov = a.Zip(b).Sum(p => (p.First - ma) * (p.Second - mb));
        return cov / Math.Sqrt(a.Sum(x => (x - ma) * (x - ma)) * b.Sum(y => (y - mb) * (y - mb)));
    }
}
