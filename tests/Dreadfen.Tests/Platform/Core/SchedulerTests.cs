/*
 * Drives a real engine through simulated time to pin down when repeating calls, one-shot calls and
 * routines run, stop or survive a scene change. Most tests take an engine, a Recorder and a string
 * log from Started, schedule work on the Recorder, move the clock with Run or Advance, and then
 * read the log. That log is the only record of what ran and in which order, so clearing it part
 * way limits later assertions to what happens afterwards. Game time moves only when a test
 * advances the engine, which makes exact time stamps comparable.
 */
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Time;

namespace Dreadfen.Tests.Platform.Core;

public class SchedulerTests
{
    /// <summary>
    /// The Recorder is created inside the scene callback and captured from there, so the callback
    /// has to have run by the time Fixture.Engine returns. The log list is shared with the
    /// Recorder, and tests see new entries without fetching it again.
    /// </summary>
    private static (Engine, Recorder, List<string>) Started()
    {
        var log = new List<string>();
        Recorder? r = null;
        var engine = Fixture.Engine(s => r = s.CreateObject("r").Add(new Recorder("r", log)));
        return (engine, r!, log);
    }

    /// <summary>
    /// Picks out time-stamped entries by their '@'. Later steps of a Steps routine carry one too,
    /// so this suits only tests that don't run Steps.
    /// </summary>
    private static List<string> Ticks(List<string> log) => log.Where(l => l.Contains('@')).ToList();

    /// <summary>
    /// Each row lists what falls within 2.3 s. With a first delay of 0.5 and a period of 1, calls
    /// come at 0.5 and 1.5, and the next, at 2.5, lies past the end.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, new[] { "r.Tick@0.00", "r.Tick@1.00", "r.Tick@2.00" })]
    [InlineData(0.5f, 1f, new[] { "r.Tick@0.50", "r.Tick@1.50" })]
    [InlineData(2f, 0.25f, new[] { "r.Tick@2.00", "r.Tick@2.25" })]
    public void Repeating_calls_fire_at_first_delay_then_every_period(float first, float period, string[] expected)
    {
        var (engine, r, log) = Started();
        r.InvokeRepeating(r.Tick, first, period);
        engine.Advance(0); // first delay 0 fires right after start-up
        engine.Run(2.3, 0.05f);
        Assert.Equal(expected, Ticks(log));
    }

    [Fact]
    public void Cancelling_by_name_ends_every_schedule_of_that_name_only()
    {
        var (engine, r, log) = Started();
        r.InvokeRepeating(r.Tick, 1, 1);
        r.InvokeRepeating(r.Tick, 1.5f, 1);
        r.InvokeRepeating(r.Tock, 1, 1);
        engine.Run(1.6, 0.1f);
        // Two Ticks (1.0 and 1.5) and one Tock (1.0) by 1.6 s; the filter counts both methods.
        Assert.Equal(3, Ticks(log).Count);

        r.CancelInvoke(nameof(Recorder.Tick));
        Assert.False(r.IsInvoking(nameof(Recorder.Tick)));
        Assert.True(r.IsInvoking(nameof(Recorder.Tock)));
        // The clock stands at 1.6 and runs on to 3.6, so Tock's untouched schedule gives exactly
        // 2.00 and 3.00.
        log.Clear();
        engine.Run(2, 0.1f);
        Assert.Equal(["r.Tock@2.00", "r.Tock@3.00"], Ticks(log));

        // Without a name the call drops the remaining schedules as well; Tock would otherwise have
        // fired at 4 and 5.
        r.CancelInvoke();
        log.Clear();
        engine.Run(2, 0.1f);
        Assert.Empty(Ticks(log));
    }

    [Fact]
    public void Calls_due_at_the_same_time_run_in_scheduling_order()
    {
        var (engine, r, log) = Started();
        // Tock is scheduled first so that an order by name, which would put Tick first, fails the
        // test.
        r.InvokeRepeating(r.Tock, 1, 1);
        r.InvokeRepeating(r.Tick, 1, 1);
        engine.Run(1.0, 0.1f);
        Assert.Equal(["r.Tock@1.00", "r.Tick@1.00"], Ticks(log));
    }

    [Fact]
    public void A_routine_runs_its_first_step_inside_the_start_call()
    {
        var (_, r, log) = Started();
        var handle = r.StartRoutine(r.Steps(Wait.Seconds(1)));
        // No frame has been advanced yet, so the entry can only come from StartRoutine itself.
        Assert.Equal("r.step0", log[^1]);
        Assert.True(handle.IsRunning);
    }

    [Theory]
    [InlineData(0.016f)]
    [InlineData(0.07f)]
    [InlineData(0.1f)]
    public void Chained_game_waits_keep_exact_spacing_at_any_frame_rate(float frame)
    {
        var (engine, r, log) = Started();
        // If each wait counted from the frame that ended the last one, lateness would add up: at
        // 0.07 s a frame, 1 s takes 15 frames or 1.05 s, and the tenth step would come at 10.5 s
        // instead of in the frame that reaches 10.01 s.
        r.StartRoutine(r.Steps(Enumerable.Repeat(Wait.Seconds(1), 10).ToArray()));
        while (engine.Clock.Time + frame < 10) engine.Advance(frame);
        Assert.Equal(9, log.Count(l => l.StartsWith("r.step") && l != "r.step0"));

        engine.Advance(frame); // the frame that crosses 10 s: late frames must not have pushed the last step back
        Assert.StartsWith("r.step10@", log[^1]);
    }

    [Fact]
    public void At_time_scale_zero_only_frame_and_real_time_waits_go_on()
    {
        var (engine, r, log) = Started();
        engine.Clock.TimeScale = 0;
        r.StartRoutine(Labelled(r, "game", Wait.Seconds(0.5)));
        r.StartRoutine(Labelled(r, "real", Wait.RealSeconds(0.5)));
        r.StartRoutine(Labelled(r, "frame", Wait.Frame));
        r.InvokeRepeating(r.Tick, 0.1f, 0.1f);
        engine.Run(1);
        Assert.Contains("real done", log);
        Assert.Contains("frame done", log);
        Assert.DoesNotContain("game done", log);
        Assert.Empty(Ticks(log));

        engine.Clock.TimeScale = 1;
        // The game wait gained nothing while frozen, so it needs its full 0.5 s now.
        engine.Run(0.6);
        Assert.Contains("game done", log);
    }

    [Fact]
    public void At_time_scale_zero_no_delay_at_all_is_frozen_too()
    {
        var (engine, r, log) = Started();
        // Moves the clock to 0.10 before the freeze, so the stamps below show that the overdue
        // calls ran in the first moving frame, at 0.15, and not at their due time.
        engine.Advance(0.1f);
        engine.Clock.TimeScale = 0;
        r.InvokeRepeating(r.Tick, 0, 1);
        r.Invoke(r.Tock, 0);
        r.StartRoutine(Labelled(r, "game", Wait.Seconds(0)));
        engine.Run(1);
        Assert.Empty(Ticks(log));
        Assert.DoesNotContain("game done", log);

        engine.Clock.TimeScale = 1;
        engine.Advance(0.05f);
        Assert.Equal(["r.Tick@0.15", "r.Tock@0.15"], Ticks(log));
        Assert.Contains("game done", log);
    }

    [Fact]
    public void A_routine_waits_on_conditions_tasks_and_other_routines()
    {
        var (engine, r, log) = Started();
        // The condition captures this variable itself, so setting it later is visible to the
        // waiting routine.
        bool gate = false;
        var task = new TaskCompletionSource();
        var inner = r.StartRoutine(Labelled(r, "inner", Wait.Seconds(1)));
        r.StartRoutine(Labelled(r, "after-inner", Wait.For(inner)));
        r.StartRoutine(Labelled(r, "gate", Wait.Until(() => gate)));
        r.StartRoutine(Labelled(r, "task", Wait.For(task.Task)));

        engine.Run(0.5);
        Assert.DoesNotContain(log, l => l.EndsWith(" done"));
        engine.Run(0.6);
        // Order matters here: the routine waiting on inner may finish only after inner has.
        Assert.Equal(["inner done", "after-inner done"], log.Where(l => l.EndsWith(" done")));

        gate = true;
        task.SetResult();
        engine.Advance(0.01f);
        Assert.Contains("gate done", log);
        Assert.Contains("task done", log);
    }

    [Fact]
    public void Stopping_ends_a_routine_by_handle_or_all_at_once()
    {
        var (engine, r, log) = Started();
        var a = r.StartRoutine(Labelled(r, "a", Wait.Seconds(1)));
        r.StartRoutine(Labelled(r, "b", Wait.Seconds(1)));
        r.StopRoutine(a);
        // The handle reports the stop at once, before another frame runs.
        Assert.False(a.IsRunning);
        engine.Run(1.1);
        Assert.Equal(["b done"], log.Where(l => l.EndsWith(" done")));

        r.StartRoutine(Labelled(r, "c", Wait.Seconds(1)));
        // A one-frame wait would finish almost immediately, so its missing entry shows that the
        // stop took hold before the next frame.
        r.StartRoutine(Labelled(r, "d", Wait.Frame));
        r.StopAllRoutines();
        engine.Run(1.1);
        Assert.Equal(["b done"], log.Where(l => l.EndsWith(" done")));
    }

    [Fact]
    public void Leaving_a_scene_discards_its_schedules_while_kept_objects_go_on()
    {
        // Both Recorders write to one log; the name prefix tells them apart.
        var log = new List<string>();
        Recorder? local = null, kept = null;
        var engine = Fixture.Engine(s =>
        {
            local = s.CreateObject("local").Add(new Recorder("local", log));
            var k = s.CreateObject("kept");
            k.Tag = "tabligh";
            kept = k.Add(new Recorder("kept", log));
        }, (2, _ => { }));
        kept!.GameObject.KeepAcrossScenes();
        local!.InvokeRepeating(local.Tick, 1, 1);
        kept.InvokeRepeating(kept.Tick, 1, 1);

        var load = engine.LoadSceneAsync(2);
        var progress = new List<float>();
        while (!load.IsDone)
        {
            engine.Advance(0.01f);
            progress.Add(load.Progress);
        }
        // Also guards the index from the end below, which needs two readings.
        Assert.True(progress.Count >= 2);
        // Progress climbs to 0.9 and stays there until the load is done; the last reading, taken
        // once IsDone is true, is left out of the upper bound.
        Assert.Equal(0.9f, progress[^2], 3);
        Assert.All(progress.SkipLast(1), p => Assert.True(p <= 0.9f));
        Assert.Equal(2, engine.ActiveScene.BuildIndex);
        Assert.False(local.IsAlive);
        Assert.Contains("local.OnDestroy", log);
        Assert.NotNull(engine.FindWithTag("tabligh"));

        // Long enough for both one-second schedules to fall due, so local's silence means its
        // schedule was discarded.
        engine.Run(1.5);
        Assert.Contains(log, l => l.StartsWith("kept.Tick"));
        Assert.DoesNotContain(log, l => l.StartsWith("local.Tick"));
    }

    /// <summary>
    /// Logs only once the wait has ended, so a missing "done" entry means the routine is still
    /// waiting or was stopped.
    /// </summary>
    private static IEnumerator<Wait> Labelled(Recorder r, string label, Wait wait)
    {
        yield return wait;
        r.Log.Add($"{label} done");
    }
}
