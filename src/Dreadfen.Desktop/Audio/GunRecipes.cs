using static Dreadfen.Desktop.Audio.Parts;

namespace Dreadfen.Desktop.Audio;

/// <summary>
/// The six guns, each with a character of its own and its mechanism heard after the shot, and the reload and the
/// empty click they share. With eyes closed: the rifle snaps, the carbine cracks deeper and works its lever, the
/// flame thrower roars, the electro gun charges and zaps, the volley gun spreads five shots and pumps, the heavy
/// gun thumps and rolls off the walls.
/// </summary>
internal static class GunRecipes
{
    public static SynthClip Rifle(int variant)
    {
        var w = new WaveWriter(0.3, 11 + (uint)variant);
        Crack(w, 0, 1f, bandHz: 3000f + 200f * variant, decay: 70f);
        Body(w, 0, 240f - 10f * variant, 0.12f, 30f, 0.7f);
        Tail(w, At(0.01f), 1400f, 0.25f, 0.25f);
        Clack(w, At(0.075f), 3200f, 0.18f); // the bolt cycling
        return w.ToClip("shot", peak: 0.8f);
    }

    public static SynthClip Carbine(int variant)
    {
        var w = new WaveWriter(0.5, 13 + (uint)variant);
        Crack(w, 0, 0.9f, bandHz: 2200f, decay: 45f);
        Body(w, 0, 190f + 8f * variant, 0.25f, 10f, 1f);
        Tail(w, At(0.015f), 1000f, 0.45f, 0.5f);
        Clack(w, At(0.26f), 1900f, 0.4f); // lever down
        Clack(w, At(0.34f), 2500f, 0.45f); // and up
        return w.ToClip("shot_carbine", peak: 0.85f);
    }

    public static SynthClip Heavy(int variant)
    {
        var w = new WaveWriter(0.9, 15 + (uint)variant);
        Crack(w, 0, 0.7f, bandHz: 1600f, decay: 35f);
        Body(w, 0, 130f + 6f * variant, 0.35f, 8f, 1.3f);
        Thud(w, 0, 210f, 0.25f, 0.6f);
        Tail(w, At(0.03f), 700f, 0.8f, 0.55f);
        Tail(w, At(0.12f), 1300f, 0.5f, 0.2f); // a second wall answers
        Clack(w, At(0.6f), 1500f, 0.35f);
        return w.ToClip("shot_heavy", peak: 0.9f);
    }

    public static SynthClip Volley(int variant)
    {
        var w = new WaveWriter(0.75, 17 + (uint)variant);
        // Five barrels a few milliseconds apart, each a different crack: a spread, not one bang.
        float[] offsets = [0f, 0.009f, 0.016f, 0.027f, 0.035f];
        for (int b = 0; b < offsets.Length; b++)
            Crack(w, At(offsets[b] + 0.002f * variant), 0.55f, bandHz: 1800f + 450f * b, decay: 50f);
        Body(w, 0, 160f, 0.25f, 12f, 0.9f);
        Tail(w, At(0.02f), 900f, 0.45f, 0.45f);
        Sweep(w, At(0.42f), 0.1f, 900f, 1900f, 3f, a => 0.6f * (1f - a)); // the pump back
        Clack(w, At(0.53f), 1700f, 0.5f); // and home
        return w.ToClip("shot_volley", peak: 0.85f);
    }

    /// <summary>The flame thrower's roar: a loop, steady enough in level to have no seam, with crackles in it.</summary>
    public static SynthClip Flame()
    {
        var w = new WaveWriter(2.0, 21);
        var roar = Biquad.BandPass(600f, 0.7f);
        var hiss = Biquad.BandPass(2400f, 1f);
        for (int i = 0; i < w.Length; i++)
        {
            float t = w.Time(i);
            float n = w.Noise();
            // Flutter frequencies that fit whole cycles in the loop.
            float flutter = 0.8f + 0.12f * MathF.Sin(2f * MathF.PI * 7f * t) + 0.08f * MathF.Sin(2f * MathF.PI * 11.5f * t);
            float crackle = MathF.Abs(n) > 0.995f ? n * 3f : 0f;
            w[i] = (roar.Next(n) * 1.4f + hiss.Next(n) * 0.5f) * flutter + crackle * 0.4f;
        }
        return w.ToLoop("flame", peak: 0.55f, overlapSeconds: 0.1f);
    }

    /// <summary>The electro gun: a capacitor whine that climbs, then the zap, a buzz with sparks.</summary>
    public static SynthClip Electric(int variant)
    {
        var w = new WaveWriter(0.55, 31 + (uint)variant);
        float whine = 0f, buzz = 0f;
        var spark = Biquad.BandPass(3200f, 1.2f);
        var body = Biquad.BandPass(900f, 1.5f);
        int charge = At(0.14f);
        for (int i = 0; i < w.Length; i++)
        {
            float t = w.Time(i);
            if (i < charge)
            {
                float along = i / (float)charge;
                whine += (400f + 1800f * along * along) / WaveWriter.Rate;
                w[i] = MathF.Sin(2f * MathF.PI * whine) * 0.25f * along;
                continue;
            }
            float z = t - 0.14f;
            float saw = WaveWriter.SmoothSaw(ref buzz, 180f + 40f * variant + 60f * MathF.Sin(2f * MathF.PI * 31f * z));
            float n = w.Noise();
            float crackle = MathF.Abs(n) > 0.9f ? n : 0f;
            w[i] = (body.Next(saw) * 1.5f + spark.Next(crackle) * 2.5f) * WaveWriter.Decay(z, 0.001f, 9f);
        }
        return w.ToClip("electric", peak: 0.75f);
    }

    /// <summary>The electro ball bursting: a sharp crack with a falling buzz behind it.</summary>
    public static SynthClip Discharge()
    {
        var w = new WaveWriter(0.7, 33);
        Crack(w, 0, 1f, bandHz: 3500f, decay: 40f);
        float buzz = 0f;
        var band = Biquad.BandPass(1100f, 1.2f);
        for (int i = 0; i < w.Length; i++)
        {
            float t = w.Time(i);
            float saw = WaveWriter.SmoothSaw(ref buzz, 320f - 180f * t);
            w.Add(i, band.Next(saw) * WaveWriter.Decay(t, 0.005f, 5f) * 0.9f);
        }
        return w.ToClip("discharge", peak: 0.8f);
    }

    /// <summary>Magazine out, the new one in, the bolt worked: three mechanical steps, in one of a few orders.</summary>
    public static SynthClip Reload(int variant)
    {
        var w = new WaveWriter(0.75, 41 + (uint)variant);
        Clack(w, At(0.02f), 2100f, 0.6f);                                    // catch
        Sweep(w, At(0.06f), 0.12f, 1500f, 800f, 2f, a => 0.3f * (1f - a));   // magazine slides out
        Thud(w, At(0.32f), 260f, 0.08f, 0.4f, grit: 1.2f);                   // new one seated
        Clack(w, At(0.34f), 1700f, 0.5f);
        Clack(w, At(0.55f + 0.03f * variant), 2600f, 0.55f);                 // bolt
        return w.ToClip("reload", peak: 0.6f);
    }

    /// <summary>The empty click: the hammer on nothing, dry and small.</summary>
    public static SynthClip Empty()
    {
        var w = new WaveWriter(0.09, 91);
        Clack(w, 0, 2000f, 1f);
        return w.ToClip("click", peak: 0.5f);
    }
}
