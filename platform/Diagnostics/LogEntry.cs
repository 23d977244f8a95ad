namespace Platform.Diagnostics;

/// <summary>One logged line as sinks receive it.</summary>
/// <param name="Level">Severity.</param>
/// <param name="Text">The message exactly as given (for exceptions, the first line of the exception's text).</param>
/// <param name="Context">The context object's text, taken when logged; null when none was given.</param>
/// <param name="Exception">The reported exception, for <see cref="LogLevel.Exception"/> entries.</param>
public readonly record struct LogEntry(LogLevel Level, string Text, string? Context, Exception? Exception);
