using Platform.Maths;

namespace Platform.Toolkit;

/// <summary>
/// One event as its listeners see it: the object listened on (<see cref="Sender"/>), the object that took the
/// pointer (<see cref="Initiator"/>), the pointer in root units and, for a list's item click, the item in <see cref="Data"/>.
/// </summary>
public sealed class UiEventContext
{
    internal UiEventContext(UiObject sender, UiObject initiator, Vector2 position, object? data)
    {
        Sender = sender;
        Initiator = initiator;
        Position = position;
        Data = data;
    }

    public UiObject Sender { get; internal set; }

    public UiObject Initiator { get; }

    /// <summary>The pointer in root units (origin top left, y down).</summary>
    public Vector2 Position { get; }

    public object? Data { get; }

    public bool IsPropagationStopped { get; private set; }

    /// <summary>Keeps a bubbling event from reaching the ancestors after the current one.</summary>
    public void StopPropagation() => IsPropagationStopped = true;
}
