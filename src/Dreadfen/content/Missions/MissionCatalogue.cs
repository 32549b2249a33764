using Dreadfen.mission;

namespace Dreadfen.content.Missions;

/// <summary>Every region's mission table.</summary>
public static class MissionCatalogue
{
    private static readonly MissionRow[][] Regions =
        [[], Region1Missions.Rows, Region2Missions.Rows, Region3Missions.Rows, Region4Missions.Rows];

    /// <summary>The rows of region 1–4, mission 1 first; no rows for any other region.</summary>
    public static IReadOnlyList<MissionRow> ForRegion(int region) =>
        region >= 1 && region < Regions.Length ? Regions[region] : [];
}
