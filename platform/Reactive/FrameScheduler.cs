using System.Reactive.Concurrency;
using Platform.Core;
using Platform.Timing;

namespace Platform.Reactive;

/// <summary>
/// A reactive scheduler driven by the frame loop: work runs on the main thread, once a frame, after the frame's routines
/// and scheduled calls and before its tweens, in due-time order (ties in scheduling order). <see cref="GameTime"/> follows
/// the time scale (frozen at 0); <see cref="RealTime"/> does not. Work is never run inside the call that scheduled it, and
/// work scheduled while the scheduler runs waits for the next frame, even with no delay. Scheduling is safe from any thread.
/// </summary>
public sealed class FrameScheduler : IScheduler, IStopwatchProvider
{
    // The clock values are seconds since the program started; Now puts them after a fixed date.
    private static readonly DateTimeOffset Epoch = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private readonly Runtime _runtime;
    private readonly bool _real;
    private readonly List<ScheduledWork> _pending = new();
    private readonly List<ScheduledWork> _due = new();
    private readonly object _gate = new();

    internal FrameScheduler(Runtime runtime, bool real)
    {
        _runtime = runtime;
        _real = real;
    }

    /// <summary>The current runtime's game-time scheduler.</summary>
    public static FrameScheduler GameTime => ReactiveFrames.Of(Runtime.Current).GameTime;

    /// <summary>The current runtime's real-time scheduler.</summary>
    public static FrameScheduler RealTime => ReactiveFrames.Of(Runtime.Current).RealTime;

    /// <summary>The scheduler's clock in seconds: game time, or real time since start.</summary>
    public double Seconds => _real ? _runtime.Clock.RealSinceStartExact : _runtime.Clock.TimeExact;

    public DateTimeOffset Now => Epoch + TimeSpan.FromSeconds(Seconds);

    /// <summary>Work still waiting.</summary>
    public int PendingCount
    {
        get
        {
            lock (_gate)
            {
                return _pending.Count(w => !w.IsCancelled);
            }
        }
    }

    public IDisposable Schedule<TState>(TState state, Func<IScheduler, TState, IDisposable> action) =>
        Add(state, 0, action);

    public IDisposable Schedule<TState>(TState state, TimeSpan dueTime, Func<IScheduler, TState, IDisposable> action) =>
        Add(state, dueTime.TotalSeconds, action);

    public IDisposable Schedule<TState>(TState state, DateTimeOffset dueTime, Func<IScheduler, TState, IDisposable> action) =>
        Add(state, (dueTime - Now).TotalSeconds, action);

    /// <summary>Schedules <paramref name="action"/> after <paramref name="seconds"/> of this scheduler's clock.</summary>
    public IDisposable Schedule(double seconds, Action action) =>
        Add(action, seconds, static (_, a) =>
        {
            a();
            return System.Reactive.Disposables.Disposable.Empty;
        });

    /// <summary>A stopwatch on this scheduler's clock.</summary>
    public IStopwatch StartStopwatch() => new FrameStopwatch(this);

    /// <summary>Runs the work that is due; the frame calls this once.</summary>
    internal void RunDue()
    {
        var now = Seconds + Clock.Tolerance;
        // Everything due is taken out before any of it runs, so work it schedules waits for a later frame.
        lock (_gate)
        {
            for (var i = 0; i < _pending.Count; i++)
            {
                var work = _pending[i];
                if (work.Due > now)
                {
                    break;
                }

                _due.Add(work);
                _pending.RemoveAt(i--);
            }
        }

        for (var i = 0; i < _due.Count; i++)
        {
            try
            {
                _due[i].Run(this);
            }
            catch (Exception e)
            {
                _runtime.ReportException(e, null, _real ? "real-time stream work" : "game-time stream work");
            }
        }

        _due.Clear();
    }

    private IDisposable Add<TState>(TState state, double seconds, Func<IScheduler, TState, IDisposable> action)
    {
        lock (_gate)
        {
            var delay = double.IsFinite(seconds) && seconds > 0 ? seconds : 0;
            var work = new ScheduledWorkOf<TState>(state, action, Seconds + delay);
            var index = _pending.Count;
            while (index > 0 && _pending[index - 1].Due > work.Due)
            {
                index--;
            }

            _pending.Insert(index, work);
            return work;
        }
    }

    private sealed class FrameStopwatch(FrameScheduler scheduler) : IStopwatch
    {
        private readonly double _start = scheduler.Seconds;

        public TimeSpan Elapsed => TimeSpan.FromSeconds(scheduler.Seconds - _start);
    }
}
