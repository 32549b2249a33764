using static Dreadfen.Desktop.Audio.Formants;
using static Dreadfen.Desktop.Audio.Parts;

namespace Dreadfen.Desktop.Audio;

/// <summary>The character's grunt, the blasts and strikes, the props, and the low-health heartbeat.</summary>
internal static class WorldRecipes
{
    /// <summary>The character is hit: a short pained grunt over the impact.</summary>
    public static SynthClip Grunt(int variant)
    {
        var w = new WaveWriter(0.3, 51 + (uint)variant);
        Thud(w, 0, 200f, 0.07f, 0.5f, grit: 1f);
        Voice(w, At(0.005f), 0.22f, t => (175f + 20f * variant) * (1f - 0.4f * t), variant == 2 ? Eh : Uh, Uh, breath: 0.25f, roughness: 0.3f);
        return w.ToClip("hit", peak: 0.7f);
    }

    public static SynthClip Explosion(int variant)
    {
        var w = new WaveWriter(1.6, 71 + (uint)variant);
        Crack(w, 0, 1.2f, bandHz: 1800f, decay: 25f);
        Body(w, 0, 150f + 15f * variant, 0.6f, 5f, 0.6f);
        Tail(w, At(0.02f), 600f, 1.5f, 1.3f);
        Tail(w, At(0.05f), 1500f, 0.8f, 0.5f); // debris
        return w.ToClip("explosion", peak: 0.95f);
    }

    /// <summary>
    /// An incoming fireball: air tearing as it falls, a band of noise that drops in pitch with a faint whistle in it.
    /// It comes with every fireball, so it warns without ringing like a siren.
    /// </summary>
    public static SynthClip FireballWarning(int variant)
    {
        var w = new WaveWriter(0.7, 151 + (uint)variant);
        float top = 2600f + 300f * variant;
        Sweep(w, 0, 0.7f, top, 900f, 4f, a => MathF.Min(1f, a * 6f) * (1f - a * 0.7f));
        float phase = 0f;
        for (int i = 0; i < w.Length; i++)
        {
            float along = i / (float)w.Length;
            phase += (top * 0.6f - 700f * along) / WaveWriter.Rate;
            w.Add(i, MathF.Sin(2f * MathF.PI * phase) * 0.12f * MathF.Sin(MathF.PI * along));
        }
        return w.ToClip("fireball_warning", peak: 0.3f);
    }

    /// <summary>The fireball falling: a fluttering roar that loops.</summary>
    public static SynthClip FireballFall()
    {
        var w = new WaveWriter(1.1, 161);
        var band = Biquad.BandPass(500f, 0.9f);
        for (int i = 0; i < w.Length; i++)
        {
            float t = w.Time(i);
            w[i] = band.Next(w.Noise()) * (0.8f + 0.2f * MathF.Sin(2f * MathF.PI * 10f * t));
        }
        return w.ToLoop("fireball_fall", peak: 0.45f, overlapSeconds: 0.1f);
    }

    /// <summary>A crate breaks open: a wooden knock and splinters.</summary>
    public static SynthClip CrateOpen()
    {
        var w = new WaveWriter(0.4, 171);
        Thud(w, 0, 240f, 0.15f, 0.8f, grit: 1f);
        for (int s = 0; s < 4; s++) Clack(w, At(0.02f + 0.035f * s), 900f + 250f * s, 0.35f);
        return w.ToClip("crate_open", peak: 0.7f);
    }

    /// <summary>Two short beeps: a hand bomb is armed.</summary>
    public static SynthClip BombPlant()
    {
        var w = new WaveWriter(0.3, 181);
        Tone(w, 0, 1320f, 0.08f, 0.8f, decay: 20f);
        Tone(w, At(0.15f), 1320f, 0.08f, 0.8f, decay: 20f);
        return w.ToClip("bomb_plant", peak: 0.5f);
    }

    /// <summary>A "lub-dub" for low health, with a knock in it that small speakers can play.</summary>
    public static SynthClip Heartbeat()
    {
        var w = new WaveWriter(0.5, 121);
        Thud(w, 0, 70f, 0.15f, 1f, grit: 0.3f);
        Thud(w, 0, 260f, 0.06f, 0.35f, grit: 0.2f);
        Thud(w, At(0.18f), 62f, 0.15f, 0.7f, grit: 0.3f);
        Thud(w, At(0.18f), 230f, 0.06f, 0.25f, grit: 0.2f);
        return w.ToClip("heartbeat", peak: 0.7f);
    }

    /// <summary>The strafing plane's gun: a burst of four heavy cracks.</summary>
    public static SynthClip AirplaneGun()
    {
        var w = new WaveWriter(0.45, 191);
        for (int shot = 0; shot < 4; shot++)
        {
            Crack(w, At(shot * 0.06f), 0.8f, bandHz: 1800f + 150f * shot, decay: 40f);
            Body(w, At(shot * 0.06f), 170f, 0.1f, 25f, 0.6f);
        }
        return w.ToClip("airplane_gun", peak: 0.8f);
    }

    /// <summary>A propeller engine's drone, looped while the plane is overhead.</summary>
    public static SynthClip AirplaneEngine()
    {
        var w = new WaveWriter(1.1, 193);
        float phase = 0f;
        var tone = Biquad.BandPass(420f, 1.2f);
        for (int i = 0; i < w.Length; i++)
        {
            float t = w.Time(i);
            float saw = WaveWriter.SmoothSaw(ref phase, 80f);
            w[i] = tone.Next(saw) * (0.8f + 0.2f * MathF.Sin(2f * MathF.PI * 20f * t)) + w.Noise() * 0.05f;
        }
        return w.ToLoop("airplane_engine", peak: 0.4f, overlapSeconds: 0.1f);
    }

    /// <summary>Helicopter blades: noise chopped at blade rate, looped.</summary>
    public static SynthClip PoliceRotor()
    {
        var w = new WaveWriter(1.1, 197);
        var band = Biquad.BandPass(350f, 1f);
        for (int i = 0; i < w.Length; i++)
        {
            float t = w.Time(i);
            float chop = MathF.Pow(0.5f + 0.5f * MathF.Cos(2f * MathF.PI * 12f * t), 4f);
            w[i] = band.Next(w.Noise()) * (0.2f + chop);
        }
        return w.ToLoop("police_rotor", peak: 0.45f, overlapSeconds: 0.1f);
    }

    /// <summary>A missile leaving its pod: a hiss that rises and fades.</summary>
    public static SynthClip MissileLaunch()
    {
        var w = new WaveWriter(0.9, 199);
        Sweep(w, 0, 0.9f, 600f, 3200f, 1.2f, a => MathF.Min(1f, a * 20f) * MathF.Exp(-a * 2.5f));
        Thud(w, 0, 180f, 0.1f, 0.5f);
        return w.ToClip("missile_launch", peak: 0.7f);
    }

    /// <summary>The electric bomb: a thunder crack over a long falling buzz.</summary>
    public static SynthClip ElectricBomb()
    {
        var w = new WaveWriter(1.8, 211);
        Crack(w, 0, 1f, bandHz: 2500f, decay: 12f);
        Body(w, 0, 160f, 0.8f, 4f, 0.5f);
        float buzz = 0f;
        var band = Biquad.BandPass(800f, 1.3f);
        for (int i = 0; i < w.Length; i++)
        {
            float t = w.Time(i);
            w.Add(i, band.Next(WaveWriter.SmoothSaw(ref buzz, 180f - 80f * t)) * WaveWriter.Decay(t, 0.01f, 1.6f) * 0.9f);
        }
        return w.ToClip("electric_bomb", peak: 0.95f);
    }
}
