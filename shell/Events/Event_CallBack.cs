/// <summary>
/// A listener of the event bus. Two callbacks for the same method of the same object are equal, so a fresh one
/// removes a registration made earlier; combined callbacks run in order.
/// </summary>
public delegate void Event_CallBack(object? _data);
