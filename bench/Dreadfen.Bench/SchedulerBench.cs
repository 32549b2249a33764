/*
 * Measures what one 60 Hz frame of the engine costs while thousands of schedules are pending.
 * Setup builds one scene of Busy behaviours, gives each its repeating calls and routines, and runs
 * 600 frames before anything is measured. AdvanceOneFrame then moves that same engine on, so state
 * carries over from one operation to the next.
 */
using BenchmarkDotNet.Attributes;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Time;

namespace Dreadfen.Bench;

/// <summary>
/// 10,000 live schedules on 200 behaviours: 5,000 repeating calls at periods of 0.05–2 s and 5,000 routines
/// waiting game seconds, single frames or a condition. One benchmark operation is one 60 Hz frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SchedulerBench
{
    private const int Owners = 200;
    private const int PerOwner = 25; // of each kind
    private Engine _engine = null!;

    private sealed class Busy : Behaviour
    {
        public int Calls;
        public bool Gate;
        private readonly Func<bool> _gateOpen;

        /// <summary>
        /// Built once per behaviour, so Loop can pass the same delegate on each turn instead of
        /// creating a closure per wait.
        /// </summary>
        public Busy() => _gateOpen = () => Gate;

        public void Tick() => Calls++;

        public IEnumerator<Wait> Loop(double seconds)
        {
            while (true)
            {
                yield return Wait.Seconds(seconds);
                Calls++;
                yield return Wait.Frame;
                yield return Wait.Until(_gateOpen);
            }
        }

        protected override void Update() => Gate = !Gate;
    }

    [GlobalSetup]
    public void Setup()
    {
        // The fixed seed gives each run the same delays and periods, which keeps results
        // comparable.
        var random = new Random(3);
        var owners = new List<Busy>();
        _engine = new Engine(new SceneCatalog().Add(1, "busy", s =>
        {
            for (int i = 0; i < Owners; i++) owners.Add(s.CreateObject($"busy{i}").Add(new Busy()));
        }));
        _engine.LoadScene(1);
        _engine.Advance(0);
        foreach (var owner in owners)
            for (int j = 0; j < PerOwner; j++)
            {
                // The period is 0.05 + [0, 1) * 1.95, so it stays between 0.05 and 2 s.
                owner.InvokeRepeating(owner.Tick, random.NextSingle(), 0.05f + random.NextSingle() * 1.95f);
                owner.StartRoutine(owner.Loop(0.05 + random.NextDouble()));
            }
        for (int i = 0; i < 600; i++) _engine.Advance(1f / 60); // reach steady queue sizes
    }

    [Benchmark]
    public void AdvanceOneFrame() => _engine.Advance(1f / 60);
}
