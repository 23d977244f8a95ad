using System.Reactive.Concurrency;

namespace Platform.Reactive;

/// <summary>Scheduled work with its state, as the scheduler interface hands it over.</summary>
internal sealed class ScheduledWorkOf<TState> : ScheduledWork
{
    private readonly TState _state;
    private readonly Func<IScheduler, TState, IDisposable> _action;

    public ScheduledWorkOf(TState state, Func<IScheduler, TState, IDisposable> action, double due)
        : base(due)
    {
        _state = state;
        _action = action;
    }

    protected override IDisposable Invoke(FrameScheduler scheduler) => _action(scheduler, _state);
}
