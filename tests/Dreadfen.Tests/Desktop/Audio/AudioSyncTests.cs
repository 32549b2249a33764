/*
 * Drives AudioSync frame by frame with made-up sources and checks what it asks of the voices and
 * the music. Source creates a speaker in an empty scene, Frames moves the clock and calls Sync,
 * and the two recorders, CountingVoices and RecordingMusic, keep the starts, stops, pitches,
 * volumes and holds that the tests read. No device is involved: a clip ends when the clock passes
 * its duration. xUnit builds a new instance for each test, so the recorders and clock start fresh
 * while the clip library is shared.
 */
using Dreadfen.Desktop.Audio;
using Dreadfen.Platform.Audio;
using Dreadfen.Platform.Core;

namespace Dreadfen.Tests.Desktop.Audio;

public class AudioSyncTests
{
    private static readonly ClipLibrary Clips = ClipLibrary.Create();

    private readonly CountingVoices _voices = new(Clips);
    private readonly RecordingMusic _music = new();
    private readonly AudioSync _sync;
    private readonly Scene _scene;
    private double _time;

    public AudioSyncTests()
    {
        _sync = new AudioSync(Clips, _voices, _music);
        var engine = new Engine(new SceneCatalog().Add(0, "test", _ => { }));
        _scene = engine.LoadScene(0);
    }

    /// <summary>
    /// Each source gets a game object of its own, whose name matters to the pitch test.
    /// </summary>
    private AudioSource Source(string clip, bool loop = false, string name = "speaker") =>
        _scene.CreateObject(name).Add(new AudioSource { Clip = clip, Loop = loop });

    private void Frames(double seconds, params AudioSource[] sources) => Frames(seconds, paused: false, sources);

    private void Frames(double seconds, bool paused, params AudioSource[] sources) => Frames(seconds, paused, default, sources);

    /// <summary>
    /// Syncs at 60 frames a second. Time carries on across calls, and the first frame runs even for
    /// a span shorter than a frame: 0.01 s gives one sync, 0.02 s gives two. The live list is
    /// settled once, before the loop, and a source not passed in counts as gone.
    /// </summary>
    private void Frames(double seconds, bool paused, MusicMood mood, params AudioSource[] sources)
    {
        var live = sources.Where(s => s.IsAlive && s.GameObject.ActiveInHierarchy && s.Enabled).ToList();
        for (double t = 0; t < seconds; t += 1.0 / 60)
        {
            _time += 1.0 / 60;
            _sync.Sync(live, _time, paused, mood: mood);
        }
    }

    [Fact]
    public void APlayStartsTheClipOnceAndItsEndIsReported()
    {
        var source = Source("hit");
        source.Play();
        Frames(0.05, source);
        Assert.Equal(["hit"], _voices.Started);
        Assert.True(source.IsPlaying);

        Frames(0.5, source);
        Assert.False(source.IsPlaying);
        // Still one start after the end, so a finished clip is not picked up again while its
        // source stays in the list.
        Assert.Single(_voices.Started);
    }

    [Fact]
    public void PlayingAgainRestartsEvenWhileStillSounding()
    {
        var source = Source("explosion");
        source.Play();
        Frames(0.1, source);
        source.Play();
        Frames(0.1, source);
        Assert.Equal(["explosion", "explosion"], _voices.Started);
        // The restart silences the voice already sounding, hence one stop beside two starts.
        Assert.Equal(1, _voices.Stops);
    }

    [Fact]
    public void ALoopPlaysOnByItselfUntilStopped()
    {
        var loop = Source("airplane_engine", loop: true);
        loop.Play();
        Frames(Clips.Resolve("airplane_engine").Variant(0).Duration * 3, loop);
        Assert.Equal(["airplane_engine"], _voices.Started); // looped by the voice, never restarted with a gap
        Assert.True(loop.IsPlaying);

        loop.Stop();
        Frames(0.05, loop);
        Assert.Equal(1, _voices.Stops);
    }

    [Fact]
    public void TheMusicIsStartedOnceThenHoldsWhileTheGameIsPausedAndGoesOnAfter()
    {
        var music = Source("music2", loop: true);
        music.Play();
        Frames(40, music);
        Assert.Equal(["music2"], _music.Played);
        Assert.Empty(_voices.Started);

        Frames(1.0, paused: true, music);
        Frames(1.0, music);
        // RecordingMusic notes a hold only when it changes, beginning from not held. The 40 s of
        // play therefore add nothing, the pause adds true and the return adds false.
        Assert.Equal([true, false], _music.Holds);
        Assert.Equal(["music2"], _music.Played);
        Assert.Equal(0, _music.Stops);
    }

    [Fact]
    public void TheMusicStopsWithItsSourceAndHearsTheMissionsMood()
    {
        var music = Source("music1", loop: true);
        music.Play();
        Frames(0.1, paused: false, new MusicMood(Night: true, ClockEnded: false), music);
        Assert.Equal(new MusicMood(true, false), _music.Mood);

        // No source is passed, so the sync sees the music's source vanish without Stop having been
        // called on it.
        Frames(0.05);
        Assert.Equal(1, _music.Stops);
    }

    [Fact]
    public void OneShotsPlayOverTheSourceAndLeaveTheList()
    {
        var source = Source("shot");
        source.PlayOneShot("reload");
        source.PlayOneShot("no_such_clip");
        Frames(0.02, source);
        // The unknown id is not dropped but sounds as the blip.
        Assert.Equal(["reload", ClipLibrary.BlipId], _voices.Started);
        Assert.Empty(source.OneShots);
        // One-shots leave the source's own clip alone: "shot" was never played, so the source does
        // not count as playing.
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ASourceThatGoesAwayIsSilencedAndForgotten()
    {
        var source = Source("flame", loop: true);
        source.Play();
        Frames(0.05, source);
        Assert.Equal(1, _sync.TrackedSources);

        // An empty frame list stands for the source's removal. Its loop would never end by itself,
        // so the sync has to stop it.
        Frames(0.05);
        Assert.Equal(1, _voices.Stops);
        Assert.Equal(0, _sync.TrackedSources);
    }

    [Fact]
    public void RapidFireOverlapsUpToTheVoiceLimitThenTakesTheOldest()
    {
        var sources = Enumerable.Range(0, 10).Select(_ => Source("shot")).ToArray();
        foreach (var s in sources)
        {
            s.Play();
            // One frame passes after each Play, so the ten shots start in ten different frames.
            // Played within one frame they would merge into a single voice, as the next test shows
            // for hits.
            Frames(0.01, sources);
        }
        Assert.Equal(10, _voices.Started.Count);
        // Six voices for shots: the four newest playings took over the four oldest, which report finished.
        Frames(0.02, sources);
        Assert.Equal(4, sources.Count(s => !s.IsPlaying));
    }

    [Fact]
    public void ManyHitsInOneFrameAreOneVoiceOnlySomewhatLouder()
    {
        var sources = Enumerable.Range(0, 12).Select(_ => Source("zombie_hit")).ToArray();
        // All twelve are played before any sync, so they arrive in the same frame.
        foreach (var s in sources) s.Play();
        Frames(0.01, sources);
        Assert.Single(_voices.Started);
        // Volumes holds the starting volume first and then each later change, so the last entry is
        // the level after merging.
        Assert.True(_voices.Volumes[^1] > _voices.Volumes[0]);
        Assert.True(_voices.Volumes.Max() <= VoicePool.MaxMergedGain * _voices.Volumes[0]);
        Assert.All(sources, s => Assert.True(s.IsPlaying));
    }

    [Fact]
    public void EachEnemyKindCriesInItsOwnPitch()
    {
        var plain = Source("zombie_cry", name: "zombie");
        var quick = Source("zombie_cry", name: "zombie_speeder");
        var stone = Source("zombie_cry", name: "ghoul_stone");
        plain.Play();
        Frames(0.02, plain, quick, stone);
        quick.Play();
        Frames(0.02, plain, quick, stone);
        stone.Play();
        Frames(0.02, plain, quick, stone);
        // The cries were played in separate frames, so the pitches are in the order plain, quick,
        // stone. The speeder must be higher than the plain zombie and the stone ghoul lower.
        Assert.True(_voices.Pitches[1] > _voices.Pitches[0] && _voices.Pitches[2] < _voices.Pitches[0]);
    }
}
