/*
 * Supplies the data that gives region 2 its appearance, and holds no behaviour of its own. The
 * table is built once by the static initialiser, and RegionLook.For(2) and RegionLook.All both
 * hand out that same instance, so an edit here reaches every reader of the region. The static
 * usings let the dressing rules name kinds and places bare, which is why Rock can be both an
 * argument label and a dressing kind.
 */
using Dreadfen.Desktop.Art.Ground;
using Dreadfen.Desktop.Art.Props;
using ParticleSprite = Dreadfen.Desktop.Scene3D.Effects.ParticleSprite;
using static Dreadfen.Desktop.Art.Dressing.DressingKind;
using static Dreadfen.Desktop.Art.Dressing.DressingPlace;

namespace Dreadfen.Desktop.Art.Regions;

/// <summary>Region 2: ochre sand with wind ripples and cracked clay, sun-bleached adobe, ruined walls and carts; hot white haze.</summary>
public static class DesertTown
{
    /// <summary>
    /// The unnamed GroundMarks argument compiles only while the named ones before it stay in
    /// parameter order, so PatchMetres and GrainStrength can't be shuffled past it. Both paths
    /// contain the point (0, -4), which is what makes them cross; move it in one and it must move
    /// in the other. In Motion, Velocity times Life gives each particle's reach: 6 × 2.8 = 16.8
    /// along x for the wisps against 7.5 × 1.6 = 12 for the faster, shorter-lived grains.
    /// </summary>
    public static readonly RegionLook Look = new("desert town",
        Palette: new(Stone: new(0.78f, 0.64f, 0.47f), Wood: new(0.5f, 0.36f, 0.22f), Bark: new(0.42f, 0.32f, 0.22f),
            Foliage: new(0.5f, 0.42f, 0.24f), Cloth: new(0.68f, 0.32f, 0.2f), Drift: new(0.66f, 0.53f, 0.36f),
            Iron: new(0.3f, 0.24f, 0.2f), Glow: new(1f, 0.7f, 0.3f)),
        Ground: new(Base: new(0.74f, 0.6f, 0.4f), Patch: new(0.66f, 0.48f, 0.33f), Worn: new(0.56f, 0.44f, 0.3f),
            PatchMetres: 7f, GrainStrength: 0.1f, GroundMarks.WindRipples, MarkColour: new(0.92f, 0.82f, 0.62f),
            Paths:
            [
                [new(-30, 0), new(-18, -2), new(0, -4), new(18, 2), new(30, 0)],
                [new(0, -30), new(0, -4), new(2, 8), new(0, 30)],
            ],
            Seed: 21),
        OutskirtsTint: new(0.9f, 0.86f, 0.8f),
        Wall: new(SurfacePattern.Adobe, Base: new(0.82f, 0.68f, 0.5f), Accent: new(0.62f, 0.43f, 0.29f), Joint: new(0.4f, 0.28f, 0.19f), Metres: 4f, Seed: 22),
        Cover: new(SurfacePattern.Adobe, Base: new(0.74f, 0.57f, 0.39f), Accent: new(0.56f, 0.38f, 0.25f), Joint: new(0.36f, 0.24f, 0.16f), Metres: 3f, Seed: 23),
        Rock: new(SurfacePattern.Rock, Base: new(0.66f, 0.52f, 0.38f), Accent: new(0.82f, 0.7f, 0.54f), Joint: new(0.5f, 0.38f, 0.28f), Metres: 2f, Seed: 24),
        Dressing:
        [
            new(RuinedWall, 18, Beyond, 0.9f, 1.3f),
            new(SandDrift, 16, Beyond, 0.9f, 1.6f),
            new(PalmStump, 12, Beyond),
            new(Cart, 5, Beyond, 0.9f, 1.1f),
            new(Rock, 10, Beyond, 0.6f, 1.2f),
        ],
        Day: new(AmbientSky: new(0.44f, 0.42f, 0.4f), AmbientGround: new(0.28f, 0.21f, 0.14f), FogColor: new(0.8f, 0.72f, 0.58f), FogDensity: 0.009f),
        Night: new(AmbientSky: new(0.09f, 0.09f, 0.16f), AmbientGround: new(0.04f, 0.035f, 0.05f), FogColor: new(0.05f, 0.05f, 0.1f), FogDensity: 0.026f),
        Motion:
        [
            // Wisps of sand the wind drags low over the ground along its ripples, and the grains it throws ahead of them.
            new() { Sprite = ParticleSprite.Puff, Colour = new(1f, 0.9f, 0.72f), Count = 40, Bottom = 0.05f, Top = 1.2f,
                Velocity = new(6f, 0.1f, 0.5f), Sway = 0.3f, SwayHz = 0.5f, Size = 0.7f, Alpha = 0.9f, Spin = 0.1f, Life = 2.8f, Streak = 3.5f },
            new() { Sprite = ParticleSprite.Flame, Colour = new(1f, 0.92f, 0.75f), Count = 120, Bottom = 0f, Top = 0.7f,
                Velocity = new(7.5f, 0.15f, 0.6f), Sway = 0.15f, SwayHz = 1.5f, Size = 0.12f, Alpha = 1f, Life = 1.6f, Streak = 0.5f },
        ]);
}
