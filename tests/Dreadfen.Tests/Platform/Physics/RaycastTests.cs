/*
 * Checks Raycast on the physics world: hit distance, point and normal for each collider shape,
 * then the choice among several colliders, the length limit, and the layer and trigger filters.
 * Tests build a scene through PhysicsFixture, cast one or two rays and inspect the hit, which is
 * read only when the call returned true. Later tests send long rays across a large scene and check
 * how queries follow a moved object. A moved transform reaches the queries through a physics step
 * or SyncTransforms, so those tests call one of them before casting.
 */
using System.Numerics;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Physics;
using Dreadfen.Tests.Platform.Core;
using static Dreadfen.Tests.Platform.Physics.PhysicsFixture;

namespace Dreadfen.Tests.Platform.Physics;

public class RaycastTests
{
    /// <summary>
    /// Outward normal of the box's -Z face after a 30 degree yaw, about (-0.5, 0, -0.87).
    /// </summary>
    private static readonly Vector3 TurnedFace = Vector3.Transform(-Vector3.UnitZ, Yaw(30));

    /// <summary>
    /// The expected values follow from the geometry. A ray 0.6 off the centre of a unit sphere
    /// meets it sqrt(1 - 0.36) = 0.8 before the centre plane, hence 10 - 0.8 = 9.2 and the normal
    /// (0.6, 0, -0.8). The capsule of height 3 has caps centred at y = ±1, so a ray at y = 0.9
    /// still meets the straight side, and its tips are 1.5 from the centre, hence 10 - 1.5 = 8.5.
    /// The turned box is approached along its own face normal from 10 away, so half its size leaves
    /// 9.
    /// </summary>
    public static TheoryData<string, Func<Collider>, Quaternion, Vector3, Vector3, float, Vector3> ShapeCases => new()
    {
        // name, collider at (0, 0, 10), rotation, ray origin, ray direction, expected distance, expected normal
        { "sphere front", () => new SphereCollider { Radius = 1 }, Quaternion.Identity, Vector3.Zero, Vector3.UnitZ, 9, -Vector3.UnitZ },
        { "sphere grazed off centre", () => new SphereCollider { Radius = 1 }, Quaternion.Identity, new(0.6f, 0, 0), Vector3.UnitZ, 9.2f, new(0.6f, 0, -0.8f) },
        { "capsule side", () => new CapsuleCollider { Radius = 0.5f, Height = 3 }, Quaternion.Identity, new(0, 0.9f, 0), Vector3.UnitZ, 9.5f, -Vector3.UnitZ },
        { "capsule top cap", () => new CapsuleCollider { Radius = 0.5f, Height = 3 }, Quaternion.Identity, new(0, 10, 10), -Vector3.UnitY, 8.5f, Vector3.UnitY },
        { "capsule bottom cap from below", () => new CapsuleCollider { Radius = 0.5f, Height = 3 }, Quaternion.Identity, new(0, -10, 10), Vector3.UnitY, 8.5f, -Vector3.UnitY },
        { "box face", () => new BoxCollider { Size = new(2, 2, 2) }, Quaternion.Identity, Vector3.Zero, Vector3.UnitZ, 9, -Vector3.UnitZ },
        { "box side face", () => new BoxCollider { Size = new(2, 2, 2) }, Quaternion.Identity, new(-10, 0.5f, 10), Vector3.UnitX, 9, -Vector3.UnitX },
        { "turned box face", () => new BoxCollider { Size = new(2, 2, 2) }, Yaw(30), new Vector3(0, 0, 10) + TurnedFace * 10, -TurnedFace, 9, TurnedFace },
    };

    [Theory]
    [MemberData(nameof(ShapeCases))]
    public void A_ray_reports_where_it_first_meets_each_shape(string name, Func<Collider> make, Quaternion rotation,
        Vector3 origin, Vector3 direction, float distance, Vector3 normal)
    {
        var engine = Fixture.Engine(_ => { });
        // Added to a scene that is already live and queried with no step in between, so this also
        // relies on new colliders being visible to queries at once.
        var target = Solid(engine.ActiveScene, name, new Vector3(0, 0, 10), make(), rotation);

        Assert.True(engine.ActiveScene.Physics.Raycast(origin, direction, out var hit));
        Assert.Same(target, hit.GameObject);
        Assert.Equal(distance, hit.Distance, 3);
        // Direction is normalised because distances are in world units, whatever the length of the
        // vector passed in.
        Near(origin + Vector3.Normalize(direction) * distance, hit.Point, 1e-3f);
        Near(normal, hit.Normal, 1e-3f);
    }

    /// <summary>
    /// The wall covers x from 4 to 6 and z from 9 to 11. The ray along +Z stays at x = 0 and the
    /// ray along +X stays at z = 0, so each misses on one axis. The first direction has length 20,
    /// so non-unit input is covered too.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 20)]   // straight past on the left of the wall
    [InlineData(1, 0, 0)]    // sideways
    [InlineData(0, 0, -1)]   // away from everything
    public void A_ray_that_passes_every_collider_hits_nothing(float dx, float dy, float dz)
    {
        var engine = Fixture.Engine(s => Cube(s, "wall", new Vector3(5, 0, 10), new Vector3(2, 2, 2)));
        Assert.False(engine.ActiveScene.Physics.Raycast(Vector3.Zero, new Vector3(dx, dy, dz), out _));
    }

    [Theory]
    [InlineData("sphere")]
    [InlineData("capsule")]
    [InlineData("box")]
    public void A_ray_starting_inside_a_collider_ignores_it(string shape)
    {
        var engine = Fixture.Engine(s =>
        {
            // Each shape extends at least 2 units from the origin along the ray, so the ray leaves
            // through its surface. That exit must not be reported: the only valid hit is the
            // wall's front face at 10 - 0.5 = 9.5.
            Collider around = shape switch
            {
                "sphere" => new SphereCollider { Radius = 2 },
                "capsule" => new CapsuleCollider { Radius = 2, Height = 6 },
                _ => new BoxCollider { Size = new(4, 4, 4) },
            };
            Solid(s, "around", Vector3.Zero, around);
            Cube(s, "wall", new Vector3(0, 0, 10), new Vector3(4, 4, 1));
        });
        Assert.True(engine.ActiveScene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("wall", hit.GameObject.Name);
        Assert.Equal(9.5f, hit.Distance, 4);
    }

    [Fact]
    public void The_nearest_collider_wins_whatever_the_creation_order()
    {
        var engine = Fixture.Engine(s =>
        {
            // Created neither nearest first nor farthest first, so keeping the first or the last
            // collider found would pick the wrong ball.
            Ball(s, "far", new Vector3(0, 0, 30));
            Ball(s, "near", new Vector3(0, 0, 12));
            Ball(s, "middle", new Vector3(0, 0, 20));
        });
        Assert.True(engine.ActiveScene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("near", hit.GameObject.Name);
    }

    /// <summary>
    /// The ball of radius 1 at z = 10 is met at 9. The limit is inclusive, so 9 still hits while
    /// 8.9 stops short.
    /// </summary>
    [Theory]
    [InlineData(8.9f, false)]
    [InlineData(9f, true)]
    [InlineData(float.PositiveInfinity, true)]
    public void The_length_limit_cuts_the_ray(float maxDistance, bool hits)
    {
        var engine = Fixture.Engine(s => Ball(s, "ball", new Vector3(0, 0, 10), radius: 1));
        Assert.Equal(hits, engine.ActiveScene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, maxDistance));
    }

    /// <summary>
    /// Bit n of the mask stands for layer n. With bit 8 cleared the ray passes through the nearer
    /// cube as if it were absent and reports the one behind it; bit 10 matches neither cube.
    /// </summary>
    [Theory]
    [InlineData(PhysicsWorld.AllLayers, "near")]
    [InlineData(~(1 << 8), "far")]
    [InlineData(1 << 9, "far")]
    [InlineData(1 << 8, "near")]
    [InlineData(1 << 10, null)]
    public void Layer_masks_choose_what_a_ray_sees(int mask, string? expected)
    {
        var engine = Fixture.Engine(s =>
        {
            Cube(s, "near", new Vector3(0, 0, 5), new Vector3(2, 2, 2)).Layer = 8;
            Cube(s, "far", new Vector3(0, 0, 10), new Vector3(2, 2, 2)).Layer = 9;
        });
        bool found = engine.ActiveScene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, layerMask: mask);
        // The hit is read only after a successful cast; a miss is turned into null to match the
        // expected value.
        Assert.Equal(expected, found ? hit.GameObject.Name : null);
    }

    [Theory]
    [InlineData(false, "wall")]
    [InlineData(true, "zone")]
    public void Triggers_are_seen_only_when_asked(bool hitTriggers, string expected)
    {
        var engine = Fixture.Engine(s =>
        {
            // The trigger stands in front of the wall, so when triggers are left out the ray must
            // go on through it and not end there as a miss.
            Cube(s, "zone", new Vector3(0, 0, 5), new Vector3(2, 2, 2), trigger: true);
            Cube(s, "wall", new Vector3(0, 0, 10), new Vector3(2, 2, 2));
        });
        Assert.True(engine.ActiveScene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, hitTriggers: hitTriggers));
        Assert.Equal(expected, hit.GameObject.Name);
    }

    /// <summary>
    /// Rays level at y = 1 run above the ground, whose top is y = 0. The one from x = -300 starts
    /// beyond the ground's edge at -250. The diagonal has length sqrt(2) and must reach the ball
    /// about 125 units away. The last ray drifts only 0.005 in z over its 50 unit fall, which
    /// exercises a direction component that is almost zero.
    /// </summary>
    public static TheoryData<Vector3, Vector3, string> LongRays => new()
    {
        // Rays that cross many grid cells, start outside every filled cell, or run against the axes.
        { new(0, 1, 0), new(0, 0, 1), "north" },
        { new(0, 1, 0), new(0, 0, -1), "south" },
        { new(0, 1, 0), new(-1, 0, 0), "west" },
        { new(-300, 1, 0), new(1, 0, 0), "west" },
        { new(0, 1, 0), new(1, 0, 1), "corner" },
        { new(0, 50, 0), new(0, -1, 0), "ground" },
        { new(0, 50, 3), new(0, -1, 0.0001f), "ground" },
    };

    [Theory]
    [MemberData(nameof(LongRays))]
    public void Long_rays_find_distant_colliders_across_the_grid(Vector3 origin, Vector3 direction, string expected)
    {
        var engine = Fixture.Engine(s =>
        {
            Cube(s, "ground", new Vector3(0, -0.5f, 0), new Vector3(500, 1, 500));
            Cube(s, "north", new Vector3(0, 1, 180), new Vector3(20, 4, 1));
            Cube(s, "south", new Vector3(0, 1, -150), new Vector3(20, 4, 1));
            Cube(s, "west", new Vector3(-120, 1, 0), new Vector3(1, 4, 20));
            Ball(s, "corner", new Vector3(90, 1, 90), radius: 2);
        });
        Assert.True(engine.ActiveScene.Physics.Raycast(origin, direction, out var hit));
        Assert.Equal(expected, hit.GameObject.Name);
    }

    [Fact]
    public void A_moved_collider_is_found_at_its_new_place_after_the_next_step()
    {
        var engine = Fixture.Engine(_ => { });
        var physics = engine.ActiveScene.Physics;
        var ball = Ball(engine.ActiveScene, "ball", new Vector3(0, 0, 10));
        ball.Transform.Position = new Vector3(50, 0, 10);
        engine.Advance(Step);

        // The old place must be empty as well: a collider that was added at the new place but not
        // removed from the old one would fail here.
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        Assert.True(physics.Raycast(new Vector3(50, 0, 0), Vector3.UnitZ, out var hit));
        Assert.Same(ball, hit.GameObject);
    }

    [Fact]
    public void Sync_transforms_brings_queries_up_to_date_between_steps()
    {
        var engine = Fixture.Engine(_ => { });
        var physics = engine.ActiveScene.Physics;
        var ball = Ball(engine.ActiveScene, "ball", new Vector3(0, 0, 10));
        ball.Transform.Position = new Vector3(0, 0, 20);
        physics.SyncTransforms();

        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        // 20 - 0.5 = 19.5; a query still using the old place would give 9.5.
        Assert.Equal(19.5f, hit.Distance, 4);
    }

    [Fact]
    public void A_zero_direction_hits_nothing()
    {
        // The ray starts 5 units outside the ball's surface, so the miss is due to the missing
        // direction and not to the rule that ignores a collider around the origin.
        var engine = Fixture.Engine(s => Ball(s, "ball", Vector3.Zero, radius: 5));
        Assert.False(engine.ActiveScene.Physics.Raycast(new Vector3(0, 0, -10), Vector3.Zero, out _));
    }
}
