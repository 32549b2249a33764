/*
 * Holds region 1's missions as plain data, built once by the type's initialiser. MissionCatalogue
 * stores the array at index 1, and its ForRegion(1) hands out that same array, not a copy. The
 * rows use the short forms of CatalogueLegend, so E(5, 7) becomes a RepeatingSpawn of
 * Spawner.Enemy with first 5 and period 7.
 */
using Dreadfen.mission;
using static Dreadfen.content.Missions.CatalogueLegend;

namespace Dreadfen.content.Missions;

/// <summary>Region 1, missions 1–24 in order.</summary>
public static class Region1Missions
{
    /// <summary>
    /// Position decides the mission: mission n sits at index n - 1, and the number before a row is
    /// only a comment, so inserting a row shifts all later missions. Rows that name rage markers
    /// also give rage here, and the two Poison rows, 6 and 18, are the ones with a health crate
    /// stream. G(0, 20, 60, 80) in row 24 is one entry that brings three ghouls, one per base time.
    /// </summary>
    public static readonly MissionRow[] Rows =
    [
        /*  1 */ new(1, 2, [E(5, 7), B(0, 30)]),
        /*  2 */ new(1, 2, [E(5, 7), E(100, 7), B(0, 30)], At100, rage: 100),
        /*  3 */ new(2, 2, [E(5, 7), E(100, 7), B(0, 30)], At100, rage: 100),
        /*  4 */ new(2, 2, [E(5, 7), E(100, 7), B(0, 30)], At100, rage: 100, Spawns: [Z(3, 1)]),
        /*  5 */ new(3, 2, [E(5, 7), E(100, 7), B(0, 30)], At100, rage: 100),
        /*  6 */ new(1, 2, [E(5, 7), E(100, 7), B(0, 30), H(0, 45)], At100, rage: 100, Events: Poison),
        /*  7 */ new(3, 2, [E(5, 7), B(0, 30), F(5, 5)]),
        /*  8 */ new(3, 2, [E(5, 7), E(100, 7), B(0, 30)], At100, rage: 100, Spawns: [Z(3, 1)]),
        /*  9 */ new(3, 4, [E(5, 7), B(0, 30)], Spawns: [Z(3, 4)]),
        /* 10 */ new(3, 4, [E(5, 7), B(0, 30), E(100, 7)], At100, rage: 100, Spawns: [Z(3, 5)]),
        /* 11 */ new(3, 4, [E(5, 3), B(0, 30)], Spawns: [Z(3, 10)]),
        /* 12 */ new(1, 2, [E(5, 3), B(0, 30)], Spawns: [Z(3, 3)], Events: Night),
        /* 13 */ new(2, 3, [E(5, 3), B(0, 30)], Spawns: [Z(3, 6), HalfTheTime(G(1, 60))], Events: Night),
        /* 14 */ new(3, 2, [E(5, 3), B(0, 30), E(100, 3), E(80, 3)], At80And100, rage: 60),
        /* 15 */ new(4, 2, [E(5, 3), B(0, 30), E(100, 3), E(60, 3)], At80And100, rage: 100),
        /* 16 */ new(3, 2, [E(5, 3), B(0, 30), E(100, 3), E(80, 3)], At80And100, rage: 80, Spawns: [G(0, 60)]),
        /* 17 */ new(4, 2, [E(5, 3), B(0, 30), E(100, 3), E(80, 3)], At80And100, rage: 80, Spawns: [G(1, 60)]),
        /* 18 */ new(4, 2, [E(5, 3), B(0, 30), E(100, 3), E(80, 3), H(0, 45)], At80And100, rage: 80, Events: Poison),
        /* 19 */ new(4, 3, [E(5, 3), B(0, 30), F(5, 5)]),
        /* 20 */ new(4, 4, [E(5, 3), B(0, 30)], Spawns: [G(0, 60)], Events: Night),
        /* 21 */ new(4, 4, [E(5, 3), B(0, 30)], Spawns: [G(1, 40)]),
        /* 22 */ new(1, 4, [E(5, 3), B(0, 30)], Spawns: [Z(3, 10), G(0, 60)]),
        /* 23 */ new(4, 4, [E(5, 3), B(0, 30), F(5, 5)], Spawns: [G(0, 25)], Events: Night),
        /* 24 */ new(4, 2, [E(5, 3), B(0, 30), F(5, 5)], Spawns: [G(0, 20, 60, 80)]),
    ];
}
