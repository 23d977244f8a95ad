namespace Platform.Diagnostics;

/// <summary>
/// Sink that keeps every entry in memory, for tests. Use <c>using var log = CapturingLogSink.Attach();</c> so
/// the sink is detached again when the test ends. Thread-safe.
/// </summary>
public sealed class CapturingLogSink : ILogSink, IDisposable
{
    private readonly List<LogEntry> _entries = [];

    /// <summary>Creates a sink and adds it to <see cref="Log"/>.</summary>
    public static CapturingLogSink Attach()
    {
        var sink = new CapturingLogSink();
        Log.AddSink(sink);
        return sink;
    }

    /// <summary>Snapshot of the entries captured so far, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_entries)
            {
                return _entries.ToArray();
            }
        }
    }

    public void Write(in LogEntry entry)
    {
        lock (_entries)
        {
            _entries.Add(entry);
        }
    }

    public void Clear()
    {
        lock (_entries)
        {
            _entries.Clear();
        }
    }

    /// <summary>True when some entry's text contains the fragment (ordinal), at the given level if one is given.</summary>
    public bool Contains(string textFragment, LogLevel? level = null)
    {
        ArgumentNullException.ThrowIfNull(textFragment);
        lock (_entries)
        {
            foreach (var entry in _entries)
            {
                if ((level is null || entry.Level == level) && entry.Text.Contains(textFragment, StringComparison.Ordinal))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Texts of the captured entries, oldest first, only those at the given level if one is given.</summary>
    public IReadOnlyList<string> Texts(LogLevel? level = null)
    {
        lock (_entries)
        {
            return _entries.Where(e => level is null || e.Level == level).Select(e => e.Text).ToArray();
        }
    }

    /// <summary>Detaches from <see cref="Log"/>; the captured entries stay readable.</summary>
    public void Dispose() => Log.RemoveSink(this);
}
