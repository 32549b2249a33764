namespace Dreadfen.Platform.Time;

/// <summary>A method called by name at a first delay and then every period, in game time.</summary>
internal sealed class RepeatingCall(IScheduleOwner? owner, string name, Action method, double period)
    : ScheduledEntry(owner)
{
    internal string Name { get; } = name;

    internal override void Fire(Scheduler scheduler, double due)
    {
        // The next call is due one period after this one was due, so late frames never drift the schedule.
        if (period > 0) scheduler.EnqueueGame(this, due + period);
        method();
        if (period <= 0) End();
    }
}
