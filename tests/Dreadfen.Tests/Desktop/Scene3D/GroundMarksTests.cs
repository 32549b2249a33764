/*
 * Sets off a blast in a fresh scene, steps the engine once, gathers the scene's contents and lets
 * the ground marks turn the particles into decals. A blast has to end as exactly one scorch, so
 * the test counts both the emitted sprites and any flat disc renderers still lying near the spot.
 * Renderers that the marks replace are not counted as discs.
 */
using System.Numerics;
using Dreadfen.content.Templates;
using Dreadfen.Desktop.Host;
using Dreadfen.Desktop.Scene3D.Effects;
using Dreadfen.Platform.Core;
using Dreadfen.support;

namespace Dreadfen.Tests.Desktop.Scene3D;

public sealed class GroundMarksTests
{
    private static readonly Vector3 Spot = new(3, airplane.ImpactHeight, 4);

    public static TheoryData<string> Blasts => ["fireball", "airplane shot"];

    /// <summary>What a blast of this kind leaves at <see cref="Spot"/>, as the game makes it.</summary>
    private static void Burst(string kind, Scene scene)
    {
        if (kind == "fireball")
        {
            PropTemplates.FireballBurst().Instantiate(scene, Spot);
            return;
        }
        // The plane is made far from the spot only to read its two effect prefabs. Both are then
        // placed at the same point, and together they must still leave a single mark.
        var plane = StrikeTemplates.Airplane(scene).Instantiate(scene, new Vector3(-40, 12, -40)).GetComponent<airplane>()!;
        plane.effectprefab!.Instantiate(scene, Spot);
        plane.exploseffeect!.Instantiate(scene, Spot);
    }

    [Theory]
    [MemberData(nameof(Blasts))]
    public void A_blast_leaves_one_scorch_mark_on_the_ground(string kind)
    {
        var engine = new Engine(new SceneCatalog().Add(0, "test", _ => { }));
        var scene = engine.LoadScene(0);
        Burst(kind, scene);
        engine.Advance(1f / 60);
        var contents = new SceneContents();
        contents.Gather(engine);

        var marks = new GroundMarks();
        using var sprites = new SpriteInstances();
        marks.ScorchUnder(contents.Particles, now: 1);
        marks.EmitDecals(sprites, now: 1, cap: 96);
        // A drawn flat disc lying on the ground where the blast went off is a second scorch.
        int discs = contents.Renderers.Count(r => !GroundMarks.Replaces(r) && r.Size.Y < 0.05f
            && r.Transform.Position.Y < 0.1f && Vector2.Distance(new(r.Transform.Position.X, r.Transform.Position.Z), new(Spot.X, Spot.Z)) < 1f);

        Assert.Equal(1, sprites.Count);
        Assert.Equal(0, discs);
    }
}
