using System.Diagnostics;
using Dreadfen.content;
using Dreadfen.hud;
using Dreadfen.mission;
using Dreadfen.Platform.Core;
using Dreadfen.player;
using static Dreadfen.progress.ProgressKeys;

namespace Dreadfen.Desktop.Host;

/// <summary>
/// --headless: the chosen mission without a window, stepped on the game clock at 60 frames per game second as fast
/// as the machine allows, until it is won or lost, or until the mission's length plus a minute has passed.
/// </summary>
public static class HeadlessRun
{
    private const float Frame = 1f / 60f;
    private const float GraceSeconds = 60f;

    public static int Run(LaunchOptions options, TextWriter output, TextWriter errors)
    {
        var wall = Stopwatch.StartNew();
        var engine = GameStartup.Create(options, errors);
        try
        {
            int region = options.Region!.Value;
            double limit = Tuning.MissionSeconds[region] + GraceSeconds;
            // A paused game (the loss panel stops time) must not hold the run: frames are capped too.
            long maxFrames = (long)(limit / Frame) * 2;

            bool won = false;
            var director = FindDirector(engine);
            if (director is not null) director.Won += () => won = true;

            var crowd = new List<GameObject>();
            int maxAlive = 0;
            string outcome = "timeout";
            double start = engine.Clock.Time;
            for (long frame = 0; frame < maxFrames && engine.Clock.Time - start < limit; frame++)
            {
                engine.Advance(Frame);
                crowd.Clear();
                engine.FindAllWithTag("zombi", crowd);
                maxAlive = Math.Max(maxAlive, crowd.Count);
                if (won) { outcome = "won"; break; }
                if (engine.FindWithTag("Player")?.GetComponent<charcontroller>() is { dead: true }) { outcome = "lost"; break; }
            }

            var hud = engine.FindWithTag("ui")?.GetComponent<ui>();
            output.WriteLine(JsonLine.Of(new HeadlessReport(
                Region: region,
                Mission: options.Mission!.Value,
                Char: engine.Store[@char],
                Seed: options.Seed ?? 0,
                Outcome: outcome,
                GameSeconds: Math.Round(engine.Clock.Time - start, 3),
                WallMs: wall.ElapsedMilliseconds,
                Kills: hud?.kill_number ?? 0,
                ScoreTemp: engine.Store[score_temp],
                MaxAlive: maxAlive)));
            return ExitCodes.Ok;
        }
        finally
        {
            engine.Store.FlushIfDirty();
        }
    }

    private static enemy_mngr? FindDirector(Engine engine)
    {
        foreach (var go in engine.ActiveScene.Objects)
            if (go.GetComponent<enemy_mngr>() is { } director) return director;
        return null;
    }
}
