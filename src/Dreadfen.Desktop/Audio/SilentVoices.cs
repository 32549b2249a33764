namespace Dreadfen.Desktop.Audio;

/// <summary>Voices without an audio device: nothing is heard, but each playing lasts as long as its clip.</summary>
public sealed class SilentVoices : VoicePool
{
    private readonly double[] _endsAt;

    public SilentVoices(ClipLibrary clips) : base(clips) => _endsAt = new double[SlotCount];

    protected override void PlaySlot(int slot, SynthClip clip, float volume, bool loop, float pitch) =>
        _endsAt[slot] = loop ? double.PositiveInfinity : Now + clip.Duration;
    protected override void StopSlot(int slot) => _endsAt[slot] = 0;
    protected override bool SlotPlaying(int slot) => _endsAt[slot] > Now;
    protected override void SetSlotVolume(int slot, float volume) { }
}
