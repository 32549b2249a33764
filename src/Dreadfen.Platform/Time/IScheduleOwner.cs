namespace Dreadfen.Platform.Time;

/// <summary>Whoever owns schedules: told when one of them ends so it can drop it from its list.</summary>
internal interface IScheduleOwner
{
    void Forget(ScheduledEntry entry);
}
