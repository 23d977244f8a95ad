using Platform.Diagnostics;
using Shell;
using Shell.Events;

/// <summary>
/// The one bus of the run: listeners by event name (ordinal, case-sensitive), synchronous dispatch in registration
/// order. A listener that throws ends its dispatch and the error reaches the dispatcher. Main thread only.
/// </summary>
public class EventManager
{
    public List<EventArg> callbackList = new();

    /// <summary>The single bus; made on first use and never replaced.</summary>
    public static EventManager GetInstance() => ProcessState.Of<EventManager>();

    /// <summary>Registers <paramref name="listener"/> under the name; one already there is moved last, so it runs once.</summary>
    public void AddEventListener(string eventName, Event_CallBack? listener)
    {
        if (listener is null)
        {
            return;
        }

        EventList.Append(callbackList, eventName, listener, moveLast: true);
    }

    public void RemoveEventListener(string eventName, Event_CallBack? listener) => EventList.Remove(callbackList, eventName, listener);

    /// <summary>Calls the listeners registered when the call begins; ones added or removed meanwhile do not change it.</summary>
    public void DispatchEvent(string eventName, object? sender = null)
    {
        if (TraceLog.IsEnabled)
        {
            var listeners = EventList.Find(callbackList, eventName)?.CallBack?.GetInvocationList().Length ?? 0;
            TraceLog.Write("bus", ("event", eventName), ("listeners", listeners));
        }

        EventList.Dispatch(callbackList, eventName, sender);
    }

    public void RemoveAllEvent() => EventList.Clear(callbackList);
}
