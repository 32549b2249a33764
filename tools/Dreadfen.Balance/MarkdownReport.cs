using System.Globalization;
using System.Text;
using Dreadfen.support;

namespace Dreadfen.Balance;

/// <summary>The report's table: one section per region, one row per mission, each figure given per character level.</summary>
public static class MarkdownReport
{
    public static string Of(IReadOnlyList<MissionRow> rows, IReadOnlyList<int> levels, IReadOnlyList<StrikeProbe.Row> probes)
    {
        var text = new StringBuilder("# Balance report\n\n");
        text.Append("The built-in player over every mission, with the region's own character at levels ")
            .Append(string.Join(", ", levels)).Append(". Each cell gives the levels in that order, separated by \" / \". ")
            .Append("Health is what is left at the end as a share of the character's maximum; crowd is the most zombies alive at once. ")
            .Append("Replays of the runs not won are in losses/ (`--replay FILE` plays one).\n");
        foreach (var region in rows.GroupBy(r => r.Region))
        {
            text.Append(CultureInfo.InvariantCulture, $"\n## Region {region.Key} (character {RegionCharacter.Of(region.Key)})\n\n");
            text.Append("| mission | won | health left | kills | largest crowd | losses |\n|---|---|---|---|---|---|\n");
            foreach (var mission in region.GroupBy(r => r.Mission))
            {
                var byLevel = levels.Select(l => mission.FirstOrDefault(r => r.Level == l)).ToList();
                text.Append(CultureInfo.InvariantCulture, $"| {mission.Key} | ")
                    .Append(Cells(byLevel, r => $"{r.Wins}/{r.Runs}")).Append(" | ")
                    .Append(Cells(byLevel, r => r.HealthLeft.ToString("0.00", CultureInfo.InvariantCulture))).Append(" | ")
                    .Append(Cells(byLevel, r => r.Kills.ToString("0", CultureInfo.InvariantCulture))).Append(" | ")
                    .Append(Cells(byLevel, r => r.LargestCrowd.ToString(CultureInfo.InvariantCulture))).Append(" | ")
                    .Append(string.Join(" ", mission.SelectMany(r => r.LossReplays).Select(p => $"[{Path.GetFileNameWithoutExtension(p)}]({p})")))
                    .Append(" |\n");
            }
            var totals = levels.Select(l => region.Where(r => r.Level == l).ToList()).ToList();
            text.Append("| all | ").Append(string.Join(" / ", totals.Select(t => $"{t.Sum(r => r.Wins)}/{t.Sum(r => r.Runs)}"))).Append(" | | | | |\n");
            text.Append("\nStrikes the built-in player called in these runs (airplane, then police: called, blows on live enemies, kills), per level: ")
                .Append(string.Join("; ", levels.Zip(totals, (l, t) => (l, s: MissionRow.Sum(t.Select(r => r.Strikes))))
                    .Select(x => $"level {x.l}: airplane {x.s.AirplaneCalled}, {x.s.AirplaneHits}, {x.s.AirplaneKills}; police {x.s.PoliceCalled}, {x.s.PoliceHits}, {x.s.PoliceKills}")))
                .Append(".\n");
        }
        if (probes.Count > 0) AppendProbes(text, probes);
        return text.ToString();
    }

    private static void AppendProbes(StringBuilder text, IReadOnlyList<StrikeProbe.Row> probes)
    {
        text.Append("\n## One strike against a standing grid\n\n")
            .Append("Each row: a fresh arena of the region, a grid of its normal zombies held still in the zone beside the character, ")
            .Append("and one strike dragged onto that zone from its HUD control.\n\n")
            .Append("| region | strike | zombies | their hit points | blows on live zombies | zombies hurt | killed |\n|---|---|---|---|---|---|---|\n");
        foreach (var p in probes)
            text.Append(CultureInfo.InvariantCulture, $"| {p.Region} | {p.Strike.ToString().ToLowerInvariant()} | {p.Zombies} | {p.ZombieHealth:0} | {p.Hits} | {p.ZombiesHurt} | {p.Kills} |\n");
    }

    private static string Cells(List<MissionRow?> byLevel, Func<MissionRow, string> cell) =>
        string.Join(" / ", byLevel.Select(r => r is null ? "–" : cell(r)));
}
