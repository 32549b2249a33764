/*
 * Turns a piece into finished clips before any of them is played. Render fixes the bar length in
 * samples once and hands it to a maker for each kind of bar. Each maker opens its own seeded
 * writer through NewBar, has the instruments write notes on a grid of sixteen steps and turns the
 * result into a clip. Harmony, Melodies and Rise are indexed by chord, Beats by variant alone, so
 * a beat fits over any chord.
 */
using static Dreadfen.Desktop.Audio.MusicInstruments;

namespace Dreadfen.Desktop.Audio;

/// <summary>
/// A piece rendered as bars the sequencer can put in any order: the harmony (pad and bass) of each chord, a few
/// melodies over each chord, a few beats, and the rise for the end of the clock. Each bar rings on past its end
/// into the next, so bars join without a seam.
/// </summary>
internal sealed class MusicBars
{
    public const int Steps = 16;
    /// <summary>
    /// Must cover what is written past the bar's end, such as the pad's 0.6 s release.
    /// </summary>
    private const float TailSeconds = 1.5f;

    private MusicBars(MusicPiece piece) => Piece = piece;

    public MusicPiece Piece { get; }
    /// <summary>
    /// The distance from one bar's start to the next; the clips themselves are longer by the tail.
    /// </summary>
    public int BarSamples { get; private init; }
    public SynthClip[] Harmony { get; private init; } = [];
    public SynthClip[][] Melodies { get; private init; } = [];
    public SynthClip[] Beats { get; private init; } = [];
    /// <summary>
    /// Empty for the menu style, so check the length before indexing by chord.
    /// </summary>
    public SynthClip[] Rise { get; private init; } = [];

    public static MusicBars Render(MusicPiece piece)
    {
        int bar = (int)(piece.BarSeconds * WaveWriter.Rate);
        var chords = piece.Chords;
        return new MusicBars(piece)
        {
            BarSamples = bar,
            Harmony = [.. chords.Select((c, i) => HarmonyBar(piece, c, bar, i))],
            Melodies = [.. chords.Select((c, i) => Enumerable.Range(0, 3).Select(k => MelodyBar(piece, c, bar, i, k)).ToArray())],
            Beats = [.. Enumerable.Range(0, 3).Select(k => BeatBar(piece.Style, bar, k, (uint)(piece.Seed * 31 + k)))],
            Rise = piece.Style == MusicStyle.Menu ? [] : [.. chords.Select((c, i) => RiseBar(c, bar, (uint)(piece.Seed * 7 + i)))],
        };
    }

    /// <summary>
    /// The bar comes in samples but the writer takes seconds, hence the division.
    /// </summary>
    private static WaveWriter NewBar(int bar, uint seed) => new((bar + TailSeconds * WaveWriter.Rate) / WaveWriter.Rate, seed);

    private static SynthClip HarmonyBar(MusicPiece piece, int[] chord, int bar, int index)
    {
        var w = NewBar(bar, piece.Seed * 13 + (uint)index);
        float seconds = bar / WaveWriter.Rate;
        // True for the menu as well as the night: both get the louder, darker pad.
        bool night = piece.Style != MusicStyle.Day;
        Pad(w, 0, [.. chord, chord[0] + 12], seconds, night ? 0.2f : 0.16f, night ? 1300f : 2200f);
        // Whole samples only: a bar of 88205 gives steps of 5512, and the 13 left over fall after
        // the last step.
        int step = bar / Steps;
        // Steps of the bass notes, which play the chord's first note an octave down, so chords
        // must list their root first.
        int[] bassSteps = piece.Style switch { MusicStyle.Day => [0, 6, 8, 14], MusicStyle.Night => [0, 10], _ => [0] };
        foreach (int s in bassSteps)
            Bass(w, s * step, chord[0] - 12, piece.Style == MusicStyle.Day ? 0.3f : seconds * 0.6f, 0.28f);
        return w.ToClipAsIs($"{piece.Id}_harmony{index}");
    }

    /// <summary>A phrase over one chord: chord tones an octave up, moving mostly by steps, on a rhythm of its own.</summary>
    private static SynthClip MelodyBar(MusicPiece piece, int[] chord, int bar, int index, int variant)
    {
        // Variants stay below 7, so no two melody bars of a piece share a seed: chord 0 uses
        // offsets 0–2, chord 1 uses 7–9.
        var w = NewBar(bar, piece.Seed * 101 + (uint)(index * 7 + variant));
        int[] pool = [.. chord.Select(n => n + 12), .. chord.Select(n => n + 24)];
        Array.Sort(pool);
        float density = piece.Style switch { MusicStyle.Day => 0.45f, MusicStyle.Night => 0.25f, _ => 0.2f };
        int step = bar / Steps, at = w.Noise() > 0 ? 1 : 2, notes = 0;
        for (int s = 0; s < Steps; s++)
        {
            bool strong = s % 4 == 0;
            // Step 0 always sounds. By day a beat then has a 0.7 chance and other steps 0.45,
            // about 8.5 notes a bar.
            if (s > 0 && !Chance(w, strong ? density + 0.25f : density) && !(notes == 0 && s == 8)) continue;
            // With noise from −1 to 1 this moves at most two places in the sorted pool. Pluck
            // draws from the same writer, so changing an instrument's draws also changes the notes
            // that follow.
            at = Math.Clamp(at + (int)MathF.Round(w.Noise() * 1.6f), 0, pool.Length - 1);
            float length = (piece.Style == MusicStyle.Day ? 0.6f : 1.4f) * (strong ? 1.3f : 1f);
            Play(piece.Lead, w, s * step, pool[at], length);
            notes++;
        }
        return w.ToClipAsIs($"{piece.Id}_melody{index}_{variant}");
    }

    private static void Play(Lead lead, WaveWriter w, int start, int midi, float seconds)
    {
        switch (lead)
        {
            case Lead.Pluck: Pluck(w, start, midi, seconds, 0.34f); break;
            case Lead.Reed: Reed(w, start, midi, seconds * 0.7f, 0.26f); break;
            default: Bell(w, start, midi, seconds, 0.2f); break;
        }
    }

    /// <summary>
    /// Uses up one noise value: a probability of 0.25 passes when the noise is below −0.5.
    /// </summary>
    private static bool Chance(WaveWriter w, float probability) => w.Noise() * 0.5f + 0.5f < probability;

    private static SynthClip BeatBar(MusicStyle style, int bar, int variant, uint seed)
    {
        var w = NewBar(bar, seed);
        int step = bar / Steps;
        switch (style)
        {
            case MusicStyle.Day:
                // One row per variant, so Render's count of beats must not exceed the rows.
                int[][] kicks = [[0, 8], [0, 6, 8], [0, 8, 11]];
                foreach (int s in kicks[variant]) Kick(w, s * step, 0.45f);
                foreach (int s in variant == 2 ? new[] { 4, 12, 15 } : [4, 12]) Snare(w, s * step, s == 15 ? 0.12f : 0.3f);
                for (int s = 0; s < Steps; s += variant == 2 ? 1 : 2) Hat(w, s * step, s % 4 == 2 ? 0.05f : 0.025f);
                break;
            case MusicStyle.Night:
                Tom(w, 0, 70f, 0.4f);
                Tom(w, (variant == 1 ? 10 : 11) * step, 62f, 0.28f);
                for (int s = 2; s < Steps; s += 4) if (Chance(w, 0.6f)) Hat(w, s * step, 0.05f, 25f);
                break;
            default:
                // Variant 0 stays silent but still yields a clip, so the menu has three beats like
                // the other styles.
                if (variant != 0) Tom(w, 0, 65f, 0.25f);
                if (variant == 2) Tom(w, 8 * step, 82f, 0.15f);
                break;
        }
        return w.ToClipAsIs($"beat{variant}");
    }

    private static SynthClip RiseBar(int[] chord, int bar, uint seed)
    {
        var w = NewBar(bar, seed);
        int step = bar / Steps;
        // Climbs through the chord's notes one per step and stops at the bar's end; only the drums
        // ring into the tail.
        Ostinato(w, 0, chord, bar, 0.22f);
        for (int s = 0; s < Steps; s += 8) Kick(w, s * step, 0.2f);
        for (int s = 0; s < Steps; s++) Hat(w, s * step, s % 2 == 0 ? 0.04f : 0.025f);
        Snare(w, 12 * step, 0.22f);
        return w.ToClipAsIs("rise");
    }
}
