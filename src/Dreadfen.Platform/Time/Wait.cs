namespace Dreadfen.Platform.Time;

/// <summary>What a timed routine waits for before its next step. A struct, so yielding allocates nothing.</summary>
public readonly struct Wait
{
    internal enum Kind : byte { Frame, GameFrame, GameSeconds, RealSeconds, Until, Task, Routine }

    internal readonly Kind What;
    internal readonly double Duration;
    internal readonly Func<bool>? Condition;
    internal readonly Task? Task;
    internal readonly RoutineHandle Other;

    private Wait(Kind what, double seconds = 0, Func<bool>? condition = null, Task? task = null, RoutineHandle other = default)
    {
        What = what;
        Duration = seconds;
        Condition = condition;
        Task = task;
        Other = other;
    }

    /// <summary>Resume in the next frame.</summary>
    public static Wait Frame => default;

    /// <summary>
    /// Resume after <paramref name="t"/> game seconds; frozen while the time scale is 0. No time at all means the
    /// next frame in which game time runs.
    /// </summary>
    public static Wait Seconds(double t) => t > 0 ? new(Kind.GameSeconds, t) : new(Kind.GameFrame);

    /// <summary>Resume after <paramref name="t"/> real seconds, whatever the time scale.</summary>
    public static Wait RealSeconds(double t) => t > 0 ? new(Kind.RealSeconds, t) : Frame;

    /// <summary>Resume in the first frame in which <paramref name="condition"/> holds.</summary>
    public static Wait Until(Func<bool> condition) => new(Kind.Until, condition: condition);

    /// <summary>Resume in the first frame after <paramref name="task"/> completed (on the game thread).</summary>
    public static Wait For(Task task) => new(Kind.Task, task: task);

    /// <summary>Resume once another routine has ended.</summary>
    public static Wait For(RoutineHandle routine) => new(Kind.Routine, other: routine);

    /// <summary>Lets a routine yield another routine's handle directly.</summary>
    public static implicit operator Wait(RoutineHandle routine) => For(routine);
}
