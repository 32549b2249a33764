using System.Runtime.InteropServices;
using Dreadfen.Platform.Audio;

namespace Dreadfen.Desktop.Audio;

/// <summary>
/// Plays what the game's audio sources say, once per frame: a new Play starts the clip, Stop (or the source going
/// away) silences it, a looping clip starts over when it runs out, a non-looping one reports Finished, and one-shots
/// are played and taken off the list. A music source drives the music instead, which holds while the game is paused
/// and goes on from there.
/// </summary>
public sealed class AudioSync(ClipLibrary clips, VoicePool voices, IMusicOutput music)
{
    // A struct kept in the map and changed in place: a source seen for the first time costs no object.
    private struct Playing
    {
        public int PlayCount;
        public Voice? Voice;
        public int SeenInFrame;
        public bool Music;
    }

    private const string UiPress = "ui_press";

    private readonly Dictionary<AudioSource, Playing> _playing = [];
    private readonly List<AudioSource> _gone = [];
    private readonly List<(string Clip, float Volume, float Pitch)> _queued = [];
    private int _frame;
    private bool _pressVoiced;

    /// <summary>Number of sources currently tracked (for tests and diagnostics).</summary>
    public int TrackedSources => _playing.Count;

    /// <summary>
    /// A sound of the UI's own, started with the next sync. When it voices a press, the menu's plain press sound of
    /// the same frame is not played over it.
    /// </summary>
    public void PlayUi(string clipId, bool pressVoiced = false)
    {
        Play(clipId, 1f, 1f);
        _pressVoiced |= pressVoiced;
    }

    /// <summary>A sound the front end adds to the game's own (the enemies' steps), started with the next sync.</summary>
    public void Play(string clipId, float volume, float pitch) => _queued.Add((clipId, volume, pitch));

    /// <param name="sources">The enabled sources on live objects this frame.</param>
    /// <param name="realTime">Real seconds since start, which times the voices.</param>
    /// <param name="paused">The game is paused (time scale 0).</param>
    /// <param name="musicGain">The player's music volume, 0–1.</param>
    /// <param name="effectsGain">The player's volume of everything else.</param>
    /// <param name="mood">Night, and the mission clock's end, which the music follows.</param>
    public void Sync(IReadOnlyList<AudioSource> sources, double realTime, bool paused = false, float musicGain = 1f,
        float effectsGain = 1f, MusicMood mood = default)
    {
        _frame++;
        voices.Tick(realTime);
        music.Frame(mood, paused, musicGain, effectsGain);
        foreach (var (clip, volume, pitch) in _queued) voices.Start(clips.Resolve(clip), volume, pitch: pitch);
        _queued.Clear();
        for (int i = 0; i < sources.Count; i++) Sync(sources[i]);
        _pressVoiced = false;
        ForgetSourcesNotSeen();
    }

    private void Sync(AudioSource source)
    {
        // Nothing below adds to or removes from the map, so the reference holds.
        ref var state = ref CollectionsMarshal.GetValueRefOrAddDefault(_playing, source, out _);
        state.SeenInFrame = _frame;

        if (source.Clip is { } id && ClipLibrary.IsMusic(id)) SyncMusic(source, id, ref state);
        else SyncClip(source, ref state);
        state.PlayCount = source.PlayCount;

        var oneShots = source.OneShots;
        for (int i = 0; i < oneShots.Count; i++) voices.Start(clips.Resolve(oneShots[i]), source.Volume, pitch: KindPitch.Of(source));
        oneShots.Clear();
    }

    private void SyncMusic(AudioSource source, string id, ref Playing state)
    {
        if (source.IsPlaying && source.PlayCount != state.PlayCount)
        {
            music.Play(id, source.Volume);
            state.Music = true;
        }
        else if (state.Music && !source.IsPlaying)
        {
            music.Stop();
            state.Music = false;
        }
        else if (state.Music) music.SetVolume(source.Volume);
    }

    private void SyncClip(AudioSource source, ref Playing state)
    {
        if (source.IsPlaying && source.PlayCount != state.PlayCount && source.Clip is { } clip)
        {
            if (_pressVoiced && clip == UiPress)
            {
                source.Finished();
                return;
            }
            if (state.Voice is { } old) voices.Stop(old);
            state.Voice = voices.Start(clips.Resolve(clip), source.Volume, source.Loop, KindPitch.Of(source));
        }
        else if (state.Voice is { } voice)
        {
            if (!source.IsPlaying)
            {
                voices.Stop(voice);
                state.Voice = null;
            }
            else if (!voices.IsPlaying(voice))
            {
                state.Voice = null;
                source.Finished();
            }
            else voices.SetVolume(voice, source.Volume);
        }
    }

    private void ForgetSourcesNotSeen()
    {
        foreach (var (source, state) in _playing)
            if (state.SeenInFrame != _frame) _gone.Add(source);
        foreach (var source in _gone)
        {
            var state = _playing[source];
            if (state.Voice is { } voice) voices.Stop(voice);
            if (state.Music) music.Stop();
            _playing.Remove(source);
        }
        _gone.Clear();
    }
}
