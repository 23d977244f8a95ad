namespace Platform.Diagnostics;

/// <summary>
/// Receives log entries. Any thread may log, so <see cref="Write"/> can be called from several threads at
/// once and must be thread-safe. Exceptions it throws are swallowed so the other sinks still receive the entry.
/// </summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}
