namespace Dreadfen.Platform.Time;

/// <summary>A stored handle to a started timed routine; default means none.</summary>
public readonly struct RoutineHandle : IEquatable<RoutineHandle>
{
    internal readonly ScheduledRoutine? Routine;

    internal RoutineHandle(ScheduledRoutine routine) => Routine = routine;

    /// <summary>True while the routine has steps left and was not stopped.</summary>
    public bool IsRunning => Routine is { IsPending: true };

    public bool Equals(RoutineHandle other) => ReferenceEquals(Routine, other.Routine);
    public override bool Equals(object? obj) => obj is RoutineHandle h && Equals(h);
    public override int GetHashCode() => Routine?.GetHashCode() ?? 0;
    public static bool operator ==(RoutineHandle a, RoutineHandle b) => a.Equals(b);
    public static bool operator !=(RoutineHandle a, RoutineHandle b) => !a.Equals(b);
}
