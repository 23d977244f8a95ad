using Shell.Events;

/// <summary>
/// A listener list shared by every screen and emptied by any screen's dispose. Unlike the event bus it keeps a second
/// registration of the same listener, which is then called twice.
/// </summary>
public class BaseVo
{
    public List<EventArg> callbackList = new();

    public void AddEventListener(string eventName, Event_CallBack? listener)
    {
        if (listener is null)
        {
            return;
        }

        EventList.Append(callbackList, eventName, listener, moveLast: false);
    }

    public void RemoveEventListener(string eventName, Event_CallBack? listener) => EventList.Remove(callbackList, eventName, listener);

    public void DispatchEvent(string eventName, object? sender = null) => EventList.Dispatch(callbackList, eventName, sender);

    public void Dispose() => EventList.Clear(callbackList);
}
