using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Dreadfen.autoplay;
using Dreadfen.content;
using Dreadfen.Platform.Core;
using Dreadfen.player;

namespace Dreadfen.Bench;

/// <summary>
/// Region 1's busiest moment: mission 15 with the built-in player fighting, from 95 s (the extra spawners are all
/// running) to 125 s (the clock has ended and the crowd and its corpses peak). One operation is those 30 game
/// seconds of whole engine frames at 60 a second; the columns give the 99th percentile frame, the bytes allocated
/// per frame, the gen-2 collections and the largest crowd (living and dead) seen. In process, so the columns can read what was measured.
/// </summary>
[MemoryDiagnoser]
[InProcess]
[Config(typeof(CrowdColumns))]
public class MissionCrowdBench
{
    private const float Frame = 1f / 60f;
    private const double From = 95, To = 125;
    private const int Frames = (int)((To - From) * 60);

    internal static CrowdStats Last { get; private set; }

    private Engine _engine = null!;
    private readonly FrameTimes _frames = new(Frames);
    private readonly List<GameObject> _crowd = [];

    [IterationSetup]
    public void Setup()
    {
        _engine = GameBoot.CreateEngine(queue => PlatformServices.Offline(queue, seed: 3));
        GameBoot.StartMission(_engine, 1, 15);
        AutoPlayer.Join(_engine);
        while (_engine.Clock.Time < From) _engine.Advance(Frame);
        // A fight already lost or paused would measure frames in which nothing runs.
        if (_engine.Clock.TimeScale != 1 || _engine.FindWithTag(GameTags.Player)?.GetComponent<charcontroller>() is not { dead: false })
            throw new InvalidOperationException("The built-in player is not fighting at the start of the measured stretch.");
    }

    [Benchmark]
    public int Fight()
    {
        int mostAlive = 0;
        _frames.Begin();
        for (int frame = 0; frame < Frames; frame++)
        {
            _frames.Advance(_engine, Frame);
            _crowd.Clear();
            _engine.FindAllWithTag(GameTags.zombi, _crowd);
            mostAlive = Math.Max(mostAlive, _crowd.Count);
        }
        Last = new CrowdStats(_frames.End(), mostAlive);
        return mostAlive;
    }

    internal readonly record struct CrowdStats(FrameStats Frames, int MostAlive);

    private sealed class CrowdColumns : ManualConfig
    {
        private const string Over = " over 95–125 s of mission 15 (last iteration)";

        public CrowdColumns()
        {
            AddColumn(new StatColumn("Frame p99 [ms]", "Frame p99 [ms]" + Over, () => Last.Frames.P99FrameMs.ToString("0.000", CultureInfo.InvariantCulture)));
            AddColumn(new StatColumn("Alloc/frame [B]", "Alloc/frame [B]" + Over, () => Last.Frames.BytesPerFrame.ToString("0", CultureInfo.InvariantCulture)));
            AddColumn(new StatColumn("Gen2 GCs", "Gen-2 collections" + Over, () => Last.Frames.Gen2Collections.ToString(CultureInfo.InvariantCulture)));
            AddColumn(new StatColumn("Crowd", "Most zombi-tagged objects" + Over, () => Last.MostAlive.ToString(CultureInfo.InvariantCulture)));
        }
    }
}
