using System.Collections;

namespace Quendor.Brimvale;

/// <summary>
/// One action waiting on the time service, as the controllers' time-outs and waits use it: it counts as pending
/// from its start until it runs or is stopped. Main thread only.
/// </summary>
internal sealed class PendingAction
{
    private IEnumerator? task;

    public bool IsPending => task is not null;

    /// <summary>
    /// Schedules <paramref name="action"/> after <paramref name="delay"/>; it stops being pending just before it
    /// runs. False, with nothing scheduled, when there is no time service. A pending one is the caller's to stop first.
    /// </summary>
    public bool Start(Action action, TimeSpan delay)
    {
        if (TimeService.Instance is not { } timeService)
        {
            return false;
        }

        IEnumerator? started = null;
        started = timeService.CreateScheduledAction(() =>
        {
            if (ReferenceEquals(task, started))
            {
                task = null;
            }

            action();
        }, delay);
        task = started;
        timeService.StartTask(started);
        return true;
    }

    public void Stop()
    {
        if (task is not null)
        {
            TimeService.Instance?.StopTask(task);
            task = null;
        }
    }
}
