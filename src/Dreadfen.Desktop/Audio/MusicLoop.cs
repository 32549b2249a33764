namespace Dreadfen.Desktop.Audio;

/// <summary>
/// Eight seconds of dark ambience per region in one style: a low drone, a slow minor arpeggio over four chords and a
/// heartbeat; each region has its own key, chords and pulse. Every voice is mixed with wrap-around and the drone's
/// frequencies fit a whole number of cycles, so the clip loops without a seam.
/// </summary>
internal static class MusicLoop
{
    public const float Seconds = 8f;

    /// <summary>The clip id of a region's piece: "music1" to "music4".</summary>
    public static string IdOf(int region) => "music" + region;

    /// <param name="Drone">Root of the drone, a whole number of cycles per four seconds so the swell and it wrap together.</param>
    /// <param name="Beat">Seconds per heartbeat pair; the arpeggio runs in its halves.</param>
    private sealed record Piece(float Drone, float Beat, float[][] Chords);

    private static readonly Piece[] Pieces =
    [
        // Region 1, A minor: Am, F, Dm, E.
        new(55f, 0.5f, [[220.00f, 261.63f, 329.63f, 440.00f], [174.61f, 220.00f, 261.63f, 349.23f],
                        [146.83f, 174.61f, 220.00f, 293.66f], [164.81f, 207.65f, 246.94f, 329.63f]]),
        // Region 2, D minor, heavier: Dm, B♭, Gm, A.
        new(36.75f, 0.5f, [[146.83f, 174.61f, 220.00f, 293.66f], [116.54f, 146.83f, 174.61f, 233.08f],
                           [196.00f, 233.08f, 293.66f, 392.00f], [220.00f, 277.18f, 329.63f, 440.00f]]),
        // Region 3, E minor, quicker pulse: Em, C, Am, B.
        new(41.25f, 0.4f, [[164.81f, 196.00f, 246.94f, 329.63f], [130.81f, 164.81f, 196.00f, 261.63f],
                           [220.00f, 261.63f, 329.63f, 440.00f], [246.94f, 311.13f, 369.99f, 493.88f]]),
        // Region 4, C minor, the darkest: Cm, A♭, Fm, G.
        new(32.75f, 0.5f, [[130.81f, 155.56f, 196.00f, 261.63f], [103.83f, 130.81f, 155.56f, 207.65f],
                           [174.61f, 207.65f, 261.63f, 349.23f], [196.00f, 246.94f, 293.66f, 392.00f]]),
    ];

    public static IEnumerable<SynthClip> All() => Enumerable.Range(1, Pieces.Length).Select(Create);

    public static SynthClip Create(int region)
    {
        var piece = Pieces[region - 1];
        var w = new WaveWriter(Seconds, (uint)(6 + region));
        AddDrone(w, piece.Drone);
        AddArpeggio(w, piece);
        AddHeartbeat(w, piece.Beat);
        return w.ToClip(IdOf(region), peak: 0.5f, fadeSeconds: 0f);
    }

    private static void AddDrone(WaveWriter w, float root)
    {
        for (int i = 0; i < w.Length; i++)
        {
            float t = w.Time(i);
            float swell = 0.6f + 0.4f * MathF.Sin(2f * MathF.PI * 0.25f * t);
            w[i] += swell * (0.35f * MathF.Sin(2f * MathF.PI * root * t) + 0.2f * MathF.Sin(2f * MathF.PI * root * 1.5f * t)
                + 0.08f * MathF.Sin(2f * MathF.PI * root * 2f * t));
        }
    }

    private static void AddArpeggio(WaveWriter w, Piece piece)
    {
        var (beat, chords) = (piece.Beat, piece.Chords);
        int notesPerChord = (int)(Seconds / chords.Length / (beat / 2f));
        int noteLength = (int)(1.2f * WaveWriter.Rate);
        for (int c = 0; c < chords.Length; c++)
        for (int n = 0; n < notesPerChord; n++)
        {
            // Up and back down the chord: 0 1 2 3 2 1 0 1 ...
            int step = n % 6;
            float pitch = chords[c][step < 4 ? step : 6 - step];
            int start = (int)(((c * notesPerChord) + n) * (beat / 2f) * WaveWriter.Rate);
            float accent = n % 4 == 0 ? 1f : 0.65f;
            for (int j = 0; j < noteLength; j++)
            {
                float t = j / WaveWriter.Rate;
                float tone = MathF.Sin(2f * MathF.PI * pitch * t) + 0.25f * WaveWriter.Saw(pitch * 0.5f * t) * MathF.Exp(-t * 9f);
                w[(start + j) % w.Length] += 0.22f * accent * tone * WaveWriter.Decay(t, 0.008f, 3.5f);
            }
        }
    }

    private static void AddHeartbeat(WaveWriter w, float beat)
    {
        int length = (int)(0.3f * WaveWriter.Rate);
        for (float at = 0f; at < Seconds - 1e-3f; at += 2 * beat)
        foreach (float offset in new[] { 0f, 0.18f })
        {
            int start = (int)((at + offset) * WaveWriter.Rate);
            for (int j = 0; j < length; j++)
            {
                float t = j / WaveWriter.Rate;
                w[(start + j) % w.Length] += 0.35f * MathF.Sin(2f * MathF.PI * 48f * t) * WaveWriter.Decay(t, 0.004f, 18f);
            }
        }
    }
}
