using System.Reactive;
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Reactive;

namespace Platform.Pooling;

/// <summary>
/// A pool of scene components: renting takes the longest-idle instance (or makes one) and activates it, which runs its
/// enable callbacks; returning deactivates it and keeps it for the next rent. Instances destroyed while idle are skipped.
/// Main thread only.
/// </summary>
public abstract class ObjectPoolBase<T> : IDisposable
    where T : Component
{
    private readonly Queue<T> _idle = new();
    private readonly HashSet<T> _idleSet = new(ReferenceEqualityComparer.Instance);
    private bool _disposed;

    /// <summary>Idle instances waiting to be rented.</summary>
    public int Count => _idle.Count;

    public bool IsDisposed => _disposed;

    /// <summary>An idle instance, activated; a new one when none is idle.</summary>
    /// <exception cref="ObjectDisposedException">The pool was disposed.</exception>
    public T Rent()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        T? instance = null;
        while (_idle.Count > 0)
        {
            var candidate = _idle.Dequeue();
            _idleSet.Remove(candidate);
            if (candidate.IsAlive)
            {
                instance = candidate;
                break;
            }
        }

        instance ??= CreateInstance();
        OnBeforeRent(instance);
        return instance;
    }

    /// <summary>Deactivates <paramref name="instance"/> and keeps it; returning one that is already idle is ignored with a warning.</summary>
    public void Return(T instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_idleSet.Contains(instance))
        {
            Log.Warn($"{instance} was returned to its pool twice; the second return is ignored.", instance);
            return;
        }

        if (!instance.IsAlive)
        {
            return;
        }

        OnBeforeReturn(instance);
        _idle.Enqueue(instance);
        _idleSet.Add(instance);
    }

    /// <summary>Destroys every idle instance.</summary>
    public void Clear()
    {
        while (_idle.Count > 0)
        {
            var instance = _idle.Dequeue();
            _idleSet.Remove(instance);
            if (instance.IsAlive)
            {
                OnClear(instance);
            }
        }
    }

    /// <summary>
    /// Makes idle instances until <paramref name="count"/> are idle, at most <paramref name="perFrame"/> a frame (the first
    /// batch inside this call, then one batch in each frame's update pass). Starts at once, whether or not anyone
    /// subscribes; the stream completes when done.
    /// </summary>
    public IObservable<Unit> Preload(int count, int perFrame)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var done = new AsyncSubject<Unit>();
        perFrame = Math.Max(1, perFrame);
        if (Batch(count, perFrame))
        {
            Finish(done);
            return done;
        }

        IDisposable? subscription = null;
        subscription = FrameStreams.AfterFrames(1).Repeat().Subscribe(_ =>
        {
            if (_disposed || Batch(count, perFrame))
            {
                subscription?.Dispose();
                Finish(done);
            }
        });
        return done;
    }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Makes a new instance; called by <see cref="Rent"/> when none is idle and by <see cref="Preload"/>.</summary>
    protected abstract T CreateInstance();

    /// <summary>Prepares an instance for use; the default activates its object.</summary>
    protected virtual void OnBeforeRent(T instance) => instance.SceneObject.SetActive(true);

    /// <summary>Puts an instance away; the default deactivates its object.</summary>
    protected virtual void OnBeforeReturn(T instance) => instance.SceneObject.SetActive(false);

    /// <summary>Disposes of an idle instance; the default destroys its object.</summary>
    protected virtual void OnClear(T instance) => Obj.Destroy(instance.SceneObject);

    /// <summary>Clears the pool when <paramref name="disposing"/>; renting or returning afterwards throws.</summary>
    protected virtual void Dispose(bool disposing)
    {
        if (_disposed)
        {
            return;
        }

        if (disposing)
        {
            Clear();
        }

        _disposed = true;
    }

    private static void Finish(AsyncSubject<Unit> done)
    {
        done.OnNext(Unit.Default);
        done.OnCompleted();
    }

    // True once enough instances are idle.
    private bool Batch(int count, int perFrame)
    {
        for (var made = 0; made < perFrame && _idle.Count < count; made++)
        {
            var instance = CreateInstance();
            OnBeforeReturn(instance);
            _idle.Enqueue(instance);
            _idleSet.Add(instance);
        }

        return _idle.Count >= count;
    }
}
