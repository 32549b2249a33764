namespace Dreadfen.Desktop.Audio;

/// <summary>The three resonances of a vowel, in Hz.</summary>
internal readonly record struct Vowel(float F1, float F2, float F3)
{
    public Vowel Towards(Vowel other, float amount) =>
        new(F1 + (other.F1 - F1) * amount, F2 + (other.F2 - F2) * amount, F3 + (other.F3 - F3) * amount);
}

/// <summary>
/// A voice: a buzzing pulse (with breath noise, and roughness for the growls) through three band-passes at a vowel's
/// formants, gliding from one vowel to another. This is what makes the cries sound like throats rather than buzzers.
/// </summary>
internal static class Formants
{
    public static readonly Vowel Aa = new(750f, 1150f, 2600f);
    public static readonly Vowel Oo = new(330f, 800f, 2300f);
    public static readonly Vowel Uh = new(600f, 1000f, 2500f);
    public static readonly Vowel Eh = new(550f, 1800f, 2600f);
    public static readonly Vowel Caw = new(950f, 1500f, 2900f);

    /// <param name="pitch">The pulse's pitch at each second into the voice.</param>
    /// <param name="breath">How much noise is mixed into the pulse (0 clean, 1 a whisper).</param>
    /// <param name="roughness">Jitter and a pulse at half the pitch: a growl's rasp (0 none).</param>
    public static void Voice(WaveWriter w, int start, float seconds, Func<float, float> pitch, Vowel from, Vowel? to = null,
        float breath = 0.2f, float roughness = 0f, float gain = 1f)
    {
        var target = to ?? from;
        var (f1, f2, f3) = (Biquad.BandPass(from.F1, 5f), Biquad.BandPass(from.F2, 7f), Biquad.BandPass(from.F3, 9f));
        float phase = 0f, jitter = 0f;
        int length = (int)(seconds * WaveWriter.Rate);
        for (int j = 0; j < length; j++)
        {
            float t = j / WaveWriter.Rate, along = t / seconds;
            if (j % 32 == 0)
            {
                var vowel = from.Towards(target, along);
                f1.Retune(Biquad.BandPass(vowel.F1, 5f));
                f2.Retune(Biquad.BandPass(vowel.F2, 7f));
                f3.Retune(Biquad.BandPass(vowel.F3, 9f));
                jitter = w.Noise() * roughness * 0.08f;
            }
            float pulse = WaveWriter.SmoothSaw(ref phase, pitch(t) * (1f + jitter));
            // Roughness beats the pulse at half its pitch, as a strained throat does.
            float fry = 1f + roughness * 0.6f * MathF.Sin(MathF.PI * pitch(t) * t);
            float source = pulse * (1f - breath) * fry + w.Noise() * breath * 1.5f;
            float shaped = f1.Next(source) + f2.Next(source) * 0.7f + f3.Next(source) * 0.35f;
            float envelope = MathF.Min(1f, t / 0.03f) * MathF.Min(1f, (seconds - t) / 0.08f);
            w.Add(start + j, shaped * envelope * gain);
        }
    }
}
