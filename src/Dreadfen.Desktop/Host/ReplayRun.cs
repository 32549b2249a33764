using System.Diagnostics;
using Dreadfen.Desktop.Replay;
using Dreadfen.mission;

namespace Dreadfen.Desktop.Host;

/// <summary>
/// --replay without a window: the recorded frames fed into a rebuilt run as fast as the machine allows; one JSON
/// line reports the playback as --headless reports a run, with <c>matches</c>. Exits 0 when the playback ended as
/// the recorded run did, 1 when it did not (the recorded tally said on stderr).
/// </summary>
public static class ReplayRun
{
    public static int Run(ReplayFile replay, TextWriter output, TextWriter errors)
    {
        var wall = Stopwatch.StartNew();
        var header = replay.Header;
        var engine = ReplayPlayback.Create(header);
        var watch = new MissionWatch(engine);
        var frames = replay.Frames();
        var frame = new ReplayFrame();
        for (int i = 0; i < replay.FrameCount && watch.Outcome is null; i++)
        {
            frames.Next(frame);
            frame.Play(engine);
            watch.AfterFrame();
        }
        var played = watch.Result(ReplayPlayback.Unfinished(header));
        bool matches = played == header.Recorded;
        output.WriteLine(JsonLine.Of(new ReplayReport(header.Region, header.Mission, header.Character, header.Seed, played.Outcome,
            played.GameSeconds, wall.ElapsedMilliseconds, played.Kills, played.ScoreTemp, played.MaxAlive, played.HealthLeft, played.Strikes, matches)));
        if (matches) return ExitCodes.Ok;
        var r = header.Recorded;
        errors.WriteLine($"dreadfen: the playback differs from the recorded run, which ended {r.Outcome} after {r.GameSeconds} game seconds " +
            $"with {r.Kills} kills, score {r.ScoreTemp}, at most {r.MaxAlive} alive and {r.HealthLeft} of its health");
        return ExitCodes.Failure;
    }
}
