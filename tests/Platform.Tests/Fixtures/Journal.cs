namespace Platform.Tests.Fixtures;

/// <summary>
/// The shared list fixture scripts write "Name:Callback" entries into, so a test can compare a whole
/// callback sequence at once. Scripts are made by the platform, not by the test, so they find the open
/// journal through <see cref="Current"/>.
/// </summary>
internal sealed class Journal : IDisposable
{
    private static Journal? _current;

    private readonly List<string> _entries = new();
    private readonly Dictionary<string, Action<Recorder>> _actions = new();

    private Journal()
    {
    }

    public static Journal Current => _current ?? throw new InvalidOperationException("No journal is open.");

    public static Journal Open() => _current = new Journal();

    /// <summary>Runs <paramref name="action"/> right after <paramref name="entry"/> is written, inside that callback.</summary>
    public void On(string entry, Action<Recorder> action) => _actions[entry] = action;

    public void Write(string entry) => _entries.Add(entry);

    public void Write(string entry, Recorder source)
    {
        _entries.Add(entry);
        if (_actions.TryGetValue(entry, out var action))
        {
            action(source);
        }
    }

    /// <summary>The entries written since the last take.</summary>
    public string[] Take()
    {
        var taken = _entries.ToArray();
        _entries.Clear();
        return taken;
    }

    public void Dispose()
    {
        if (_current == this)
        {
            _current = null;
        }
    }
}
