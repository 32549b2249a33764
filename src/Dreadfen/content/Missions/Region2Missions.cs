/*
 * Supplies region 2's missions, which MissionCatalogue keeps at index 2 and returns from
 * ForRegion(2). Each row lists its repeating streams first, then optional rage markers, timed
 * spawns and map events, and whatever it omits falls back to MissionRow's defaults. Because rage
 * is omitted throughout, a change to that default reaches all these missions at once.
 */
using Dreadfen.mission;
using static Dreadfen.content.Missions.CatalogueLegend;

namespace Dreadfen.content.Missions;

/// <summary>Region 2, missions 1–24 in order. No row writes <c>rage</c>.</summary>
public static class Region2Missions
{
    /// <summary>
    /// Repeated entries count, so they must not be tidied away: G(2, 53, 53) in row 23 means two
    /// ghouls at the same base time, just as the equal streams of row 15 add up. Base times need
    /// not ascend, as G(0, 60, 50) in row 14 shows. A G entry carries one template, so row 20 needs
    /// two of them: two ghouls of template 0 and one of template 2, three in all.
    /// </summary>
    public static readonly MissionRow[] Rows =
    [
        /*  1 */ new(1, 2, [S(5, 3), B(0, 30), E(20, 3), E(60, 3), E(80, 3)], At60And80And100),
        /*  2 */ new(1, 2, [S(5, 3), B(0, 30), S(60, 3), S(100, 3)], At80And100, Spawns: [Z(3, 2)], Events: Night),
        /*  3 */ new(4, 2, [E(5, 3), B(0, 30)]),
        /*  4 */ new(4, 2, [E(5, 3), B(0, 30)], Spawns: [G(0, 35)]),
        /*  5 */ new(3, 3, [E(5, 3), B(0, 30)], Spawns: [G(1, 52)], Events: Night),
        /*  6 */ new(3, 2, [E(5, 3), B(0, 30), H(0, 45)], Events: Poison),
        /*  7 */ new(3, 2, [E(5, 3), B(0, 30), F(5, 5)], Spawns: [G(0, 60)]),
        /*  8 */ new(0, 2, [E(5, 3), B(0, 30), E(0, 3), E(0, 5), E(0, 7)], FullRage),
        /*  9 */ new(4, 2, [E(5, 3), B(0, 30), E(100, 3)], At100, Spawns: [G(0, 65)]),
        /* 10 */ new(4, 4, [E(5, 3), B(0, 30)], Spawns: [G(2, 95)]),
        /* 11 */ new(4, 2, [E(5, 3), B(0, 30)], Spawns: [G(0, 24)], Events: Night),
        /* 12 */ new(4, 2, [E(5, 3), B(0, 30), E(100, 3)], At100, Spawns: [G(2, 75)]),
        /* 13 */ new(4, 2, [E(5, 3), B(0, 30), E(100, 3), E(80, 3)], At80And100),
        /* 14 */ new(4, 3, [E(5, 3), B(0, 30), E(100, 3)], At100, Spawns: [G(0, 60, 50)]),
        // Four identical special streams: four speeders every 3 seconds, the region's swarm mission.
        /* 15 */ new(1, 4, [S(5, 3), B(0, 30), S(5, 3), S(5, 3), S(5, 3)], FullRage),
        /* 16 */ new(3, 4, [E(5, 3), B(0, 30), F(5, 5)], Spawns: [G(0, 30), HalfTheTime(G(1, 53))], Events: Night),
        /* 17 */ new(4, 4, [E(5, 3), B(0, 30)], Spawns: [G(2, 30, 43)], Events: Night),
        /* 18 */ new(4, 5, [E(5, 3), B(0, 30), H(0, 45)], Spawns: [HalfTheTime(G(1, 53))], Events: Poison),
        /* 19 */ new(4, 2, [E(5, 3), B(0, 30), E(100, 3)], At100, Spawns: [G(0, 53, 20)]),
        /* 20 */ new(4, 5, [E(5, 3), B(0, 30)], Spawns: [G(0, 20, 40), G(2, 60)]),
        /* 21 */ new(2, 5, [E(5, 3), B(0, 30)], Spawns: [G(0, 20, 40, 60)]),
        /* 22 */ new(4, 5, [E(5, 3), B(0, 30)], Spawns: [HalfTheTime(G(1, 30))], Events: Night),
        /* 23 */ new(4, 2, [E(5, 3), B(0, 30)], Spawns: [G(2, 53, 53)], Events: Night),
        /* 24 */ new(4, 5, [E(5, 3), B(0, 30)], Spawns: [G(2, 10, 20, 60)]),
    ];
}
