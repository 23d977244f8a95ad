/*
 * Turns a log entry into one trace record with a lower-case level name and its text, or drops it
 * while the trace is disabled.
 */
using Platform.Diagnostics;

namespace Platform.Hosting;

/// <summary>Copies log lines into the trace as "log" records.</summary>
internal sealed class TraceLogSink : ILogSink
{
    public void Write(in LogEntry entry)
    {
        if (!TraceLog.IsEnabled)
        {
            return;
        }

        var level = entry.Level switch
        {
            LogLevel.Info => "info",
            LogLevel.Warning => "warning",
            LogLevel.Error => "error",
            _ => "exception",
        };
        // Only exceptions keep their context: "Load" and "disk full" become "Load: disk full".
        var text = entry.Level == LogLevel.Exception && entry.Context is { } where ? where + ": " + entry.Text : entry.Text;
        TraceLog.Write("log", ("level", level), ("text", text));
    }
}
