using System.Numerics;
using BenchmarkDotNet.Attributes;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Navigation;
using Dreadfen.Platform.Physics;

namespace Dreadfen.Bench;

/// <summary>
/// Navigation at the heaviest crowd: one flow field over a 200×200 grid, and one frame of 500 agents chasing one
/// target through a walled arena with cover (one shared field; some agents see the target, most walk the field).
/// </summary>
[MemoryDiagnoser]
public class NavigationBench
{
    private const int Agents = 500;
    private const float Half = 30f; // the arena spans −30..30 on x and z, as a region does
    private const float Frame = 1f / 60f;

    /// <summary>Frames of walking before the crowd is sent back to its spawn points, so every sample sees a chase.</summary>
    private const int ChaseFrames = 300;

    private NavGrid _bigGrid = null!;
    private FlowField _field = null!;
    private readonly CostBuckets _open = new();
    private readonly int[] _goals = new int[2];
    private int _goal;

    private NavigationWorld _navigation = null!;
    private readonly NavAgent[] _agents = new NavAgent[Agents];
    private readonly Vector3[] _spawns = new Vector3[Agents];
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        SetupField();
        SetupCrowd();
    }

    private void SetupField()
    {
        var random = new Random(11);
        var cover = new List<NavFootprint>();
        for (int i = 0; i < 60; i++)
        {
            var at = new Vector2(random.NextSingle() * 90 - 45, random.NextSingle() * 90 - 45);
            cover.Add(i % 3 == 0
                ? NavFootprint.Circle(at, 0.5f + random.NextSingle())
                : NavFootprint.Box(at, new Vector2(1 + random.NextSingle() * 6, 1 + random.NextSingle() * 6), random.NextSingle() * 90));
        }
        _bigGrid = NavGrid.Build(cover, 0.4f, 0.5f, new NavArea(new Vector2(-50, -50), new Vector2(50, 50)));
        _bigGrid.TryNearestWalkable(10, 10, out int ax, out int az);
        _bigGrid.TryNearestWalkable(190, 190, out int bx, out int bz);
        _goals[0] = _bigGrid.IndexOf(ax, az);
        _goals[1] = _bigGrid.IndexOf(bx, bz);
        _field = new FlowFieldCache(1).Get(_bigGrid, _goals[0]);
    }

    private void SetupCrowd()
    {
        var random = new Random(7);
        var engine = new Engine(new SceneCatalog().Add(1, "arena", s => BuildArena(s, random)));
        var scene = engine.LoadScene(1);
        _navigation = scene.Navigation;
        var target = new Vector3(0, 0, 3);
        for (int i = 0; i < Agents; i++)
        {
            // Spawned along the four walls, as the director does.
            float along = (random.NextSingle() * 2 - 1) * (Half - 3);
            float inset = Half - 2 - random.NextSingle() * 4;
            _spawns[i] = (i % 4) switch
            {
                0 => new Vector3(along, 0, inset),
                1 => new Vector3(along, 0, -inset),
                2 => new Vector3(inset, 0, along),
                _ => new Vector3(-inset, 0, along),
            };
            var go = scene.CreateObject("zombie");
            go.Transform.Position = _spawns[i];
            _agents[i] = go.Add(new NavAgent { Speed = 2f + random.NextSingle() * 2f, StoppingDistance = 1f });
            _agents[i].SetDestination(target);
        }
        for (int i = 0; i < ChaseFrames; i++) StepCrowd(); // grid, field and scratch arrays warm
    }

    private static void BuildArena(Scene s, Random random)
    {
        Static(s, new Vector3(0, -0.5f, 0), new Vector3(2 * Half + 2, 1, 2 * Half + 2), 0);
        Static(s, new Vector3(0, 1.5f, Half + 0.5f), new Vector3(2 * Half + 2, 3, 1), 0);
        Static(s, new Vector3(0, 1.5f, -Half - 0.5f), new Vector3(2 * Half + 2, 3, 1), 0);
        Static(s, new Vector3(Half + 0.5f, 1.5f, 0), new Vector3(1, 3, 2 * Half), 0);
        Static(s, new Vector3(-Half - 0.5f, 1.5f, 0), new Vector3(1, 3, 2 * Half), 0);
        // A ring of cover round the middle, so most of the crowd has no clear line to the target.
        for (int i = 0; i < 12; i++)
        {
            float angle = i * MathF.Tau / 12;
            var at = new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle)) * 9 + new Vector3(0, 1.25f, 0);
            Static(s, at, new Vector3(4.5f, 2.5f, 1), angle * 180f / MathF.PI + 90);
        }
        for (int i = 0; i < 20; i++)
        {
            var at = new Vector3((random.NextSingle() * 2 - 1) * 22, 1, (random.NextSingle() * 2 - 1) * 22);
            Static(s, at, new Vector3(1 + random.NextSingle() * 4, 2, 1 + random.NextSingle() * 4), random.NextSingle() * 90);
        }
    }

    private static void Static(Scene s, Vector3 position, Vector3 size, float yaw)
    {
        var go = s.CreateObject("block");
        go.Transform.Position = position;
        go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        go.Add(new BoxCollider { Size = size });
    }

    /// <summary>One flow field over 200×200 cells, toward alternating far corners.</summary>
    [Benchmark]
    public void FlowField200()
    {
        _goal ^= 1;
        _field.Compute(_goals[_goal], _open);
    }

    /// <summary>One navigation frame of 500 agents chasing one target.</summary>
    [Benchmark]
    public void Step500Agents() => StepCrowd();

    private void StepCrowd()
    {
        if (++_frame % ChaseFrames == 0)
            for (int i = 0; i < Agents; i++) _agents[i].Warp(_spawns[i]);
        _navigation.Step(Frame);
    }
}
