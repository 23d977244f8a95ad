using Platform.Core;

namespace Platform.Timing;

/// <summary>Steps the scripts' routines: most in the routines phase, some after physics steps or after drawing.</summary>
internal sealed class RoutineRunner
{
    private static readonly Predicate<Routine> IsFinished = static r => r.IsDone;

    private readonly Runtime _runtime;
    private readonly List<Routine> _routines = new();
    private long _tick;

    public RoutineRunner(Runtime runtime) => _runtime = runtime;

    public int Count => _routines.Count;

    public long NextTick() => ++_tick;

    /// <summary>Registers a routine and runs its first step synchronously.</summary>
    public void Start(Routine routine)
    {
        _routines.Add(routine);
        routine.Step(_runtime);
    }

    /// <summary>The routines phase: every waiting routine whose wait is over resumes, in start order.</summary>
    public void ResumeFrame()
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (routine.IsDone || routine.WaitKind is Routine.Kind.EndOfFrame or Routine.Kind.PhysicsStep)
            {
                continue;
            }

            if (!OwnerCanRun(routine))
            {
                routine.Stop();
                continue;
            }

            if (routine.IsReady(_runtime))
            {
                routine.Step(_runtime);
            }
        }

        _routines.RemoveAll(IsFinished);
    }

    /// <summary>Resumes routines waiting for <paramref name="kind"/> that yielded before this pass began.</summary>
    public void ResumeMarked(Routine.Kind kind)
    {
        var limit = _tick;
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (routine.IsDone || routine.WaitKind != kind || routine.YieldTick > limit)
            {
                continue;
            }

            if (!OwnerCanRun(routine))
            {
                routine.Stop();
                continue;
            }

            routine.Step(_runtime);
        }
    }

    private static bool OwnerCanRun(Routine routine) =>
        routine.Owner.IsAlive && routine.Owner.SceneObject.ActiveInHierarchy;
}
