using System.Collections;
using Platform.Core;
using Platform.Timing;

namespace Quendor.Brimvale;

/// <summary>
/// Runs actions once after a delay in real time, as routines of this component (one step a frame). It is looked
/// up in the loaded scenes, never created.
/// </summary>
public sealed class TimeService : Script
{
    private static readonly ILogger logger = new EngineLogger(typeof(TimeService));
    private static readonly RunLocal<TimeService> instance = new();

    private readonly Dictionary<IEnumerator, RoutineHandle> running = new(ReferenceEqualityComparer.Instance);

    /// <summary>The cached instance, else the first one in the loaded scenes, else none (with an information line).</summary>
    public static TimeService? Instance
    {
        get
        {
            // A cached instance of an earlier run (a test's host, say) is not this run's.
            if (instance.Value is { IsAlive: true } live)
            {
                return live;
            }

            var found = World.FindFirst<TimeService>();
            instance.Value = found;
            if (found is null)
            {
                logger.Info("Can not find TimeService instance");
            }

            return found;
        }
    }

    /// <summary>
    /// A routine that, once started, waits <paramref name="delay"/> of real time and then calls
    /// <paramref name="action"/> once. With no delay the action runs on the routine's second step.
    /// </summary>
    public IEnumerator CreateScheduledAction(Action action, TimeSpan delay)
    {
        ArgumentNullException.ThrowIfNull(action);
        return ScheduledAction(action, (float)delay.TotalSeconds);
    }

    public void StartTask(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        Prune();
        if (StartRoutine(routine) is { } handle)
        {
            running[routine] = handle;
        }
    }

    /// <summary>Stops a routine started here; a stopped scheduled action never calls its action.</summary>
    public void StopTask(IEnumerator? routine)
    {
        if (routine is not null && running.Remove(routine, out var handle))
        {
            StopRoutine(handle);
        }
    }

    protected override void Disabled()
    {
        instance.ClearIf(this);
    }

    private static IEnumerator ScheduledAction(Action action, float seconds)
    {
        yield return new WaitForRealSeconds(seconds);
        action();
    }

    private void Prune()
    {
        foreach (var (routine, handle) in running.ToArray())
        {
            if (handle.IsDone)
            {
                running.Remove(routine);
            }
        }
    }
}
