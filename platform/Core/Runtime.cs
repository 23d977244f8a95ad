using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using Platform.Diagnostics;
using Platform.Timing;

namespace Platform.Core;

/// <summary>
/// The running program's object world and frame loop. One runtime is current per process; the hosts make it,
/// tests make one per test. Everything but <see cref="Post"/> is main-thread only.
/// </summary>
public sealed partial class Runtime : IDisposable
{
    private static int _nextInstanceId;
    private static volatile Runtime? _current;

    private readonly ConcurrentQueue<Action> _posts = new();
    private readonly ConcurrentQueue<(bool IsPause, bool Value)> _appEvents = new();
    private readonly List<RoutineScheduler> _schedulers = new();
    private readonly List<Action> _quitHooks = new();
    private readonly Dictionary<Type, object> _services = new();
    private readonly int _mainThreadId;

    public Runtime()
    {
        _mainThreadId = Environment.CurrentManagedThreadId;
        Clock = new Clock();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(this);
        Scheduler = new ScheduledCalls(this);
        Phases = new PhaseHooks(this);
        _current = this;
        Scenes = new SceneSet(this);
    }

    /// <summary>The current runtime; throws when none has been made.</summary>
    public static Runtime Current => _current ?? throw new InvalidOperationException("No runtime is running.");

    public static bool HasCurrent => _current is not null;

    public Clock Clock { get; }

    public SceneSet Scenes { get; }

    public PhaseHooks Phases { get; }

    /// <summary>When set, an exception escaping a callback is rethrown after it is logged (for tests).</summary>
    public bool RethrowExceptions { get; set; }

    /// <summary>True once quit has been requested; the current frame still finishes.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>True once quit has completed: everything has been taken down.</summary>
    public bool HasQuit { get; private set; }

    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    internal Lifecycle Lifecycle { get; }

    internal RoutineRunner Routines { get; }

    internal ScheduledCalls Scheduler { get; }

    /// <summary>Queues an action for the start of the next frame; safe from any thread.</summary>
    public void Post(Action action) => _posts.Enqueue(action);

    /// <summary>Delivers an application pause or resume at the start of the next frame; safe from any thread.</summary>
    public void InjectPause(bool paused) => _appEvents.Enqueue((true, paused));

    /// <summary>Delivers a focus change at the start of the next frame; safe from any thread.</summary>
    public void InjectFocus(bool focused) => _appEvents.Enqueue((false, focused));

    /// <summary>Ends the program after the current frame: quit callbacks, takedown, then the quit hooks.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Work to run at quit after everything is taken down (flush preferences, join workers).</summary>
    public void AddQuitHook(Action hook) => _quitHooks.Add(hook);

    /// <summary>
    /// The runtime's one instance of a module's state (scene loading, resources, ...), made on first use;
    /// modules install their frame hooks when made.
    /// </summary>
    /// <remarks>
    /// Safe to call from any thread: a worker (a content build, a download) may reach a module through the current
    /// runtime while the main thread does; a module is still made only once.
    /// </remarks>
    public T Service<T>(Func<Runtime, T> create)
        where T : class
    {
        lock (_services)
        {
            if (!_services.TryGetValue(typeof(T), out var service))
            {
                service = create(this);
                _services[typeof(T)] = service;
            }

            return (T)service;
        }
    }

    public void Dispose()
    {
        if (_current == this)
        {
            _current = null;
        }
    }

    internal static int NextInstanceId() => Interlocked.Increment(ref _nextInstanceId);

    internal void AddScheduler(RoutineScheduler scheduler)
    {
        if (!_schedulers.Contains(scheduler))
        {
            _schedulers.Add(scheduler);
        }
    }

    /// <summary>Logs an exception that escaped a platform-invoked callback; the frame goes on.</summary>
    internal void ReportException(Exception exception, object? context, string callback)
    {
        var where = context is null ? callback : $"{callback} of {context}";
        Log.Exception(exception, where);
        if (RethrowExceptions)
        {
            ExceptionDispatchInfo.Capture(exception).Throw();
        }
    }
}
