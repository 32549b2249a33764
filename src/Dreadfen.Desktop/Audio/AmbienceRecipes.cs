namespace Dreadfen.Desktop.Audio;

/// <summary>
/// The world's sound under a fight: per region a bed that loops (wind, gusts, rumble) and the calls heard now and
/// then over it (crows, creaks, whistles, hiss), and the night's own layer (crickets, an owl).
/// </summary>
internal static class AmbienceRecipes
{
    public const float BedSeconds = 12f;

    public static SynthClip Bed(int region) => region switch
    {
        1 => Wind("bed1", lowHz: 300f, highHz: 900f, gustiness: 0.5f, seed: 301),
        2 => Wind("bed2", lowHz: 900f, highHz: 2600f, gustiness: 0.35f, seed: 302),
        3 => Wind("bed3", lowHz: 500f, highHz: 2200f, gustiness: 0.7f, seed: 303),
        _ => Rumble(),
    };

    public static SynthClip[] Calls(int region) => region switch
    {
        1 => [Crow(311, caws: 2), Crow(312, caws: 3), Crow(313, caws: 1)],
        2 => [Creak(321, 0.7f), Creak(322, 1.1f), Creak(323, 0.5f)],
        3 => [Whistle(331, 1800f), Whistle(332, 2400f), Gust(333)],
        _ => [Hiss(341), Drip(342), Hiss(343)],
    };

    public static SynthClip NightBed() => Crickets();

    public static SynthClip[] NightCalls() => [Owl(361), Owl(362)];

    /// <summary>Noise through a band that drifts between two corners while its level swells and falls.</summary>
    private static SynthClip Wind(string id, float lowHz, float highHz, float gustiness, uint seed)
    {
        var w = new WaveWriter(BedSeconds + 2f, seed);
        var band = Biquad.BandPass(lowHz, 1.2f);
        float drift = 0f, swell = 0f;
        for (int i = 0; i < w.Length; i++)
        {
            float t = w.Time(i);
            drift = 0.5f + 0.5f * MathF.Sin(2f * MathF.PI * (0.11f * t + 0.3f * MathF.Sin(2f * MathF.PI * 0.05f * t)));
            if (i % 64 == 0) band.Retune(Biquad.BandPass(lowHz + (highHz - lowHz) * drift, 1.2f + drift));
            swell = 1f - gustiness + gustiness * (0.5f + 0.5f * MathF.Sin(2f * MathF.PI * 0.17f * t + MathF.Sin(2f * MathF.PI * 0.07f * t) * 2f));
            w[i] = band.Next(w.Noise()) * swell;
        }
        return w.ToLoop(id, peak: 0.5f, overlapSeconds: 2f);
    }

    /// <summary>The mine: a low rumble with a resonance where it can be heard, and a faint steady hiss.</summary>
    private static SynthClip Rumble()
    {
        var w = new WaveWriter(BedSeconds + 2f, 304);
        var low = Biquad.LowPass(180f);
        var cave = Biquad.BandPass(320f, 3f);
        var hiss = Biquad.HighPass(3500f);
        for (int i = 0; i < w.Length; i++)
        {
            float t = w.Time(i);
            float n = w.Noise();
            float beat = 0.7f + 0.3f * MathF.Sin(2f * MathF.PI * 0.2f * t);
            w[i] = (low.Next(n) * 2f + cave.Next(n) * 1.5f) * beat + hiss.Next(w.Noise()) * 0.08f;
        }
        return w.ToLoop("bed4", peak: 0.5f, overlapSeconds: 2f);
    }

    private static SynthClip Crickets()
    {
        var w = new WaveWriter(BedSeconds + 2f, 351);
        for (float at = 0.1f; at < BedSeconds + 1.5f; at += 0.6f + 0.5f * (w.Noise() * 0.5f + 0.5f))
        {
            float hz = 4300f + 300f * w.Noise();
            for (int chirp = 0; chirp < 3; chirp++)
            {
                int start = (int)((at + chirp * 0.045f) * WaveWriter.Rate);
                for (int j = 0; j < (int)(0.03f * WaveWriter.Rate); j++)
                {
                    float t = j / WaveWriter.Rate;
                    w.Add(start + j, MathF.Sin(2f * MathF.PI * hz * t) * MathF.Sin(MathF.PI * t / 0.03f) * 0.5f);
                }
            }
        }
        return w.ToLoop("night_bed", peak: 0.35f, overlapSeconds: 2f);
    }

    /// <summary>Harsh caws: a buzzing pulse through the formants of an open "aah".</summary>
    private static SynthClip Crow(uint seed, int caws)
    {
        var w = new WaveWriter(caws * 0.38f + 0.2f, seed);
        for (int c = 0; c < caws; c++)
        {
            int start = (int)(c * 0.38f * WaveWriter.Rate);
            float pitch = 520f + 80f * w.Noise();
            Formants.Voice(w, start, 0.26f, t => pitch * (1f + 0.25f * MathF.Sin(MathF.PI * t / 0.26f)), Formants.Caw, breath: 0.3f, gain: 1f);
        }
        return w.ToClip("crow", peak: 0.5f);
    }

    /// <summary>Old wood under load: stick-slip ticks whose rate bends, through the board's resonance.</summary>
    private static SynthClip Creak(uint seed, float seconds)
    {
        var w = new WaveWriter(seconds + 0.1f, seed);
        var board = Biquad.BandPass(700f + 300f * w.Noise(), 6f);
        var second = Biquad.BandPass(1600f, 5f);
        float next = 0f;
        for (int i = 0; i < w.Length; i++)
        {
            float t = w.Time(i);
            float rate = 35f + 45f * MathF.Sin(MathF.PI * Math.Min(1f, t / seconds));
            float tick = 0f;
            if (t >= next)
            {
                tick = 1f;
                next = t + 1f / rate;
            }
            float envelope = MathF.Sin(MathF.PI * Math.Min(1f, t / seconds));
            w[i] = (board.Next(tick) + second.Next(tick) * 0.5f) * envelope;
        }
        return w.ToClip("creak", peak: 0.5f);
    }

    /// <summary>The blizzard's howl through a gap: a narrow band of noise that slides.</summary>
    private static SynthClip Whistle(uint seed, float hz)
    {
        var w = new WaveWriter(2.2f, seed);
        Parts.Sweep(w, 0, 2.2f, a => hz * (0.85f + 0.3f * MathF.Sin(MathF.PI * a)), 25f, a => MathF.Sin(MathF.PI * a));
        return w.ToClip("whistle", peak: 0.4f);
    }

    private static SynthClip Gust(uint seed)
    {
        var w = new WaveWriter(2.5f, seed);
        Parts.Sweep(w, 0, 2.5f, a => 500f + 1500f * MathF.Sin(MathF.PI * a), 0.8f, a => MathF.Pow(MathF.Sin(MathF.PI * a), 2f));
        return w.ToClip("gust", peak: 0.6f);
    }

    /// <summary>Steam from a pipe: a bright hiss that swells and dies.</summary>
    private static SynthClip Hiss(uint seed)
    {
        var w = new WaveWriter(1.4f, seed);
        var band = Biquad.BandPass(3200f, 1.5f);
        for (int i = 0; i < w.Length; i++)
        {
            float t = w.Time(i);
            w[i] = band.Next(w.Noise()) * MathF.Min(1f, t / 0.08f) * MathF.Exp(-t * 2.2f);
        }
        return w.ToClip("hiss", peak: 0.4f);
    }

    private static SynthClip Drip(uint seed)
    {
        var w = new WaveWriter(0.5f, seed);
        for (int drop = 0; drop < 2; drop++)
        {
            int start = (int)(drop * 0.22f * WaveWriter.Rate);
            for (int j = 0; j < (int)(0.2f * WaveWriter.Rate); j++)
            {
                float t = j / WaveWriter.Rate;
                w.Add(start + j, MathF.Sin(2f * MathF.PI * (1300f + 900f * t * 10f) * t) * WaveWriter.Decay(t, 0.001f, 40f));
            }
        }
        return w.ToClip("drip", peak: 0.4f);
    }

    /// <summary>"Hoo, hoo-hoo": a soft hollow vowel at the owl's pitch.</summary>
    private static SynthClip Owl(uint seed)
    {
        var w = new WaveWriter(1.3f, seed);
        float[] hoots = [0f, 0.45f, 0.7f];
        foreach (float at in hoots)
            Formants.Voice(w, (int)(at * WaveWriter.Rate), 0.3f, t => 380f * (1f - 0.1f * t), Formants.Oo, breath: 0.1f, gain: 1f);
        return w.ToClip("owl", peak: 0.45f);
    }
}
