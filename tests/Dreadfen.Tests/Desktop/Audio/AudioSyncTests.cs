/*
 * Drives AudioSync frame by frame against a voice pool that makes no sound but records starts,
 * stops and holds. Each test creates sources in an empty scene, asks them to play, advances a
 * simulated clock through Frames, and then compares the pool's records with what the sources
 * report. The clock and the pool's end times share one time base, so nothing waits in real time.
 */
using Dreadfen.Desktop.Audio;
using Dreadfen.Platform.Audio;
using Dreadfen.Platform.Core;

namespace Dreadfen.Tests.Desktop.Audio;

public class AudioSyncTests
{
    /// <summary>
    /// Static because the clips are synthesised once and only read; the voices, sync, scene and
    /// clock are new for each test, as xUnit builds a new instance every time.
    /// </summary>
    private static readonly ClipLibrary Clips = ClipLibrary.Synthesise();

    /// <summary>Counts what the sync asks of the voices, timing them like the silent device does.</summary>
    private sealed class CountingVoices : VoicePool
    {
        /// <summary>
        /// Time at which each slot falls silent. Zero means free, infinity means looping until
        /// stopped.
        /// </summary>
        private readonly double[] _endsAt;

        public CountingVoices(ClipLibrary clips) : base(clips) => _endsAt = new double[SlotCount];

        public List<string> Started { get; } = [];
        public int Stops { get; private set; }
        public List<bool> Holds { get; } = [];

        protected override void PlaySlot(int slot, float volume, bool loop)
        {
            Started.Add(ClipOf(slot).Id);
            // A looping slot gets no end, so a second entry in Started for a looped source shows
            // that the sync restarted it and not the voice.
            _endsAt[slot] = loop ? double.PositiveInfinity : Now + ClipOf(slot).Duration;
        }

        /// <summary>Changes of the hold only, as the device would feel them.</summary>
        protected override void PauseSlot(int slot, bool paused)
        {
            // Before anything is recorded the state counts as not held, so the calls false, true,
            // true, false leave just true, false in the list.
            if (paused != (Holds.Count > 0 && Holds[^1])) Holds.Add(paused);
        }

        protected override void StopSlot(int slot)
        {
            Stops++;
            _endsAt[slot] = 0;
        }

        /// <summary>
        /// Playback ends without any callback: the slot stops counting as playing once Now reaches
        /// its end time.
        /// </summary>
        protected override bool SlotPlaying(int slot) => _endsAt[slot] > Now;
        protected override void SetSlotVolume(int slot, float volume) { }
    }

    private readonly CountingVoices _voices = new(Clips);
    private readonly AudioSync _sync;
    private readonly Scene _scene;
    private double _time;

    public AudioSyncTests()
    {
        _sync = new AudioSync(Clips, _voices);
        var engine = new Engine(new SceneCatalog().Add(0, "test", _ => { }));
        _scene = engine.LoadScene(0);
    }

    private AudioSource Source(string clip, bool loop = false) =>
        _scene.CreateObject("speaker").Add(new AudioSource { Clip = clip, Loop = loop });

    private void Frames(double seconds, params AudioSource[] sources) => Frames(seconds, paused: false, sources);

    /// <summary>
    /// Steps at 60 frames a second and continues the clock from the previous call, so 0.02 seconds
    /// gives two syncs. The live list is taken once, before the first step; a source left out of
    /// the arguments looks to the sync as if it had gone.
    /// </summary>
    private void Frames(double seconds, bool paused, params AudioSource[] sources)
    {
        var live = sources.Where(s => s.IsAlive && s.GameObject.ActiveInHierarchy && s.Enabled).ToList();
        for (double t = 0; t < seconds; t += 1.0 / 60)
        {
            _time += 1.0 / 60;
            _sync.Sync(live, _time, paused);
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

        // By now the short clip has run out. The start count must stay at one, or a finished clip
        // would be playing again by itself.
        Frames(0.5, source);
        Assert.False(source.IsPlaying);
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
        // The single stop is the first playing being cut off, which shows the restart does not
        // leave two copies sounding.
        Assert.Equal(1, _voices.Stops);
    }

    [Fact]
    public void StopSilencesAndALoopStartsOverWhenItRunsOut()
    {
        var loop = Source("airplane_engine", loop: true);
        loop.Play();
        // The extra half second carries the run past one full length, so the second start comes
        // from the sync renewing a voice that ended.
        Frames(Clips.Resolve("airplane_engine").Duration + 0.5, loop);
        Assert.Equal(["airplane_engine", "airplane_engine"], _voices.Started);
        Assert.True(loop.IsPlaying);

        loop.Stop();
        Frames(0.05, loop);
        Assert.Equal(1, _voices.Stops);
    }

    [Fact]
    public void TheMusicIsOneSeamlessLoopThatHoldsWhileTheGameIsPausedAndGoesOnAfter()
    {
        var music = Source("music2", loop: true);
        music.Play();
        Frames(MusicLengthPlus(9.0), music);
        Assert.Equal(["music2"], _voices.Started); // looped by the voice itself, never restarted with a gap

        Frames(1.0, paused: true, music);
        Frames(1.0, music);
        // Sixty held frames followed by sixty running ones yield one change each way, and the
        // unchanged start and stop counts show the music resumed its old voice.
        Assert.Equal([true, false], _voices.Holds);
        Assert.Equal(["music2"], _voices.Started);
        Assert.Equal(0, _voices.Stops);
    }

    [Fact]
    public void OneShotsPlayOverTheSourceAndLeaveTheList()
    {
        var source = Source("shot");
        source.PlayOneShot("reload");
        source.PlayOneShot("no_such_clip");
        Frames(0.02, source);
        // The unknown id still sounds, as the blip. Both requests start once although two frames
        // ran, since the first sync empties the list.
        Assert.Equal(["reload", ClipLibrary.BlipId], _voices.Started);
        Assert.Empty(source.OneShots);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ASourceThatGoesAwayIsSilencedAndForgotten()
    {
        var source = Source("flame", loop: true);
        source.Play();
        Frames(0.05, source);
        Assert.Equal(1, _sync.TrackedSources);

        // The source still exists and still wants to loop; its absence from the list alone must
        // free the voice.
        Frames(0.05);
        Assert.Equal(1, _voices.Stops);
        Assert.Equal(0, _sync.TrackedSources);
    }

    [Fact]
    public void RapidFireOverlapsUpToTheVoiceLimitThenTakesTheOldest()
    {
        var sources = Enumerable.Range(0, 10).Select(_ => Source("shot")).ToArray();
        foreach (var s in sources) s.Play();
        Frames(0.02, sources);
        Assert.Equal(10, _voices.Started.Count);
        // Eight voices for shots: the two newest playings took over the two oldest, which report finished.
        Frames(0.02, sources);
        Assert.Equal(2, sources.Count(s => !s.IsPlaying));
    }

    private static double MusicLengthPlus(double seconds) => Clips.Resolve("music1").Duration + seconds;
}
