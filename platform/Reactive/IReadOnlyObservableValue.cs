namespace Platform.Reactive;

/// <summary>A value that tells its subscribers about changes; a new subscriber is told the current value at once.</summary>
public interface IReadOnlyObservableValue<out T> : IObservable<T>
{
    T Value { get; }
}
