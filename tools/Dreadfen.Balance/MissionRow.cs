using Dreadfen.support;

namespace Dreadfen.Balance;

/// <summary>
/// One mission at one character level over its seeds: the share won, the mean health left at the end (a loss
/// leaves none), the mean kills, the largest crowd alive at once, the replays of the runs that were not won, and
/// what the strikes called in those runs did, added up.
/// </summary>
public sealed record MissionRow(int Region, int Mission, int Level, int Runs, int Wins, double HealthLeft, double Kills, int LargestCrowd,
    IReadOnlyList<string> LossReplays, StrikeFigures Strikes)
{
    public double WinRate => Runs == 0 ? 0 : (double)Wins / Runs;

    public static List<MissionRow> Summarise(IEnumerable<RunResult> runs) =>
        [.. runs.GroupBy(r => (r.Region, r.Mission, r.Level))
            .OrderBy(g => g.Key.Region).ThenBy(g => g.Key.Mission).ThenBy(g => g.Key.Level)
            .Select(g => new MissionRow(g.Key.Region, g.Key.Mission, g.Key.Level, g.Count(), g.Count(r => r.Won),
                g.Average(r => r.HealthLeft), g.Average(r => r.Kills), g.Max(r => r.MaxAlive),
                [.. g.Where(r => !r.Won && r.Replay is not null).OrderBy(r => r.Seed).Select(r => r.Replay!)], Sum(g.Select(r => r.Strikes))))];

    /// <summary>The strike figures of several runs added up.</summary>
    public static StrikeFigures Sum(IEnumerable<StrikeFigures> figures) => figures.Aggregate(default(StrikeFigures), static (a, b) => new(
        a.AirplaneCalled + b.AirplaneCalled, a.AirplaneHits + b.AirplaneHits, a.AirplaneKills + b.AirplaneKills,
        a.PoliceCalled + b.PoliceCalled, a.PoliceHits + b.PoliceHits, a.PoliceKills + b.PoliceKills));
}
