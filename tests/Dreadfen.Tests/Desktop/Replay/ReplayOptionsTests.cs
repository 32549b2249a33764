/*
 * Checks how the command line reads --record and --replay: which option receives the file name,
 * which combinations are accepted and how the refused ones are explained. It only parses, so the
 * named files need not exist.
 */
using Dreadfen.Desktop.Host;

namespace Dreadfen.Tests.Desktop.Replay;

public class ReplayOptionsTests
{
    /// <summary>
    /// Splits at every space, so a value in these test lines cannot contain one.
    /// </summary>
    private static CommandLineResult Parse(string line) => CommandLine.Parse(line.Split(' '));

    [Theory]
    [InlineData("--region 1 --mission 2 --record r.dfr", "r.dfr", null)]
    [InlineData("--headless --region 1 --mission 2 --record r.dfr", "r.dfr", null)]
    [InlineData("--region 1 --mission 2 --autoplay --record r.dfr", "r.dfr", null)]
    [InlineData("--replay r.dfr", null, "r.dfr")]
    [InlineData("--headless --replay r.dfr", null, "r.dfr")]
    [InlineData("--replay r.dfr --screenshot x.png --after 2", null, "r.dfr")]
    public void RecordAndReplayAreRead(string line, string? record, string? replay)
    {
        var result = Parse(line);
        Assert.True(result.IsValid, result.Error);
        Assert.Equal((record, replay), (result.Options!.RecordFile, result.Options.ReplayFile));
    }

    /// <summary>
    /// Only the start of the message is compared, leaving its ending free to change. The last case
    /// gives both options, and the complaint must be the one about --replay.
    /// </summary>
    [Theory]
    [InlineData("--record r.dfr", "--record needs --region and --mission")]
    [InlineData("--headless --record", "--record needs a value")]
    [InlineData("--replay r.dfr --region 1 --mission 1", "--replay plays what the file holds")]
    [InlineData("--replay r.dfr --seed 3", "--replay plays what the file holds")]
    [InlineData("--replay r.dfr --autoplay", "--replay plays what the file holds")]
    [InlineData("--replay a.dfr --region 1 --mission 1 --record b.dfr", "--replay plays what the file holds")]
    public void RecordAndReplayRefuseWhatTheyCannotHonour(string line, string error) =>
        Assert.StartsWith(error, Parse(line).Error);
}
