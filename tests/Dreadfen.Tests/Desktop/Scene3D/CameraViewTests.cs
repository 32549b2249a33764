/*
 * Checks the view used for drawing: directions, depth range, culling of spheres, and agreement
 * with the platform camera. ToDevice gives coordinates from −1 to 1, or null for a point behind
 * the viewer. Most tests look from the origin along +Z, so the expected signs can be read from the
 * world point. The comparison with the platform camera instead uses a raised, tilted one.
 */
using System.Numerics;
using Dreadfen.Desktop.Scene3D;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.Tests.Desktop.Scene3D;

public class CameraViewTests
{
    [Fact]
    public void LookingAlongZWorldRightIsScreenRightAndUpIsUp()
    {
        var view = new CameraView(Vector3.Zero, Quaternion.Identity, 60, 16f / 9, 0.3f, 100);
        Assert.True(view.ToDevice(new Vector3(1, 0, 5))!.Value.X > 0.05f);
        Assert.True(view.ToDevice(new Vector3(-1, 0, 5))!.Value.X < -0.05f);
        Assert.True(view.ToDevice(new Vector3(0, 1, 5))!.Value.Y > 0.05f);
        Assert.Null(view.ToDevice(new Vector3(0, 0, -5)));
    }

    [Fact]
    public void TurnedTowardPlusXTheRightHandSideIsMinusZ()
    {
        // Positive yaw turns +Z toward +X, so facing +X the right-hand side is −Z.
        var facingX = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var view = new CameraView(Vector3.Zero, facingX, 60, 1, 0.3f, 100);
        // One unit to the side at a distance of 5, with a 60° field and a square picture, lands
        // near 1 / (5 × tan 30°) = 0.35, well past the limit.
        Assert.True(view.ToDevice(new Vector3(5, 0, -1))!.Value.X > 0.05f);
    }

    [Theory]
    [InlineData(0.3f, -1f)]
    [InlineData(100f, 1f)]
    public void DepthRunsFromMinusOneAtTheNearPlaneToOneAtTheFar(float distance, float depth)
    {
        var view = new CameraView(Vector3.Zero, Quaternion.Identity, 60, 1, 0.3f, 100);
        Assert.Equal(depth, view.ToDevice(new Vector3(0, 0, distance))!.Value.Z, 3);
    }

    [Fact]
    public void DrawnPointsLandWhereThePlatformCameraSaysTheyAre()
    {
        // Clicks are turned into rays by the platform camera; the picture must agree with it pixel for pixel.
        var engine = new Engine(new SceneCatalog().Add(0, "test", _ => { }));
        var go = engine.LoadScene(0).CreateObject("camera");
        go.Transform.Position = new Vector3(3, 15, -10);
        go.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.4f, 55f * MathF.PI / 180f, 0);
        var camera = go.Add(new Camera { FieldOfView = 55 });
        var screen = new Vector2(1280, 720);
        // Every setting is copied from the platform camera, near and far planes included, so any
        // difference in the pixels comes from the projection itself.
        var view = new CameraView(go.Transform.Position, go.Transform.Rotation, camera.FieldOfView, screen.X / screen.Y, camera.Near, camera.Far);

        // A fixed seed gives the same 50 points on each run, so a failure can be repeated.
        var random = new Random(3);
        for (int i = 0; i < 50; i++)
        {
            var world = new Vector3(random.NextSingle() * 40 - 20, random.NextSingle() * 3, random.NextSingle() * 40 - 20);
            var expected = camera.WorldToScreenPoint(world, screen);
            var device = view.ToDevice(world)!.Value;
            // Device coordinates from −1 to 1 are stretched over the screen, so X = 0 falls on
            // pixel 640. Y needs no flip, as both sides count upward.
            var pixel = new Vector2((device.X + 1) / 2 * screen.X, (device.Y + 1) / 2 * screen.Y);
            Assert.True(Vector2.Distance(pixel, new Vector2(expected.X, expected.Y)) < 0.05f, $"{world}: drawn at {pixel}, camera says {expected}");
        }
    }

    /// <summary>
    /// The half angle is 30°, so a centre at (30, 0, 10) lies 30 × cos 30° − 10 × sin 30° ≈ 21
    /// outside the right side: a radius of 5 misses and 25 reaches in. Behind the viewer, 10.5 just
    /// passes the near plane, 10.3 away. At z = 120 the far plane is 20 away, too far for a radius
    /// of 10.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]
    [InlineData(0f, 0f, -10f, 5f, false)]
    [InlineData(0f, 0f, -10f, 10.5f, true)]
    [InlineData(30f, 0f, 10f, 5f, false)]
    [InlineData(30f, 0f, 10f, 25f, true)]
    [InlineData(0f, 0f, 120f, 10f, false)]
    public void SeesSpheresThatReachIntoTheView(float x, float y, float z, float radius, bool seen)
    {
        var view = new CameraView(Vector3.Zero, Quaternion.Identity, 60, 1, 0.3f, 100);
        Assert.Equal(seen, view.Sees(new Vector3(x, y, z), radius));
    }
}
