using System.Numerics;
using Dreadfen.content;
using Dreadfen.Desktop.Scene3D;
using Dreadfen.Platform.Core;

namespace Dreadfen.Tests.Desktop.Scene3D;

public class OccluderFadeTests
{
    // A 2 × 3 × 2 block standing at (0, 1.5, 5), turned 30° about the vertical.
    private static readonly Matrix4x4 Block =
        Matrix4x4.CreateScale(2, 3, 2) * Matrix4x4.CreateRotationY(0.52f) * Matrix4x4.CreateTranslation(0, 1.5f, 5);

    [Theory]
    [InlineData(0, 6, -5, 0, 1, 10, true)]    // camera behind, character beyond the block
    [InlineData(0, 12, -5, 0, 1, 3, false)]   // character in front of the block
    [InlineData(6, 12, -5, 6, 1, 10, false)]  // line passes beside it
    [InlineData(0, 20, 5, 0, 1, 5.2f, true)]  // looking straight down onto a character inside it
    public void Cover_fades_only_when_it_stands_on_the_line_from_the_camera_to_the_character(
        float cx, float cy, float cz, float px, float py, float pz, bool blocks)
    {
        Assert.Equal(blocks, OccluderFade.Blocks(Block, new Vector3(cx, cy, cz), new Vector3(px, py, pz)));
    }

    [Theory]
    [InlineData(2.93f, true)]  // a bar across the line to the head only (a lamp's arm, a wing): the chest stays in sight
    [InlineData(1.6f, true)]   // across the line to the legs only
    [InlineData(5f, false)]    // above every line
    public void What_covers_any_part_of_the_character_fades_not_only_what_covers_its_chest(float barHeight, bool hides)
    {
        // The camera high behind the character, as the mission camera looks; a thin bar lies across, 1 m before it.
        var eye = new Vector3(0, 12, -9);
        var bar = Matrix4x4.CreateScale(3, 0.2f, 0.2f) * Matrix4x4.CreateTranslation(0, barHeight, -1);
        Assert.Equal(hides, OccluderFade.HidesCharacter(bar, eye, Vector3.Zero));
    }

    [Theory]
    [InlineData(0.25f, true)]  // a lamp post before the character's shoulder: the middle of it stays in sight
    [InlineData(-0.25f, true)]
    [InlineData(0.9f, false)]  // one beside the character
    public void A_thin_post_before_the_side_of_the_character_fades(float across, bool hides)
    {
        var eye = new Vector3(0, 12, -9);
        var post = Matrix4x4.CreateScale(0.15f, 5, 0.15f) * Matrix4x4.CreateTranslation(across, 2.5f, -1);
        Assert.Equal(hides, OccluderFade.HidesCharacter(post, eye, Vector3.Zero));
    }

    [Fact]
    public void Walls_and_barrels_may_fade_but_never_what_the_character_carries()
    {
        var engine = new Engine(new SceneCatalog().Add(0, "test", _ => { }));
        var scene = engine.LoadScene(0);
        var wall = scene.CreateObject("wall");
        wall.Tag = GameTags.block;
        var barrel = scene.CreateObject("boshke");
        var character = scene.CreateObject("character");
        character.Tag = GameTags.Player;
        var gun = scene.CreateObject("gun1", scene.CreateObject("hand", character.Transform).Transform);

        Assert.True(OccluderFade.MayHide(wall));
        Assert.True(OccluderFade.MayHide(barrel));
        Assert.False(OccluderFade.MayHide(character));
        Assert.False(OccluderFade.MayHide(gun));
    }
}
