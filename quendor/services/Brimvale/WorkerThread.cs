namespace Quendor.Brimvale;

/// <summary>
/// A background thread named "Worker" that runs one action each time it is woken. Wake-ups before a run collapse
/// into that run. <see cref="Stop"/> asks it to end: it runs the action once more when its pending check says
/// work is waiting, then ends. The action must not touch scene objects: it runs off the main thread.
/// </summary>
public sealed class WorkerThread
{
    public const string ThreadName = "Worker";

    private static readonly ILogger logger = new EngineLogger(typeof(WorkerThread));

    private readonly Action action;
    private readonly Func<bool> hasPending;
    private ManualResetEvent? quitEvent;
    private AutoResetEvent? runEvent;
    private Thread? thread;

    /// <param name="action">What a run does; an exception from it is logged and the loop goes on.</param>
    /// <param name="hasPending">Whether a last run is needed at the stop; read on the worker.</param>
    public WorkerThread(Action action, Func<bool> hasPending)
    {
        this.action = action ?? throw new ArgumentNullException(nameof(action));
        this.hasPending = hasPending ?? throw new ArgumentNullException(nameof(hasPending));
    }

    /// <summary>True from <see cref="Start"/> until the thread has ended.</summary>
    public bool IsAlive => thread is { IsAlive: true };

    /// <summary>Creates the events and starts the thread; a second call while it runs does nothing.</summary>
    public void Start()
    {
        if (IsAlive)
        {
            return;
        }

        logger.Debug("Start BackgroundWorker");
        quitEvent = new ManualResetEvent(false);
        runEvent = new AutoResetEvent(false);
        thread = new Thread(Loop) { Name = ThreadName, IsBackground = true };
        thread.Start((quitEvent, runEvent));
    }

    /// <summary>Wakes the thread for a run.</summary>
    public void DoWork() => runEvent?.Set();

    /// <summary>Asks the thread to end after a last run of what is pending; returns at once.</summary>
    public void Stop()
    {
        logger.Debug("Stop BackgroundWorker");
        quitEvent?.Set();
    }

    /// <summary>Waits for the thread to end, at most <paramref name="timeout"/>; true when it has ended (or never ran).</summary>
    public bool Join(TimeSpan timeout) => thread is null || thread.Join(timeout);

    private void Loop(object? state)
    {
        var (quit, run) = ((ManualResetEvent, AutoResetEvent))state!;
        logger.Debug("Begin Proc");
        var handles = new WaitHandle[] { quit, run };
        while (true)
        {
            // The quit event comes first, so a stop that arrives with a wake-up still ends the loop.
            if (WaitHandle.WaitAny(handles) == 0)
            {
                if (hasPending())
                {
                    RunOnce();
                }

                break;
            }

            RunOnce();
        }

        logger.Debug("End Proc");
    }

    private void RunOnce()
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            logger.Error(e);
        }
    }
}
