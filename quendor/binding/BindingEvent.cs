namespace Quendor.DataBinding;

/// <summary>
/// The ordered handler list behind a bindable object's <c>PropertyChanged</c>. A dispatch reads the count again
/// before each call: a handler added meanwhile runs in the same dispatch, and removing one shifts the later
/// ones down (the one moving into the current place is skipped that once). A handler that throws ends the
/// dispatch. Main thread only.
/// </summary>
public sealed class BindingEvent
{
    private readonly List<PropertyChangedEventHandler> handlers = new();

    /// <summary>Appends the handler, also when it is already present (it then runs once per addition); null is ignored.</summary>
    public void Add(PropertyChangedEventHandler? handler)
    {
        if (handler is not null)
        {
            handlers.Add(handler);
        }
    }

    /// <summary>Removes the first equal handler (same target and method).</summary>
    public bool Remove(PropertyChangedEventHandler? handler) => handler is not null && handlers.Remove(handler);

    public void Invoke(object sender, string? propertyName)
    {
        for (var i = 0; i < handlers.Count; i++)
        {
            handlers[i](sender, propertyName);
        }
    }

    /// <summary>
    /// The bindable bases' setter: stores <paramref name="value"/> and raises for <paramref name="sender"/> only
    /// when it differs from the stored one by T's default equality; the store comes before the raise.
    /// </summary>
    internal bool Set<T>(object sender, ref T storage, T value, string propertyName)
    {
        if (EqualityComparer<T>.Default.Equals(storage, value))
        {
            return false;
        }

        storage = value;
        Invoke(sender, propertyName);
        return true;
    }
}
