namespace Platform.Diagnostics;

/// <summary>Severity of a log entry, in increasing order.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,

    /// <summary>An exception was caught and reported; the entry carries it.</summary>
    Exception,
}
