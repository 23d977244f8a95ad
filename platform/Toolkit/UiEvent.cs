using Platform.Core;

namespace Platform.Toolkit;

/// <summary>
/// A list of listeners. <see cref="Add(Action{UiEventContext})"/> ignores a listener already registered (the same
/// target and method), so a handler bound inside a loop is still called once; <see cref="Set(Action{UiEventContext})"/>
/// replaces all listeners by one. Listeners are called in registration order; one that throws is logged and the
/// others still run. Main thread only.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Delegate> _listeners = new();

    public bool IsEmpty => _listeners.Count == 0;

    public int Count => _listeners.Count;

    public void Add(Action<UiEventContext> listener) => AddDelegate(listener);

    public void Add(Action listener) => AddDelegate(listener);

    public void Set(Action<UiEventContext> listener)
    {
        _listeners.Clear();
        _listeners.Add(listener);
    }

    public void Set(Action listener)
    {
        _listeners.Clear();
        _listeners.Add(listener);
    }

    public void Remove(Action<UiEventContext> listener) => _listeners.Remove(listener);

    public void Remove(Action listener) => _listeners.Remove(listener);

    public void Clear() => _listeners.Clear();

    /// <summary>Calls every listener with <paramref name="context"/>; listeners added meanwhile wait for the next call.</summary>
    public void Call(UiEventContext context)
    {
        if (_listeners.Count == 0)
        {
            return;
        }

        foreach (var listener in _listeners.ToArray())
        {
            try
            {
                if (listener is Action<UiEventContext> withContext)
                {
                    withContext(context);
                }
                else
                {
                    ((Action)listener)();
                }
            }
            catch (Exception e)
            {
                Runtime.Current.ReportException(e, context.Sender, listener.Method.Name);
            }
        }
    }

    private void AddDelegate(Delegate listener)
    {
        if (!_listeners.Contains(listener))
        {
            _listeners.Add(listener);
        }
    }
}
