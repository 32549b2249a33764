/*
 * Describes region 3 purely as values: colours, painted surfaces, dressing rules, light, fog and
 * falling snow. Control never passes through here beyond the one-time static initialisation;
 * RegionLook.For picks this table for region number 3, and RegionLook.All lists it third. Since
 * the instance is shared and the builders read every region through the same record, a change of
 * mood belongs in these numbers and needs no new code.
 */
using Dreadfen.Desktop.Art.Ground;
using Dreadfen.Desktop.Art.Props;
using ParticleSprite = Dreadfen.Desktop.Scene3D.Effects.ParticleSprite;
using static Dreadfen.Desktop.Art.Dressing.DressingKind;
using static Dreadfen.Desktop.Art.Dressing.DressingPlace;

namespace Dreadfen.Desktop.Art.Regions;

/// <summary>Region 3: blue-white snow with trodden paths and ice, dark timber, orange tents and crates, pines; cold and bright.</summary>
public static class FrozenCamp
{
    /// <summary>
    /// The three paths form one network through repeated points: the first two meet at (0, -4), and
    /// the third runs from (-10, 4) over (0, 12) to (10, 4), closing a loop between them. Shifting
    /// a shared point in only one list opens a gap. The snow sinks 1.2 × 14 = 16.8 over its Life,
    /// more than the 10 between Top and Bottom, so shortening Life below about 8.3 would leave
    /// flakes short of the ground.
    /// </summary>
    public static readonly RegionLook Look = new("frozen camp",
        Palette: new(Stone: new(0.55f, 0.58f, 0.64f), Wood: new(0.42f, 0.3f, 0.2f), Bark: new(0.24f, 0.18f, 0.14f),
            Foliage: new(0.12f, 0.24f, 0.2f), Cloth: new(0.9f, 0.45f, 0.12f), Drift: new(0.9f, 0.93f, 0.97f),
            Iron: new(0.2f, 0.21f, 0.24f), Glow: new(1f, 0.6f, 0.25f)),
        Ground: new(Base: new(0.86f, 0.9f, 0.95f), Patch: new(0.75f, 0.81f, 0.9f), Worn: new(0.56f, 0.55f, 0.56f),
            PatchMetres: 5f, GrainStrength: 0.06f, GroundMarks.IcePatches, MarkColour: new(0.62f, 0.76f, 0.9f),
            Paths:
            [
                [new(0, -30), new(0, -4), new(-10, 4), new(-18, 0), new(-30, 2)],
                [new(0, -4), new(10, 4), new(18, 0), new(30, -2)],
                [new(-10, 4), new(0, 12), new(10, 4)],
            ],
            Seed: 31),
        OutskirtsTint: new(0.92f, 0.94f, 0.98f),
        Wall: new(SurfacePattern.Planks, Base: new(0.34f, 0.26f, 0.2f), Accent: new(0.26f, 0.2f, 0.16f), Joint: new(0.1f, 0.08f, 0.07f), Metres: 4f, Seed: 32),
        Cover: new(SurfacePattern.Planks, Base: new(0.5f, 0.36f, 0.23f), Accent: new(0.4f, 0.28f, 0.18f), Joint: new(0.15f, 0.1f, 0.07f), Metres: 3f, Seed: 33),
        Rock: new(SurfacePattern.Rock, Base: new(0.5f, 0.54f, 0.6f), Accent: new(0.88f, 0.92f, 0.97f), Joint: new(0.34f, 0.37f, 0.43f), Metres: 2f, Seed: 34),
        Dressing:
        [
            new(Hut, 3, Beyond, 0.9f, 1.1f),
            new(Pine, 26, Beyond, 0.8f, 1.4f),
            new(Tent, 8, Beyond, 0.9f, 1.2f),
            new(CrateStack, 10, Beyond),
            new(SnowBank, 18, Beyond, 0.8f, 1.6f),
            new(Rock, 8, Beyond, 0.6f, 1f),
        ],
        Day: new(AmbientSky: new(0.46f, 0.52f, 0.64f), AmbientGround: new(0.3f, 0.33f, 0.4f), FogColor: new(0.74f, 0.8f, 0.88f), FogDensity: 0.012f),
        Night: new(AmbientSky: new(0.08f, 0.11f, 0.2f), AmbientGround: new(0.04f, 0.05f, 0.08f), FogColor: new(0.04f, 0.06f, 0.12f), FogDensity: 0.028f),
        Motion:
        [
            // Snow falling slowly and swaying on a light wind.
            new() { Sprite = ParticleSprite.Flame, Colour = new(0.95f, 0.97f, 1f), Count = 580, Bottom = 0f, Top = 10f,
                Velocity = new(0.6f, -1.2f, 0.2f), Sway = 0.4f, SwayHz = 0.3f, Size = 0.2f, Alpha = 0.95f, Life = 14f },
        ]);
}
