namespace Platform.Reactive;

/// <summary>One piece of work of a <see cref="FrameScheduler"/>; disposing it cancels it, or what it scheduled in turn.</summary>
internal abstract class ScheduledWork : IDisposable
{
    private IDisposable? _result;

    protected ScheduledWork(double due) => Due = due;

    public double Due { get; }

    public bool IsCancelled { get; private set; }

    public void Run(FrameScheduler scheduler)
    {
        if (!IsCancelled)
        {
            _result = Invoke(scheduler);
        }
    }

    public void Dispose()
    {
        IsCancelled = true;
        _result?.Dispose();
    }

    protected abstract IDisposable Invoke(FrameScheduler scheduler);
}
