namespace Platform.Core;

/// <summary>A scene-bindable event without an argument.</summary>
[Serializable]
public class SceneEvent : SceneEventBase
{
    private List<Action>? _listeners;

    public int ListenerCount => _listeners?.Count ?? 0;

    /// <summary>Adds a runtime listener; adding the same delegate twice makes it run twice.</summary>
    public void AddListener(Action listener) => (_listeners ??= new List<Action>()).Add(listener);

    /// <summary>Removes every registration of <paramref name="listener"/>.</summary>
    public void RemoveListener(Action listener) => _listeners?.RemoveAll(l => l == listener);

    /// <summary>Removes runtime listeners only; builder-set ones stay.</summary>
    public void RemoveAllListeners() => _listeners?.Clear();

    public void Invoke()
    {
        InvokePersistent(null, null);
        if (_listeners is null || _listeners.Count == 0)
        {
            return;
        }

        foreach (var listener in _listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                Report(e, listener.Target, listener.Method.Name);
            }
        }
    }
}
