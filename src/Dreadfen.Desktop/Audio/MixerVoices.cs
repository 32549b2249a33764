namespace Dreadfen.Desktop.Audio;

/// <summary>Voices in the game's own <see cref="Mixer"/>: each slot is one mixer voice, on its clip's bus.</summary>
public sealed class MixerVoices : VoicePool
{
    private readonly PitchJitter _pitch = new();

    public MixerVoices(ClipLibrary clips, MusicLibrary music) : base(clips) =>
        Mixer = new Mixer(Groups, new MusicSequencer(music), new AmbiencePlayer());

    public Mixer Mixer { get; }

    protected override void PlaySlot(int slot, SynthClip clip, float volume, bool loop, float pitch) =>
        Mixer.Play(slot, clip, ClipOf(slot).Bus, volume, PitchFor(ClipOf(slot).Bus, pitch, _pitch.Next()), loop);

    protected override void StopSlot(int slot) => Mixer.Stop(slot);
    protected override bool SlotPlaying(int slot) => Mixer.IsPlaying(slot);
    protected override void SetSlotVolume(int slot, float volume) => Mixer.SetVolume(slot, volume);

    /// <summary>A burst of one sound must not ring like a machine: each start is a little higher or lower; stings and UI keep their pitch.</summary>
    public static float PitchFor(Bus bus, float pitch, float jitter) => bus == Bus.Effects ? pitch * (1f + jitter) : pitch;
}
