using ScottPlot;

namespace Dreadfen.Balance;

/// <summary>
/// One region's picture: four panels over its missions (win rate, health left at the end, kills, largest crowd),
/// each with one line per character level, drawn by ScottPlot on SkiaSharp.
/// </summary>
public static class RegionChart
{
    private static readonly (string Title, Func<MissionRow, double> Value, double? Top)[] Panels =
    [
        ("win rate", r => r.WinRate, 1.05),
        ("health left at the end (share of the maximum)", r => r.HealthLeft, 1.05),
        ("kills (mean)", r => r.Kills, null),
        ("largest crowd alive at once", r => r.LargestCrowd, null),
    ];

    private static readonly LinePattern[] LinePatterns = [LinePattern.Solid, LinePattern.Dashed, LinePattern.Dotted];
    private static readonly MarkerShape[] Markers = [MarkerShape.OpenCircle, MarkerShape.FilledSquare, MarkerShape.FilledTriangleUp];

    public static void Save(string path, int region, IReadOnlyList<MissionRow> rows, IReadOnlyList<int> levels)
    {
        var chart = new Multiplot();
        chart.AddPlots(Panels.Length);
        chart.Layout = new ScottPlot.MultiplotLayouts.Grid(rows: 2, columns: 2);
        var missions = rows.Select(r => r.Mission).Distinct().Order().ToArray();
        for (int p = 0; p < Panels.Length; p++)
        {
            var (title, value, top) = Panels[p];
            var plot = chart.GetPlot(p);
            plot.Font.Set(ChartFont.Name);
            plot.Title($"region {region}, character {RegionCharacter.Of(region)}: {title}");
            plot.XLabel("mission");
            for (int l = 0; l < levels.Count; l++)
            {
                var line = rows.Where(r => r.Level == levels[l]).OrderBy(r => r.Mission).ToArray();
                if (line.Length == 0) continue;
                var scatter = plot.Add.Scatter(line.Select(r => (double)r.Mission).ToArray(), line.Select(value).ToArray());
                scatter.LegendText = $"level {levels[l]}";
                // Levels that agree draw on top of each other: each keeps its own marker and dash to stay visible.
                scatter.LineWidth = 2;
                scatter.LinePattern = LinePatterns[l % LinePatterns.Length];
                scatter.MarkerShape = Markers[l % Markers.Length];
                scatter.MarkerSize = 11 - 2 * (l % Markers.Length);
            }
            plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericManual(
                [.. missions.Select(m => new Tick(m, m.ToString(System.Globalization.CultureInfo.InvariantCulture)))]);
            plot.Axes.SetLimitsX(missions.Min() - 0.5, missions.Max() + 0.5);
            plot.Axes.SetLimitsY(0, top ?? Math.Max(1, rows.Max(value)) * 1.1);
            plot.ShowLegend(Alignment.LowerLeft);
        }
        chart.SavePng(path, 1600, 1000);
    }
}
