/*
 * Defines region 1 as a single immutable record that RegionLook.For(1) returns and RegionLook.All
 * puts first. Everything is settled in the static initialiser, with nested records for the ground,
 * the three painted surfaces and the two atmospheres, and lists for paths, dressing and motion.
 * The target-typed new expressions take their types from the RegionLook constructor, so a changed
 * parameter there has to be followed here.
 */
using Dreadfen.Desktop.Art.Ground;
using Dreadfen.Desktop.Art.Props;
using ParticleSprite = Dreadfen.Desktop.Scene3D.Effects.ParticleSprite;
using static Dreadfen.Desktop.Art.Dressing.DressingKind;
using static Dreadfen.Desktop.Art.Dressing.DressingPlace;

namespace Dreadfen.Desktop.Art.Regions;

/// <summary>Region 1: olive grass with muddy paths and fallen leaves, grey stone, an iron fence and dead trees; dusk purple.</summary>
public static class Graveyard
{
    /// <summary>
    /// Three paths share (0, -4) and the second branches off the first at (-2, 8), so these
    /// coordinates must be edited together to keep the junctions joined. The third path stops at
    /// (9, -22) instead of running out to 30 like the others' outer ends. Night more than doubles
    /// the fog density, 0.011 to 0.028, while darkening its colour. A leaf sinks 0.55 × 10 = 5.5 in
    /// its Life, just under the 5.8 between Top and Bottom, so it drifts through nearly the whole
    /// band.
    /// </summary>
    public static readonly RegionLook Look = new("graveyard",
        Palette: new(Stone: new(0.42f, 0.41f, 0.44f), Wood: new(0.3f, 0.2f, 0.13f), Bark: new(0.17f, 0.14f, 0.13f),
            Foliage: new(0.25f, 0.28f, 0.16f), Cloth: new(0.3f, 0.26f, 0.3f), Drift: new(0.22f, 0.24f, 0.15f),
            Iron: new(0.13f, 0.13f, 0.15f), Glow: new(0.3f, 0.9f, 0.35f)),
        Ground: new(Base: new(0.29f, 0.31f, 0.19f), Patch: new(0.22f, 0.25f, 0.15f), Worn: new(0.23f, 0.18f, 0.12f),
            PatchMetres: 6f, GrainStrength: 0.2f, GroundMarks.FallenLeaves, MarkColour: new(0.5f, 0.3f, 0.12f),
            Paths:
            [
                [new(0, -30), new(0, -4), new(-2, 8), new(-8, 20)],
                [new(-2, 8), new(6, 14), new(30, 14)],
                [new(0, -4), new(9, -14), new(9, -22)],
                [new(-30, -8), new(-12, -4), new(0, -4)],
            ],
            Seed: 11),
        OutskirtsTint: new(0.72f, 0.72f, 0.78f),
        Wall: new(SurfacePattern.StoneBlocks, Base: new(0.4f, 0.39f, 0.42f), Accent: new(0.3f, 0.34f, 0.24f), Joint: new(0.16f, 0.15f, 0.17f), Metres: 4f, Seed: 12),
        Cover: new(SurfacePattern.StoneBlocks, Base: new(0.5f, 0.48f, 0.52f), Accent: new(0.36f, 0.38f, 0.31f), Joint: new(0.2f, 0.19f, 0.21f), Metres: 3f, Seed: 13),
        Rock: new(SurfacePattern.Rock, Base: new(0.5f, 0.49f, 0.52f), Accent: new(0.36f, 0.42f, 0.3f), Joint: new(0.3f, 0.3f, 0.33f), Metres: 2f, Seed: 14),
        Dressing:
        [
            new(FenceSection, 0, AlongWalls),
            new(Crypt, 3, Beyond, 0.9f, 1.1f),
            new(DeadTree, 18, Beyond, 0.9f, 1.4f),
            new(Gravestone, 46, Beyond, 0.9f, 1.3f),
            new(Cross, 16, Beyond),
            new(Rock, 10, Beyond, 0.6f, 1.1f),
        ],
        Day: new(AmbientSky: new(0.36f, 0.32f, 0.44f), AmbientGround: new(0.17f, 0.15f, 0.13f), FogColor: new(0.42f, 0.37f, 0.5f), FogDensity: 0.011f),
        Night: new(AmbientSky: new(0.08f, 0.1f, 0.18f), AmbientGround: new(0.03f, 0.03f, 0.05f), FogColor: new(0.03f, 0.04f, 0.1f), FogDensity: 0.028f),
        Motion:
        [
            // Dead leaves the wind carries over the graves, tumbling as they sink.
            new() { Sprite = ParticleSprite.Leaf, Colour = new(0.86f, 0.56f, 0.2f), Count = 140, Bottom = 0.2f, Top = 6f,
                Velocity = new(1.4f, -0.55f, 0.5f), Sway = 0.7f, SwayHz = 0.35f, Size = 0.4f, Alpha = 0.9f, Spin = 0.5f, Life = 10f },
        ]);
}
