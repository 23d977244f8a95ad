using System.Collections;
using Platform.Core;

namespace Platform.Timing;

/// <summary>
/// A component that runs routines in two segments: one stepped every frame, one stepped every
/// <see cref="SlowInterval"/> seconds of game time. <see cref="Run"/> executes the first step synchronously.
/// Its routines end when the scheduler is destroyed.
/// </summary>
public sealed class RoutineScheduler : Script
{
    private readonly List<Routine> _routines = new();
    private double _lastSlowStep = double.NaN;

    /// <summary>Seconds of game time between steps of the slow segment.</summary>
    public float SlowInterval = 1f;

    public int RunningCount
    {
        get
        {
            var count = 0;
            foreach (var routine in _routines)
            {
                count += routine.IsDone ? 0 : 1;
            }

            return count;
        }
    }

    /// <summary>Starts a routine in a segment; null waits one step, <see cref="Wait.Seconds"/> waits game time.</summary>
    public RoutineHandle Run(IEnumerator routine, Segment segment = Segment.Frame)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var entry = new Routine(this, routine, (int)segment);
        _routines.Add(entry);
        if (double.IsNaN(_lastSlowStep))
        {
            // The slow segment's cadence counts from the first run, not from the first frame after it.
            _lastSlowStep = Runtime.Current.Clock.TimeExact;
        }

        Runtime.Current.AddScheduler(this);
        entry.Step(Runtime.Current);
        return entry.Handle;
    }

    public void Kill(RoutineHandle? handle)
    {
        if (handle is not null && _routines.Contains(handle.Routine))
        {
            handle.Routine.Stop();
        }
    }

    public void KillAll()
    {
        foreach (var routine in _routines)
        {
            routine.Stop();
        }
    }

    /// <summary>One step of the frame segment, and of the slow segment when its interval has passed.</summary>
    internal void StepSegments(Runtime runtime)
    {
        var now = runtime.Clock.TimeExact;
        var interval = Math.Max(SlowInterval, 0.0001f);
        var slowDue = now + Clock.Tolerance >= _lastSlowStep + interval;
        if (slowDue)
        {
            // Steps keep to the interval's grid, so frames that overshoot it do not stretch the cadence;
            // after a stall longer than an interval the grid restarts instead of stepping every frame to catch up.
            _lastSlowStep += interval;
            if (_lastSlowStep + interval <= now + Clock.Tolerance)
            {
                _lastSlowStep = now;
            }
        }

        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (routine.IsDone || (routine.Segment == (int)Segment.Slow && !slowDue))
            {
                continue;
            }

            if (routine.IsReady(runtime))
            {
                routine.Step(runtime);
            }
        }

        _routines.RemoveAll(static r => r.IsDone);
    }

    protected override void Destroyed() => KillAll();
}
