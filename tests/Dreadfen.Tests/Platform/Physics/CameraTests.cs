/*
 * Checks that the camera's conversions between world and screen agree with each other and with its
 * transform. Most tests get a camera from MakeCamera, in an otherwise empty scene, and compare
 * WorldToScreenPoint, ScreenPointToRay or the matrices with geometry worked out by hand. Two tests
 * go beyond the mathematics: one casts a camera ray into the physics world, and the other follows
 * which camera the engine picks as the main one.
 */
using System.Numerics;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Physics;
using Dreadfen.Platform.Rendering;
using Dreadfen.Tests.Platform.Core;
using static Dreadfen.Tests.Platform.Physics.PhysicsFixture;

namespace Dreadfen.Tests.Platform.Physics;

public class CameraTests
{
    /// <summary>
    /// The size is 16:9, the same aspect that the clipping-plane test passes to ProjectionMatrix.
    /// </summary>
    private static readonly Vector2 Screen = new(1280, 720);

    /// <summary>
    /// The poses run from no rotation, through yaw with pitch, to a case with roll, where a mix-up
    /// of the camera's right and up axes would show.
    /// </summary>
    public static TheoryData<Vector3, Quaternion> Poses => new()
    {
        { Vector3.Zero, Quaternion.Identity },
        { new(3, 12, -8), Quaternion.CreateFromYawPitchRoll(0.4f, 0.9f, 0f) }, // looking down over the arena
        { new(-5, 2, 7), Quaternion.CreateFromYawPitchRoll(-2.5f, -0.2f, 0.3f) }, // with some roll
    };

    private static Camera MakeCamera(Vector3 position, Quaternion rotation, out Engine engine)
    {
        engine = Fixture.Engine(_ => { });
        var go = engine.ActiveScene.CreateObject("camera");
        go.Transform.Position = position;
        go.Transform.Rotation = rotation;
        return go.Add(new Camera());
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void The_screen_centre_looks_along_the_cameras_forward_axis(Vector3 position, Quaternion rotation)
    {
        var camera = MakeCamera(position, rotation, out _);
        var ray = camera.ScreenPointToRay(Screen / 2, Screen);
        Near(camera.Transform.Forward, ray.Direction);
        // The ray starts on the near plane, not at the camera itself.
        Near(position + camera.Transform.Forward * camera.Near, ray.Origin);
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void A_projected_point_lies_on_the_ray_through_its_screen_point(Vector3 position, Quaternion rotation)
    {
        var camera = MakeCamera(position, rotation, out _);
        // These points are in camera space, where positive z is forward, so each one is in front
        // whatever the pose.
        foreach (var local in new Vector3[] { new(0, 0, 5), new(2, 1, 10), new(-3, -2, 8), new(0.5f, 3, 40) })
        {
            var world = camera.Transform.TransformPoint(local);
            var screen = camera.WorldToScreenPoint(world, Screen);
            // The z of a screen point is the depth along the forward axis, not the straight
            // distance: (2, 1, 10) gives 10, although it is about 10.25 away.
            Assert.Equal(local.Z, screen.Z, 3);

            var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y), Screen);
            // Gives the distance along the ray to the spot nearest the point. If the point is on
            // the ray, GetPoint must return to it.
            float along = Vector3.Dot(world - ray.Origin, ray.Direction);
            Assert.True(along > 0, "the point is in front");
            Near(world, ray.GetPoint(along), 1e-3f);
        }
    }

    [Theory]
    [InlineData(1, 0, 5, 1, 0)]   // right of centre
    [InlineData(0, 1, 5, 0, 1)]   // above centre: y grows upward from the bottom-left origin
    [InlineData(-1, -1, 5, -1, -1)]
    public void Screen_axes_follow_the_cameras_right_and_up(float x, float y, float z, int screenRight, int screenUp)
    {
        var camera = MakeCamera(Vector3.Zero, Quaternion.Identity, out _);
        var screen = camera.WorldToScreenPoint(new Vector3(x, y, z), Screen);
        // Rounding comes before Sign, because a tiny float error at the centre would otherwise
        // count as 1 or −1 where 0 is expected.
        Assert.Equal(screenRight, Math.Sign(MathF.Round(screen.X - Screen.X / 2, 3)));
        Assert.Equal(screenUp, Math.Sign(MathF.Round(screen.Y - Screen.Y / 2, 3)));
    }

    [Fact]
    public void The_top_edge_of_the_screen_is_half_the_field_of_view_above_the_axis()
    {
        var camera = MakeCamera(Vector3.Zero, Quaternion.Identity, out _);
        camera.FieldOfView = 90;
        // Half of 90° is 45°, so a point 10 up at depth 10 falls exactly on the top edge, at y =
        // 720.
        var top = camera.WorldToScreenPoint(new Vector3(0, 10, 10), Screen);
        Assert.Equal(Screen.Y, top.Y, 2);
        Near(Vector3.Normalize(new Vector3(0, 1, 1)), camera.ScreenPointToRay(new Vector2(Screen.X / 2, Screen.Y), Screen).Direction);
    }

    [Theory]
    [InlineData(0.3f, 0f)]
    [InlineData(1000f, 1f)]
    public void The_projection_maps_the_clipping_planes_to_depth_zero_and_one(float distance, float depth)
    {
        var camera = MakeCamera(new Vector3(1, 2, 3), Quaternion.CreateFromYawPitchRoll(0.7f, 0.2f, 0f), out _);
        var world = camera.Transform.TransformPoint(new Vector3(0, 0, distance));
        // System.Numerics multiplies row vectors from the left, so the view matrix comes first and
        // the projection second. Dividing by W then gives the depth from 0 to 1.
        var clip = Vector4.Transform(new Vector4(world, 1), camera.ViewMatrix * camera.ProjectionMatrix(16f / 9f));
        Assert.Equal(depth, clip.Z / clip.W, 4);
        Assert.Equal(0f, clip.X / clip.W, 4);
    }

    [Fact]
    public void A_camera_ray_through_a_zone_on_screen_hits_the_zone_trigger()
    {
        var engine = Fixture.Engine(s =>
        {
            Ground(s);
            Cube(s, "zone", new Vector3(6, 1, 14), new Vector3(4, 2, 4), trigger: true);
        });
        var go = engine.ActiveScene.CreateObject("camera");
        go.Transform.Position = new Vector3(0, 15, -5);
        go.Transform.LookAt(new Vector3(0, 0, 10));
        var camera = go.Add(new Camera());

        // This point is inside the zone, which reaches from y = 0 to 2, so the ray through it must
        // meet the trigger before the ground.
        var screen = camera.WorldToScreenPoint(new Vector3(6, 1.5f, 14), Screen);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y), Screen);
        var physics = engine.ActiveScene.Physics;
        Assert.True(physics.Raycast(ray, out var hit, hitTriggers: true));
        Assert.Equal("zone", hit.GameObject.Name);
        // Without hitTriggers the same ray passes through the zone and lands on the ground.
        Assert.True(physics.Raycast(ray, out hit));
        Assert.Equal("ground", hit.GameObject.Name);
    }

    [Fact]
    public void The_main_camera_is_the_first_live_tagged_one_else_the_first_live_one()
    {
        var engine = Fixture.Engine(_ => { });
        var scene = engine.ActiveScene;
        Assert.Null(engine.MainCamera);

        // The untagged camera is created first, so the tagged one can win only by its tag, not by
        // order.
        var first = scene.CreateObject("first").Add(new Camera());
        var tagged = scene.CreateObject("tagged");
        tagged.Tag = Camera.MainCameraTag;
        var main = tagged.Add(new Camera());
        Assert.Same(main, engine.MainCamera);

        tagged.SetActive(false);
        Assert.Same(first, engine.MainCamera);
        tagged.SetActive(true);
        Assert.Same(main, engine.MainCamera);

        tagged.Destroy();
        first.GameObject.Destroy();
        // The engine takes a step after Destroy before the cameras are expected to be gone.
        engine.Advance(Step);
        Assert.Null(engine.MainCamera);
    }
}
