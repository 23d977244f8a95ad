/*
 * Keeps one entry per distinct callback and fires the due ones from Update, once per frame at
 * most. Add creates or resets an entry, and Remove both flags it and takes it off the list. Update
 * walks a copy of the list, so callbacks are free to add and remove timers, including their own;
 * the Removed flag and AddedFrame tell the walk which copied entries to pass over.
 */
using Platform.Core;

namespace Platform.Toolkit;

/// <summary>The runtime's toolkit timers, run in the toolkit phase on the real frame delta.</summary>
internal sealed class UiTimerService
{
    private readonly Runtime _runtime;
    private readonly List<Entry> _entries = new();
    /// <summary>
    /// Reused between frames to avoid a new list each time; holds entries only while Update runs.
    /// </summary>
    private readonly List<Entry> _firing = new();

    private UiTimerService(Runtime runtime)
    {
        _runtime = runtime;
        runtime.Phases.Add(FramePhase.Toolkit, "toolkit.timers", Update, order: -1);
    }

    public static UiTimerService Of(Runtime runtime) => runtime.Service(static r => new UiTimerService(r));

    public void Add(float interval, int repeat, UiTimerCallback callback, object? param)
    {
        // Adding a known callback resets its entry in place, so it keeps its position in the
        // firing order.
        var entry = Find(callback);
        if (entry is null)
        {
            entry = new Entry(callback);
            _entries.Add(entry);
        }

        // Negative values become 0: an interval of 0 fires every frame, a repeat of 0 has no end.
        entry.Interval = Math.Max(0, interval);
        entry.Repeat = Math.Max(0, repeat);
        entry.Fired = 0;
        entry.Elapsed = 0;
        entry.Param = param;
        entry.AddedFrame = _runtime.Clock.FrameCount;
        entry.Removed = false;
    }

    public void Remove(UiTimerCallback callback)
    {
        var entry = Find(callback);
        if (entry is not null)
        {
            // The flag stops an entry that is already in the walk's copy, which leaving _entries
            // alone would not do.
            entry.Removed = true;
            _entries.Remove(entry);
        }
    }

    public bool Exists(UiTimerCallback callback) => Find(callback) is not null;

    private Entry? Find(UiTimerCallback callback)
    {
        foreach (var entry in _entries)
        {
            if (entry.Callback.Equals(callback))
            {
                return entry;
            }
        }

        return null;
    }

    private void Update()
    {
        var delta = _runtime.Clock.UnscaledDelta;
        var frame = _runtime.Clock.FrameCount;
        _firing.Clear();
        _firing.AddRange(_entries);
        foreach (var entry in _firing)
        {
            // A timer added during this frame counts from the next one.
            if (entry.Removed || entry.AddedFrame == frame)
            {
                continue;
            }

            // With interval 0.5, 0.4 elapsed and a delta of 0.3, the timer fires and keeps 0.2.
            // After a delta of 2 it keeps 0.5, so it fires again next frame, but only once per
            // frame.
            entry.Elapsed += delta;
            // The small tolerance keeps float error in the summed deltas from delaying a firing by
            // a frame.
            if (entry.Elapsed < entry.Interval - 1e-5f)
            {
                continue;
            }

            // No catch-up: what is left over beyond one interval is dropped.
            entry.Elapsed = entry.Interval > 0 ? Math.Min(entry.Elapsed - entry.Interval, entry.Interval) : 0;
            entry.Fired++;
            // The last firing is retired before its callback runs, so Exists is already false
            // inside it and the callback can add itself again as a fresh entry.
            if (entry.Repeat > 0 && entry.Fired >= entry.Repeat)
            {
                entry.Removed = true;
                _entries.Remove(entry);
            }

            try
            {
                entry.Callback(entry.Param);
            }
            catch (Exception e)
            {
                // One failing callback is reported and the remaining timers still run; the failed
                // one stays registered if it has firings left.
                _runtime.ReportException(e, entry.Callback.Target, entry.Callback.Method.Name);
            }
        }

        _firing.Clear();
    }

    private sealed class Entry(UiTimerCallback callback)
    {
        public UiTimerCallback Callback { get; } = callback;

        public float Interval { get; set; }

        public int Repeat { get; set; }

        public int Fired { get; set; }

        public float Elapsed { get; set; }

        public object? Param { get; set; }

        public int AddedFrame { get; set; }

        public bool Removed { get; set; }
    }
}
