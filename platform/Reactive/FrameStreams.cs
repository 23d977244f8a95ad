using System.Reactive;
using System.Reactive.Disposables;
using System.Reactive.Linq;
using Platform.Core;

namespace Platform.Reactive;

/// <summary>
/// Streams the frame loop fires, on the main thread. The per-frame streams are hot and carry the frame number (the
/// physics-step stream the number of the step); a subscriber that throws is logged and stays subscribed.
/// </summary>
public static class FrameStreams
{
    /// <summary>Once a frame, right after the per-frame callbacks.</summary>
    public static IObservable<long> EveryFrame() => Frames.EveryFrame;

    /// <summary>Once every fixed physics step, after the physics-step callbacks.</summary>
    public static IObservable<long> EveryPhysicsStep() => Frames.EveryPhysicsStep;

    /// <summary>Once a frame, after the late callbacks.</summary>
    public static IObservable<long> EveryLateFrame() => Frames.EveryLateFrame;

    /// <summary>
    /// One value, then completion, at the <paramref name="frames"/>-th pass of <paramref name="kind"/> after the frame of
    /// subscription (so 2 from frame 10 fires in frame 12); 0 or less fires inside the subscription.
    /// </summary>
    public static IObservable<Unit> AfterFrames(int frames, FrameKind kind = FrameKind.Update) =>
        Observable.Create<Unit>(observer =>
        {
            if (frames <= 0)
            {
                observer.OnNext(Unit.Default);
                observer.OnCompleted();
                return Disposable.Empty;
            }

            var cancel = new BooleanDisposable();
            var queue = Frames.Queue(kind);
            queue.Add(Frames.Frame + frames, () =>
            {
                if (!cancel.IsDisposed)
                {
                    observer.OnNext(Unit.Default);
                    observer.OnCompleted();
                }
            });
            return cancel;
        });

    /// <summary>One value, then completion, after <paramref name="seconds"/> of game time (or real time).</summary>
    public static IObservable<Unit> AfterSeconds(double seconds, bool realTime = false) =>
        Observable.Create<Unit>(observer =>
            (realTime ? FrameScheduler.RealTime : FrameScheduler.GameTime).Schedule(seconds, () =>
            {
                observer.OnNext(Unit.Default);
                observer.OnCompleted();
            }));

    internal static ReactiveFrames Frames => ReactiveFrames.Of(Runtime.Current);
}
