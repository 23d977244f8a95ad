using System.Reactive.Disposables;

namespace Platform.Reactive;

/// <summary>
/// A value with change notification. Subscribing tells the new subscriber the current value at once; setting a value
/// equal to the current one tells nobody; setting another tells every subscriber, in subscription order, before the setter
/// returns (a subscriber may set it again: that notification runs nested, inside the first). Subscriber exceptions reach
/// the code that set the value. Main thread only.
/// </summary>
public class ObservableValue<T> : IReadOnlyObservableValue<T>, IDisposable
{
    private readonly IEqualityComparer<T> _comparer;
    private readonly List<Subscription> _subscriptions = new();
    private T _value;
    private bool _disposed;

    public ObservableValue(T initial = default!, IEqualityComparer<T>? comparer = null)
    {
        _value = initial;
        _comparer = comparer ?? EqualityComparer<T>.Default;
    }

    public T Value
    {
        get => _value;
        set
        {
            if (_comparer.Equals(_value, value))
            {
                return;
            }

            _value = value;
            Notify(value);
        }
    }

    /// <summary>Subscribers currently told about changes.</summary>
    public int SubscriberCount => _subscriptions.Count;

    public IDisposable Subscribe(IObserver<T> observer)
    {
        ArgumentNullException.ThrowIfNull(observer);
        if (_disposed)
        {
            observer.OnCompleted();
            return Disposable.Empty;
        }

        var subscription = new Subscription(this, observer);
        _subscriptions.Add(subscription);
        observer.OnNext(_value);
        return subscription;
    }

    /// <summary>Tells every subscriber the current value even though it did not change.</summary>
    public void NotifyCurrent() => Notify(_value);

    /// <summary>A view that reads and subscribes to the same value but cannot set it.</summary>
    public IReadOnlyObservableValue<T> AsReadOnly() => new ReadOnlyView(this);

    /// <summary>Completes every subscription; later subscribers complete at once.</summary>
    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    public override string ToString() => _value?.ToString() ?? "null";

    protected virtual void Dispose(bool disposing)
    {
        if (_disposed || !disposing)
        {
            return;
        }

        _disposed = true;
        var snapshot = _subscriptions.ToArray();
        _subscriptions.Clear();
        foreach (var subscription in snapshot)
        {
            subscription.Observer.OnCompleted();
        }
    }

    private void Notify(T value)
    {
        // A copy, so subscribers may subscribe or unsubscribe while being told; one removed meanwhile is skipped.
        var snapshot = _subscriptions.ToArray();
        foreach (var subscription in snapshot)
        {
            if (!subscription.IsDisposed)
            {
                subscription.Observer.OnNext(value);
            }
        }
    }

    private sealed class Subscription(ObservableValue<T> owner, IObserver<T> observer) : IDisposable
    {
        public IObserver<T> Observer { get; } = observer;

        public bool IsDisposed { get; private set; }

        public void Dispose()
        {
            if (!IsDisposed)
            {
                IsDisposed = true;
                owner._subscriptions.Remove(this);
            }
        }
    }

    private sealed class ReadOnlyView(ObservableValue<T> owner) : IReadOnlyObservableValue<T>
    {
        public T Value => owner.Value;

        public IDisposable Subscribe(IObserver<T> observer) => owner.Subscribe(observer);

        public override string ToString() => owner.ToString();
    }
}
