using System.Collections;
using Platform.Diagnostics;
using Platform.Timing;

namespace Platform.Core;

public abstract partial class Script
{
    private List<Routine>? _routines;

    /// <summary>
    /// Starts a routine: its body runs synchronously up to the first <c>yield</c>, later steps run in the
    /// routines phase of later frames. The routine belongs to this component and stops when the component is
    /// destroyed or its object becomes inactive in the hierarchy; disabling the component does not stop it.
    /// On an object that is not active in the hierarchy nothing starts: an error is logged and null returned.
    /// </summary>
    public RoutineHandle? StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!IsAlive || !SceneObject.ActiveInHierarchy)
        {
            Log.Error($"Routine '{routine.GetType().Name}' couldn't be started because the object '{Name}' is inactive.", this);
            return null;
        }

        var entry = new Routine(this, routine);
        (_routines ??= new List<Routine>()).Add(entry);
        Runtime.Current.Routines.Start(entry);
        return entry.Handle;
    }

    public void StopRoutine(RoutineHandle? handle)
    {
        if (handle?.Routine is { } routine && routine.Owner == this)
        {
            routine.Stop();
        }
    }

    public void StopAllRoutines()
    {
        if (_routines is null)
        {
            return;
        }

        foreach (var routine in _routines)
        {
            routine.Stop();
        }

        _routines.Clear();
    }

    internal void ForgetRoutine(Routine routine) => _routines?.Remove(routine);

    /// <summary>Calls the named method (no parameters, any visibility) after <paramref name="delay"/> seconds of game time.</summary>
    public void Schedule(string methodName, float delay) =>
        Runtime.Current.Scheduler.Add(this, methodName, delay, repeatRate: null);

    /// <summary>
    /// Calls the named method first after <paramref name="delay"/> seconds of game time, then every
    /// <paramref name="rate"/> seconds, at most once per frame.
    /// </summary>
    public void ScheduleRepeating(string methodName, float delay, float rate) =>
        Runtime.Current.Scheduler.Add(this, methodName, delay, rate);

    public void CancelScheduled() => Runtime.Current.Scheduler.CancelAll(this);

    public void CancelScheduled(string methodName) => Runtime.Current.Scheduler.Cancel(this, methodName);

    public bool IsScheduled(string methodName) => Runtime.Current.Scheduler.IsPending(this, methodName);
}
