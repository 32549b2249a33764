/*
 * Checks the world bounds of colliders and when a collider can be found by physics queries. The
 * bounds tests place a shape under a given pose and scale and compare its box with values worked
 * out by hand. The others ask through Hits whether a ray finds an object, after it has been
 * disabled, destroyed, built in a batch or moved to the persistent scene. Apart from the destroy
 * case, they run no engine step between the change and the query, so the change must show at once.
 */
using System.Numerics;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Physics;
using Dreadfen.Tests.Platform.Core;
using static Dreadfen.Tests.Platform.Physics.PhysicsFixture;

namespace Dreadfen.Tests.Platform.Physics;

public class ColliderTests
{
    /// <summary>
    /// The expected values hold the scaling rules. A sphere grows by its largest scale: radius 0.5
    /// at (1, 3, 1) becomes 1.5, so 3 across, and its offset of 1 becomes 3. A capsule takes its
    /// radius from the wider of x and z and its height from y, but is never shorter than its own
    /// width: radius 1 with height 1 is still 2 tall. A box turned 45° fills √2 on x and z.
    /// </summary>
    public static TheoryData<string, Func<Collider>, float, Vector3, Vector3, Vector3> BoundsCases => new()
    {
        // name, collider, yaw degrees, scale, expected centre (object at (1, 2, 3)), expected size
        { "sphere", () => new SphereCollider { Radius = 0.5f }, 0, Vector3.One, new(1, 2, 3), new(1, 1, 1) },
        { "sphere offset, scaled", () => new SphereCollider { Radius = 0.5f, Center = new(0, 1, 0) }, 0, new(1, 3, 1), new(1, 5, 3), new(3, 3, 3) },
        { "sphere offset, turned", () => new SphereCollider { Center = new(0, 0, 1) }, 90, Vector3.One, new(2, 2, 3), new(1, 1, 1) },
        { "capsule", () => new CapsuleCollider { Radius = 0.5f, Height = 2 }, 0, Vector3.One, new(1, 2, 3), new(1, 2, 1) },
        { "capsule wide scale", () => new CapsuleCollider { Radius = 0.5f, Height = 2 }, 0, new(2, 1, 1), new(1, 2, 3), new(2, 2, 2) },
        { "capsule shorter than wide", () => new CapsuleCollider { Radius = 1, Height = 1 }, 0, Vector3.One, new(1, 2, 3), new(2, 2, 2) },
        { "capsule tall scale", () => new CapsuleCollider { Radius = 0.5f, Height = 2, Center = new(0, 1, 0) }, 0, new(1, 2, 1), new(1, 4, 3), new(1, 4, 1) },
        { "box", () => new BoxCollider { Size = new(2, 1, 4) }, 0, Vector3.One, new(1, 2, 3), new(2, 1, 4) },
        { "box quarter turn", () => new BoxCollider { Size = new(2, 1, 4) }, 90, Vector3.One, new(1, 2, 3), new(4, 1, 2) },
        { "box eighth turn", () => new BoxCollider(), 45, Vector3.One, new(1, 2, 3), new(MathF.Sqrt(2), 1, MathF.Sqrt(2)) },
        { "box scaled offset", () => new BoxCollider { Center = new(1, 0, 0) }, 0, new(2, 1, 1), new(3, 2, 3), new(2, 1, 1) },
    };

    [Theory]
    [MemberData(nameof(BoundsCases))]
    public void Bounds_follow_the_objects_pose_and_scale(string name, Func<Collider> make, float yaw, Vector3 scale,
        Vector3 center, Vector3 size)
    {
        var engine = Fixture.Engine(_ => { });
        var go = engine.ActiveScene.CreateObject(name);
        go.Transform.Position = new Vector3(1, 2, 3);
        go.Transform.Rotation = Yaw(yaw);
        go.Transform.LocalScale = scale;
        // The collider is added once the pose and scale are set, and its bounds are read straight
        // away in world space.
        var bounds = go.Add(make()).Bounds;
        Near(center, bounds.Center);
        Near(size, bounds.Size);
        // Min and Max are checked as well as centre and size, so that the two descriptions of the
        // box cannot drift apart.
        Near(center - size / 2, bounds.Min);
        Near(center + size / 2, bounds.Max);
    }

    [Fact]
    public void A_child_collider_takes_the_parents_scale_and_pose()
    {
        var engine = Fixture.Engine(_ => { });
        var parent = engine.ActiveScene.CreateObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = engine.ActiveScene.CreateObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 1, 0);
        var bounds = child.Add(new BoxCollider()).Bounds;
        // The parent's scale also stretches the child's offset: 1 up becomes 2 up, and the unit
        // box becomes 2 on each side.
        Near(new Vector3(10, 2, 0), bounds.Center);
        Near(new Vector3(2, 2, 2), bounds.Size);
    }

    [Theory]
    [InlineData(0, 0, 0, true)]
    [InlineData(1, 0.5f, -2, true)] // on a face and an edge
    [InlineData(1.01f, 0, 0, false)]
    [InlineData(0, -0.51f, 0, false)]
    public void Bounds_contain_points_inside_and_on_the_surface(float x, float y, float z, bool inside)
    {
        // The second argument is the full size, so the box reaches 1, 0.5 and 2 from its centre.
        // The surface itself counts as inside.
        var bounds = new Bounds(Vector3.Zero, new Vector3(2, 1, 4));
        Assert.Equal(inside, bounds.Contains(new Vector3(x, y, z)));
    }

    public enum Removal { DisableCollider, DeactivateObject, DeactivateParent, DestroyObject }

    [Theory]
    [InlineData(Removal.DisableCollider)]
    [InlineData(Removal.DeactivateObject)]
    [InlineData(Removal.DeactivateParent)]
    [InlineData(Removal.DestroyObject)]
    public void A_collider_is_in_the_world_only_while_live_and_enabled(Removal removal)
    {
        var engine = Fixture.Engine(_ => { });
        var scene = engine.ActiveScene;
        var parent = scene.CreateObject("parent");
        var target = scene.CreateObject("target", parent.Transform);
        target.Transform.Position = new Vector3(0, 0, 5);
        var collider = target.Add(new SphereCollider());
        // Proves that the ray can find the target to begin with; otherwise the misses below would
        // mean nothing.
        Assert.True(Hits(scene, target));

        switch (removal)
        {
            case Removal.DisableCollider: collider.Enabled = false; break;
            case Removal.DeactivateObject: target.SetActive(false); break;
            case Removal.DeactivateParent: parent.SetActive(false); break;
            // Destroying is the one case that is followed by a step before the check; the other
            // three must take effect without one.
            case Removal.DestroyObject: target.Destroy(); engine.Advance(Step); break;
        }
        Assert.False(Hits(scene, target));
        Assert.False(collider.IsInWorld);

        switch (removal)
        {
            case Removal.DisableCollider: collider.Enabled = true; break;
            case Removal.DeactivateObject: target.SetActive(true); break;
            case Removal.DeactivateParent: parent.SetActive(true); break;
            // A destroyed object cannot be switched on again, so this case ends here and skips the
            // final hit.
            case Removal.DestroyObject: return; // gone for good
        }
        Assert.True(Hits(scene, target));
    }

    [Fact]
    public void Objects_built_in_a_batch_join_the_world_when_the_batch_ends()
    {
        GameObject? ball = null;
        // The ball is made inside the setup callback and caught in a local, and no step is run
        // before the checks: the end of the batch alone must put it in the world.
        var engine = Fixture.Engine(s => ball = Ball(s, "ball", new Vector3(0, 0, 5)));
        Assert.True(ball!.GetComponent<Collider>()!.IsInWorld);
        Assert.True(Hits(engine.ActiveScene, ball));
    }

    [Fact]
    public void Resizing_a_collider_is_seen_by_queries_at_once()
    {
        var engine = Fixture.Engine(_ => { });
        var ball = Ball(engine.ActiveScene, "ball", new Vector3(0, 0, 5));
        var sphere = ball.GetComponent<SphereCollider>()!;
        // The radius changes after the collider has joined the world. The ball's centre is 5 away,
        // so a radius of 2 brings its near side to 3.
        sphere.Radius = 2;
        Assert.True(engine.ActiveScene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(3f, hit.Distance, 4);
    }

    [Fact]
    public void A_kept_object_moves_its_collider_to_the_persistent_world()
    {
        var engine = Fixture.Engine(_ => { }, (2, _ => { }));
        var ball = Ball(engine.ActiveScene, "ball", new Vector3(0, 0, 5));
        var oldScene = engine.ActiveScene;
        ball.KeepAcrossScenes();
        // The move happens in the call itself, before another scene is loaded: the old scene loses
        // the ball and the persistent one has it.
        Assert.False(Hits(oldScene, ball));
        Assert.True(Hits(engine.Persistent, ball));

        // Loading scene 2 replaces the active scene, and the ball must neither vanish nor turn up
        // in the new one.
        engine.LoadScene(2);
        Assert.True(Hits(engine.Persistent, ball));
        Assert.False(Hits(engine.ActiveScene, ball));
    }

    /// <summary>
    /// The ray runs up the z axis from z = −1, so a target has to stand on that axis. Only the hit
    /// that Raycast reports is compared, so another object in front would also give false.
    /// </summary>
    private static bool Hits(Scene scene, GameObject target) =>
        scene.Physics.Raycast(new Vector3(0, 0, -1), Vector3.UnitZ, out var hit) && hit.GameObject == target;
}
