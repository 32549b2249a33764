/*
 * Holds the look of region 4 as one shared record, reached through RegionLook.For(4) or as the
 * last entry of RegionLook.All. No method runs here after the static initialiser has built it. Its
 * heat is spread over several independent values, namely the palette's glow, the ground's mark
 * colour, the wall and rock accents, the ambient light and the embers, so recolouring the lava
 * means changing them together.
 */
using Dreadfen.Desktop.Art.Ground;
using Dreadfen.Desktop.Art.Props;
using ParticleSprite = Dreadfen.Desktop.Scene3D.Effects.ParticleSprite;
using static Dreadfen.Desktop.Art.Dressing.DressingKind;
using static Dreadfen.Desktop.Art.Dressing.DressingPlace;

namespace Dreadfen.Desktop.Art.Regions;

/// <summary>Region 4: black basalt with glowing cracks, timber props, ore carts and rock piles; red from below, smoke above.</summary>
public static class VolcanicMine
{
    /// <summary>
    /// Ambient red is stronger from the ground than from the sky, 0.34 against 0.22 by day and 0.12
    /// against 0.07 by night, which gives the light from below; swapping the two would lose it.
    /// Wall.Base repeats the palette's Stone as a separate literal, so neither follows the other.
    /// GlowingCrack has two rules because each names one place, Beyond or Floor. The opposite signs
    /// of vertical Velocity send embers up 1 × 6 = 6 and ash down 0.5 × 12 = 6 over their lives.
    /// </summary>
    public static readonly RegionLook Look = new("volcanic mine",
        Palette: new(Stone: new(0.22f, 0.19f, 0.18f), Wood: new(0.36f, 0.24f, 0.15f), Bark: new(0.2f, 0.14f, 0.1f),
            Foliage: new(0.2f, 0.16f, 0.12f), Cloth: new(0.4f, 0.2f, 0.12f), Drift: new(0.3f, 0.26f, 0.24f),
            Iron: new(0.24f, 0.2f, 0.19f), Glow: new(1f, 0.38f, 0.08f)),
        Ground: new(Base: new(0.17f, 0.15f, 0.15f), Patch: new(0.25f, 0.2f, 0.17f), Worn: new(0.3f, 0.25f, 0.21f),
            PatchMetres: 5f, GrainStrength: 0.25f, GroundMarks.GlowingCracks, MarkColour: new(0.95f, 0.36f, 0.08f),
            Paths:
            [
                [new(-30, -12), new(-8, -6), new(0, -4), new(8, 6), new(30, 12)],
                [new(0, -30), new(0, -4)],
            ],
            Seed: 41),
        OutskirtsTint: new(0.8f, 0.7f, 0.68f),
        Wall: new(SurfacePattern.Rock, Base: new(0.22f, 0.19f, 0.18f), Accent: new(0.7f, 0.28f, 0.08f), Joint: new(0.11f, 0.1f, 0.1f), Metres: 4f, Seed: 42),
        Cover: new(SurfacePattern.StoneBlocks, Base: new(0.3f, 0.22f, 0.19f), Accent: new(0.44f, 0.2f, 0.11f), Joint: new(0.08f, 0.06f, 0.06f), Metres: 3f, Seed: 43),
        Rock: new(SurfacePattern.Rock, Base: new(0.2f, 0.18f, 0.17f), Accent: new(0.9f, 0.35f, 0.08f), Joint: new(0.1f, 0.09f, 0.09f), Metres: 2f, Seed: 44),
        Dressing:
        [
            new(TimberProp, 8, Beyond),
            new(OreCart, 5, Beyond),
            new(Rock, 34, Beyond, 0.7f, 1.8f),
            new(GlowingCrack, 16, Beyond),
            new(GlowingCrack, 18, Floor),
        ],
        Day: new(AmbientSky: new(0.22f, 0.17f, 0.17f), AmbientGround: new(0.34f, 0.13f, 0.06f), FogColor: new(0.26f, 0.15f, 0.12f), FogDensity: 0.014f),
        Night: new(AmbientSky: new(0.07f, 0.06f, 0.1f), AmbientGround: new(0.12f, 0.04f, 0.02f), FogColor: new(0.06f, 0.03f, 0.04f), FogDensity: 0.026f),
        Motion:
        [
            // Embers rising off the glowing cracks, and ash drifting down through them.
            new() { Sprite = ParticleSprite.Flame, Colour = new(1f, 0.45f, 0.1f), Count = 140, Bottom = 0f, Top = 8f,
                Velocity = new(0.3f, 1f, 0.2f), Sway = 0.6f, SwayHz = 0.5f, Size = 0.16f, Glow = 1.6f, Twinkle = 0.6f, Life = 6f },
            new() { Sprite = ParticleSprite.Drop, Colour = new(0.52f, 0.5f, 0.48f), Count = 150, Bottom = 0f, Top = 9f,
                Velocity = new(0.4f, -0.5f, 0.15f), Sway = 0.5f, SwayHz = 0.3f, Size = 0.13f, Alpha = 0.75f, Spin = 0.4f, Life = 12f },
        ]);
}
