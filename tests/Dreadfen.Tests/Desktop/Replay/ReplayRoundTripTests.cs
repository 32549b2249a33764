using System.Text.Json;
using Dreadfen.Desktop.Host;
using Dreadfen.Desktop.Replay;
using Dreadfen.Tests.Desktop.Window;

namespace Dreadfen.Tests.Desktop.Replay;

/// <summary>Headless runs recorded and played back in the test process, through the executable's own entry point.</summary>
public sealed class ReplayRoundTripTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    internal static (int Exit, string Output, string Errors) Game(params string[] args)
    {
        var (output, errors) = (new StringWriter(), new StringWriter());
        int exit = DesktopApp.Run(args, output, errors);
        return (exit, output.ToString(), errors.ToString());
    }

    /// <summary>The fields a run and its playback must agree on: all but the wall time and the store's fate.</summary>
    private static Dictionary<string, string> Tally(string line) =>
        JsonDocument.Parse(line).RootElement.EnumerateObject()
            .Where(p => p.Name is not ("wall_ms" or "saved" or "matches"))
            .ToDictionary(p => p.Name, p => p.Value.GetRawText());

    [Theory]
    [InlineData(2, 15, 4)] // region 2's crowd: 176 speeders
    [InlineData(4, 24, 2)] // the campaign's last mission: ghouls, witchers and fireballs
    [InlineData(4, 12, 5)] // a loss
    public void A_headless_run_played_back_ends_exactly_as_it_was_recorded(int region, int mission, int seed)
    {
        string replay = _temp.File($"r{region}m{mission}.dfr");
        var recorded = Game("--data-dir", _temp.File("data"), "--headless", "--region", $"{region}", "--mission", $"{mission}",
            "--seed", $"{seed}", "--record", replay);
        Assert.True(recorded.Exit == 0, recorded.Errors);

        var played = Game("--headless", "--replay", replay);

        Assert.True(played.Exit == 0, played.Errors);
        Assert.Equal(Tally(recorded.Output), Tally(played.Output));
        Assert.Contains("\"matches\":true", played.Output);
        // A whole mission in a few kB: far inside a few hundred.
        Assert.InRange(new FileInfo(replay).Length, 1, 100_000);
    }

    [Fact]
    public void A_playback_that_ends_otherwise_than_recorded_says_so_and_exits_1()
    {
        string replay = _temp.File("r.dfr");
        Assert.Equal(0, Game("--data-dir", _temp.File("data"), "--headless", "--region", "1", "--mission", "3", "--seed", "2", "--record", replay).Exit);
        // The same frames under a recorded tally of one kill more.
        var file = ReplayFile.Load(replay);
        var header = file.Header with { Recorded = file.Header.Recorded with { Kills = file.Header.Recorded.Kills + 1 } };
        string altered = _temp.File("altered.dfr");
        Rewrite(file, header, altered);

        var played = Game("--headless", "--replay", altered);

        Assert.Equal(ExitCodes.Failure, played.Exit);
        Assert.Contains("\"matches\":false", played.Output);
        Assert.StartsWith("dreadfen: the playback differs from the recorded run", played.Errors);
    }

    [Fact]
    public void A_replay_touches_no_data_folder()
    {
        string replay = _temp.File("r.dfr"), data = _temp.File("data");
        Assert.Equal(0, Game("--data-dir", data, "--headless", "--region", "1", "--mission", "2", "--seed", "4", "--record", replay).Exit);
        var before = Directory.GetFiles(data).ToDictionary(f => f, File.ReadAllText);

        Assert.Equal(0, Game("--headless", "--replay", replay, "--data-dir", data).Exit);

        Assert.Equal(before, Directory.GetFiles(data).ToDictionary(f => f, File.ReadAllText));
    }

    /// <summary>Writes the replay's frames again under another header.</summary>
    internal static void Rewrite(ReplayFile file, ReplayHeader header, string path)
    {
        var writer = new ReplayWriter();
        var frames = file.Frames();
        var frame = new ReplayFrame();
        for (int i = 0; i < file.FrameCount; i++)
        {
            frames.Next(frame);
            writer.Add(frame);
        }
        writer.Save(path, header);
    }
}
