/*
 * Checks the balance tool's two ends: the command line parsed into options, and run results
 * gathered into rows and then a Markdown table. The parsing tests feed whole argument lines to
 * BalanceOptions.Parse and compare either the lists or the error text. The report test builds five
 * runs through Run, passes them to MissionRow.Summarise, and hands the resulting rows to
 * MarkdownReport.Of, so a wrong summary shows up in the table as well.
 */
using Dreadfen.Balance;
using Dreadfen.support;

namespace Dreadfen.Tests.Balance;

public class BalanceReportTests
{
    /// <summary>
    /// A range includes both its ends, so 3-5 gives 3, 4 and 5. An option left out stands for its
    /// full list: regions 1 to 4 and missions 1 to 24.
    /// </summary>
    [Theory]
    [InlineData("--game g.dll --regions 2,4 --missions 3-5", new[] { 2, 4 }, new[] { 3, 4, 5 })]
    [InlineData("--game g.dll", new[] { 1, 2, 3, 4 }, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 24 })]
    public void Lists_take_commas_and_ranges(string line, int[] regions, int[] missions)
    {
        var (options, error) = BalanceOptions.Parse(line.Split(' '));
        Assert.True(options is not null, error);
        Assert.Equal(regions, options.Regions);
        Assert.Equal(missions, options.Missions);
    }

    [Theory]
    [InlineData("--regions 1", "--game is needed")]
    [InlineData("--game g.dll --regions 5", "--regions: 5 is outside 1-4")]
    [InlineData("--game g.dll --levels 3-1", "--levels: 3-1 is outside 1-10")]
    [InlineData("--game g.dll --jobs 2,3", "--jobs takes one number")]
    [InlineData("--game g.dll --speed 2", "--speed: unknown option --speed")]
    [InlineData("--game", "--game needs a value")]
    public void Wrong_options_are_refused(string line, string error) =>
        Assert.Equal(error, BalanceOptions.Parse(line.Split(' ')).Error);

    /// <summary>
    /// Builds a result in region 4. An outcome other than "won" gets a replay path, so a timeout is
    /// listed among the losses just like a defeat.
    /// </summary>
    private static RunResult Run(int mission, int level, int seed, string outcome, double health, int kills, int crowd, int airplaneKills = 0) =>
        new(4, mission, level, seed, outcome, 100, kills, crowd, health, new StrikeFigures(1, 3, airplaneKills, 0, 0, 0),
            outcome == "won" ? null : $"losses/r4-m{mission:00}-l{level:00}-s{seed}.dfr");

    [Fact]
    public void A_mission_row_gathers_its_seeds_and_the_table_gives_each_level_in_turn()
    {
        RunResult[] runs =
        [
            Run(7, 1, 1, "won", 0.5, 10, 20, airplaneKills: 1), Run(7, 1, 2, "lost", 0, 6, 30), Run(7, 10, 1, "won", 1, 12, 25),
            Run(7, 10, 2, "won", 0.8, 14, 22), Run(8, 1, 1, "timeout", 0.2, 3, 9),
        ];

        var rows = MissionRow.Summarise(runs);

        var first = rows[0];
        // Health and kills are means over the two seeds, (0.5 + 0) / 2 = 0.25 and (10 + 6) / 2 =
        // 8, while the crowd is the larger of 20 and 30.
        Assert.Equal((4, 7, 1, 2, 1, 0.25, 8.0, 30), (first.Region, first.Mission, first.Level, first.Runs, first.Wins, first.HealthLeft, first.Kills, first.LargestCrowd));
        Assert.Equal(["losses/r4-m07-l01-s2.dfr"], first.LossReplays);
        // Strike figures are added up, not averaged: 1 + 1, 3 + 3 and 1 + 0.
        Assert.Equal(new StrikeFigures(2, 6, 1, 0, 0, 0), first.Strikes);
        Assert.Equal([(7, 1), (7, 10), (8, 1)], rows.Select(r => (r.Mission, r.Level)));

        string table = MarkdownReport.Of(rows, [1, 10], []);
        Assert.Contains("| 7 | 1/2 / 2/2 | 0.25 / 0.90 | 8 / 13 | 30 / 25 | [r4-m07-l01-s2](losses/r4-m07-l01-s2.dfr) |", table);
        Assert.Contains("| 8 | 0/1 / – | 0.20 / – | 3 / – | 9 / – | [r4-m08-l01-s1](losses/r4-m08-l01-s1.dfr) |", table);
        // The closing row pools the missions by level: at level 1 one win in three runs, at level
        // 10 two in two.
        Assert.Contains("| all | 1/3 / 2/2 |", table);
    }
}
