namespace Dreadfen.Desktop.Audio;

/// <summary>
/// Eight seconds of dark ambience: a low drone, a slow minor arpeggio and a heartbeat. Every voice is mixed with
/// wrap-around and the drone's frequencies fit a whole number of cycles, so the clip loops without a seam.
/// </summary>
internal static class MusicLoop
{
    public const float Seconds = 8f;
    private const float Beat = 0.5f;

    // Am, F, Dm, E: two bars of eighth notes each half.
    private static readonly float[][] Chords =
    [
        [220.00f, 261.63f, 329.63f, 440.00f],
        [174.61f, 220.00f, 261.63f, 349.23f],
        [146.83f, 174.61f, 220.00f, 293.66f],
        [164.81f, 207.65f, 246.94f, 329.63f],
    ];

    public static SynthClip Create()
    {
        var w = new WaveWriter(Seconds, 7);
        AddDrone(w);
        AddArpeggio(w);
        AddHeartbeat(w);
        return w.ToClip("music", peak: 0.5f, fadeSeconds: 0f);
    }

    private static void AddDrone(WaveWriter w)
    {
        for (int i = 0; i < w.Length; i++)
        {
            float t = w.Time(i);
            float swell = 0.6f + 0.4f * MathF.Sin(2f * MathF.PI * 0.25f * t);
            w[i] += swell * (0.35f * MathF.Sin(2f * MathF.PI * 55f * t) + 0.2f * MathF.Sin(2f * MathF.PI * 82.5f * t)
                + 0.08f * MathF.Sin(2f * MathF.PI * 110f * t));
        }
    }

    private static void AddArpeggio(WaveWriter w)
    {
        int notesPerChord = (int)(Seconds / Chords.Length / (Beat / 2f));
        int noteLength = (int)(1.2f * WaveWriter.Rate);
        for (int c = 0; c < Chords.Length; c++)
        for (int n = 0; n < notesPerChord; n++)
        {
            // Up and back down the chord: 0 1 2 3 2 1 0 1 ...
            int step = n % 6;
            float pitch = Chords[c][step < 4 ? step : 6 - step];
            int start = (int)(((c * notesPerChord) + n) * (Beat / 2f) * WaveWriter.Rate);
            float accent = n % 4 == 0 ? 1f : 0.65f;
            for (int j = 0; j < noteLength; j++)
            {
                float t = j / WaveWriter.Rate;
                float tone = MathF.Sin(2f * MathF.PI * pitch * t) + 0.25f * WaveWriter.Saw(pitch * 0.5f * t) * MathF.Exp(-t * 9f);
                w[(start + j) % w.Length] += 0.22f * accent * tone * WaveWriter.Decay(t, 0.008f, 3.5f);
            }
        }
    }

    private static void AddHeartbeat(WaveWriter w)
    {
        int length = (int)(0.3f * WaveWriter.Rate);
        for (float at = 0f; at < Seconds; at += 2 * Beat)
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
