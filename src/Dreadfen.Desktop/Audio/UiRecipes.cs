using static Dreadfen.Desktop.Audio.Parts;

namespace Dreadfen.Desktop.Audio;

/// <summary>
/// The menu's and the HUD's sounds, and the stings of a win and a loss: clean tones, short, in one family, so they
/// never pass for something in the fight.
/// </summary>
internal static class UiRecipes
{
    public static SynthClip Hover() => Tones("ui_hover", 0.25f, (0f, 1760f, 0.04f));

    public static SynthClip Press() => Tones("ui_press", 0.5f, (0f, 880f, 0.05f), (0.03f, 1320f, 0.06f));

    public static SynthClip Back() => Tones("ui_back", 0.45f, (0f, 1320f, 0.05f), (0.04f, 880f, 0.07f));

    /// <summary>A dull double knock: this is not open yet.</summary>
    public static SynthClip Locked()
    {
        var w = new WaveWriter(0.2, 95);
        Thud(w, 0, 320f, 0.06f, 0.8f, grit: 0.6f);
        Thud(w, At(0.08f), 300f, 0.07f, 0.8f, grit: 0.6f);
        return w.ToClip("ui_locked", peak: 0.45f);
    }

    /// <summary>Coins and a bright rising chime: bought.</summary>
    public static SynthClip Purchase()
    {
        var w = new WaveWriter(0.6, 96);
        for (int c = 0; c < 3; c++) Clack(w, At(0.03f * c), 3600f + 400f * c, 0.3f);
        foreach (var (at, hz) in new[] { (0.05f, 1046.5f), (0.13f, 1318.5f), (0.21f, 1568f) }) Tone(w, At(at), hz, 0.35f, 0.5f, decay: 7f);
        return w.ToClip("ui_purchase", peak: 0.5f);
    }

    /// <summary>What an unknown clip id sounds like: short and neutral, so a missing sound is heard but not jarring.</summary>
    public static SynthClip Blip() => Tones(ClipLibrary.BlipId, 0.35f, (0f, 880f, 0.08f));

    /// <summary>The win: a rising major arpeggio that lands on a held chord.</summary>
    public static SynthClip Win()
    {
        var w = new WaveWriter(2.2, 81);
        int[] notes = [72, 76, 79, 84];
        for (int n = 0; n < notes.Length; n++) MusicInstruments.Pluck(w, At(0.12f * n), notes[n], 1.2f, 0.5f, brightness: 0.8f);
        MusicInstruments.Pad(w, At(0.48f), [60, 64, 67, 72], 1.0f, 0.6f, 2600f);
        foreach (int note in new[] { 72, 79 }) MusicInstruments.Bell(w, At(0.48f), note, 1.5f, 0.25f);
        return w.ToClip("win", peak: 0.6f);
    }

    /// <summary>The loss: a falling minor line over a low dark chord.</summary>
    public static SynthClip Lose()
    {
        var w = new WaveWriter(2.6, 82);
        int[] notes = [67, 63, 62, 59];
        for (int n = 0; n < notes.Length; n++) MusicInstruments.Reed(w, At(0.28f * n), notes[n], 0.5f, 0.5f);
        MusicInstruments.Pad(w, At(1.1f), [43, 50, 55, 58], 1.0f, 0.7f, 1200f);
        MusicInstruments.Tom(w, At(1.1f), 60f, 0.6f);
        return w.ToClip("lose", peak: 0.6f);
    }

    private static SynthClip Tones(string id, float peak, params (float At, float Hz, float Seconds)[] tones)
    {
        var w = new WaveWriter(tones.Max(t => t.At + t.Seconds) + 0.01f, 97);
        foreach (var (at, hz, seconds) in tones) Tone(w, At(at), hz, seconds, 1f, decay: 30f, brightness: 0.3f);
        return w.ToClip(id, peak);
    }
}
