namespace Dreadfen.Platform.Time;

/// <summary>A timed routine: an iterator of waits, resumed by the scheduler when its wait is over.</summary>
internal sealed class ScheduledRoutine(IScheduleOwner? owner, IEnumerator<Wait> steps) : ScheduledEntry(owner)
{
    private Wait _waiting;

    /// <summary>True when the current wait is polled each frame (condition, task, other routine).</summary>
    internal bool IsPolled => _waiting.What is Wait.Kind.Until or Wait.Kind.Task or Wait.Kind.Routine;

    /// <summary>True when the routine waits for a frame in which game time runs.</summary>
    internal bool WaitsForGameTime => _waiting.What is Wait.Kind.GameFrame;

    internal bool IsReady => _waiting.What switch
    {
        Wait.Kind.Until => _waiting.Condition!(),
        Wait.Kind.Task => _waiting.Task!.IsCompleted,
        Wait.Kind.Routine => !_waiting.Other.IsRunning,
        _ => true,
    };

    internal override void Fire(Scheduler scheduler, double due) => Step(scheduler);

    /// <summary>Runs the routine up to its next wait and files it where that wait is watched.</summary>
    internal void Step(Scheduler scheduler)
    {
        if (!IsPending) return;
        if (!steps.MoveNext())
        {
            End();
            return;
        }
        if (!IsPending) return; // the step stopped its own routine
        _waiting = steps.Current;
        switch (_waiting.What)
        {
            case Wait.Kind.Frame or Wait.Kind.GameFrame: scheduler.EnqueueFrame(this); break;
            case Wait.Kind.GameSeconds: scheduler.EnqueueGame(this, scheduler.GameNow + _waiting.Duration); break;
            case Wait.Kind.RealSeconds: scheduler.EnqueueReal(this, scheduler.RealNow + _waiting.Duration); break;
            default: scheduler.EnqueuePolled(this); break;
        }
    }
}
