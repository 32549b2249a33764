/*
 * Feeds PropPoser one frame at a time and checks the matrix it returns by moving a point with it
 * or reading its scale. The part's name selects the motion, and the Animator sits on the parent
 * object. The engine's clock stands still: time passes only through the frame length handed to
 * TryPose, and the poser remembers it from call to call, so successive Pose calls in one test
 * continue the same motion.
 */
using System.Numerics;
using Dreadfen.content;
using Dreadfen.Desktop.Scene3D;
using Dreadfen.Platform.Animation;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.Tests.Desktop.Scene3D;

public class PropPoserTests
{
    private const float Frame = 1f / 60;
    private readonly Engine _engine = new(new SceneCatalog().Add(0, "test", _ => { }));
    private readonly PropPoser _poser = new();

    private Renderer Part(string name, out GameObject root)
    {
        var scene = _engine.LoadScene(0);
        root = scene.CreateObject("prop");
        root.Add(new Animator());
        var part = scene.CreateObject(name, root.Transform);
        return part.Add(new Renderer(MeshKind.Cube, new Material("m")));
    }

    /// <summary>
    /// Returns the pose of the last frame only, and fails if the poser refuses the part on any
    /// frame. For example, 0.1 s makes six calls and 0.2 s makes twelve.
    /// </summary>
    private Matrix4x4 Pose(Renderer part, double seconds)
    {
        var pose = Matrix4x4.Identity;
        for (double t = 0; t < seconds; t += Frame) Assert.True(_poser.TryPose(part, Frame, out pose));
        return pose;
    }

    [Fact]
    public void A_lid_stays_shut_until_its_crate_plays_then_swings_its_front_edge_up()
    {
        var lid = Part(PropParts.Lid, out var crate);
        var front = new Vector3(0, 0, 1);
        Assert.Equal(front, Vector3.Transform(front, Pose(lid, 1)));

        // The lid has already been posed for a second while shut, so opening must start from the
        // flag and not from the time since the part was first seen.
        crate.GetComponent<Animator>()!.SetBool("play", true);
        var opened = Vector3.Transform(front, Pose(lid, 1));
        Assert.True(opened.Y > 0.8f, $"front edge at {opened}");
    }

    [Fact]
    public void A_pick_up_piece_moves_from_frame_to_frame()
    {
        // The second call carries on from the first, so the poses are those at 0.2 s and 0.4 s. A
        // point away from the centre shows a turn as well as a rise.
        var piece = Part(PropParts.Bob, out _);
        var a = Vector3.Transform(new Vector3(1, 0, 0), Pose(piece, 0.2));
        var b = Vector3.Transform(new Vector3(1, 0, 0), Pose(piece, 0.2));
        Assert.True(Vector3.Distance(a, b) > 0.05f);
    }

    [Fact]
    public void A_marker_grows_to_its_full_size_by_the_time_the_fireball_lands()
    {
        var ring = Part(PropParts.Grow, out _);
        float early = Pose(ring, 0.1).M11;
        // This comes on top of the 0.1 s already played, so the ring is read slightly past its
        // growing time and must still be near full size.
        float late = Pose(ring, PropParts.GrowSeconds).M11;
        Assert.InRange(early, 0.2f, 0.4f);
        Assert.InRange(late, 0.9f, 1.1f);
    }

    [Fact]
    public void Other_renderers_are_left_alone()
    {
        var plain = Part("crate_body", out _);
        Assert.False(_poser.TryPose(plain, Frame, out var pose));
        Assert.Equal(Matrix4x4.Identity, pose);
    }
}
