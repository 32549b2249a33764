namespace Dreadfen.Platform.Time;

/// <summary>
/// Runs every repeating call and timed routine of the run on the game thread. Entries due in one frame run in
/// order of due time, then scheduling order. An entry fired late acts as if at its due time, so chains of waits
/// keep exact game-time spacing whatever the frame rate.
/// </summary>
public sealed class Scheduler
{
    private readonly GameClock _clock;
    private readonly PriorityQueue<ScheduledEntry, (double Due, long Seq)> _game = new();
    private readonly PriorityQueue<ScheduledEntry, (double Due, long Seq)> _real = new();
    private List<ScheduledRoutine> _frameNow = [];
    private List<ScheduledRoutine> _frameNext = [];
    private readonly List<ScheduledRoutine> _polled = [];
    private readonly List<ScheduledRoutine> _ready = [];
    private long _seq;
    private double? _firingGameDue;
    private double? _firingRealDue;

    /// <summary>Frame lengths arrive as floats; an entry due within this much of now counts as due.</summary>
    private const double DueTolerance = 1e-6;

    internal Scheduler(GameClock clock) => _clock = clock;

    /// <summary>Game time that new waits count from: the due time of the entry being fired, else the clock.</summary>
    internal double GameNow => _firingGameDue ?? _clock.Time;

    internal double RealNow => _firingRealDue ?? _clock.RealTime;

    /// <summary>Entries still waiting in the game-time and real-time queues (cancelled ones included until due).</summary>
    public int QueuedCount => _game.Count + _real.Count + _frameNext.Count + _polled.Count;

    internal RepeatingCall Repeat(IScheduleOwner? owner, Action method, double first, double period)
    {
        var call = new RepeatingCall(owner, method, period);
        EnqueueGame(call, GameNow + Math.Max(0, first));
        return call;
    }

    internal ScheduledRoutine Start(IScheduleOwner? owner, IEnumerator<Wait> steps)
    {
        var routine = new ScheduledRoutine(owner, steps);
        routine.Step(this);
        return routine;
    }

    internal void EnqueueGame(ScheduledEntry entry, double due) => _game.Enqueue(entry, (due, _seq++));
    internal void EnqueueReal(ScheduledEntry entry, double due) => _real.Enqueue(entry, (due, _seq++));
    internal void EnqueueFrame(ScheduledRoutine routine) => _frameNext.Add(routine);
    internal void EnqueuePolled(ScheduledRoutine routine) => _polled.Add(routine);

    /// <summary>Runs everything due by now. Called once per frame, after the frame updates.</summary>
    internal void Step()
    {
        // A call or wait of no delay made while paused is due at once, yet must not run before game time does.
        if (!_clock.IsFrozen) FireDue(_game, _clock.Time + DueTolerance, ref _firingGameDue);
        FireDue(_real, _clock.RealTime + DueTolerance, ref _firingRealDue);
        ResumeFrameWaiters();
        ResumeReadyPolled();
    }

    private void FireDue(PriorityQueue<ScheduledEntry, (double Due, long Seq)> queue, double now, ref double? firing)
    {
        while (queue.TryPeek(out var entry, out var key) && key.Due <= now)
        {
            queue.Dequeue();
            if (!entry.IsPending) continue;
            firing = key.Due;
            try { entry.Fire(this, key.Due); }
            finally { firing = null; }
        }
    }

    private void ResumeFrameWaiters()
    {
        (_frameNow, _frameNext) = (_frameNext, _frameNow);
        bool frozen = _clock.IsFrozen;
        foreach (var routine in _frameNow)
        {
            if (!frozen || !routine.WaitsForGameTime) routine.Step(this);
            else if (routine.IsPending) _frameNext.Add(routine);
        }
        _frameNow.Clear();
    }

    private void ResumeReadyPolled()
    {
        int kept = 0;
        for (int i = 0; i < _polled.Count; i++)
        {
            var routine = _polled[i];
            if (!routine.IsPending) continue;
            if (routine.IsReady) _ready.Add(routine);
            else _polled[kept++] = routine;
        }
        _polled.RemoveRange(kept, _polled.Count - kept);
        foreach (var routine in _ready) routine.Step(this);
        _ready.Clear();
    }
}
