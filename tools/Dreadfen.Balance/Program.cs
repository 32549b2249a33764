using System.Text.Json;
using Dreadfen.Balance;
using Dreadfen.support;

// The balance report: the built-in player over the chosen regions' missions, levels and seeds; a chart per region,
// a Markdown table, the raw runs and the replays of the losses in the output folder.
var (options, error) = BalanceOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine($"balance: {error}");
    Console.Error.WriteLine(BalanceOptions.Usage);
    return 2;
}
Directory.CreateDirectory(options.Out);
if (!ChartFont.Use(options.Game)) Console.Error.WriteLine("balance: no font file found; the charts carry no text");
var runs = await new Runner(options, Console.Error).RunAllAsync();
await File.WriteAllLinesAsync(Path.Combine(options.Out, "runs.jsonl"),
    runs.OrderBy(r => r.Region).ThenBy(r => r.Mission).ThenBy(r => r.Level).ThenBy(r => r.Seed).Select(r => JsonSerializer.Serialize(r)));
var rows = MissionRow.Summarise(runs);
var probes = options.Regions.SelectMany(region => new[] { StrikeTally.Strike.Airplane, StrikeTally.Strike.Police }
    .Select(strike => StrikeProbe.Run(region, strike))).ToList();
await File.WriteAllTextAsync(Path.Combine(options.Out, "balance.md"), MarkdownReport.Of(rows, options.Levels, probes));
foreach (var region in rows.GroupBy(r => r.Region))
    RegionChart.Save(Path.Combine(options.Out, $"region-{region.Key}.png"), region.Key, [.. region], options.Levels);
Directory.Delete(Path.Combine(options.Out, "runs"), recursive: true);
Console.WriteLine($"balance: {runs.Count} runs; {Path.Combine(options.Out, "balance.md")} and a chart per region");
return runs.Count == options.Regions.Count * options.Missions.Count * options.Levels.Count * options.Seeds.Count ? 0 : 1;
