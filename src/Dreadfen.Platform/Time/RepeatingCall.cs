namespace Dreadfen.Platform.Time;

/// <summary>A method called by name at a first delay and then every period, in game time.</summary>
internal sealed class RepeatingCall(IScheduleOwner? owner, Action method, double period)
    : ScheduledEntry(owner)
{
    private string? _name;

    // Looked up only when a call is cancelled or asked after by name: reading a delegate's method allocates.
    internal string Name => _name ??= method.Method.Name;

    internal override void Fire(Scheduler scheduler, double due)
    {
        // The next call is due one period after this one was due, so late frames never drift the schedule.
        if (period > 0) scheduler.EnqueueGame(this, due + period);
        method();
        if (period <= 0) End();
    }
}
