namespace Dreadfen.Desktop.Audio;

/// <summary>
/// The pieces the effect recipes are built from: the crack, body and tail of a shot, metal clacks, thuds and
/// noise swells. Each writes into a clip at a start sample, so a recipe reads as a short list of events.
/// </summary>
internal static class Parts
{
    /// <summary>The sample a part starts at, <paramref name="seconds"/> into the clip.</summary>
    public static int At(float seconds) => (int)(seconds * WaveWriter.Rate);

    /// <summary>The supersonic snap: a very short burst of bright noise.</summary>
    public static void Crack(WaveWriter w, int start, float gain, float bandHz = 2800f, float decay = 60f)
    {
        var band = Biquad.BandPass(bandHz, 0.9f);
        var edge = Biquad.HighPass(900f);
        for (int j = 0; j < (int)(0.12f * WaveWriter.Rate); j++)
        {
            float t = j / WaveWriter.Rate;
            float n = w.Noise();
            w.Add(start + j, (band.Next(n) * 1.6f + edge.Next(n) * 0.5f) * WaveWriter.Decay(t, 0.0004f, decay) * gain);
        }
    }

    /// <summary>The blast's body: a pitch that falls fast, with noise through the same band.</summary>
    public static void Body(WaveWriter w, int start, float hz, float seconds, float decay, float gain)
    {
        var band = Biquad.BandPass(hz * 1.6f, 1.2f);
        float phase = 0f;
        for (int j = 0; j < (int)(seconds * WaveWriter.Rate); j++)
        {
            float t = j / WaveWriter.Rate;
            phase += hz * (1f + 1.5f * MathF.Exp(-t * 40f)) / WaveWriter.Rate;
            float tone = MathF.Sin(2f * MathF.PI * phase) + 0.5f * MathF.Sin(4f * MathF.PI * phase);
            w.Add(start + j, (tone * 0.6f + band.Next(w.Noise()) * 1.8f) * WaveWriter.Decay(t, 0.001f, decay) * gain);
        }
    }

    /// <summary>The echo of a shot off the walls: a band of noise that swells a little late and dies slowly.</summary>
    public static void Tail(WaveWriter w, int start, float bandHz, float seconds, float gain)
    {
        var band = Biquad.BandPass(bandHz, 0.8f);
        for (int j = 0; j < (int)(seconds * WaveWriter.Rate); j++)
        {
            float t = j / WaveWriter.Rate;
            float envelope = MathF.Min(1f, t / 0.03f) * MathF.Exp(-t * 4.5f / seconds);
            w.Add(start + j, band.Next(w.Noise()) * envelope * gain);
        }
    }

    /// <summary>Metal on metal: a bolt, a slide, a magazine catch. Two rings over a tick.</summary>
    public static void Clack(WaveWriter w, int start, float hz, float gain)
    {
        var ring = Biquad.BandPass(hz, 12f);
        var high = Biquad.BandPass(hz * 2.3f, 10f);
        for (int j = 0; j < (int)(0.08f * WaveWriter.Rate); j++)
        {
            float t = j / WaveWriter.Rate;
            float tick = j < 40 ? w.Noise() : 0f;
            w.Add(start + j, (ring.Next(tick) * 3f + high.Next(tick) * 2f + tick * 0.3f) * WaveWriter.Decay(t, 0.0003f, 45f) * gain);
        }
    }

    /// <summary>A dull knock of something heavy: the pitch of a drum, the noise of what it hits.</summary>
    public static void Thud(WaveWriter w, int start, float hz, float seconds, float gain, float grit = 0.8f)
    {
        var band = Biquad.BandPass(hz * 2.5f, 1.5f);
        for (int j = 0; j < (int)(seconds * WaveWriter.Rate); j++)
        {
            float t = j / WaveWriter.Rate;
            float tone = MathF.Sin(2f * MathF.PI * hz * (1f + 0.5f * MathF.Exp(-t * 30f)) * t);
            w.Add(start + j, (tone + band.Next(w.Noise()) * grit * 2f) * WaveWriter.Decay(t, 0.001f, 5f / seconds) * gain);
        }
    }

    /// <summary>Noise through a band that sweeps from one centre to another, with its own level over time.</summary>
    public static void Sweep(WaveWriter w, int start, float seconds, float fromHz, float toHz, float q, Func<float, float> level) =>
        Sweep(w, start, seconds, along => fromHz + (toHz - fromHz) * along, q, level);

    /// <summary>Noise through a band whose centre and level follow their own curves over the part (0 to 1 along it).</summary>
    public static void Sweep(WaveWriter w, int start, float seconds, Func<float, float> centreHz, float q, Func<float, float> level)
    {
        var band = Biquad.BandPass(centreHz(0f), q);
        for (int j = 0; j < (int)(seconds * WaveWriter.Rate); j++)
        {
            float along = j / (seconds * WaveWriter.Rate);
            if (j % 32 == 0) band.Retune(Biquad.BandPass(centreHz(along), q));
            w.Add(start + j, band.Next(w.Noise()) * level(along));
        }
    }

    /// <summary>A tone with a few harmonics and a quick attack: the UI's and the warnings' voice.</summary>
    public static void Tone(WaveWriter w, int start, float hz, float seconds, float gain, float decay = 12f, float brightness = 0.4f)
    {
        for (int j = 0; j < (int)(seconds * WaveWriter.Rate); j++)
        {
            float t = j / WaveWriter.Rate;
            float p = 2f * MathF.PI * hz * t;
            float tone = MathF.Sin(p) + brightness * MathF.Sin(2f * p) + brightness * 0.5f * MathF.Sin(3f * p);
            float release = MathF.Min(1f, (seconds - t) / 0.01f);
            w.Add(start + j, tone * WaveWriter.Decay(t, 0.002f, decay) * release * gain);
        }
    }
}
