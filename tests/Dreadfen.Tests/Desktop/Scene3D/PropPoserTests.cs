using System.Numerics;
using Dreadfen.Desktop.Scene3D;
using Dreadfen.Platform.Animation;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.Tests.Desktop.Scene3D;

public class PropPoserTests
{
    [Fact]
    public void A_lid_swings_up_about_its_hinge_while_play_is_set_and_closes_again()
    {
        var engine = new Engine(new SceneCatalog().Add(0, "test", _ => { }));
        var scene = engine.LoadScene(0);
        var coffin = scene.CreateObject("coffin");
        var animator = coffin.Add(new Animator());
        var lid = scene.CreateObject("lid", coffin.Transform);
        var renderer = lid.Add(new Renderer(MeshKind.Cube, new Material("wood")) { FigureKind = PropPoser.LidKind, Offset = new(-0.6f, 0, 0) });
        var poser = new PropPoser();

        // The far edge of the lid: where it lies closed, and how high it swings.
        float FarEdgeHeight(int frames)
        {
            Matrix4x4 placed = default;
            for (int i = 0; i < frames; i++)
                placed = poser.Pose(renderer, Matrix4x4.CreateTranslation(renderer.Offset), lid.Transform.LocalToWorld, 1f / 60);
            return Vector3.Transform(new Vector3(-0.6f, 0, 0), placed).Y;
        }

        Assert.Equal(0, FarEdgeHeight(30), 4);
        animator.SetBool("play", true);
        Assert.True(FarEdgeHeight(120) > 1.0f);
        animator.SetBool("play", false);
        Assert.Equal(0, FarEdgeHeight(120), 4);
    }
}
