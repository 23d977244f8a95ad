/*
 * Keeps delayed calls in a list sorted by due time and invokes them through reflection. Add
 * resolves the method and inserts the call; FireDue works from the front of the list, takes each
 * due call out, invokes it and reinserts it if it repeats. Cancelling only marks a call, because
 * the request may come from a method that FireDue is running; FireDue removes marked calls later.
 * Pass and frame stamps on each call decide whether it may fire yet.
 */
using System.Reflection;
using Platform.Core;
using Platform.Diagnostics;

namespace Platform.Timing;

/// <summary>
/// Delayed and repeating calls by method name, on game time. Due calls fire in the routines phase in due-time
/// order (ties in scheduling order); a call never runs inside the call that scheduled it, and a repeating call
/// fires at most once a frame. Calls of a destroyed component are dropped; disabling does not stop them.
/// </summary>
internal sealed class ScheduledCalls
{
    private readonly Runtime _runtime;
    private readonly List<Call> _pending = new();
    private long _sequence;
    /// <summary>
    /// Counts FireDue runs. A call added between passes 4 and 5 carries 4 and may fire in pass 5;
    /// one added during pass 5 carries 5 and waits for pass 6.
    /// </summary>
    private int _pass;
    /// <summary>
    /// The call being invoked is out of _pending, so cancelling and IsPending have to look at it
    /// here as well.
    /// </summary>
    private Call? _firing;

    public ScheduledCalls(Runtime runtime) => _runtime = runtime;

    public int PendingCount => _pending.Count;

    public void Add(Script owner, string methodName, float delay, float? repeatRate)
    {
        var method = MessageDispatch.Find(owner.GetType(), methodName);
        // Methods with parameters are refused because FireDue invokes with no arguments.
        if (method is null || method.GetParameters().Length != 0)
        {
            Log.Error($"Trying to schedule method {owner.GetType().Name}.{methodName} which does not exist or takes parameters.", owner);
            return;
        }

        // A negative delay counts as zero, making the call due at the current game time.
        var call = new Call(owner, methodName, method, _runtime.Clock.TimeExact + Math.Max(0, delay), repeatRate, ++_sequence, _pass);
        Insert(call);
    }

    public void CancelAll(Script owner)
    {
        if (_firing?.Owner == owner)
        {
            // Keeps a repeating call that cancels itself from being reinserted once its method
            // returns.
            _firing.Cancelled = true;
        }

        foreach (var call in _pending)
        {
            if (call.Owner == owner)
            {
                call.Cancelled = true;
            }
        }
    }

    public void Cancel(Script owner, string methodName)
    {
        if (_firing is { } firing && firing.Owner == owner && firing.Name == methodName)
        {
            firing.Cancelled = true;
        }

        foreach (var call in _pending)
        {
            if (call.Owner == owner && call.Name == methodName)
            {
                call.Cancelled = true;
            }
        }
    }

    public bool IsPending(Script owner, string methodName)
    {
        // A repeating call still counts as pending while it runs, since it will be reinserted; a
        // one-shot call does not.
        if (_firing is { Rate: not null, Cancelled: false } firing && firing.Owner == owner && firing.Name == methodName)
        {
            return true;
        }

        foreach (var call in _pending)
        {
            if (!call.Cancelled && call.Owner == owner && call.Name == methodName)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Fires every call due at the current game time.</summary>
    public void FireDue()
    {
        _pass++;
        if (_pending.Count == 0)
        {
            return;
        }

        var now = _runtime.Clock.TimeExact + Clock.Tolerance;
        var frame = _runtime.Clock.FrameCount;
        var i = 0;
        // The list is sorted, so the first call not yet due ends the scan.
        while (i < _pending.Count && _pending[i].Due <= now)
        {
            var call = _pending[i];
            if (call.Cancelled || !call.Owner.IsAlive)
            {
                // Removal shifts the next call into this index, so i stays put.
                _pending.RemoveAt(i);
                continue;
            }

            // Scheduled during this pass, or a repeat already fired this frame: wait for a later frame.
            if (call.AddedInPass == _pass || call.FiredFrame == frame)
            {
                i++;
                continue;
            }

            // Taken out before invoking, so the method can add or cancel calls without disturbing
            // its own entry.
            _pending.RemoveAt(i);
            call.FiredFrame = frame;
            _firing = call;
            try
            {
                call.Method.Invoke(call.Owner, null);
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                _runtime.ReportException(e.InnerException, call.Owner, call.Name);
            }
            finally
            {
                _firing = null;
            }

            if (call.Rate is { } rate && !call.Cancelled && call.Owner.IsAlive)
            {
                // Counts from the previous due time, not from now: at a rate of 0.5, a call due at
                // 1.0 but fired at 1.02 is next due at 1.5. A rate of zero or less fires once per
                // frame.
                call.Due += Math.Max(rate, 0);
                Insert(call);
            }

            // The method or the reinsertion may have changed the list, so the scan restarts. It
            // still ends, because calls fired or added in this pass are skipped by their stamps.
            i = 0;
        }

        // Also clears cancelled calls that are not due yet, which the loop never reached.
        _pending.RemoveAll(static c => c.Cancelled);
    }

    private void Insert(Call call)
    {
        var index = _pending.Count;
        // The strict comparison puts a new call behind those with the same due time: inserting 2
        // into 1, 2, 3 places it after the existing 2.
        while (index > 0 && _pending[index - 1].Due > call.Due)
        {
            index--;
        }

        _pending.Insert(index, call);
    }

    private sealed class Call(Script owner, string name, MethodInfo method, double due, float? rate, long sequence, int addedInPass)
    {
        public Script Owner { get; } = owner;

        public string Name { get; } = name;

        public MethodInfo Method { get; } = method;

        public double Due { get; set; } = due;

        public float? Rate { get; } = rate;

        public long Sequence { get; } = sequence;

        public int AddedInPass { get; } = addedInPass;

        /// <summary>
        /// The initial -1 matches no frame number, so a call that has not fired is not held back.
        /// </summary>
        public int FiredFrame { get; set; } = -1;

        public bool Cancelled { get; set; }
    }
}
