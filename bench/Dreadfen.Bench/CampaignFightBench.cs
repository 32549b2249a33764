using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Dreadfen.autoplay;
using Dreadfen.content;
using Dreadfen.mission;
using Dreadfen.Platform.Core;
using Dreadfen.player;

namespace Dreadfen.Bench;

/// <summary>
/// The campaign's heaviest missions fought whole by the built-in player, from the first frame to the win, the loss
/// or the headless run's time limit: region 2 mission 15 (176 speeders in four streams) and region 4 mission 24
/// (ghoul waves with fireballs). One operation is one mission of 1/60 s engine frames; the columns give the 99th
/// percentile frame, the bytes allocated per frame, the gen-2 collections and the largest crowd. The seeds are ones
/// whose fight lasts long. In process, so the columns can read what was measured.
/// </summary>
[MemoryDiagnoser]
[InProcess]
[WarmupCount(2)]
[IterationCount(8)]
[Config(typeof(FightColumns))]
public class CampaignFightBench
{
    private const float Frame = 1f / 60f;

    private static readonly Dictionary<string, FightStats> Measured = [];

    private Engine _engine = null!;
    private enemy_mngr _director = null!;
    private FrameTimes _frames = null!;
    private double _limit;
    private readonly List<GameObject> _crowd = [];

    [IterationSetup(Target = nameof(Region2Mission15))]
    public void SetupRegion2Mission15() => Open(2, 15, seed: 1);

    [IterationSetup(Target = nameof(Region4Mission24))]
    public void SetupRegion4Mission24() => Open(4, 24, seed: 4);

    [Benchmark]
    public int Region2Mission15() => Fight(nameof(Region2Mission15));

    [Benchmark]
    public int Region4Mission24() => Fight(nameof(Region4Mission24));

    private void Open(int region, int mission, int seed)
    {
        _engine = GameBoot.CreateEngine(queue => PlatformServices.Offline(queue, seed));
        GameBoot.StartMission(_engine, region, mission);
        AutoPlayer.Join(_engine);
        _engine.Advance(Frame); // start-up: the catalogue row is applied and the timed spawns are known
        _director = _engine.ActiveScene.Objects.Select(o => o.GetComponent<enemy_mngr>()).First(d => d is not null)!;
        _limit = Playthrough.TimeLimit(_director);
        _frames = new FrameTimes((int)(_limit / Frame) + 1);
    }

    private int Fight(string name)
    {
        bool won = false;
        _director.Won += () => won = true;
        int mostAlive = 0;
        _frames.Begin();
        while (_engine.Clock.Time < _limit && !won && !Lost())
        {
            _frames.Advance(_engine, Frame);
            _crowd.Clear();
            _engine.FindAllWithTag(GameTags.zombi, _crowd);
            mostAlive = Math.Max(mostAlive, _crowd.Count);
        }
        Measured[name] = new FightStats(_frames.End(), mostAlive, _engine.Clock.Time);
        return mostAlive;
    }

    private bool Lost() => _engine.FindWithTag(GameTags.Player)?.GetComponent<charcontroller>() is { dead: true };

    internal readonly record struct FightStats(FrameStats Frames, int MostAlive, double GameSeconds);

    private sealed class FightColumns : ManualConfig
    {
        private const string Over = " over the whole mission (last iteration)";

        public FightColumns()
        {
            Add("Frame p99 [ms]", s => s.Frames.P99FrameMs.ToString("0.000", CultureInfo.InvariantCulture));
            Add("Alloc/frame [B]", s => s.Frames.BytesPerFrame.ToString("0", CultureInfo.InvariantCulture));
            Add("Gen2 GCs", s => s.Frames.Gen2Collections.ToString(CultureInfo.InvariantCulture));
            Add("Crowd", s => s.MostAlive.ToString(CultureInfo.InvariantCulture));
            Add("Game [s]", s => s.GameSeconds.ToString("0", CultureInfo.InvariantCulture));
        }

        private void Add(string name, Func<FightStats, string> figure) =>
            AddColumn(new StatColumn(name, name + Over, benchmark =>
                Measured.TryGetValue(benchmark.Descriptor.WorkloadMethod.Name, out var stats) ? figure(stats) : "-"));
    }
}
