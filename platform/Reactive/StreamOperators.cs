using System.Reactive.Disposables;
using System.Reactive.Linq;
using Platform.Core;

namespace Platform.Reactive;

/// <summary>Operators that tie streams to the frame loop; every delivery happens on the main thread, in the frame.</summary>
public static class StreamOperators
{
    /// <summary>
    /// Delivers each value and the completion <paramref name="seconds"/> later on game time (frozen at time scale 0), or
    /// on real time; errors pass at once. Delivered after the frame's routines, never in the frame the value came in.
    /// </summary>
    public static IObservable<T> DelaySeconds<T>(this IObservable<T> source, double seconds, bool realTime = false) =>
        Observable.Create<T>(observer =>
        {
            var scheduler = realTime ? FrameScheduler.RealTime : FrameScheduler.GameTime;
            var pending = new CompositeDisposable();
            var upstream = source.Subscribe(
                value => Later(() => observer.OnNext(value)),
                observer.OnError,
                () => Later(observer.OnCompleted));
            return new CompositeDisposable(upstream, pending);

            void Later(Action delivery)
            {
                IDisposable? work = null;
                work = scheduler.Schedule(seconds, () =>
                {
                    pending.Remove(work!);
                    delivery();
                });
                pending.Add(work);
            }
        });

    /// <summary>
    /// Delivers each value and the completion at the <paramref name="frames"/>-th pass of <paramref name="kind"/> after the
    /// frame it came in (update passes, or rendered frames); 0 or less passes them on at once. Errors pass at once.
    /// </summary>
    public static IObservable<T> DelayByFrames<T>(this IObservable<T> source, int frames, FrameKind kind = FrameKind.Update)
    {
        if (frames <= 0)
        {
            return source;
        }

        return Observable.Create<T>(observer =>
        {
            var frameStreams = FrameStreams.Frames;
            var queue = frameStreams.Queue(kind);
            var cancel = new BooleanDisposable();
            var upstream = source.Subscribe(
                value => queue.Add(frameStreams.Frame + frames, () =>
                {
                    if (!cancel.IsDisposed)
                    {
                        observer.OnNext(value);
                    }
                }),
                observer.OnError,
                () => queue.Add(frameStreams.Frame + frames, () =>
                {
                    if (!cancel.IsDisposed)
                    {
                        observer.OnCompleted();
                    }
                }));
            return new CompositeDisposable(upstream, cancel);
        });
    }

    /// <summary>
    /// Passes values on while <paramref name="owner"/> (a component or object) is alive; completes at the end of the frame
    /// it is destroyed in, and never delivers to an owner that already reads as absent.
    /// </summary>
    public static IObservable<T> TakeUntilDestroyed<T>(this IObservable<T> source, EngineObject owner) =>
        Observable.Create<T>(observer =>
        {
            if (!owner.IsAlive)
            {
                observer.OnCompleted();
                return Disposable.Empty;
            }

            var upstream = new SingleAssignmentDisposable();
            var stopped = false;
            IDisposable? watch = null;
            watch = FrameStreams.Frames.Watch(owner, Stop);
            upstream.Disposable = source.Subscribe(
                value =>
                {
                    if (owner.IsAlive)
                    {
                        observer.OnNext(value);
                    }
                    else
                    {
                        Stop();
                    }
                },
                error =>
                {
                    if (!stopped)
                    {
                        stopped = true;
                        watch.Dispose();
                        observer.OnError(error);
                    }
                },
                () =>
                {
                    if (!stopped)
                    {
                        stopped = true;
                        watch.Dispose();
                        observer.OnCompleted();
                    }
                });
            return Disposable.Create(() =>
            {
                stopped = true;
                upstream.Dispose();
                watch.Dispose();
            });

            void Stop()
            {
                if (stopped)
                {
                    return;
                }

                stopped = true;
                upstream.Dispose();
                watch?.Dispose();
                observer.OnCompleted();
            }
        });
}
