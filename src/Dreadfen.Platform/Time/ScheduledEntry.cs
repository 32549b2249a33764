namespace Dreadfen.Platform.Time;

/// <summary>
/// One schedule: a repeating call or a timed routine. Cancelling only flips <see cref="IsPending"/>;
/// the scheduler drops the entry when it next comes up.
/// </summary>
internal abstract class ScheduledEntry(IScheduleOwner? owner)
{
    internal IScheduleOwner? Owner { get; } = owner;

    internal bool IsPending { get; private set; } = true;

    /// <summary>Ends the schedule and tells its owner.</summary>
    internal void End()
    {
        if (!IsPending) return;
        IsPending = false;
        Owner?.Forget(this);
    }

    /// <summary>Ends the schedule without telling the owner, which is already dropping it.</summary>
    internal void EndSilently() => IsPending = false;

    /// <summary>Runs the entry that came due at <paramref name="due"/> (game or real seconds).</summary>
    internal abstract void Fire(Scheduler scheduler, double due);
}
