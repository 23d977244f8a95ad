using System.Collections;
using Platform.Core;
using Platform.Timing;

namespace Vantric;

/// <summary>Timed calls on any script, run as routines on it (so they stop with it), on scaled game time.</summary>
public static class ComponentTimingExtensions
{
    /// <summary>
    /// Runs <paramref name="action"/> after <paramref name="seconds"/> of game time; at once, before returning, when
    /// <paramref name="seconds"/> ≤ 0. Returns the routine's handle, or null when it started none.
    /// </summary>
    public static RoutineHandle? DoAfterSeconds(this Script component, float seconds, Action? action)
    {
        if (action is null)
        {
            return null;
        }

        if (seconds <= 0f)
        {
            action();
            return null;
        }

        return component.StartRoutine(AfterSeconds(seconds, action));
    }

    /// <summary>
    /// Calls <paramref name="update"/> once a frame, from the frame of the call, with the elapsed game time from 0
    /// up to <paramref name="seconds"/>, then <paramref name="finish"/> in the first frame after the time is over.
    /// With <paramref name="seconds"/> ≤ 0 only <paramref name="finish"/> runs, at once. Either may be null.
    /// </summary>
    public static RoutineHandle? DoOnEveryUpdate(this Script component, float seconds, Action<float>? update, Action? finish)
    {
        if (seconds <= 0f)
        {
            finish?.Invoke();
            return null;
        }

        if (update is null)
        {
            return component.DoAfterSeconds(seconds, finish);
        }

        return component.StartRoutine(EveryUpdate(seconds, update, finish));
    }

    private static IEnumerator AfterSeconds(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    private static IEnumerator EveryUpdate(float seconds, Action<float> update, Action? finish)
    {
        var end = FrameTime.Time + seconds;
        while (true)
        {
            var now = FrameTime.Time;
            if (end < now)
            {
                finish?.Invoke();
                yield break;
            }

            update(seconds - Math.Max(0f, end - now));
            yield return null;
        }
    }
}
