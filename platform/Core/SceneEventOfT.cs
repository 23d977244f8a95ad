/*
 * Raises an event carrying one value: builder-set listeners run first through the base class, then
 * runtime delegates in add order, each guarded so a throw is reported and the rest still run.
 */
namespace Platform.Core;

/// <summary>A scene-bindable event with one argument; builder-set listeners may take the argument or nothing.</summary>
[Serializable]
public class SceneEvent<T> : SceneEventBase
{
    private List<Action<T>>? _listeners;

    public int ListenerCount => _listeners?.Count ?? 0;

    public void AddListener(Action<T> listener) => (_listeners ??= new List<Action<T>>()).Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners?.RemoveAll(l => l == listener);

    public void RemoveAllListeners() => _listeners?.Clear();

    public void Invoke(T value)
    {
        // Methods are matched against the declared T, not the value's runtime type.
        InvokePersistent(typeof(T), value);
        if (_listeners is null || _listeners.Count == 0)
        {
            return;
        }

        // The copy lets listeners add or remove registrations mid-call; such changes count from
        // the next Invoke.
        foreach (var listener in _listeners.ToArray())
        {
            try
            {
                listener(value);
            }
            catch (Exception e)
            {
                Report(e, listener.Target, listener.Method.Name);
            }
        }
    }
}
