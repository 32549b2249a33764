namespace Dreadfen.Desktop.Audio;

/// <summary>
/// The game's own mix, rendered into the one stream the device plays: every clip voice, the music sequencer and the
/// region's ambience go to a music, an effects or a UI bus; the player's music volume scales the first, the effects
/// volume the other two (exactly and linearly: 0 is silence); the master bus ends in <see cref="MasterLimiter"/>.
/// Voices of one clip share a group: while several sound, each older one is ducked under the newer ones, so a pile-up
/// reads as one loud event instead of a wall. Called from the game's thread to play and from the device's to render,
/// so every entry point takes the same lock.
/// </summary>
public sealed class Mixer : IMusicOutput
{
    private const int Block = 512;
    private const float DuckPerNewerVoice = 0.7f; // −3 dB under each newer voice of the same clip

    /// <summary>
    /// +8 dB from the sum of the buses into the master: the clips are made with headroom, and the master's
    /// compressor and limiter keep what this brings up from ever clipping. It sets a fight near −15 LUFS.
    /// </summary>
    private const float MasterGain = 2.5f;

    /// <summary>
    /// The music steps back while the effects are busy, by up to this much (−7 dB), and comes forward again in the
    /// quiet moments, so it is heard on its own and still leaves a fight to the effects.
    /// </summary>
    private const float MusicUnderFight = 0.45f;

    /// <summary>+5 dB on the music bus against the effects: the sources' own volumes leave it too far back.</summary>
    private const float MusicTrim = 1.78f;

    private const float FightLevel = 0.03f; // effects bus RMS (about −30 dBFS) from which the music steps back fully
    private static readonly float FightAttack = 1f - MathF.Exp(-1f / (0.15f * SynthClip.SampleRate));
    private static readonly float FightRelease = 1f - MathF.Exp(-1f / (1.2f * SynthClip.SampleRate));
    private static readonly float GainGlide = 1f - MathF.Exp(-1f / (0.006f * SynthClip.SampleRate));
    private static readonly float VolumeGlide = 1f - MathF.Exp(-1f / (0.012f * SynthClip.SampleRate));

    private struct MixVoice
    {
        public float[]? Samples;
        public double Position;
        public float Step, Volume, Applied;
        public Bus Bus;
        public bool Loop, Stopping;
        public long Order;
    }

    private readonly Lock _gate = new();
    private readonly MixVoice[] _voices;
    // A voice taken over while it still sounds glides out here instead of being cut off.
    private readonly MixVoice[] _leaving = new MixVoice[16];
    private readonly (int First, int Count)[] _groupOfSlot;
    private readonly float[] _music = new float[Block], _effects = new float[Block], _ui = new float[Block];
    private readonly MasterLimiter _limiter = new();
    private readonly MusicSequencer _sequencer;
    private readonly AmbiencePlayer _ambience;
    private int _region;
    private long _starts;
    private float _musicVolume, _effectsVolume, _musicApplied, _effectsApplied, _fightPower;
    private bool _held;

    /// <param name="groups">The voice slots of each clip, as consecutive ranges covering every slot.</param>
    public Mixer(IReadOnlyList<(int First, int Count)> groups, MusicSequencer music, AmbiencePlayer ambience)
    {
        int slots = groups.Sum(g => g.Count);
        _voices = new MixVoice[slots];
        _groupOfSlot = new (int, int)[slots];
        foreach (var group in groups)
            for (int s = group.First; s < group.First + group.Count; s++) _groupOfSlot[s] = group;
        _sequencer = music;
        _ambience = ambience;
    }

    /// <summary>Optional copies of the buses and the master, for measuring the mix.</summary>
    public StemRecorder? Stems { get; set; }

    public void Play(int slot, SynthClip clip, Bus bus, float volume, float pitch, bool loop)
    {
        lock (_gate)
        {
            if (_voices[slot].Samples is not null) Leave(_voices[slot]);
            _voices[slot] = new MixVoice
            {
                Samples = clip.Samples, Step = pitch, Volume = volume, Applied = volume, Bus = bus, Loop = loop, Order = ++_starts,
            };
        }
    }

    private void Leave(MixVoice voice)
    {
        for (int i = 0; i < _leaving.Length; i++)
        {
            if (_leaving[i].Samples is not null) continue;
            _leaving[i] = voice with { Stopping = true };
            return;
        }
    }

    public void Stop(int slot)
    {
        lock (_gate) _voices[slot].Stopping = true;
    }

    public void SetVolume(int slot, float volume)
    {
        lock (_gate) _voices[slot].Volume = volume;
    }

    public bool IsPlaying(int slot)
    {
        lock (_gate) return _voices[slot] is { Samples: not null, Stopping: false };
    }

    public void Play(string pieceId, float volume)
    {
        lock (_gate)
        {
            _region = RegionOf(pieceId);
            _sequencer.Play(pieceId, volume);
        }
    }

    public void SetVolume(float volume)
    {
        lock (_gate) _sequencer.SetVolume(volume);
    }

    public void Stop()
    {
        lock (_gate) _sequencer.Stop();
    }

    /// <summary>
    /// The player's two volumes (0–1 each) and the mission's mood; while the game is paused the music and the world's
    /// ambience hold where they are, and clip voices play out.
    /// </summary>
    public void Frame(MusicMood mood, bool paused, float musicVolume, float effectsVolume)
    {
        lock (_gate)
        {
            (_held, _musicVolume, _effectsVolume) = (paused, musicVolume, effectsVolume);
            _sequencer.SetMood(mood);
            _ambience.Set(_region, mood.Night);
        }
    }

    /// <summary>"music3" is region 3's, and brings that region's world with it; the menu's piece has no region.</summary>
    public static int RegionOf(string pieceId) =>
        pieceId.Length > 5 && char.IsAsciiDigit(pieceId[5]) ? pieceId[5] - '0' : 0;

    /// <summary>Fills <paramref name="output"/> with the next samples of the master bus.</summary>
    public void Render(Span<float> output)
    {
        lock (_gate)
            for (int done = 0; done < output.Length; done += Block)
                RenderBlock(output.Slice(done, Math.Min(Block, output.Length - done)));
    }

    private void RenderBlock(Span<float> output)
    {
        int n = output.Length;
        var music = _music.AsSpan(0, n);
        var effects = _effects.AsSpan(0, n);
        var ui = _ui.AsSpan(0, n);
        music.Clear();
        effects.Clear();
        ui.Clear();
        for (int slot = 0; slot < _voices.Length; slot++)
        {
            if (_voices[slot].Samples is null) continue;
            MixVoiceInto(ref _voices[slot], Duck(slot), BusBuffer(_voices[slot].Bus, n));
        }
        for (int i = 0; i < _leaving.Length; i++)
            if (_leaving[i].Samples is not null) MixVoiceInto(ref _leaving[i], 1f, BusBuffer(_leaving[i].Bus, n));
        if (!_held)
        {
            _sequencer.Render(music);
            _ambience.Render(effects);
        }
        for (int i = 0; i < n; i++)
        {
            _musicApplied = Glide(_musicApplied, _musicVolume, VolumeGlide);
            _effectsApplied = Glide(_effectsApplied, _effectsVolume, VolumeGlide);
            effects[i] = (effects[i] + ui[i]) * _effectsApplied;
            float power = effects[i] * effects[i];
            _fightPower += (power - _fightPower) * (power > _fightPower ? FightAttack : FightRelease);
            float fight = MathF.Min(1f, MathF.Sqrt(_fightPower) / FightLevel);
            music[i] *= _musicApplied * MusicTrim * (1f - (1f - MusicUnderFight) * fight);
            output[i] = (music[i] + effects[i]) * MasterGain;
        }
        Stems?.AddBuses(music, effects);
        _limiter.Process(output);
        Stems?.AddMaster(output);
    }

    private Span<float> BusBuffer(Bus bus, int length) => (bus switch { Bus.Music => _music, Bus.Ui => _ui, _ => _effects }).AsSpan(0, length);

    /// <summary>How far this voice sits under the newer voices of its own clip that still sound.</summary>
    private float Duck(int slot)
    {
        var (first, count) = _groupOfSlot[slot];
        float duck = 1f;
        long order = _voices[slot].Order;
        for (int other = first; other < first + count; other++)
            if (_voices[other] is { Samples: not null, Stopping: false } newer && newer.Order > order) duck *= DuckPerNewerVoice;
        return duck;
    }

    private static void MixVoiceInto(ref MixVoice voice, float duck, Span<float> bus)
    {
        var samples = voice.Samples!;
        float target = voice.Stopping ? 0f : voice.Volume * duck;
        for (int i = 0; i < bus.Length; i++)
        {
            int at = (int)voice.Position;
            if (at >= samples.Length)
            {
                if (!voice.Loop)
                {
                    voice.Samples = null;
                    return;
                }
                voice.Position -= samples.Length;
                at = (int)voice.Position;
            }
            // A loop's last sample leads into its first, a one-shot's into silence.
            float next = at + 1 < samples.Length ? samples[at + 1] : voice.Loop ? samples[0] : 0f;
            float fraction = (float)(voice.Position - at);
            voice.Applied = Glide(voice.Applied, target, GainGlide);
            bus[i] += (samples[at] + (next - samples[at]) * fraction) * voice.Applied;
            voice.Position += voice.Step;
        }
        if (voice.Stopping && voice.Applied == 0f) voice.Samples = null;
    }

    /// <summary>Moves towards the target and lands on it exactly, so a volume of 0 is true silence.</summary>
    private static float Glide(float current, float target, float rate)
    {
        float next = current + (target - current) * rate;
        return MathF.Abs(next - target) < 1e-5f ? target : next;
    }
}
