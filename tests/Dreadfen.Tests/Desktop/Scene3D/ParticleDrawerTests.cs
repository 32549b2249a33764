/*
 * Plays particle effects on a small engine and checks the sprites that ParticleDrawer writes for
 * them into a SpriteInstances batch. An effect is added to an object and the engine advances
 * before anything is drawn, so the drawer meets an effect that is already playing. Drawing adds to
 * whatever the batch holds, which is why single counts use a fresh batch while the cap tests share
 * one. The remaining tests read packed matrices back for direction and height, and check how names
 * map to styles and how density is shared out.
 */
using System.Numerics;
using Dreadfen.Desktop.Scene3D;
using Dreadfen.Desktop.Scene3D.Effects;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Effects;

namespace Dreadfen.Tests.Desktop.Scene3D;

public class ParticleDrawerTests
{
    /// <summary>
    /// xUnit builds the class anew for each test case, so neither the clock nor the scene carries
    /// over between cases.
    /// </summary>
    private readonly Engine _engine = new(new SceneCatalog().Add(0, "test", _ => { }));

    /// <summary>
    /// The single frame lets the effect start, so callers can draw at once. The duration of 5 s
    /// outlasts the runs below, the longest being 3.3 s, so no effect here ends by its own clock.
    /// </summary>
    private ParticleEffect Effect(string kind, bool looping)
    {
        var effect = _engine.LoadScene(0).CreateObject(kind).Add(new ParticleEffect(kind) { Looping = looping, Duration = 5 });
        _engine.Advance(1f / 60);
        return effect;
    }

    private static int Drawn(ParticleEffect effect, float density = 1f)
    {
        using var sprites = new SpriteInstances();
        ParticleDrawer.Draw(effect, sprites, density);
        return sprites.Count;
    }

    /// <summary>Every particle a style and its layers can show at once.</summary>
    private static int MostOf(string kind)
    {
        var style = ParticleStyle.For(kind);
        return style.Count + style.With.Sum(layer => layer.Count);
    }

    [Theory]
    [InlineData("blood")]
    [InlineData("sparks")]
    [InlineData("explosion")]
    public void ABurstFliesOnceAndIsGone(string kind)
    {
        // Just over 1.5 s have passed of a duration of 5 s, so the effect still counts as playing.
        // The zero therefore shows that the particles themselves have died, not that the effect
        // was stopped.
        var effect = Effect(kind, looping: false);
        int count = Drawn(effect);
        Assert.InRange(count, 1, MostOf(kind));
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
        // At 1.5 s a blood burst that does not loop already draws nothing, so sprites at 3.3 s can
        // only come from renewed emission.
        var effect = Effect(kind, looping: true);
        _engine.Run(3.3);
        Assert.True(Drawn(effect) > 0);
    }

    /// <summary>
    /// Names that hold two known words fix which one wins: impact_spark is Impact while hit_spark
    /// is Sparks, and electro_discharge is Discharge rather than Electric. Capitals inside a name
    /// must not matter, and a name with no known word falls back to Plain.
    /// </summary>
    [Theory]
    [InlineData("muzzle_flash", "flash")]
    [InlineData("flash_heavy", "flash_heavy")]
    [InlineData("tracer", "tracer")]
    [InlineData("electro_discharge", "discharge")]
    [InlineData("impact_spark", "impact")]
    [InlineData("hit_spark", "sparks")]
    [InlineData("FlameThrower", "fire")]
    [InlineData("bigExplosion", "explosion")]
    [InlineData("electric_arc", "electric")]
    [InlineData("poisen_cloud", "poison")]
    [InlineData("confetti", "plain")]
    public void KindsAreKnownByTheWordsInTheirNames(string kind, string style)
    {
        // Attribute arguments must be constants, so each row names its style by a word. A word
        // without an arm reads as Plain, so a new style needs an arm here as well as a row.
        var expected = style switch
        {
            "sparks" => ParticleStyle.Sparks,
            "impact" => ParticleStyle.Impact,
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
        // A quarter turn about the vertical carries local +z to world +x. It is set after the
        // effect's first frame, so the streak has to follow the transform as it stands when drawn.
        effect.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        using var sprites = new SpriteInstances();
        ParticleDrawer.Draw(effect, sprites);

        Assert.Equal(1, sprites.Count);
        // The shader's first column: half the streak, and the sprite's width.
        var packed = Matrix4x4.Transpose(sprites.Batch.Transforms[0]);
        var half = new Vector3(packed.M11, packed.M12, packed.M13);
        Assert.Equal(ParticleStyle.Tracer.Streak / 2, half.Length(), 3);
        Assert.True(half.X > 0.99f * half.Length()); // the barrel faces world +x
        Assert.True(packed.M14 < 0.2f);
    }

    [Fact]
    public void AnExplosionThrowsSparksAndDebrisThatComeToRestOnTheGround()
    {
        var effect = Effect("explosion", looping: false);
        _engine.Run(0.85);
        using var sprites = new SpriteInstances();
        ParticleDrawer.Draw(effect, sprites);
        // Once transposed back, M42 is the height of the sprite's centre. None may be below zero
        // and at least one must lie within 0.05 of the ground.
        var heights = Enumerable.Range(0, sprites.Count).Select(i => Matrix4x4.Transpose(sprites.Batch.Transforms[i]).M42).ToList();
        Assert.NotEmpty(heights);
        Assert.All(heights, y => Assert.True(y >= 0f, $"a particle at {y} fell through the ground"));
        Assert.Contains(heights, y => y < 0.05f);
    }

    [Fact]
    public void TheQualityLevelThinsEveryEffectAndTheCapBoundsAFrame()
    {
        // Each effect's flicker is seeded by the object, so a single thinned effect may flicker out in one frame:
        // eight of them together cannot.
        var scene = _engine.LoadScene(0);
        var effects = Enumerable.Range(0, 8)
            .Select(_ => scene.CreateObject("electro_discharge").Add(new ParticleEffect("electro_discharge") { Duration = 5 })).ToList();
        _engine.Advance(1f / 60);
        var effect = effects[0];
        int full = effects.Sum(e => Drawn(e));
        Assert.InRange(effects.Sum(e => Drawn(e, ParticleBudget.For(0).Density)), 1, full * 0.6);

        using var sprites = new SpriteInstances { Cap = 20 };
        // The batch is not cleared between draws, so ten discharges pile up in it. The count must
        // stop at exactly 20 and the surplus must show in Dropped.
        for (int i = 0; i < 10; i++) ParticleDrawer.Draw(effect, sprites);
        Assert.Equal(20, sprites.Count);
        Assert.True(sprites.Dropped > 0);
        Assert.True(ParticleBudget.For(0).Cap < ParticleBudget.For(5).Cap);
    }

    [Fact]
    public void ABurstOverAWholeCrowdThinsEveryEffectAlikeToFitTheCap()
    {
        var scene = _engine.LoadScene(0);
        var effects = Enumerable.Range(0, 200).Select(i => scene.CreateObject($"discharge {i}").Add(new ParticleEffect("electro_discharge"))).ToList();
        _engine.Run(0.1);
        Assert.All(effects, effect => Assert.True(effect.IsPlaying));
        // Room for 2000 sprites among 200 effects is ten each, far fewer than a discharge wants,
        // so the common density must fall well below 1.
        float density = ParticleDrawer.FairShare(effects, 1f, room: 2000);
        Assert.InRange(density, 0.05f, 0.25f);
        // The cap equals the room given to FairShare, so no dropped sprites means the density
        // alone made the crowd fit. With drops, the effects drawn last would vanish first.
        using var sprites = new SpriteInstances { Cap = 2000 };
        foreach (var effect in effects) ParticleDrawer.Draw(effect, sprites, density);
        Assert.Equal(0, sprites.Dropped);
        // The last enemy's discharge shows as well as the first's.
        Assert.True(Drawn(effects[^1], density) > 0);
        // Three effects fit in the same room, so the density asked for comes back unchanged.
        Assert.Equal(1f, ParticleDrawer.FairShare(effects.Take(3).ToList(), 1f, room: 2000));
    }
}
