namespace Platform.Diagnostics;

/// <summary>
/// Writes each entry as one "[level] text" line ("[info]", "[warning]", "[error]", "[exception]"), by default
/// to standard error so it never mixes with program output on standard out. An exception names where it was
/// caught ("[exception] Frame of Box (Spinner): InvalidOperationException: ...").
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter? _writer;

    /// <summary>Writes to whatever <see cref="Console.Error"/> is at the time of each entry.</summary>
    public ConsoleLogSink()
    {
    }

    /// <summary>Writes to <paramref name="writer"/>, which must be safe to use from several threads.</summary>
    public ConsoleLogSink(TextWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        _writer = writer;
    }

    public void Write(in LogEntry entry)
    {
        var tag = entry.Level switch
        {
            LogLevel.Info => "[info] ",
            LogLevel.Warning => "[warning] ",
            LogLevel.Error => "[error] ",
            _ => "[exception] ",
        };

        // One WriteLine call per entry keeps lines from different threads whole.
        var text = entry.Level == LogLevel.Exception && entry.Context is { } where ? where + ": " + entry.Text : entry.Text;
        (_writer ?? Console.Error).WriteLine(tag + text);
    }
}
