namespace Dreadfen.Desktop.Audio;

/// <summary>
/// The music's instruments, each writing one note into a bar. Melodies sit at 300 Hz–2 kHz and carry their
/// harmonics well up, so laptop speakers play them; the bass and the kick are support under them.
/// </summary>
internal static class MusicInstruments
{
    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>A plucked string (a noise burst ringing in a tuned delay line), for the day's melodies.</summary>
    public static void Pluck(WaveWriter w, int start, int midi, float seconds, float gain, float brightness = 0.5f)
    {
        int period = Math.Max(2, (int)MathF.Round(WaveWriter.Rate / Hz(midi)));
        var line = new float[period];
        for (int k = 0; k < period; k++) line[k] = w.Noise();
        float smoothing = 0.5f + 0.45f * brightness, last = 0f;
        var body = Biquad.HighPass(180f);
        int length = (int)(seconds * WaveWriter.Rate);
        for (int j = 0; j < length; j++)
        {
            int at = j % period;
            float value = line[at];
            float damped = (value * smoothing + last * (1f - smoothing)) * 0.996f;
            last = value;
            line[at] = damped;
            float release = j > length - 600 ? (length - j) / 600f : 1f;
            w.Add(start + j, body.Next(value) * gain * release);
        }
    }

    /// <summary>A bell or music box (two-operator FM with a decaying index), for night and the menu.</summary>
    public static void Bell(WaveWriter w, int start, int midi, float seconds, float gain, float ratio = 3.5f)
    {
        float hz = Hz(midi);
        int length = (int)(seconds * WaveWriter.Rate);
        for (int j = 0; j < length; j++)
        {
            float t = j / WaveWriter.Rate;
            float index = 1.3f * MathF.Exp(-t * 7f) + 0.25f; // low enough that no partial rings far above 8 kHz
            float modulator = MathF.Sin(2f * MathF.PI * hz * ratio * t) * index;
            float envelope = WaveWriter.Decay(t, 0.003f, 2.2f) * (j > length - 400 ? (length - j) / 400f : 1f);
            w.Add(start + j, MathF.Sin(2f * MathF.PI * hz * t + modulator) * envelope * gain);
        }
    }

    /// <summary>A nasal reed (a band-limited saw through two fixed formants), for the desert town.</summary>
    public static void Reed(WaveWriter w, int start, int midi, float seconds, float gain)
    {
        float hz = Hz(midi), phase = 0f;
        var low = Biquad.BandPass(900f, 1.5f);
        var high = Biquad.BandPass(2300f, 2.5f);
        int length = (int)(seconds * WaveWriter.Rate);
        for (int j = 0; j < length; j++)
        {
            float t = j / WaveWriter.Rate;
            float vibrato = 1f + 0.006f * MathF.Sin(2f * MathF.PI * 5.2f * t) * MathF.Min(1f, t * 3f);
            float saw = WaveWriter.SmoothSaw(ref phase, hz * vibrato);
            float envelope = MathF.Min(1f, t / 0.03f) * MathF.Exp(-t * 1.2f) * (j > length - 800 ? (length - j) / 800f : 1f);
            w.Add(start + j, (low.Next(saw) * 1.2f + high.Next(saw) * 0.6f + saw * 0.15f) * envelope * gain);
        }
    }

    /// <summary>A held chord of slightly detuned saws, filtered soft: the harmony under the melody.</summary>
    public static void Pad(WaveWriter w, int start, int[] chord, float seconds, float gain, float brightnessHz)
    {
        int length = (int)(seconds * WaveWriter.Rate), release = (int)(0.6f * WaveWriter.Rate);
        var tone = Biquad.LowPass(brightnessHz, 0.9f);
        var floor = Biquad.HighPass(150f);
        var phases = new float[chord.Length * 2];
        for (int j = 0; j < length + release; j++)
        {
            float t = j / WaveWriter.Rate;
            float sum = 0f;
            for (int n = 0; n < chord.Length; n++)
            {
                float hz = Hz(chord[n]);
                sum += WaveWriter.SmoothSaw(ref phases[2 * n], hz * 1.0035f) + WaveWriter.SmoothSaw(ref phases[2 * n + 1], hz * 0.9965f);
            }
            float envelope = MathF.Min(1f, t / 0.35f) * (j < length ? 1f : 1f - (j - length) / (float)release);
            w.Add(start + j, floor.Next(tone.Next(sum)) * envelope * gain / chord.Length);
        }
    }

    /// <summary>A short bass note: a saw whose overtones reach where small speakers still play.</summary>
    public static void Bass(WaveWriter w, int start, int midi, float seconds, float gain)
    {
        float hz = Hz(midi), phase = 0f;
        var tone = Biquad.LowPass(700f, 1.2f);
        int length = (int)(seconds * WaveWriter.Rate);
        for (int j = 0; j < length; j++)
        {
            float t = j / WaveWriter.Rate;
            float envelope = WaveWriter.Decay(t, 0.004f, 3f) * (j > length - 300 ? (length - j) / 300f : 1f);
            float sub = MathF.Sin(2f * MathF.PI * hz * t);
            w.Add(start + j, (tone.Next(WaveWriter.SmoothSaw(ref phase, hz)) * 0.8f + sub * 0.5f) * envelope * gain);
        }
    }

    public static void Kick(WaveWriter w, int start, float gain)
    {
        float phase = 0f;
        for (int j = 0; j < (int)(0.35f * WaveWriter.Rate); j++)
        {
            float t = j / WaveWriter.Rate;
            phase += (55f + 110f * MathF.Exp(-t * 30f)) / WaveWriter.Rate;
            float click = t < 0.004f ? w.Noise() * (1f - t / 0.004f) * 0.4f : 0f;
            w.Add(start + j, (MathF.Sin(2f * MathF.PI * phase) * WaveWriter.Decay(t, 0.002f, 9f) + click) * gain);
        }
    }

    public static void Snare(WaveWriter w, int start, float gain)
    {
        var band = Biquad.BandPass(2200f, 0.8f);
        for (int j = 0; j < (int)(0.25f * WaveWriter.Rate); j++)
        {
            float t = j / WaveWriter.Rate;
            float tone = MathF.Sin(2f * MathF.PI * 210f * t) * WaveWriter.Decay(t, 0.001f, 30f);
            w.Add(start + j, (band.Next(w.Noise()) * 1.4f * WaveWriter.Decay(t, 0.001f, 16f) + tone * 0.5f) * gain);
        }
    }

    public static void Hat(WaveWriter w, int start, float gain, float decay = 45f)
    {
        // A band, not all the top: a tick up to 20 kHz reads as a click, not a hat.
        var floor = Biquad.HighPass(5000f);
        var top = Biquad.LowPass(9500f);
        for (int j = 0; j < (int)(0.12f * WaveWriter.Rate); j++)
        {
            float t = j / WaveWriter.Rate;
            w.Add(start + j, top.Next(floor.Next(w.Noise())) * WaveWriter.Decay(t, 0.0005f, decay) * gain);
        }
    }

    /// <summary>A low skin drum: the night's and the menu's slow pulse.</summary>
    public static void Tom(WaveWriter w, int start, float hz, float gain)
    {
        var skin = Biquad.BandPass(hz * 2.7f, 2f);
        for (int j = 0; j < (int)(0.5f * WaveWriter.Rate); j++)
        {
            float t = j / WaveWriter.Rate;
            float pitch = hz * (1f + 0.4f * MathF.Exp(-t * 25f));
            float body = MathF.Sin(2f * MathF.PI * pitch * t) * WaveWriter.Decay(t, 0.002f, 7f);
            w.Add(start + j, (body + skin.Next(w.Noise()) * 0.6f * WaveWriter.Decay(t, 0.001f, 30f)) * gain);
        }
    }

    /// <summary>The rise when the clock runs out: a pulse of sixteenths on the chord while a filter opens over the bar.</summary>
    public static void Ostinato(WaveWriter w, int start, int[] chord, int barSamples, float gain)
    {
        int step = barSamples / 16;
        var tone = Biquad.LowPass(600f, 2f);
        float phase = 0f;
        for (int j = 0; j < barSamples; j++)
        {
            int sixteenth = j / step;
            float hz = Hz(chord[sixteenth % chord.Length] + 24);
            float within = (j % step) / WaveWriter.Rate;
            float opening = j / (float)barSamples;
            if (j % 64 == 0) tone.Retune(Biquad.LowPass(600f + 2400f * opening, 2f));
            float saw = WaveWriter.SmoothSaw(ref phase, hz);
            w.Add(start + j, tone.Next(saw) * WaveWriter.Decay(within, 0.002f, 14f) * gain * (0.6f + 0.4f * opening));
        }
    }
}
