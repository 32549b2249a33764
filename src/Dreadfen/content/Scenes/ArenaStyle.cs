/*
 * Describes the arena of each region as data: colours, sun angles, and the sizes and places of its
 * cover. ForRegion picks one of four shared instances, each built once, so callers asking for the
 * same region get the same object and the same Blocks and Pillars arrays; writing to an element
 * would change it for all of them. In each block the y position is half the height, which puts its
 * base at 0 when the position is the centre: the first graveyard block has y 1.25 and height 2.5.
 * Pillars instead keep y at 0 and give their height separately.
 */
using System.Numerics;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.content.Scenes;

/// <summary>How one region's arena looks and where its cover stands.</summary>
public sealed record ArenaStyle(
    string Name,
    Color Ground,
    Color Wall,
    Color Cover,
    Color Sun,
    Vector3 SunEuler,
    Color Lamp,
    (Vector3 Position, Vector3 Size, float Yaw)[] Blocks,
    (Vector3 Position, float Radius, float Height)[] Pillars)
{
    /// <summary>
    /// Region 1 has no arm of its own: it reaches Graveyard through the default, and so does any
    /// number outside 2 to 4, such as 0, -1 or 7, so the method never throws for an unknown region.
    /// MissionCatalogue.ForRegion treats those numbers differently and returns no rows, so an arena
    /// does not prove that a region has missions. A new region needs an arm here as well as an
    /// entry in the catalogue's array; with only the latter, it would be played in the graveyard.
    /// </summary>
    public static ArenaStyle ForRegion(int region) => region switch
    {
        2 => Desert,
        3 => Snow,
        4 => Ember,
        _ => Graveyard,
    };

    /// <summary>Region 1: a walled graveyard at dusk, crypts and broken walls.</summary>
    public static readonly ArenaStyle Graveyard = new("graveyard",
        Ground: new(0.24f, 0.28f, 0.2f), Wall: new(0.34f, 0.33f, 0.36f), Cover: new(0.42f, 0.4f, 0.44f),
        Sun: new(1f, 0.78f, 0.6f), SunEuler: new(38, 35, 0), Lamp: new(1f, 0.75f, 0.4f),
        Blocks:
        [
            (new(-12, 1.25f, 10), new(6, 2.5f, 3), 0), (new(13, 1.25f, 9), new(3, 2.5f, 7), 15),
            (new(-9, 0.6f, -11), new(8, 1.2f, 1), -20), (new(10, 1.5f, -12), new(4, 3, 4), 0),
            (new(0, 0.5f, 16), new(10, 1, 0.8f), 0), (new(-20, 1, -2), new(1, 2, 9), 0),
            (new(21, 1, 1), new(1, 2, 8), 0),
        ],
        Pillars: [(new(-5, 0, 4), 0.7f, 3.5f), (new(6, 0, 5), 0.7f, 3.5f), (new(-4, 0, -6), 0.6f, 2.5f), (new(5, 0, -5), 0.6f, 2.5f)]);

    /// <summary>Region 2: a sun-baked ruined town, long sandstone walls.</summary>
    public static readonly ArenaStyle Desert = new("desert",
        Ground: new(0.66f, 0.56f, 0.38f), Wall: new(0.72f, 0.58f, 0.4f), Cover: new(0.58f, 0.45f, 0.3f),
        Sun: new(1f, 0.93f, 0.8f), SunEuler: new(55, -30, 0), Lamp: new(1f, 0.85f, 0.55f),
        Blocks:
        [
            (new(-14, 1.5f, 0), new(2, 3, 14), 0), (new(14, 1.5f, 0), new(2, 3, 14), 0),
            (new(0, 1, 12), new(9, 2, 2), 0), (new(0, 1, -12), new(9, 2, 2), 0),
            (new(-7, 0.75f, 6), new(2, 1.5f, 2), 45), (new(7, 0.75f, -6), new(2, 1.5f, 2), 45),
        ],
        Pillars: [(new(-22, 0, 18), 1.2f, 4), (new(22, 0, -18), 1.2f, 4), (new(0, 0, 0), 1.5f, 2)]);

    /// <summary>Region 3: a frozen logging camp, ice blocks and timber stacks.</summary>
    public static readonly ArenaStyle Snow = new("snow",
        Ground: new(0.82f, 0.86f, 0.9f), Wall: new(0.55f, 0.6f, 0.68f), Cover: new(0.42f, 0.3f, 0.2f),
        Sun: new(0.85f, 0.9f, 1f), SunEuler: new(30, 120, 0), Lamp: new(0.7f, 0.85f, 1f),
        Blocks:
        [
            (new(-10, 0.75f, 8), new(7, 1.5f, 1.5f), 30), (new(10, 0.75f, 8), new(7, 1.5f, 1.5f), -30),
            (new(-10, 0.75f, -8), new(7, 1.5f, 1.5f), -30), (new(10, 0.75f, -8), new(7, 1.5f, 1.5f), 30),
            (new(0, 1.5f, 18), new(14, 3, 2), 0), (new(0, 1.5f, -18), new(14, 3, 2), 0),
        ],
        Pillars: [(new(-18, 0, 0), 1, 5), (new(18, 0, 0), 1, 5), (new(0, 0, 8), 0.8f, 3), (new(0, 0, -8), 0.8f, 3)]);

    /// <summary>Region 4: a volcanic quarry, black rock and glowing cracks.</summary>
    public static readonly ArenaStyle Ember = new("ember",
        Ground: new(0.27f, 0.2f, 0.17f), Wall: new(0.3f, 0.22f, 0.19f), Cover: new(0.42f, 0.17f, 0.1f),
        Sun: new(1f, 0.62f, 0.42f), SunEuler: new(45, 160, 0), Lamp: new(1f, 0.45f, 0.15f),
        Blocks:
        [
            (new(-8, 1, 0), new(3, 2, 3), 20), (new(8, 1, 0), new(3, 2, 3), -20),
            (new(0, 1.5f, 10), new(5, 3, 3), 10), (new(0, 1.5f, -10), new(5, 3, 3), -10),
            (new(-18, 1, 14), new(6, 2, 2), 60), (new(18, 1, -14), new(6, 2, 2), 60),
            (new(-16, 1, -16), new(2, 2, 6), 0), (new(16, 1, 16), new(2, 2, 6), 0),
        ],
        Pillars: [(new(-4, 0, 18), 1.4f, 6), (new(4, 0, -18), 1.4f, 6), (new(-22, 0, 0), 1, 3), (new(22, 0, 0), 1, 3)]);
}
