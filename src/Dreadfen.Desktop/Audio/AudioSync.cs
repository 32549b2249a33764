using System.Runtime.InteropServices;
using Dreadfen.Platform.Audio;

namespace Dreadfen.Desktop.Audio;

/// <summary>
/// Plays what the game's audio sources say, once per frame: a new Play starts the clip, Stop (or the source going
/// away) silences it, a looping clip starts over when it runs out, a non-looping one reports Finished, and one-shots
/// are played and taken off the list. The music is held while the game is paused and goes on from there.
/// </summary>
public sealed class AudioSync(ClipLibrary clips, VoicePool voices)
{
    // A struct kept in the map and changed in place: a source seen for the first time costs no object.
    private struct Playing
    {
        public int PlayCount;
        public Voice? Voice;
        public int SeenInFrame;
    }

    private readonly Dictionary<AudioSource, Playing> _playing = [];
    private readonly List<AudioSource> _gone = [];
    private int _frame;
    private float _musicGain = 1f, _effectsGain = 1f;

    /// <summary>Number of sources currently tracked (for tests and diagnostics).</summary>
    public int TrackedSources => _playing.Count;

    /// <param name="sources">The enabled sources on live objects this frame.</param>
    /// <param name="realTime">Real seconds since start, which times the voices.</param>
    /// <param name="paused">The game is paused (time scale 0).</param>
    /// <param name="musicGain">The music bus, 0–1, on top of each source's own volume; it applies to playing voices at once.</param>
    /// <param name="effectsGain">The bus of everything else.</param>
    public void Sync(IReadOnlyList<AudioSource> sources, double realTime, bool paused = false, float musicGain = 1f, float effectsGain = 1f)
    {
        _frame++;
        _musicGain = musicGain;
        _effectsGain = effectsGain;
        voices.Tick(realTime);
        for (int i = 0; i < sources.Count; i++) Sync(sources[i], paused);
        ForgetSourcesNotSeen();
    }

    private void Sync(AudioSource source, bool paused)
    {
        // Nothing below adds to or removes from the map, so the reference holds.
        ref var state = ref CollectionsMarshal.GetValueRefOrAddDefault(_playing, source, out _);
        state.SeenInFrame = _frame;

        if (source.IsPlaying && source.PlayCount != state.PlayCount && source.Clip is { } clip)
        {
            if (state.Voice is { } old) voices.Stop(old);
            var resolved = clips.Resolve(clip);
            state.Voice = voices.Start(resolved, Gained(source, resolved.Id), loop: source.Loop && ClipLibrary.IsMusic(resolved.Id));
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
                if (source.Loop && source.Clip is { } loopClip) state.Voice = voices.Start(clips.Resolve(loopClip), Gained(source, loopClip));
                else
                {
                    state.Voice = null;
                    source.Finished();
                }
            }
            else
            {
                voices.SetVolume(voice, Gained(source, source.Clip!));
                if (source.Clip is { } held && ClipLibrary.IsMusic(held)) voices.Pause(voice, paused);
            }
        }
        state.PlayCount = source.PlayCount;

        var oneShots = source.OneShots;
        for (int i = 0; i < oneShots.Count; i++) voices.Start(clips.Resolve(oneShots[i]), source.Volume * _effectsGain);
        oneShots.Clear();
    }

    private float Gained(AudioSource source, string clipId) => source.Volume * (ClipLibrary.IsMusic(clipId) ? _musicGain : _effectsGain);

    private void ForgetSourcesNotSeen()
    {
        foreach (var (source, state) in _playing)
            if (state.SeenInFrame != _frame) _gone.Add(source);
        foreach (var source in _gone)
        {
            if (_playing[source].Voice is { } voice) voices.Stop(voice);
            _playing.Remove(source);
        }
        _gone.Clear();
    }
}
