using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Dreadfen.content;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Navigation;

namespace Dreadfen.Bench;

/// <summary>
/// 48 enemies on navigation agents chasing the character round region 1's arena while it walks a loop at its
/// walking speed for 80 s; each enemy re-targets once a second, staggered, as a zombie does. One operation is the
/// whole chase; the columns give the flow fields computed per frame (mean and most) and the 99th percentile of one
/// navigation step. In process, so the columns can read what the chase measured.
/// </summary>
[MemoryDiagnoser]
[InProcess]
[Config(typeof(ChaseColumns))]
public class NavigationChaseBench
{
    private const int Agents = 48;
    private const float Frame = 1f / 60f;
    private const int Frames = 80 * 60;
    private const float RetargetPeriod = 1f;
    private const float LoopRadius = 12f;

    private static readonly float WalkSpeed = Tuning.CharacterSpeed[0];

    /// <summary>What the last chase measured.</summary>
    internal static ChaseStats Last { get; private set; }

    private NavigationWorld _navigation = null!;
    private readonly NavAgent[] _agents = new NavAgent[Agents];
    private readonly long[] _stepTicks = new long[Frames];

    [IterationSetup]
    public void Setup()
    {
        var random = new Random(7);
        var engine = GameBoot.CreateEngine();
        var scene = GameBoot.StartMission(engine, 1, 1);
        _navigation = scene.Navigation;
        float edge = Tuning.ArenaHalfSize - 3;
        for (int i = 0; i < Agents; i++)
        {
            float along = (random.NextSingle() * 2 - 1) * edge;
            var enemy = scene.CreateObject("zombie");
            enemy.Transform.Position = (i % 4) switch
            {
                0 => new(along, 0, edge),
                1 => new(along, 0, -edge),
                2 => new(edge, 0, along),
                _ => new(-edge, 0, along),
            };
            _agents[i] = enemy.Add(new NavAgent { Speed = 2.5f + random.NextSingle() * 1.5f, StoppingDistance = 1f });
        }
        _ = _navigation.Grid; // the grid is the scene's, built once at load; the chase measures the fields
    }

    [Benchmark]
    public long Chase()
    {
        long computedBefore = _navigation.FieldsComputed;
        int mostInAFrame = 0;
        for (int frame = 0; frame < Frames; frame++)
        {
            float t = frame * Frame;
            var character = CharacterAt(t);
            for (int i = 0; i < Agents; i++)
            {
                // Agent i re-targets at i/48 s past each whole second, so destinations span the last second's walk.
                int due = (int)MathF.Round(i * RetargetPeriod / Agents / Frame);
                if ((frame - due) % (int)MathF.Round(RetargetPeriod / Frame) == 0) _agents[i].SetDestination(character);
            }
            long fieldsBefore = _navigation.FieldsComputed;
            long start = Stopwatch.GetTimestamp();
            _navigation.Step(Frame);
            _stepTicks[frame] = Stopwatch.GetTimestamp() - start;
            mostInAFrame = Math.Max(mostInAFrame, (int)(_navigation.FieldsComputed - fieldsBefore));
        }
        long computed = _navigation.FieldsComputed - computedBefore;
        Array.Sort(_stepTicks);
        double p99 = _stepTicks[(int)(Frames * 0.99)] * 1000.0 / Stopwatch.Frequency;
        Last = new ChaseStats(computed / (double)Frames, mostInAFrame, p99);
        return computed;
    }

    /// <summary>The character's spot on its loop round the middle of the arena after <paramref name="t"/> seconds.</summary>
    private static Vector3 CharacterAt(float t)
    {
        float angle = t * WalkSpeed / LoopRadius;
        return new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle)) * LoopRadius;
    }

    internal readonly record struct ChaseStats(double MeanFieldsPerFrame, int MostFieldsInAFrame, double P99StepMs);

    private sealed class ChaseColumns : ManualConfig
    {
        private const string Over = " over the 80 s chase (last iteration)";

        public ChaseColumns()
        {
            AddColumn(new StatColumn("Fields/frame", "Fields/frame" + Over, () => Last.MeanFieldsPerFrame.ToString("0.000", CultureInfo.InvariantCulture)));
            AddColumn(new StatColumn("Most fields/frame", "Most fields/frame" + Over, () => Last.MostFieldsInAFrame.ToString(CultureInfo.InvariantCulture)));
            AddColumn(new StatColumn("Step p99 [ms]", "Step p99 [ms]" + Over, () => Last.P99StepMs.ToString("0.000", CultureInfo.InvariantCulture)));
        }
    }
}
