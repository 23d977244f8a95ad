using System.Collections;
using Platform.Core;
using Platform.Diagnostics;

namespace Vantric;

/// <summary>
/// A queue of actions for one phase of the frame. Queueing is safe from any thread; draining runs on the main
/// thread and invokes, in queueing order, what was queued before the drain began.
/// </summary>
public sealed class ActionContainer
{
    private readonly Script owner;
    private readonly List<Action> pending = new();
    private readonly List<Action> running = new();
    private int hasAction;

    /// <param name="owner">The component routines queued here are started on.</param>
    public ActionContainer(Script owner)
    {
        this.owner = owner;
    }

    /// <summary>Queues the action for the next drain; a null action is ignored. Any thread.</summary>
    public void Add(Action? action)
    {
        if (action is null)
        {
            return;
        }

        lock (pending)
        {
            pending.Add(action);
            Interlocked.Exchange(ref hasAction, 1);
        }
    }

    /// <summary>Queues a routine to be started on the owning component at the next drain; null is ignored. Any thread.</summary>
    public void Add(IEnumerator? routine)
    {
        if (routine is not null)
        {
            Add(() => owner.StartRoutine(routine));
        }
    }

    /// <summary>
    /// Runs what was queued before this call, in order, on the main thread. An action queued meanwhile (also by a
    /// running action) waits for the next drain. An action that throws is logged and the others still run.
    /// </summary>
    public void Drain()
    {
        if (Interlocked.CompareExchange(ref hasAction, 0, 0) == 0)
        {
            return;
        }

        running.Clear();
        lock (pending)
        {
            running.AddRange(pending);
            pending.Clear();
            Interlocked.Exchange(ref hasAction, 0);
        }

        foreach (var action in running)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Exception(e, owner);
            }
        }

        running.Clear();
    }
}
