/*
 * Supplies region 3's missions, reached through MissionCatalogue.ForRegion(3), with the array
 * order giving the mission number. Rows mix ordinary streams (E) and special ones (S), and may add
 * ghouls that come in every play or, through HalfTheTime, in only some. That wrapper takes a
 * Ghouls value and returns a copy with OnlySometimes set, so it can wrap a G entry but not a Z
 * entry.
 */
using Dreadfen.mission;
using static Dreadfen.content.Missions.CatalogueLegend;

namespace Dreadfen.content.Missions;

/// <summary>Region 3, missions 1–24 in order.</summary>
public static class Region3Missions
{
    /// <summary>
    /// Rows 2 to 7 write rage themselves; the later rows that name markers leave it to MissionRow's
    /// default, so changing that default moves only those. In rows 18 and 19 the two ghouls of
    /// template 2 are separate from the optional one of template 1, which makes two or three ghouls
    /// a play. Row 22 joins two map events with |, and its two H entries are separate health crate
    /// streams with periods 45 and 20.
    /// </summary>
    public static readonly MissionRow[] Rows =
    [
        /*  1 */ new(5, 2, [E(5, 3), B(0, 30)]),
        /*  2 */ new(5, 5, [E(5, 3), E(100, 3), B(0, 30)], At100, rage: 100),
        /*  3 */ new(5, 5, [E(5, 3), E(100, 3), B(0, 30)], At100, rage: 100, Spawns: [G(2, 57)]),
        /*  4 */ new(5, 5, [E(5, 3), E(100, 3), B(0, 30)], At100, rage: 100, Spawns: [HalfTheTime(G(1, 53))]),
        /*  5 */ new(5, 5, [E(5, 3), E(100, 3), B(0, 30)], At100, rage: 100, Events: Night),
        /*  6 */ new(5, 2, [E(5, 3), E(100, 3), B(0, 30)], At100, rage: 100, Events: Night),
        /*  7 */ new(5, 2, [E(5, 3), E(100, 3), B(0, 30), F(5, 5)], At100, rage: 100),
        /*  8 */ new(4, 2, [S(5, 3), B(0, 30)]),
        /*  9 */ new(5, 2, [E(5, 3), B(0, 30), E(80, 3), E(100, 3)], At80And100),
        /* 10 */ new(4, 5, [S(5, 3), B(0, 30), S(75, 3), S(60, 3), S(100, 3)], FullRage),
        /* 11 */ new(5, 2, [E(5, 3), B(0, 30), S(80, 3), S(100, 3)], At80And100),
        // The second ghoul may come after the clock ends; the win then waits for it.
        /* 12 */ new(5, 2, [E(5, 3), B(0, 30), S(100, 3)], At100, Spawns: [G(2, 53, 153)]),
        /* 13 */ new(5, 4, [E(5, 3), B(0, 30)], Spawns: [G(2, 53, 53, 23, 30)]),
        /* 14 */ new(5, 5, [E(5, 3), B(0, 30), E(80, 3), E(100, 3)], At80And100, Spawns: [G(0, 50)]),
        /* 15 */ new(5, 5, [E(5, 3), B(0, 30)], Events: Night),
        /* 16 */ new(5, 5, [E(5, 3), B(0, 30)], Spawns: [G(0, 30, 50)], Events: Night),
        /* 17 */ new(5, 5, [E(5, 3), B(0, 30), E(100, 3)], At100, Spawns: [G(0, 30, 50)]),
        /* 18 */ new(5, 5, [E(5, 3), B(0, 30), E(100, 3)], At100, Spawns: [G(2, 30, 50), HalfTheTime(G(1, 53))]),
        /* 19 */ new(5, 5, [E(5, 3), B(0, 30), E(100, 3)], At100, Spawns: [G(2, 30, 50), HalfTheTime(G(1, 53))], Events: Night),
        /* 20 */ new(5, 5, [E(5, 3), B(0, 30), E(80, 3), E(100, 3)], At80And100, Spawns: [G(2, 52, 52, 22, 12)]),
        /* 21 */ new(5, 5, [E(5, 3), B(0, 30)], Spawns: [G(0, 42, 22)], Events: Night),
        /* 22 */ new(5, 5, [E(5, 3), B(0, 30), H(0, 45), H(0, 20)], Spawns: [G(0, 42, 22)], Events: Night | Poison),
        /* 23 */ new(3, 5, [S(5, 3), B(0, 30), S(80, 3), S(100, 3)], At80And100),
        // With no ordinary kinds the special stream places template 0, the plain zombie, all mission long.
        /* 24 */ new(0, 5, [S(5, 3), B(0, 30)], Spawns: [G(1, 50)]),
    ];
}
