using System.Numerics;
using Dreadfen.Desktop.Scene3D;
using Dreadfen.Desktop.Scene3D.Effects;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.Tests.Desktop.Scene3D;

public sealed class SpriteLightTests
{
    private static readonly Vector3 Blood = new(0.6f, 0.03f, 0.03f);
    private static readonly Vector3 Lamp = new(0, 2.5f, 10);

    /// <summary>A night (no sun) with the character's warm lamp at <see cref="Lamp"/> and a spot shining straight down at x = 20.</summary>
    private static SpriteLight Night()
    {
        var scene = new Engine(new SceneCatalog().Add(0, "test", _ => { })).LoadScene(0);
        var lamp = scene.CreateObject("lamp");
        lamp.Transform.Position = Lamp;
        var spot = scene.CreateObject("spot");
        spot.Transform.Position = new Vector3(20, 4, 10);
        spot.Transform.LookAt(new Vector3(20, 0, 10));
        Light[] lights =
        [
            lamp.Add(new Light(LightKind.Point) { Color = new Color(1, 0.92f, 0.75f), Intensity = 1.6f, Range = 11 }),
            spot.Add(new Light(LightKind.Spot) { Color = Color.White, Intensity = 2f, Range = 8, SpotAngle = 40 }),
        ];
        var lighting = new SceneLighting();
        new LightingBuilder().Build(lights, new CameraView(new Vector3(10, 20, -5), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.9f), 60, 16f / 9, 0.3f, 100), lighting);
        Assert.True(lighting.Night);
        Assert.Equal(2, lighting.LightCount);
        var light = new SpriteLight();
        light.Set(lighting, unlit: false);
        return light;
    }

    /// <summary>The red a blood drop shows at <paramref name="at"/>, packed as the sprite shader takes it.</summary>
    private static float RedOf(SpriteInstances sprites, Vector3 at, float additive = 0f)
    {
        sprites.Clear();
        sprites.Add(ParticleSprite.Drop, at, 0.2f, 0f, Blood, 1f, additive);
        return Matrix4x4.Transpose(sprites.Batch.Transforms[0]).M31;
    }

    [Theory]
    [InlineData(0.5f, 1f, 10f, true)]   // in the character's lamp
    [InlineData(-6f, 0.2f, 6f, true)]   // on the ground toward the edge of its reach
    [InlineData(0f, 1f, 22f, false)]    // beyond it: the moon and the sky only
    [InlineData(20f, 0.1f, 10f, true)]  // under the spot
    [InlineData(20f, 6f, 10f, false)]   // above the spot: behind its cone
    public void A_drop_that_does_not_glow_takes_the_lamps_that_reach_it(float x, float y, float z, bool lit)
    {
        var light = Night();
        using var sprites = new SpriteInstances { Light = light };
        var moonOnly = light.At(new Vector3(-40, 1, 60));
        float red = RedOf(sprites, new Vector3(x, y, z));

        if (lit) Assert.True(red > Blood.X * moonOnly.X * 1.5f, $"{red} is no brighter than the moonlight's {Blood.X * moonOnly.X}");
        else Assert.Equal(Blood.X * moonOnly.X, red, 4);
        Assert.True(red <= Blood.X * SpriteLight.Brightest);
    }

    [Fact]
    public void In_the_characters_lamp_blood_is_about_as_red_as_by_day_and_glowing_sprites_and_shadows_are_left_alone()
    {
        using var sprites = new SpriteInstances { Light = Night() };
        var beside = Lamp with { Y = 1f, X = 1f };

        // By day a sprite takes at most its bare colour.
        Assert.InRange(RedOf(sprites, beside), Blood.X * 0.7f, Blood.X * SpriteLight.Brightest);
        Assert.Equal(Blood.X, RedOf(sprites, beside, additive: 1f));
        Assert.Equal(Blood.X, RedOf(sprites, beside, additive: 0.4f));
        sprites.Clear();
        sprites.AddFlat(ParticleSprite.Flame, beside, 1f, 0f, Vector3.Zero, 0.85f);
        Assert.Equal(0f, Matrix4x4.Transpose(sprites.Batch.Transforms[0]).M31);
    }
}
