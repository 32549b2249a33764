using System.Diagnostics;
using Dreadfen.autoplay;
using Dreadfen.Desktop.Replay;
using static Dreadfen.progress.ProgressKeys;

namespace Dreadfen.Desktop.Host;

/// <summary>
/// --headless: the chosen mission without a window, played by the built-in player on the game clock as fast as
/// the machine allows (see <see cref="Playthrough"/>); one JSON line reports it. Exits 1 when the progress store
/// could not be written, or the replay asked for by --record.
/// </summary>
public static class HeadlessRun
{
    public static int Run(LaunchOptions options, TextWriter output, TextWriter errors)
    {
        var wall = Stopwatch.StartNew();
        var engine = GameStartup.Create(options, errors);
        var recorder = options.RecordFile is { } path ? new ReplayRecorder(path, engine) : null;
        var result = Playthrough.Play(engine, recorder is null ? null : recorder.BeforeFrame);
        engine.Store.FlushIfDirty();
        bool saved = !engine.Store.HasUnsavedChanges;
        bool recorded = recorder?.Finish(result, errors) ?? true;
        output.WriteLine(JsonLine.Of(new HeadlessReport(
            Region: options.Region!.Value,
            Mission: options.Mission!.Value,
            Char: engine.Store[@char],
            Seed: engine.Random.Seed,
            Outcome: result.Outcome,
            GameSeconds: result.GameSeconds,
            WallMs: wall.ElapsedMilliseconds,
            Kills: result.Kills,
            ScoreTemp: result.ScoreTemp,
            MaxAlive: result.MaxAlive,
            Saved: saved) { HealthLeft = result.HealthLeft, Strikes = result.Strikes }));
        return saved && recorded ? ExitCodes.Ok : ExitCodes.Failure;
    }
}
