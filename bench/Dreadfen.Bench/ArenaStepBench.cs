using System.Numerics;
using BenchmarkDotNet.Attributes;
using Dreadfen.content;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Navigation;
using Dreadfen.Platform.Physics;

namespace Dreadfen.Bench;

/// <summary>
/// Region 1's real arena with the heaviest crowd: 500 enemies on navigation agents chasing the character,
/// 100 trigger volumes, and 50 gun rays. One operation is one 50 Hz game frame: one physics step plus one
/// navigation step (and the scene's behaviours and schedules), then the rays.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ArenaStepBench
{
    private const int Agents = 500;
    private const int Triggers = 100;
    private const int Rays = 50;
    private const float Frame = 0.02f;

    private Engine _engine = null!;
    private PhysicsWorld _world = null!;
    private readonly NavAgent[] _agents = new NavAgent[Agents];
    private readonly Vector3[] _spawns = new Vector3[Agents];
    private readonly Ray[] _rays = new Ray[Rays];
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(5);
        _engine = GameBoot.CreateEngine();
        var scene = GameBoot.StartMission(_engine, 1, 1);
        _world = scene.Physics;
        var player = _engine.FindWithTag(GameTags.Player)!.Transform;
        float edge = Tuning.ArenaHalfSize - 3;
        for (int i = 0; i < Agents; i++)
        {
            float along = (random.NextSingle() * 2 - 1) * edge;
            _spawns[i] = (i % 4) switch
            {
                0 => new(along, 0, edge),
                1 => new(along, 0, -edge),
                2 => new(edge, 0, along),
                _ => new(-edge, 0, along),
            };
            var enemy = scene.CreateObject("zombie");
            enemy.Tag = GameTags.zombi;
            enemy.Layer = Layers.Bodies;
            enemy.Transform.Position = _spawns[i];
            enemy.Add(new CapsuleCollider { Center = new(0, 0.9f, 0), Radius = 0.4f, Height = 1.8f });
            enemy.Add(new Rigidbody { IsKinematic = true });
            _agents[i] = enemy.Add(new NavAgent { Speed = 3 + random.NextSingle() });
            _agents[i].SetDestination(player.Position);
        }
        for (int i = 0; i < Triggers; i++)
        {
            var pickup = scene.CreateObject("pickup");
            pickup.Layer = Layers.Pickups;
            pickup.Transform.Position = new((random.NextSingle() * 2 - 1) * edge, 0.5f, (random.NextSingle() * 2 - 1) * edge);
            pickup.Add(new SphereCollider { Radius = 0.6f, IsTrigger = true });
        }
        for (int i = 0; i < Rays; i++)
        {
            float angle = MathF.Tau * i / Rays;
            _rays[i] = new Ray(player.Position + new Vector3(0, 1.25f, 0), new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle)));
        }
        for (int i = 0; i < 200; i++) StepAndCast(); // warm fields, grid cells and pair lists
    }

    [Benchmark]
    public int StepAndCast()
    {
        if (++_frame % 400 == 0) // send the crowd back so every sample sees a chase
            for (int i = 0; i < Agents; i++) _agents[i].Warp(_spawns[i]);
        _engine.Advance(Frame);
        int hits = 0;
        for (int i = 0; i < Rays; i++)
            if (_world.Raycast(_rays[i], out _, float.PositiveInfinity, Layers.GunRayMask)) hits++;
        return hits;
    }
}
