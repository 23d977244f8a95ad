using Platform.Core;

namespace Platform.Reactive;

/// <summary>
/// A stream the frame fires at one point of every frame (or physics step), with the frame number. Subscribers are told in
/// subscription order; one subscribed while it fires is first told next time. A subscriber that throws is logged and
/// stays subscribed.
/// </summary>
internal sealed class FrameSignal : IObservable<long>
{
    private readonly Runtime _runtime;
    private readonly string _name;
    private readonly List<Subscription> _subscriptions = new();
    private Subscription[] _snapshot = [];
    private bool _changed;

    public FrameSignal(Runtime runtime, string name)
    {
        _runtime = runtime;
        _name = name;
    }

    public IDisposable Subscribe(IObserver<long> observer)
    {
        var subscription = new Subscription(this, observer);
        _subscriptions.Add(subscription);
        _changed = true;
        return subscription;
    }

    public void Fire(long value)
    {
        if (_changed)
        {
            _snapshot = _subscriptions.ToArray();
            _changed = false;
        }

        // The snapshot is only replaced, never changed, so a subscribe or dispose during the walk is safe.
        var snapshot = _snapshot;
        for (var i = 0; i < snapshot.Length; i++)
        {
            var subscription = snapshot[i];
            if (subscription.IsDisposed)
            {
                continue;
            }

            try
            {
                subscription.Observer.OnNext(value);
            }
            catch (Exception e)
            {
                _runtime.ReportException(e, null, _name);
            }
        }
    }

    private void Remove(Subscription subscription)
    {
        _subscriptions.Remove(subscription);
        _changed = true;
    }

    private sealed class Subscription(FrameSignal owner, IObserver<long> observer) : IDisposable
    {
        public IObserver<long> Observer { get; } = observer;

        public bool IsDisposed { get; private set; }

        public void Dispose()
        {
            if (!IsDisposed)
            {
                IsDisposed = true;
                owner.Remove(this);
            }
        }
    }
}
