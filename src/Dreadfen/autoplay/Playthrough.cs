using Dreadfen.content;
using Dreadfen.mission;
using Dreadfen.Platform.Core;

namespace Dreadfen.autoplay;

/// <summary>
/// Plays the open mission with the built-in player on the game clock, 60 frames per game second as fast as the
/// machine allows, until it is won or lost or its time is up: the clock, the last timed spawn, and a while to hunt.
/// </summary>
public static class Playthrough
{
    public const float Frame = 1f / 60f;

    /// <param name="engine">The run, with its mission open.</param>
    /// <param name="beforeFrame">Called with each frame's step just before the engine takes it (a recorder's hook).</param>
    public static PlayResult Play(Engine engine, Action<float>? beforeFrame = null)
    {
        AutoPlayer.Join(engine);
        var watch = new MissionWatch(engine);
        double limit = double.PositiveInfinity;
        long maxFrames = long.MaxValue;
        for (long frame = 0; frame < maxFrames && watch.Elapsed < limit; frame++)
        {
            beforeFrame?.Invoke(Frame);
            engine.Advance(Frame);
            if (frame == 0)
            {
                // The catalogue row is applied in the first frame, and with it the timed spawns are known.
                limit = TimeLimit(watch.Director);
                // A paused game (the loss panel stops time) must not hold the run: frames are capped too.
                maxFrames = (long)(limit / Frame) * 2;
            }
            watch.AfterFrame();
            if (watch.Outcome is not null) break;
        }
        return watch.Result(unfinished: "timeout");
    }

    /// <summary>The mission's clock or its latest timed spawn, whichever comes later, and then the hunt.</summary>
    public static double TimeLimit(enemy_mngr? director)
    {
        double clock = director?.timerall_secound ?? 0;
        double lastSpawn = director?.LatestTimedSpawn ?? 0;
        return Math.Max(clock, lastSpawn) + Tuning.AutoplayHuntSeconds;
    }
}
