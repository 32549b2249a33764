/*
 * Builds each sound effect as a clip by filling a WaveWriter sample by sample and handing it over
 * with an id and a peak level. Most recipes mix a pitched tone with noise smoothed by a running
 * filter, then shape the sum with an envelope over time. Gunshot and Arpeggio hold the shared
 * loops for the shots and the two end tunes. ClipLibrary keys the clips by id and matches game ids
 * by longest prefix, so an id must be unique, and changing one changes which game sounds find it.
 * Each call makes its own writer with a fixed seed and shares no state with the others.
 */
namespace Dreadfen.Desktop.Audio;

/// <summary>The game's sound effects, each synthesised from noise and oscillators in a few lines.</summary>
internal static class ClipRecipes
{
    public static SynthClip Shot() => Gunshot("shot", seconds: 0.22f, thumpHz: 140f, crack: 0.9f, decay: 28f, seed: 11);

    public static SynthClip ShotHeavy() => Gunshot("shot_heavy", seconds: 0.5f, thumpHz: 70f, crack: 0.7f, decay: 11f, seed: 12);

    /// <summary>The carbine: fewer, harder shots, a deeper body than the rifle's.</summary>
    public static SynthClip ShotCarbine() => Gunshot("shot_carbine", seconds: 0.32f, thumpHz: 105f, crack: 1f, decay: 18f, seed: 13);

    /// <summary>The volley gun: five rays at once, a wide blast with a long noisy tail.</summary>
    public static SynthClip ShotVolley() => Gunshot("shot_volley", seconds: 0.45f, thumpHz: 85f, crack: 1.3f, decay: 9f, seed: 14);

    /// <summary>
    /// Layers a noisy crack over a low thump. A larger crack raises the noise against the body,
    /// whose level is fixed; the body's decay figure is 0.6 of the crack's, so 28 gives 16.8.
    /// </summary>
    private static SynthClip Gunshot(string id, float seconds, float thumpHz, float crack, float decay, uint seed)
    {
        var w = new WaveWriter(seconds, seed);
        float low = 0f, k = WaveWriter.LowPass(2400f);
        for (int i = 0; i < w.Length; i++)
        {
            float t = w.Time(i);
            float n = w.Noise();
            // A one-step low-pass: the running value moves the fraction k towards each new sample,
            // which dulls the hiss. It must persist between samples.
            low += (n - low) * k;
            // The factor (1 - t) makes the pitch sink as thumpHz * (1 - 2t): 140 Hz falls to about
            // 78 Hz after 0.22 s. It reaches zero at 0.5 s, so a longer shot would have its pitch
            // climb again.
            float body = MathF.Sin(2f * MathF.PI * thumpHz * t * (1f - t)) * WaveWriter.Decay(t, 0.002f, decay * 0.6f);
            w[i] = (crack * (n * 0.35f + low) * WaveWriter.Decay(t, 0.001f, decay)) + body;
        }
        return w.ToClip(id, peak: 0.9f);
    }

    /// <summary>A roaring hiss; loops without a seam because its level is steady.</summary>
    public static SynthClip Flame()
    {
        var w = new WaveWriter(0.9, 21);
        float low = 0f, lower = 0f, k = WaveWriter.LowPass(900f), k2 = WaveWriter.LowPass(180f);
        for (int i = 0; i < w.Length; i++)
        {
            float t = w.Time(i);
            float n = w.Noise();
            low += (n - low) * k;
            lower += (n - lower) * k2;
            // Swings between 0.5 and 1 seven times a second, so the hiss wavers but does not drop
            // to silence.
            float flutter = 0.75f + 0.25f * MathF.Sin(2f * MathF.PI * 7f * t);
            // The 180 Hz filter leaves less of the noise than the 900 Hz one, hence the larger
            // gain on the rumble.
            w[i] = (low * 0.8f + lower * 2.5f) * flutter;
        }
        return w.ToClip("flame", peak: 0.6f, fadeSeconds: 0.02f);
    }

    public static SynthClip Electric()
    {
        var w = new WaveWriter(0.55, 31);
        float phase = 0f;
        for (int i = 0; i < w.Length; i++)
        {
            float t = w.Time(i);
            // The pitch changes with time, so the phase is summed step by step in cycles. It
            // wobbles between 80 and 160 Hz, 13 times a second.
            phase += (120f + 40f * MathF.Sin(2f * MathF.PI * 13f * t)) / WaveWriter.Rate;
            // The factor 3.01 is just off a whole multiple, so the two buzzes drift against each
            // other instead of locking together.
            float buzz = WaveWriter.Saw(phase) * 0.6f + WaveWriter.Saw(phase * 3.01f) * 0.25f;
            // Naming the sample makes the test and the output use the same draw. Values up to 0.93
            // in size give silence, and 0.95 gives 1.9, so sparse spikes remain.
            float crackle = w.Noise() is var n && MathF.Abs(n) > 0.93f ? n * 2f : 0f;
            w[i] = (buzz + crackle) * WaveWriter.Decay(t, 0.005f, 4f);
        }
        return w.ToClip("electric", peak: 0.7f);
    }

    /// <summary>The electro ball bursting: a sharp crack with a falling buzz behind it.</summary>
    public static SynthClip Discharge()
    {
        var w = new WaveWriter(0.7, 33);
        float phase = 0f;
        for (int i = 0; i < w.Length; i++)
        {
            float t = w.Time(i);
            // Falls from 260 Hz to 120 Hz at the end of the 0.7 s.
            phase += (260f - 200f * t) / WaveWriter.Rate;
            float crack = w.Noise() * WaveWriter.Decay(t, 0.0005f, 35f);
            float buzz = WaveWriter.Saw(phase) * 0.5f * WaveWriter.Decay(t, 0.01f, 5f);
            // A second draw, separate from the one in the crack, so the sparks do not coincide
            // with its peaks.
            float sizzle = w.Noise() is var n && MathF.Abs(n) > 0.9f ? n * WaveWriter.Decay(t, 0.01f, 6f) : 0f;
            w[i] = crack + buzz + sizzle;
        }
        return w.ToClip("discharge", peak: 0.85f);
    }

    /// <summary>Magazine out, magazine in: two metallic clicks.</summary>
    public static SynthClip Reload()
    {
        var w = new WaveWriter(0.5, 41);
        // Each pair is a start time in seconds and a pitch in Hz; the second click is the lower
        // one.
        foreach (var (at, pitch) in new[] { (0.02f, 2200f), (0.3f, 1600f) })
        {
            int start = (int)(at * WaveWriter.Rate);
            for (int i = start; i < w.Length; i++)
            {
                float t = (i - start) / WaveWriter.Rate;
                // Added rather than assigned, because the second click's loop runs over samples
                // that already hold the first one's tail.
                w[i] += (MathF.Sin(2f * MathF.PI * pitch * t) * 0.6f + w.Noise() * 0.5f) * WaveWriter.Decay(t, 0.0005f, 60f);
            }
        }
        return w.ToClip("reload", peak: 0.6f);
    }

    public static SynthClip Hit()
    {
        var w = new WaveWriter(0.14, 51);
        float low = 0f, k = WaveWriter.LowPass(600f);
        for (int i = 0; i < w.Length; i++)
        {
            float t = w.Time(i);
            low += (w.Noise() - low) * k;
            // The smoothed noise and the 90 Hz thump share one envelope, so they die away
            // together.
            w[i] = (low * 2f + MathF.Sin(2f * MathF.PI * 90f * t) * 0.6f) * WaveWriter.Decay(t, 0.001f, 30f);
        }
        return w.ToClip("hit", peak: 0.7f);
    }

    /// <summary>A low, wavering growl that sinks in pitch.</summary>
    public static SynthClip ZombieCry()
    {
        var w = new WaveWriter(1.0, 61);
        float phase = 0f, low = 0f, k = WaveWriter.LowPass(700f);
        for (int i = 0; i < w.Length; i++)
        {
            float t = w.Time(i);
            // Sinks from 95 to 65 Hz over the second, with a 6 Hz vibrato either way. The noise
            // term roughens the pitch itself, apart from the breath noise added below.
            float pitch = 95f - 30f * t + 6f * MathF.Sin(2f * MathF.PI * 5.5f * t) + w.Noise() * 4f;
            phase += pitch / WaveWriter.Rate;
            float voice = WaveWriter.Saw(phase) + 0.4f * w.Noise();
            low += (voice - low) * k;
            // Rises over 0.08 s, holds, then falls from 0.7 s to zero at 1 s; at 0.85 s the factor
            // is 0.5. The 1 in (1 - t) is the clip's length and must change with it.
            float envelope = MathF.Min(1f, t / 0.08f) * MathF.Min(1f, (1f - t) / 0.3f);
            w[i] = low * envelope;
        }
        return w.ToClip("zombie_cry", peak: 0.7f);
    }

    public static SynthClip Explosion()
    {
        var w = new WaveWriter(1.6, 71);
        float low = 0f, lower = 0f, k = WaveWriter.LowPass(500f), k2 = WaveWriter.LowPass(90f);
        for (int i = 0; i < w.Length; i++)
        {
            float t = w.Time(i);
            float n = w.Noise();
            low += (n - low) * k;
            lower += (n - lower) * k2;
            // One noise draw feeds three layers: a brief raw crack, and two rumbles under a much
            // slower decay. The deepest is raised by 4 to make up for what its filter removes.
            w[i] = (n * 0.3f * WaveWriter.Decay(t, 0.002f, 25f)) + (low + lower * 4f) * WaveWriter.Decay(t, 0.01f, 2.6f);
        }
        return w.ToClip("explosion", peak: 0.95f);
    }

    /// <summary>
    /// The notes rise and end an octave above the first. The clip lasts 4 * 0.16 + 0.7 = 1.34 s,
    /// and the last note starts at 0.48 s.
    /// </summary>
    public static SynthClip Win() => Arpeggio("win", [523.25f, 659.25f, 783.99f, 1046.5f], noteSeconds: 0.16f, tail: 0.7f);

    /// <summary>
    /// Falling notes at a slower pace: 4 * 0.3 + 0.9 = 2.1 s in all.
    /// </summary>
    public static SynthClip Lose() => Arpeggio("lose", [392f, 349.23f, 311.13f, 233.08f], noteSeconds: 0.3f, tail: 0.9f);

    /// <summary>
    /// Starts a note every noteSeconds and lets each ring to the end of the clip, so notes overlap
    /// and are summed. The tail is extra time for the last one.
    /// </summary>
    private static SynthClip Arpeggio(string id, float[] notes, float noteSeconds, float tail)
    {
        var w = new WaveWriter(notes.Length * noteSeconds + tail, 81);
        for (int n = 0; n < notes.Length; n++)
        {
            int start = (int)(n * noteSeconds * WaveWriter.Rate);
            for (int i = start; i < w.Length; i++)
            {
                float t = (i - start) / WaveWriter.Rate;
                // The 4 * pi term is the octave above, mixed in at 0.3 to brighten the plain sine.
                float tone = MathF.Sin(2f * MathF.PI * notes[n] * t) + 0.3f * MathF.Sin(4f * MathF.PI * notes[n] * t);
                // The last note gets the smaller decay figure so that it rings on through the
                // tail.
                w[i] += tone * WaveWriter.Decay(t, 0.01f, n == notes.Length - 1 ? 2.5f : 6f);
            }
        }
        return w.ToClip(id, peak: 0.6f);
    }

    public static SynthClip Click()
    {
        var w = new WaveWriter(0.05, 91);
        for (int i = 0; i < w.Length; i++)
        {
            float t = w.Time(i);
            // A high tone with a little noise under a very fast decay, to fit in 0.05 s.
            w[i] = (MathF.Sin(2f * MathF.PI * 1800f * t) + w.Noise() * 0.3f) * WaveWriter.Decay(t, 0.0005f, 120f);
        }
        return w.ToClip("click", peak: 0.5f);
    }

    /// <summary>What an unknown clip id sounds like: short and neutral, so a missing sound is heard but not jarring.</summary>
    public static SynthClip Blip()
    {
        var w = new WaveWriter(0.09, 101);
        for (int i = 0; i < w.Length; i++)
        {
            float t = w.Time(i);
            w[i] = MathF.Sin(2f * MathF.PI * 880f * t) * WaveWriter.Decay(t, 0.003f, 40f);
        }
        // The id comes from the library's constant because Resolve looks that key up for unmatched
        // ids and would throw if no clip had it.
        return w.ToClip(ClipLibrary.BlipId, peak: 0.4f);
    }

    /// <summary>A wet thud into flesh: short, so a burst of hits stays a rattle, not a drone.</summary>
    /// <summary>A low "lub-dub" for low health: two soft thumps, the second quieter.</summary>
    public static SynthClip Heartbeat()
    {
        var w = new WaveWriter(0.5, 121);
        for (int i = 0; i < w.Length; i++)
        {
            float t = w.Time(i);
            float lub = MathF.Sin(2f * MathF.PI * 55f * t) * WaveWriter.Decay(t, 0.004f, 22f);
            // The second thump has its own clock starting at 0.18 s, so its sine and envelope both
            // begin at zero; at t = 0.2 it is 0.02 s old. Before that it is silent, which keeps
            // negative times out of Decay.
            float dub = t < 0.18f ? 0f : MathF.Sin(2f * MathF.PI * 48f * (t - 0.18f)) * WaveWriter.Decay(t - 0.18f, 0.004f, 26f) * 0.7f;
            w[i] = lub + dub;
        }
        return w.ToClip("heartbeat", peak: 0.8f);
    }

    /// <summary>
    /// A short thud of smoothed noise over a tone that drops quickly in pitch.
    /// </summary>
    public static SynthClip ZombieHit()
    {
        var w = new WaveWriter(0.12, 111);
        float low = 0f, k = WaveWriter.LowPass(1100f);
        for (int i = 0; i < w.Length; i++)
        {
            float t = w.Time(i);
            low += (w.Noise() - low) * k;
            // The heard pitch is the slope of the phase, 150 - 1000t, not 150 - 500t: it goes from
            // 150 Hz to 30 Hz at 0.12 s. Past 0.15 s it would rise again, so mind this when
            // lengthening the clip.
            float thump = MathF.Sin(2f * MathF.PI * (150f - 500f * t) * t);
            w[i] = (low * 1.6f + thump * 0.7f) * WaveWriter.Decay(t, 0.001f, 38f);
        }
        return w.ToClip("zombie_hit", peak: 0.65f);
    }

    /// <summary>A gurgling groan that drops away.</summary>
    public static SynthClip ZombieDeath()
    {
        var w = new WaveWriter(0.8, 121);
        float phase = 0f, low = 0f, k = WaveWriter.LowPass(600f);
        for (int i = 0; i < w.Length; i++)
        {
            float t = w.Time(i);
            // Drops from 120 to 48 Hz over 0.8 s, while a 10 Hz wobble at 14 times a second makes
            // the gurgle.
            phase += (120f - 90f * t + 10f * MathF.Sin(2f * MathF.PI * 14f * t)) / WaveWriter.Rate;
            low += (WaveWriter.Saw(phase) + 0.5f * w.Noise() - low) * k;
            w[i] = low * MathF.Min(1f, t / 0.03f) * WaveWriter.Decay(t, 0.01f, 3.5f);
        }
        return w.ToClip("zombie_death", peak: 0.75f);
    }

    /// <summary>A deep roar that swells and shakes: the ghoul is about to charge.</summary>
    public static SynthClip GhoulRoar()
    {
        var w = new WaveWriter(1.6, 131);
        float phase = 0f, low = 0f, k = WaveWriter.LowPass(450f);
        for (int i = 0; i < w.Length; i++)
        {
            float t = w.Time(i);
            // A pitch of 55 Hz shaken by 12 Hz either way, nine times a second, with noise on top
            // for roughness.
            phase += (55f + 12f * MathF.Sin(2f * MathF.PI * 9f * t) + 5f * w.Noise()) / WaveWriter.Rate;
            low += (WaveWriter.Saw(phase) + 0.8f * w.Noise() - low) * k;
            // Swells for 0.35 s, then fades from 1.2 s to zero at 1.6 s, which has to match the
            // writer's length.
            float envelope = MathF.Min(1f, t / 0.35f) * MathF.Min(1f, (1.6f - t) / 0.4f);
            w[i] = low * envelope;
        }
        return w.ToClip("ghoul_roar", peak: 0.85f);
    }

    /// <summary>Fists into the ground: a heavy low slam with a gritty tail.</summary>
    public static SynthClip GhoulSlam()
    {
        var w = new WaveWriter(0.7, 141);
        float low = 0f, k = WaveWriter.LowPass(300f);
        for (int i = 0; i < w.Length; i++)
        {
            float t = w.Time(i);
            float n = w.Noise();
            low += (n - low) * k;
            // The slope of this phase is 70 - 80t, so the boom slides from 70 to 14 Hz by the end.
            float boom = MathF.Sin(2f * MathF.PI * (70f - 40f * t) * t);
            // The boom and rumble share the slow decay; the raw noise has a fast one, so its grit
            // marks the impact.
            w[i] = (boom * 0.9f + low * 2.5f) * WaveWriter.Decay(t, 0.002f, 7f) + n * 0.2f * WaveWriter.Decay(t, 0.001f, 40f);
        }
        return w.ToClip("ghoul_slam", peak: 0.9f);
    }

    /// <summary>A rising two-tone siren: a fireball is about to land on the red ring.</summary>
    public static SynthClip FireballWarning()
    {
        var w = new WaveWriter(0.9, 151);
        float phase = 0f;
        for (int i = 0; i < w.Length; i++)
        {
            float t = w.Time(i);
            // Climbs from 440 to 836 Hz over 0.9 s, with 60 Hz switched on and off six times a
            // second for the second tone. Summing the phase lets the pitch jump without a break in
            // the wave.
            phase += (440f + 440f * t + (MathF.Sin(2f * MathF.PI * 6f * t) > 0 ? 60f : 0f)) / WaveWriter.Rate;
            float envelope = MathF.Min(1f, t / 0.05f) * MathF.Min(1f, (0.9f - t) / 0.2f);
            // The phase counts cycles, so the sine needs the factor 2 * pi while Saw takes it as
            // it is.
            w[i] = (MathF.Sin(2f * MathF.PI * phase) * 0.7f + WaveWriter.Saw(phase) * 0.2f) * envelope;
        }
        return w.ToClip("fireball_warning", peak: 0.45f);
    }

    /// <summary>A falling roar that loops: low rumbling noise with a slow flutter.</summary>
    public static SynthClip FireballFall()
    {
        var w = new WaveWriter(0.8, 161);
        float low = 0f, k = WaveWriter.LowPass(350f);
        for (int i = 0; i < w.Length; i++)
        {
            float t = w.Time(i);
            low += (w.Noise() - low) * k;
            // Five flutters a second over 0.8 s make four whole ones, so the level at the end
            // meets the level at the start when looped.
            w[i] = low * 3f * (0.8f + 0.2f * MathF.Sin(2f * MathF.PI * 5f * t));
        }
        return w.ToClip("fireball_fall", peak: 0.5f, fadeSeconds: 0.02f);
    }

    /// <summary>A wooden knock: a crate breaks open and leaves its pick-up.</summary>
    public static SynthClip CrateOpen()
    {
        var w = new WaveWriter(0.35, 171);
        float low = 0f, k = WaveWriter.LowPass(400f);
        for (int i = 0; i < w.Length; i++)
        {
            float t = w.Time(i);
            low += (w.Noise() - low) * k;
            // The pitch falls as 180 - 240t, reaching 96 Hz at 0.35 s.
            float knock = MathF.Sin(2f * MathF.PI * (180f - 120f * t) * t);
            w[i] = (knock * 0.8f + low * 1.5f) * WaveWriter.Decay(t, 0.001f, 18f);
        }
        return w.ToClip("crate_open", peak: 0.7f);
    }

    /// <summary>Two short beeps: a hand bomb is armed.</summary>
    public static SynthClip BombPlant()
    {
        var w = new WaveWriter(0.3, 181);
        foreach (float at in new[] { 0f, 0.15f })
        {
            int start = (int)(at * WaveWriter.Rate);
            for (int i = start; i < w.Length; i++)
            {
                float t = (i - start) / WaveWriter.Rate;
                // Each beep is cut at 0.08 s, which leaves 0.07 s of silence before the second
                // starts at 0.15 s.
                w[i] += MathF.Sin(2f * MathF.PI * 1320f * t) * (t < 0.08f ? 1f : 0f) * WaveWriter.Decay(t, 0.002f, 20f);
            }
        }
        return w.ToClip("bomb_plant", peak: 0.5f);
    }
    /// <summary>The strafing plane's gun: a short burst of four heavy cracks.</summary>
    public static SynthClip AirplaneGun()
    {
        var w = new WaveWriter(0.4, 191);
        float low = 0f, k = WaveWriter.LowPass(900f);
        for (int shot = 0; shot < 4; shot++)
        {
            // Cracks start 0.05 s apart, at 0, 0.05, 0.1 and 0.15 s; the rest of the 0.4 s is for
            // their overlapping tails.
            int start = (int)(shot * 0.05f * WaveWriter.Rate);
            for (int i = start; i < w.Length; i++)
            {
                float t = (i - start) / WaveWriter.Rate;
                float n = w.Noise();
                low += (n - low) * k;
                w[i] += (n * 0.5f + low * 2f + MathF.Sin(2f * MathF.PI * 90f * t)) * WaveWriter.Decay(t, 0.0005f, 30f);
            }
        }
        return w.ToClip("airplane_gun", peak: 0.8f);
    }

    /// <summary>A propeller engine's drone, looped while the plane is overhead.</summary>
    public static SynthClip AirplaneEngine()
    {
        var w = new WaveWriter(1.0, 193);
        float phase = 0f, low = 0f, k = WaveWriter.LowPass(300f);
        for (int i = 0; i < w.Length; i++)
        {
            phase += 70f / WaveWriter.Rate;
            low += (w.Noise() - low) * k;
            // At 70 Hz for one second both saws finish whole cycles, 70 and 140, so they line up
            // at the loop point. A new pitch or length should keep that.
            w[i] = WaveWriter.Saw(phase) * 0.5f + WaveWriter.Saw(phase * 2f) * 0.2f + low * 1.5f;
        }
        return w.ToClip("airplane_engine", peak: 0.4f, fadeSeconds: 0.01f);
    }

    /// <summary>Helicopter blades: a low noise chopped at blade rate, looped.</summary>
    public static SynthClip PoliceRotor()
    {
        var w = new WaveWriter(1.0, 197);
        float low = 0f, k = WaveWriter.LowPass(220f);
        for (int i = 0; i < w.Length; i++)
        {
            float t = w.Time(i);
            low += (w.Noise() - low) * k;
            // The fourth power narrows the raised cosine into short beats: halfway down, 0.5
            // becomes 0.0625. Twelve beats fit the one-second loop exactly.
            float chop = MathF.Pow(0.5f + 0.5f * MathF.Cos(2f * MathF.PI * 12f * t), 4f);
            // The 0.25 keeps some rumble between beats, so the gain runs from 0.25 to 1.25 before
            // the factor 3.
            w[i] = low * 3f * (0.25f + chop);
        }
        return w.ToClip("police_rotor", peak: 0.45f, fadeSeconds: 0.01f);
    }

    /// <summary>A missile leaving its pod: a hiss that rises and fades.</summary>
    public static SynthClip MissileLaunch()
    {
        var w = new WaveWriter(0.9, 199);
        float high = 0f;
        for (int i = 0; i < w.Length; i++)
        {
            float t = w.Time(i);
            float n = w.Noise();
            // The filter is worked out anew for each sample because its cutoff climbs, from 600 Hz
            // to 3300 Hz at 0.9 s, which opens up the hiss.
            high += (n - high) * WaveWriter.LowPass(600f + 3000f * t);
            // The phase slope is 200 + 800t, so the whistle rises from 200 to 920 Hz.
            float whoosh = MathF.Sin(2f * MathF.PI * (200f + 400f * t) * t) * 0.3f;
            w[i] = (high * 1.5f + whoosh) * WaveWriter.Decay(t, 0.02f, 3f);
        }
        return w.ToClip("missile_launch", peak: 0.7f);
    }

    /// <summary>The electric bomb: a thunder crack over a long falling buzz.</summary>
    public static SynthClip ElectricBomb()
    {
        var w = new WaveWriter(1.8, 211);
        float phase = 0f, low = 0f, k = WaveWriter.LowPass(120f);
        for (int i = 0; i < w.Length; i++)
        {
            float t = w.Time(i);
            float n = w.Noise();
            low += (n - low) * k;
            // Sinks from 180 to 36 Hz over 1.8 s. The phase is left unwrapped because the 1.5
            // multiple below would jump if it were cut back to 0–1.
            phase += (180f - 80f * t) / WaveWriter.Rate;
            float crack = n * WaveWriter.Decay(t, 0.0005f, 12f);
            float buzz = (WaveWriter.Saw(phase) * 0.5f + WaveWriter.Saw(phase * 1.5f) * 0.3f) * WaveWriter.Decay(t, 0.01f, 1.6f);
            // Uses the same draw as the crack, so the sparks are its largest samples, kept
            // sounding by a slower decay.
            float sizzle = MathF.Abs(n) > 0.9f ? n * WaveWriter.Decay(t, 0.01f, 2.5f) : 0f;
            w[i] = crack + buzz + sizzle + low * 3f * WaveWriter.Decay(t, 0.01f, 2f);
        }
        return w.ToClip("electric_bomb", peak: 0.95f);
    }
}
