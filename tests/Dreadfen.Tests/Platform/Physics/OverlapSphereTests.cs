/*
 * Checks the sphere overlap query of the physics world against small scenes built through
 * PhysicsFixture. Each test builds an engine, runs OverlapSphere on the active scene with a list
 * it owns, and compares the returned count or the names in that list. Between them the tests cover
 * distance to the real shape, result order, filtering by layer and trigger flag, and an object
 * with two colliders. No test advances the engine, so colliders are queried where they were
 * created.
 */
using System.Numerics;
using Dreadfen.Platform.Physics;
using Dreadfen.Tests.Platform.Core;
using static Dreadfen.Tests.Platform.Physics.PhysicsFixture;

namespace Dreadfen.Tests.Platform.Physics;

public class OverlapSphereTests
{
    /// <summary>
    /// Distance is measured to the shape itself, and exact contact counts: unit spheres 2 apart
    /// touch. The capsule's Height includes its caps, so its axis runs from y = -1.5 to 1.5 and the
    /// point at 3.6 is 2.1 away, beyond 1 + 0.5. From (1.75, 1.75) the box edge is sqrt(0.75² +
    /// 0.75²) = 1.06 away, a miss, while (1.6, 1.6) gives 0.85.
    /// </summary>
    public static TheoryData<string, Func<Collider>, Vector3, bool> Cases => new()
    {
        // name, collider at the origin, query centre (radius 1), expected overlap
        { "sphere touching", () => new SphereCollider { Radius = 1 }, new(2, 0, 0), true },
        { "sphere apart", () => new SphereCollider { Radius = 1 }, new(2.01f, 0, 0), false },
        { "capsule side", () => new CapsuleCollider { Radius = 0.5f, Height = 4 }, new(1.4f, 1.4f, 0), true },
        { "capsule above its top", () => new CapsuleCollider { Radius = 0.5f, Height = 4 }, new(0, 3.6f, 0), false },
        { "box face", () => new BoxCollider { Size = new(2, 2, 2) }, new(0, 0, 1.9f), true },
        { "box corner region, inside the bounds reach", () => new BoxCollider { Size = new(2, 2, 2) }, new(1.75f, 1.75f, 0), false },
        { "box edge", () => new BoxCollider { Size = new(2, 2, 2) }, new(1.6f, 1.6f, 0), true },
        { "centre inside box", () => new BoxCollider { Size = new(6, 6, 6) }, Vector3.Zero, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_sphere_finds_what_it_actually_touches(string name, Func<Collider> make, Vector3 center, bool expected)
    {
        var engine = Fixture.Engine(s => Solid(s, name, Vector3.Zero, make()));
        var results = new List<Collider>();
        Assert.Equal(expected ? 1 : 0, engine.ActiveScene.Physics.OverlapSphere(center, 1, results));
        Assert.Equal(expected ? 1 : 0, results.Count);
    }

    [Fact]
    public void Results_come_in_registration_order_and_replace_the_lists_contents()
    {
        var engine = Fixture.Engine(s =>
        {
            // Spread over several grid cells so the cell walk order differs from the creation order.
            Ball(s, "a", new Vector3(7, 0, 7));
            Ball(s, "b", new Vector3(-7, 0, -7));
            Ball(s, "c", new Vector3(0, 0, 0));
            Ball(s, "d", new Vector3(-7, 0, 7));
        });
        var scene = engine.ActiveScene;
        var b = scene.Objects.First(o => o.Name == "b").GetComponent<Collider>()!;
        b.Enabled = false;
        b.Enabled = true; // re-enabled colliders keep their place
        // Seeded with b, so a query that appended instead of replacing would yield five names.
        var results = new List<Collider> { b };

        scene.Physics.OverlapSphere(Vector3.Zero, 12, results);
        Assert.Equal(["a", "b", "c", "d"], results.Select(c => c.GameObject.Name));
    }

    [Theory]
    [InlineData(PhysicsWorld.AllLayers, true, "solid,zone")]
    [InlineData(PhysicsWorld.AllLayers, false, "solid")]
    [InlineData(1 << 3, true, "zone")]
    [InlineData(1 << 4, true, "")]
    public void Layers_and_triggers_filter_the_results(int mask, bool includeTriggers, string expected)
    {
        var engine = Fixture.Engine(s =>
        {
            Ball(s, "solid", new Vector3(1, 0, 0));
            // Layer 3 matches bit 3 of the mask. The ball keeps its default layer, which the last
            // two cases show to be neither 3 nor 4.
            Cube(s, "zone", new Vector3(-1, 0, 0), Vector3.One, trigger: true).Layer = 3;
        });
        var results = new List<Collider>();
        engine.ActiveScene.Physics.OverlapSphere(Vector3.Zero, 2, results, mask, includeTriggers);
        Assert.Equal(expected, string.Join(",", results.Select(c => c.GameObject.Name)));
    }

    [Fact]
    public void Every_collider_of_an_object_is_listed()
    {
        var engine = Fixture.Engine(s =>
        {
            var zombie = Ball(s, "zombie", Vector3.Zero);
            zombie.Add(new BoxCollider { Size = new(1, 2, 1), Center = new(0, 1, 0) });
        });
        var results = new List<Collider>();
        // The count is per collider, not per object: the ball's centre is 1 away, within 1 + 0.5,
        // and the query centre lies inside the box.
        Assert.Equal(2, engine.ActiveScene.Physics.OverlapSphere(new Vector3(0, 1, 0), 1, results));
    }
}
