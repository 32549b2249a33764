using Dreadfen.Desktop.Scene3D;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Effects;

namespace Dreadfen.Tests.Desktop.Scene3D;

public class ParticleDrawerTests
{
    private readonly Engine _engine = new(new SceneCatalog().Add(0, "test", _ => { }));

    private ParticleEffect Effect(string kind, bool looping)
    {
        var effect = _engine.LoadScene(0).CreateObject(kind).Add(new ParticleEffect(kind) { Looping = looping, Duration = 5 });
        _engine.Advance(1f / 60);
        return effect;
    }

    private static int Drawn(ParticleEffect effect)
    {
        var batches = new InstanceBatches();
        ParticleDrawer.Draw(effect, batches);
        return batches.InstanceCount;
    }

    [Theory]
    [InlineData("blood")]
    [InlineData("sparks")]
    [InlineData("explosion")]
    public void ABurstFliesOnceAndIsGone(string kind)
    {
        var effect = Effect(kind, looping: false);
        int count = Drawn(effect);
        Assert.InRange(count, 1, ParticleStyle.For(kind).Count);
        _engine.Run(1.5);
        Assert.True(effect.IsPlaying);
        Assert.Equal(0, Drawn(effect));
    }

    [Theory]
    [InlineData("fire")]
    [InlineData("smoke")]
    [InlineData("blood")]
    public void ALoopingEffectKeepsEmitting(string kind)
    {
        var effect = Effect(kind, looping: true);
        _engine.Run(3.3);
        Assert.True(Drawn(effect) > 0);
    }

    [Theory]
    [InlineData("muzzle_flash", "flash")]
    [InlineData("flash_heavy", "flash_heavy")]
    [InlineData("tracer", "tracer")]
    [InlineData("electro_discharge", "discharge")]
    [InlineData("impact_spark", "sparks")]
    [InlineData("FlameThrower", "fire")]
    [InlineData("bigExplosion", "explosion")]
    [InlineData("electric_arc", "electric")]
    [InlineData("poisen_cloud", "poison")]
    [InlineData("confetti", "plain")]
    public void KindsAreKnownByTheWordsInTheirNames(string kind, string style)
    {
        var expected = style switch
        {
            "sparks" => ParticleStyle.Sparks,
            "flash" => ParticleStyle.MuzzleFlash,
            "flash_heavy" => ParticleStyle.MuzzleFlashHeavy,
            "tracer" => ParticleStyle.Tracer,
            "discharge" => ParticleStyle.Discharge,
            "fire" => ParticleStyle.Fire,
            "explosion" => ParticleStyle.Explosion,
            "electric" => ParticleStyle.Electric,
            "poison" => ParticleStyle.Poison,
            _ => ParticleStyle.Plain,
        };
        Assert.Same(expected, ParticleStyle.For(kind));
    }

    [Fact]
    public void ATracerIsOneStreakLaidAlongTheBarrel()
    {
        var effect = Effect("tracer", looping: false);
        effect.Transform.Rotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, MathF.PI / 2);
        var batches = new InstanceBatches();
        ParticleDrawer.Draw(effect, batches);

        Assert.Equal(1, batches.InstanceCount);
        var world = System.Numerics.Matrix4x4.Transpose(batches.Opaque(MeshLibrary.LowSphere).Transforms[0]);
        var along = new System.Numerics.Vector3(world.M31, world.M32, world.M33); // the mesh's own z axis in the world
        Assert.Equal(ParticleStyle.Tracer.Streak, along.Length(), 3);
        Assert.True(along.X > 0.99f * along.Length()); // the barrel faces world +x
        Assert.True(new System.Numerics.Vector3(world.M11, world.M12, world.M13).Length() < 0.1f);
    }
}
