/*
 * Hooks reactive streams into the runtime's frame loop. The constructor creates the schedulers,
 * signals and queues and registers one callback per phase, so streams advance only when those
 * phases run. Signals fire with a frame or physics-step number, while the queues run with the
 * current frame number. Owner watches sit in a shared list that Watch fills and CheckWatches
 * drains at the end of the frame.
 */
using Platform.Core;

namespace Platform.Reactive;

/// <summary>The runtime's frame-driven streams: schedulers, per-frame signals, frame counts and destruction watches.</summary>
internal sealed class ReactiveFrames
{
    private readonly Runtime _runtime;
    private readonly List<(EngineObject Owner, Action Stop)> _watches = new();
    private long _physicsSteps;

    private ReactiveFrames(Runtime runtime)
    {
        _runtime = runtime;
        GameTime = new FrameScheduler(runtime, real: false);
        RealTime = new FrameScheduler(runtime, real: true);
        EveryFrame = new FrameSignal(runtime, "per-frame stream subscriber");
        EveryPhysicsStep = new FrameSignal(runtime, "physics-step stream subscriber");
        EveryLateFrame = new FrameSignal(runtime, "late-frame stream subscriber");
        Updates = new FrameQueue(runtime, "update-frame stream work");
        Rendered = new FrameQueue(runtime, "rendered-frame stream work");

        var phases = runtime.Phases;
        // Incremented before firing, so the first physics step delivers 1. This count is separate
        // from the clock's frame count, which the other signals deliver.
        phases.Add(FramePhase.PhysicsStep, "streams.physics", () => EveryPhysicsStep.Fire(++_physicsSteps), order: 1000);
        phases.Add(FramePhase.AfterFrame, "streams.frame", () => EveryFrame.Fire(runtime.Clock.FrameCount), order: 1000);

        // After the routines and scheduled calls, before the tweens.
        phases.Add(FramePhase.Tweens, "streams.update", RunUpdatePass, order: -1000);
        phases.Add(FramePhase.Late, "streams.late", () => EveryLateFrame.Fire(runtime.Clock.FrameCount), order: -100);
        phases.Add(FramePhase.AfterRender, "streams.rendered", () => Rendered.Run(runtime.Clock.FrameCount));

        // After the frame's deferred destroys.
        phases.Add(FramePhase.EndOfFrame, "streams.destroyed", CheckWatches, order: 1000);
    }

    public FrameScheduler GameTime { get; }

    public FrameScheduler RealTime { get; }

    public FrameSignal EveryFrame { get; }

    public FrameSignal EveryPhysicsStep { get; }

    public FrameSignal EveryLateFrame { get; }

    public FrameQueue Updates { get; }

    public FrameQueue Rendered { get; }

    public int Frame => _runtime.Clock.FrameCount;

    public static ReactiveFrames Of(Runtime runtime) => runtime.Service(static r => new ReactiveFrames(r));

    /// <summary>
    /// Any kind other than Rendered falls back to the update queue.
    /// </summary>
    public FrameQueue Queue(FrameKind kind) => kind == FrameKind.Rendered ? Rendered : Updates;

    /// <summary>Calls <paramref name="stop"/> once, at the end of the frame in which <paramref name="owner"/> reads as absent.</summary>
    public IDisposable Watch(EngineObject owner, Action stop)
    {
        var entry = (owner, stop);
        _watches.Add(entry);
        // Disposing after the watch has fired finds no entry and does nothing.
        return System.Reactive.Disposables.Disposable.Create(() => _watches.Remove(entry));
    }

    private void RunUpdatePass()
    {
        // Time-based work runs before frame-counted work, game time first, so due delays deliver
        // ahead of queued updates in the same pass.
        GameTime.RunDue();
        RealTime.RunDue();
        Updates.Run(_runtime.Clock.FrameCount);
    }

    private void CheckWatches()
    {
        for (var i = 0; i < _watches.Count; i++)
        {
            var (owner, stop) = _watches[i];
            if (owner.IsAlive)
            {
                continue;
            }

            // Removed before the call, so stop runs once even if it throws or disposes its own
            // watch. Stepping back keeps the next entry from being skipped: removing index 0 makes
            // i -1, and the loop returns to 0.
            _watches.RemoveAt(i--);
            try
            {
                stop();
            }
            catch (Exception e)
            {
                // Reporting here lets the remaining watches still be checked.
                _runtime.ReportException(e, owner, "stream completion on destroy");
            }
        }
    }
}
