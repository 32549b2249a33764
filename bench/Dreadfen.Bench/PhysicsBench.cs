/*
 * Builds a walled arena in a scene and drives its physics world directly, without advancing the
 * engine, so only physics work is timed. Loading the scene runs the builder, which fills the agent
 * and heading arrays; setup then aims the rays from those agents and steps the world to warm it.
 * The stepping benchmark ends by calling the ray benchmark, so the gap between their times is the
 * cost of moving and stepping the crowd. Agent positions and headings carry over from one
 * invocation to the next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Physics;

namespace Dreadfen.Bench;

/// <summary>
/// The heaviest arena the physics world has to carry: 500 kinematic capsule agents walking each step, 100 trigger
/// volumes (zones and pick-ups), walls and obstacles on a ground box, one dynamic character; plus 50 gun rays.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PhysicsBench
{
    private const int Agents = 500;
    private const int Triggers = 100;
    private const int Rays = 50;
    private const float Half = 50f; // the arena spans -50..50 on x and z
    private const float Dt = 0.02f;

    private PhysicsWorld _world = null!;
    private readonly Rigidbody[] _agents = new Rigidbody[Agents];
    /// <summary>
    /// Velocities in units per second, not unit directions; each is scaled by Dt when its agent
    /// moves.
    /// </summary>
    private readonly Vector3[] _headings = new Vector3[Agents];
    private readonly Ray[] _rays = new Ray[Rays];

    [GlobalSetup]
    public void Setup()
    {
        // One seeded generator feeds the arena and then the rays, so an added, removed or
        // reordered draw changes everything placed after it.
        var random = new Random(7);
        var engine = new Engine(new SceneCatalog().Add(1, "arena", s => Build(s, random)));
        var scene = engine.LoadScene(1);
        _world = scene.Physics;
        for (int i = 0; i < Rays; i++)
        {
            // Needs the agents created by the scene load above. The origin is copied once, so rays
            // stay put while the crowd walks on.
            var from = _agents[random.Next(Agents)].Position + new Vector3(0, 1.2f, 0);
            float angle = random.NextSingle() * MathF.Tau;
            // The slight dip takes a ray from height 1.2 to the ground at 0 after 1.2 / 0.02 = 60
            // units, unless something stops it sooner.
            _rays[i] = new Ray(from, new Vector3(MathF.Sin(angle), -0.02f, MathF.Cos(angle)));
        }
        for (int i = 0; i < 100; i++) StepAndCast(); // warm the grid cells and pair lists
    }

    private void Build(Scene s, Random random)
    {
        // Centred at -0.5 and 1 thick, so its top lies at y = 0, where the agents' capsules begin.
        Static(s, "ground", new Vector3(0, -0.5f, 0), new Vector3(2 * Half, 1, 2 * Half));
        Static(s, "north", new Vector3(0, 2, Half), new Vector3(2 * Half, 4, 1));
        Static(s, "south", new Vector3(0, 2, -Half), new Vector3(2 * Half, 4, 1));
        Static(s, "east", new Vector3(Half, 2, 0), new Vector3(1, 4, 2 * Half));
        Static(s, "west", new Vector3(-Half, 2, 0), new Vector3(1, 4, 2 * Half));
        for (int i = 0; i < 30; i++)
            Static(s, "block", RandomPoint(random, 2), new Vector3(1 + random.NextSingle() * 4, 3, 1 + random.NextSingle() * 4));

        for (int i = 0; i < Triggers; i++)
        {
            var go = s.CreateObject(i < 20 ? "zone" : "pickup");
            go.Transform.Position = RandomPoint(random, 0.5f);
            go.Add<Collider>(i < 20
                ? new BoxCollider { Size = new Vector3(8, 2, 8), IsTrigger = true }
                : new SphereCollider { Radius = 0.6f, IsTrigger = true });
        }

        for (int i = 0; i < Agents; i++)
        {
            var go = s.CreateObject("zombie");
            go.Transform.Position = RandomPoint(random, 0f);
            go.Add(new CapsuleCollider { Radius = 0.4f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
            _agents[i] = go.Add(new Rigidbody { IsKinematic = true });
            float angle = random.NextSingle() * MathF.Tau;
            // Speeds run from 1.5 up to 3.5, or 0.03 to 0.07 units a step.
            _headings[i] = new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle)) * (1.5f + random.NextSingle() * 2f);
        }

        var player = s.CreateObject("player");
        player.Add(new CapsuleCollider { Radius = 0.4f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
        player.Add(new Rigidbody { UseGravity = false });
    }

    private static void Static(Scene s, string name, Vector3 position, Vector3 size)
    {
        var go = s.CreateObject(name);
        go.Transform.Position = position;
        go.Add(new BoxCollider { Size = size });
    }

    /// <summary>
    /// Coordinates stay within ±47, inside the ±48 at which agents turn back.
    /// </summary>
    private static Vector3 RandomPoint(Random random, float y) =>
        new((random.NextSingle() * 2 - 1) * (Half - 3), y, (random.NextSingle() * 2 - 1) * (Half - 3));

    /// <summary>Agents take a step (turning back at the arena's edge), the world steps, then 50 rays are cast.</summary>
    [Benchmark]
    public int StepAndCast()
    {
        for (int i = 0; i < Agents; i++)
        {
            var next = _agents[i].Position + _headings[i] * Dt;
            if (MathF.Abs(next.X) > Half - 2 || MathF.Abs(next.Z) > Half - 2)
            {
                // The agent skips this move and retraces its line from the next step, so it never
                // asks for a position beyond the limit.
                _headings[i] = -_headings[i];
                continue;
            }
            _agents[i].MovePosition(next);
        }
        _world.Step(Dt);
        return CastRays();
    }

    /// <summary>The 50 rays alone, to tell query time from step time.</summary>
    [Benchmark]
    public int CastRays()
    {
        int hits = 0;
        for (int i = 0; i < Rays; i++)
            if (_world.Raycast(_rays[i], out _)) hits++;
        // Returning the count keeps the raycasts from being optimised away.
        return hits;
    }
}
