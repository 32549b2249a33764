using Dreadfen.content;
using Dreadfen.hud;
using Dreadfen.mission;
using Dreadfen.player;
using Dreadfen.Platform.Core;
using static Dreadfen.progress.ProgressKeys;

namespace Dreadfen.autoplay;

/// <summary>
/// Plays the open mission with the built-in player on the game clock, 60 frames per game second as fast as the
/// machine allows, until it is won or lost or its time is up: the clock, the last timed spawn, and a while to hunt.
/// </summary>
public static class Playthrough
{
    public const float Frame = 1f / 60f;

    public static PlayResult Play(Engine engine)
    {
        AutoPlayer.Join(engine);
        var director = Director(engine);
        bool won = false;
        if (director is not null) director.Won += () => won = true;

        var crowd = new List<GameObject>();
        int maxAlive = 0;
        string outcome = "timeout";
        double start = engine.Clock.Time;
        double limit = double.PositiveInfinity;
        long maxFrames = long.MaxValue;
        for (long frame = 0; frame < maxFrames && engine.Clock.Time - start < limit; frame++)
        {
            engine.Advance(Frame);
            if (frame == 0)
            {
                // The catalogue row is applied in the first frame, and with it the timed spawns are known.
                limit = TimeLimit(director);
                // A paused game (the loss panel stops time) must not hold the run: frames are capped too.
                maxFrames = (long)(limit / Frame) * 2;
            }
            crowd.Clear();
            engine.FindAllWithTag(GameTags.zombi, crowd);
            maxAlive = Math.Max(maxAlive, crowd.Count);
            if (won) { outcome = "won"; break; }
            if (engine.FindWithTag(GameTags.Player)?.GetComponent<charcontroller>() is { dead: true }) { outcome = "lost"; break; }
        }
        var hud = engine.FindWithTag(GameTags.ui)?.GetComponent<ui>();
        return new PlayResult(outcome, Math.Round(engine.Clock.Time - start, 3), hud?.kill_number ?? 0, engine.Store[score_temp], maxAlive);
    }

    /// <summary>The mission's clock or its latest timed spawn, whichever comes later, and then the hunt.</summary>
    public static double TimeLimit(enemy_mngr? director)
    {
        double clock = director?.timerall_secound ?? 0;
        double lastSpawn = director?.LatestTimedSpawn ?? 0;
        return Math.Max(clock, lastSpawn) + Tuning.AutoplayHuntSeconds;
    }

    private static enemy_mngr? Director(Engine engine)
    {
        foreach (var go in engine.ActiveScene.Objects)
            if (go.GetComponent<enemy_mngr>() is { } director) return director;
        return null;
    }
}
