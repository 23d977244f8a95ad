namespace Shell.Events;

/// <summary>
/// The entries of a bus by name, in the order each name first got a listener. Lookup is linear: a bus holds a few
/// dozen names. Dispatch calls the listeners as they were when it began, since a combined callback never changes.
/// </summary>
internal static class EventList
{
    public static EventArg? Find(List<EventArg> entries, string eventName)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (string.Equals(entries[i].ArgName, eventName, StringComparison.Ordinal))
            {
                return entries[i];
            }
        }

        return null;
    }

    public static void Append(List<EventArg> entries, string eventName, Event_CallBack listener, bool moveLast)
    {
        var entry = Find(entries, eventName);
        if (entry is null)
        {
            entries.Add(new EventArg { ArgName = eventName, CallBack = listener });
            return;
        }

        var kept = moveLast ? (Event_CallBack?)Delegate.Remove(entry.CallBack, listener) : entry.CallBack;
        entry.CallBack = kept + listener;
    }

    public static void Remove(List<EventArg> entries, string eventName, Event_CallBack? listener)
    {
        var entry = Find(entries, eventName);
        if (entry is null || listener is null)
        {
            return;
        }

        entry.CallBack = (Event_CallBack?)Delegate.Remove(entry.CallBack, listener);
        if (entry.CallBack is null)
        {
            entries.Remove(entry);
        }
    }

    public static void Dispatch(List<EventArg> entries, string eventName, object? sender) =>
        Find(entries, eventName)?.CallBack?.Invoke(sender);

    public static void Clear(List<EventArg> entries)
    {
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var entry = entries[i];
            entry.CallBack = null;
            entries.RemoveAt(i);
        }
    }
}
