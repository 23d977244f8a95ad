using Platform.Core;
using Platform.Diagnostics;

namespace Platform.Animation;

/// <summary>
/// The stand-in for a skeletal character: animations by name on numbered tracks, each track playing one entry with a queue
/// behind it. <see cref="Play"/> replaces a track's animation and raises <see cref="Started"/> at once; an entry queued with
/// <see cref="Enqueue"/> raises it when it begins. <see cref="Completed"/> is raised at the end of every pass. Animations with
/// a clip show it on this object. Runs on game time times <see cref="TimeScale"/>. Main thread only.
/// </summary>
public sealed class SkeletonPlayer : Behaviour, IAnimated
{
    [Serialized]
    private SkeletonData? _data;

    [Serialized]
    private float _timeScale = 1f;

    private readonly SortedDictionary<int, (TrackEntry? Current, List<TrackEntry> Queue)> _tracks = new();

    /// <summary>Raised when an entry starts playing.</summary>
    public event Action<TrackEntry>? Started;

    /// <summary>Raised each time an entry finishes a pass.</summary>
    public event Action<TrackEntry>? Completed;

    public SkeletonData? Data
    {
        get => _data;
        set => _data = value;
    }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = Math.Max(0, value);
    }

    /// <summary>The entry playing on <paramref name="track"/>; null when none.</summary>
    public TrackEntry? Current(int track) => _tracks.TryGetValue(track, out var t) ? t.Current : null;

    /// <summary>Entries waiting on <paramref name="track"/>.</summary>
    public int QueuedCount(int track) => _tracks.TryGetValue(track, out var t) ? t.Queue.Count : 0;

    /// <summary>Plays <paramref name="name"/> on <paramref name="track"/> now, dropping its queue; null (with a warning) for an unknown name.</summary>
    public TrackEntry? Play(int track, string name, bool loop)
    {
        if (FindAnimation(name) is not { } animation)
        {
            return null;
        }

        var entry = new TrackEntry(track, animation, loop, 0);
        _tracks[track] = (null, new List<TrackEntry>());
        Begin(track, entry, 0);
        return entry;
    }

    /// <summary>
    /// Queues <paramref name="name"/> on <paramref name="track"/>: it starts <paramref name="delay"/> seconds after the entry
    /// before it ends its pass (at once after the delay on an empty track).
    /// </summary>
    public TrackEntry? Enqueue(int track, string name, bool loop, float delay = 0)
    {
        if (FindAnimation(name) is not { } animation)
        {
            return null;
        }

        var entry = new TrackEntry(track, animation, loop, Math.Max(0, delay));
        var (current, queue) = _tracks.TryGetValue(track, out var t) ? t : (null, new List<TrackEntry>());
        _tracks[track] = (current, queue);
        if (queue.Count == 0)
        {
            entry.StartAt = current is null ? entry.Delay : PassEnd(current) + entry.Delay;
        }

        queue.Add(entry);
        return entry;
    }

    /// <summary>Empties a track; its pose stays as it is.</summary>
    public void ClearTrack(int track) => _tracks.Remove(track);

    void IAnimated.Advance(double scaledDelta, double unscaledDelta)
    {
        var delta = (float)(scaledDelta * _timeScale);
        foreach (var track in _tracks.Keys.ToArray())
        {
            if (_tracks.TryGetValue(track, out var state))
            {
                AdvanceTrack(track, state.Current, state.Queue, delta);
            }
        }
    }

    private protected override void OnEnabledCore() => AnimationSystem.Of(Runtime.Current).Add(this);

    private protected override void OnDisabledCore() => AnimationSystem.Of(Runtime.Current).Remove(this);

    // Where the entry's current pass ends: the next boundary of a looping entry, the end of one that plays once.
    private static float PassEnd(TrackEntry entry)
    {
        var duration = entry.Duration;
        if (duration <= 0)
        {
            return entry.Time;
        }

        if (!entry.Loop)
        {
            return Math.Max(duration, entry.Time);
        }

        return (MathF.Floor(entry.Time / duration) + 1) * duration;
    }

    private void AdvanceTrack(int track, TrackEntry? current, List<TrackEntry> queue, float delta)
    {
        if (current is null)
        {
            if (queue.Count > 0)
            {
                var waiting = queue[0];
                waiting.Time += delta;
                if (waiting.Time + 1e-6f >= waiting.StartAt)
                {
                    var over = waiting.Time - waiting.StartAt;
                    waiting.Time = 0;
                    queue.RemoveAt(0);
                    Begin(track, waiting, over);
                }
            }

            return;
        }

        var before = current.Time;
        current.Time += delta;
        RaiseCompletions(current, before);
        if (queue.Count > 0 && current.Time + 1e-6f >= queue[0].StartAt && _tracks.TryGetValue(track, out var state) && state.Current == current)
        {
            var next = queue[0];
            var over = current.Time - next.StartAt;
            queue.RemoveAt(0);
            Begin(track, next, over);
            return;
        }

        Show(current);
    }

    private void Begin(int track, TrackEntry entry, float time)
    {
        var queue = _tracks.TryGetValue(track, out var t) ? t.Queue : new List<TrackEntry>();
        _tracks[track] = (entry, queue);
        entry.Time = time;
        entry.Playback = entry.Animation.Clip is { } clip ? new MotionPlayback(Transform, clip) : null;
        if (queue.Count > 0)
        {
            queue[0].StartAt = entry.Duration + queue[0].Delay;
        }

        Raise(Started, entry, nameof(Started));
        Show(entry);
    }

    private void RaiseCompletions(TrackEntry entry, float before)
    {
        var duration = entry.Duration;
        if (duration <= 0)
        {
            if (before <= 0 && entry.Time > 0)
            {
                Raise(Completed, entry, nameof(Completed));
            }

            return;
        }

        var passes = entry.Loop
            ? Math.Min(4, (int)MathF.Floor(entry.Time / duration) - (int)MathF.Floor(before / duration))
            : before < duration && entry.Time >= duration ? 1 : 0;
        for (var i = 0; i < passes; i++)
        {
            Raise(Completed, entry, nameof(Completed));
        }
    }

    private void Show(TrackEntry entry)
    {
        if (entry.Playback is not { } playback)
        {
            return;
        }

        var duration = entry.Duration;
        var time = duration <= 0 ? 0 : entry.Loop ? entry.Time % duration : Math.Min(entry.Time, duration);
        playback.Rewind(time);
        playback.Apply();
    }

    private SkeletonAnimation? FindAnimation(string name)
    {
        var animation = _data?.Find(name);
        if (animation is null)
        {
            Log.Warn($"{this} has no animation '{name}'.", this);
        }

        return animation;
    }

    private void Raise(Action<TrackEntry>? handlers, TrackEntry entry, string name)
    {
        if (handlers is null)
        {
            return;
        }

        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<TrackEntry>)handler)(entry);
            }
            catch (Exception e)
            {
                Runtime.Current.ReportException(e, this, name);
            }
        }
    }
}
