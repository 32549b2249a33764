/*
 * Renders pieces through MusicSequencer into sample buffers and judges them by measurement:
 * spectrum share, peak, loudness and correlation. Play drives the sequencer: it has the library
 * render the piece, sets the mood, starts the piece and pulls the samples out block by block. The
 * melody test skips the sequencer and reads the rendered bars directly, and the stop test drives
 * its own sequencer because it must stop between two renders. The tests share one static library,
 * while each playback gets a new sequencer.
 */
using Dreadfen.Desktop.Audio;

namespace Dreadfen.Tests.Desktop.Audio;

/// <summary>The music as the sequencer plays it: varied, heard where small speakers play, different at night and at the rise.</summary>
public class MusicTests
{
    private static readonly MusicLibrary Library = new();

    public static TheoryData<string> Pieces() => ["music_menu", "music1", "music2", "music3", "music4", "music1_night", "music4_night"];

    private static float[] Play(string piece, double seconds, MusicMood mood = default)
    {
        // The result is dropped; the call makes the library render the piece under its full name,
        // night suffix included, before the sequencer starts.
        Library.Rendered(piece);
        var sequencer = new MusicSequencer(Library);
        sequencer.SetMood(mood);
        // The sequencer takes the plain name and the mood carries the night, so "music2_night" is
        // played as "music2".
        sequencer.Play(piece.Replace("_night", ""), 1f);
        var output = new float[(int)(seconds * SynthClip.SampleRate)];
        // Pulls blocks of 1024 samples; the last block is cut to what is left, so the slice never
        // runs past the buffer.
        for (int at = 0; at < output.Length; at += 1024) sequencer.Render(output.AsSpan(at, Math.Min(1024, output.Length - at)));
        return output;
    }

    [Theory]
    [MemberData(nameof(Pieces))]
    public void TheMelodiesLieWhereSmallSpeakersPlay(string piece)
    {
        var bars = Library.Rendered(piece);
        foreach (var melody in bars.Melodies.SelectMany(m => m))
            Assert.True(ClipMeasures.ShareBetween(melody.Samples, 200, 5000, SynthClip.SampleRate) > 0.6, $"{melody.Id} sits outside 200 Hz–5 kHz");
    }

    [Theory]
    [InlineData("music1", 1)]
    [InlineData("music3", 1)]
    [InlineData("music_menu", 2)]
    public void TheMusicDoesNotRepeatItselfWithinHalfAMinute(string piece, int minutes)
    {
        // The count stands for stretches of 40 seconds: 1 renders 40 s and 2 renders 80 s.
        var music = Play(piece, 40 * minutes);
        Assert.True(ClipMeasures.Peak(music) is > 0.05f and < 1f);
        // The loudness curve in 50 ms steps does not come back the same at any lag of whole bars up to 32 s.
        int step = SynthClip.SampleRate / 20;
        var curve = Enumerable.Range(0, music.Length / step).Select(k => ClipMeasures.RmsDb(music.AsSpan(k * step, step))).ToArray();
        int bar = (int)Math.Round(Library.Rendered(piece).BarSamples / (double)step);
        // The lag also stays under half the curve, so that enough overlap is left to compare. 40 s
        // give 800 steps and lags below 20 s; only the 80 s of music_menu leave room for the full
        // 640 steps.
        for (int lag = bar; lag <= 32 * 20 && lag < curve.Length / 2; lag += bar)
        {
            var a = curve[..^lag];
            var b = curve[lag..];
            double ma = a.Average(), mb = b.Average();
            // Pearson correlation of the curve with its shifted self: an exact repeat gives 1,
            // even if one copy is evenly louder in dB.
            double r = a.Zip(b).Sum(p => (p.First - ma) * (p.Second - mb)) / Math.Sqrt(a.Sum(x => (x - ma) * (x - ma)) * b.Sum(y => (y - mb) * (y - mb)));
            Assert.True(r < 0.95, $"{piece} repeats after {lag * 0.05:F1} s (r = {r:F3})");
        }
    }

    [Fact]
    public void NightPlaysItsOwnVariantAndTheClocksEndAddsTheRise()
    {
        var day = Play("music2", 12);
        var night = Play("music2_night", 12, new MusicMood(Night: true, ClockEnded: false));
        var rise = Play("music2", 12, new MusicMood(Night: false, ClockEnded: true));
        Assert.NotEqual(day, night);
        Assert.True(ClipMeasures.RmsDb(rise) > ClipMeasures.RmsDb(day) + 1, $"the rise adds nothing: {ClipMeasures.RmsDb(rise):F1} against {ClipMeasures.RmsDb(day):F1} dB");
        double Bright(float[] music) => ClipMeasures.ShareBetween(music, 1000, 20000, SynthClip.SampleRate);
        Assert.True(Bright(rise) > Bright(day), $"the rise is no brighter: {Bright(rise):P0} against {Bright(day):P0} above 1 kHz");
    }

    [Fact]
    public void AStoppedPieceFadesOutInsteadOfCuttingOff()
    {
        Library.Rendered("music1");
        var sequencer = new MusicSequencer(Library);
        sequencer.Play("music1", 1f);
        var warm = new float[SynthClip.SampleRate * 3];
        sequencer.Render(warm);
        sequencer.Stop();
        var after = new float[SynthClip.SampleRate];
        sequencer.Render(after);
        Assert.True(ClipMeasures.Peak(after.AsSpan(0, 2000)) > 0f, "cut off at once");
        // Half a second after the stop the output must be exactly zero, so a fade that only
        // approaches silence fails.
        Assert.All(after[(SynthClip.SampleRate / 2)..], s => Assert.Equal(0f, s));
    }
}
