using static Dreadfen.Desktop.Audio.Formants;
using static Dreadfen.Desktop.Audio.Parts;

namespace Dreadfen.Desktop.Audio;

/// <summary>
/// The enemies' voices and bodies. Cries are throats (a rough pulse through gliding vowels), a few variants of each
/// so a crowd never moans in unison; a blow is announced by a sharp intake and a swish before it lands.
/// </summary>
internal static class EnemyRecipes
{
    // The moans differ in contour and vowels: "uh-aa", "oo-aa-uh", a rising "eh-aa", a long falling "aa-oo".
    private static readonly (float Pitch, float Rise, Vowel From, Vowel To, float Seconds)[] Moans =
    [
        (125f, -0.25f, Uh, Aa, 1.0f), (110f, 0.15f, Oo, Aa, 1.2f), (140f, 0.3f, Eh, Aa, 0.9f), (118f, -0.35f, Aa, Oo, 1.3f),
    ];

    public static SynthClip ZombieCry(int variant)
    {
        var (pitch, rise, from, to, seconds) = Moans[variant];
        var w = new WaveWriter(seconds + 0.05f, 61 + (uint)variant);
        Voice(w, 0, seconds, t => pitch * (1f + rise * t / seconds + 0.04f * MathF.Sin(2f * MathF.PI * 5f * t)), from, to,
            breath: 0.3f, roughness: 0.7f);
        return w.ToClip("zombie_cry", peak: 0.7f);
    }

    /// <summary>A grunt as a bullet goes in, over a wet slap.</summary>
    public static SynthClip ZombieHit(int variant)
    {
        var w = new WaveWriter(0.22, 111 + (uint)variant);
        Thud(w, 0, 180f + 30f * variant, 0.09f, 0.7f, grit: 1.2f);
        Voice(w, At(0.01f), 0.18f, t => 150f + 30f * variant - 120f * t, variant == 1 ? Aa : Uh, Uh, breath: 0.35f, roughness: 0.5f, gain: 0.8f);
        return w.ToClip("zombie_hit", peak: 0.65f);
    }

    /// <summary>A gurgling groan that drops away.</summary>
    public static SynthClip ZombieDeath(int variant)
    {
        var w = new WaveWriter(0.9, 121 + (uint)variant);
        Voice(w, 0, 0.8f, t => (135f + 15f * variant) * (1f - 0.45f * t) * (1f + 0.08f * MathF.Sin(2f * MathF.PI * 13f * t)),
            variant == 2 ? Eh : Aa, Oo, breath: 0.4f, roughness: 0.9f);
        Thud(w, At(0.55f), 150f, 0.2f, 0.5f);
        return w.ToClip("zombie_death", peak: 0.75f);
    }

    /// <summary>The ghoul's roar before its charge: a deep throat that swells and opens, hard to miss.</summary>
    public static SynthClip GhoulRoar(int variant)
    {
        var w = new WaveWriter(1.5, 131 + (uint)variant);
        float start = 85f + 10f * variant;
        Voice(w, 0, 1.4f, t => start * (1f + 0.35f * MathF.Sin(MathF.PI * t / 1.4f)), Oo, variant == 1 ? Eh : Aa,
            breath: 0.35f, roughness: 1f);
        Sweep(w, 0, 1.4f, 500f, 1400f, 1.5f, a => 0.5f * a * (1f - a) * 4f); // breath behind it
        return w.ToClip("ghoul_roar", peak: 0.85f);
    }

    /// <summary>Fists into the ground: a heavy knock with grit flying.</summary>
    public static SynthClip GhoulSlam()
    {
        var w = new WaveWriter(0.6, 141);
        Thud(w, 0, 190f, 0.35f, 0.6f, grit: 1.6f);
        Crack(w, 0, 0.8f, bandHz: 1200f, decay: 30f);
        Tail(w, At(0.02f), 800f, 0.45f, 0.6f);
        return w.ToClip("ghoul_slam", peak: 0.9f);
    }

    /// <summary>The warning before a zombie's blow: a sharp rising intake of breath, then the swish of the arm.</summary>
    public static SynthClip ZombieWindUp(int variant)
    {
        var w = new WaveWriter(0.4, 151 + (uint)variant);
        Voice(w, 0, 0.2f, t => 160f + 300f * t + 20f * variant, Uh, Eh, breath: 0.75f, roughness: 0.4f, gain: 0.9f);
        Sweep(w, At(0.18f), 0.2f, 700f, 2500f, 1.2f, a => MathF.Sin(MathF.PI * a) * 0.9f);
        return w.ToClip("zombie_windup", peak: 0.6f);
    }

    /// <summary>A dragged foot on the ground: a short scrape with a soft heel under it.</summary>
    public static SynthClip Shuffle(int variant)
    {
        var w = new WaveWriter(0.35, 161 + (uint)variant);
        Thud(w, 0, 160f, 0.08f, 0.35f, grit: 1f);
        Sweep(w, At(0.03f), 0.22f + 0.04f * variant, 1400f, 700f, 1.5f, a => MathF.Sin(MathF.PI * a) * (1f - a * 0.5f));
        return w.ToClip("footstep", peak: 0.5f);
    }
}
