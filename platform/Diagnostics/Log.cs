using System.Globalization;

namespace Platform.Diagnostics;

/// <summary>
/// Process-wide log, safe to call from any thread. Entries go to every added sink, in the order the sinks
/// were added; with no sinks they are dropped (the host adds a <see cref="ConsoleLogSink"/> at start-up).
/// Texts are passed on exactly as given, without trimming or re-encoding.
/// </summary>
public static class Log
{
    private static readonly object SinkLock = new();

    // Replaced as a whole on every change, so writers read a consistent list without taking the lock.
    private static ILogSink[] _sinks = [];

    /// <summary>Logs the message's text; a null message logs "Null". The context's text is kept with the entry.</summary>
    public static void Info(object? message, object? context = null) => Write(LogLevel.Info, message, context);

    /// <inheritdoc cref="Info"/>
    public static void Warn(object? message, object? context = null) => Write(LogLevel.Warning, message, context);

    /// <inheritdoc cref="Info"/>
    public static void Error(object? message, object? context = null) => Write(LogLevel.Error, message, context);

    /// <summary>Logs an exception; the text is the first line of its description, "Type: message".</summary>
    public static void Exception(Exception exception, object? context = null)
    {
        ArgumentNullException.ThrowIfNull(exception);
        var description = exception.ToString();
        var lineEnd = description.AsSpan().IndexOfAny('\r', '\n');
        var firstLine = lineEnd < 0 ? description : description[..lineEnd];
        Dispatch(new LogEntry(LogLevel.Exception, firstLine, context?.ToString(), exception));
    }

    /// <summary>
    /// Logs at info level the result of <see cref="string.Format(IFormatProvider, string, object[])"/> in the
    /// invariant culture. Literal braces in <paramref name="format"/> must be doubled.
    /// </summary>
    /// <exception cref="FormatException">The format text is malformed, e.g. has an unescaped brace.</exception>
    public static void Format(string format, params object?[] args) =>
        Dispatch(new LogEntry(LogLevel.Info, string.Format(CultureInfo.InvariantCulture, format, args), null, null));

    /// <summary>Adds a sink; adding one that is already present does nothing.</summary>
    public static void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (SinkLock)
        {
            if (Array.IndexOf(_sinks, sink) >= 0)
            {
                return;
            }

            _sinks = [.. _sinks, sink];
        }
    }

    /// <summary>Removes a sink; removing one that is not present does nothing.</summary>
    public static void RemoveSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (SinkLock)
        {
            var index = Array.IndexOf(_sinks, sink);
            if (index < 0)
            {
                return;
            }

            _sinks = [.. _sinks.AsSpan(0, index), .. _sinks.AsSpan(index + 1)];
        }
    }

    private static void Write(LogLevel level, object? message, object? context) =>
        Dispatch(new LogEntry(level, message?.ToString() ?? "Null", context?.ToString(), null));

    private static void Dispatch(in LogEntry entry)
    {
        var sinks = Volatile.Read(ref _sinks);
        foreach (var sink in sinks)
        {
            try
            {
                sink.Write(entry);
            }
            catch (System.Exception)
            {
                // A broken sink must not silence the others, and reporting its failure through the log
                // could recurse into it.
            }
        }
    }
}
