namespace Platform.Timing;

/// <summary>Names a running routine, to stop it or to wait for it from another routine.</summary>
public sealed class RoutineHandle
{
    internal RoutineHandle(Routine routine) => Routine = routine;

    public bool IsDone => Routine.IsDone;

    internal Routine Routine { get; }
}
