using System.Globalization;
using Platform.Diagnostics;

namespace Quendor;

/// <summary>
/// The class logger of the service layer: one per class, writing "level|class|message" lines to the platform log.
/// The minimum level and the class filter are shared by every logger; with the initial level only errors appear.
/// </summary>
public sealed class EngineLogger : ILogger
{
    private static volatile int logLevel = (int)Quendor.LogLevel.Error;
    private static volatile string typeFilter = string.Empty;

    private readonly string typeName;

    public EngineLogger(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        typeName = type.Name;
    }

    /// <summary>The lowest level written by every logger; Error at start.</summary>
    public static LogLevel LogLevel
    {
        get => (LogLevel)logLevel;
        set => logLevel = (int)value;
    }

    /// <summary>When not empty, only loggers whose class name contains this text (ordinal) write.</summary>
    public static string TypeFilter
    {
        get => typeFilter;
        set => typeFilter = value ?? string.Empty;
    }

    public string TypeName => typeName;

    public void Trace(string format, params object?[] args) => Write(Quendor.LogLevel.Trace, format, args);

    public void Debug(string format, params object?[] args) => Write(Quendor.LogLevel.Debug, format, args);

    public void Info(string format, params object?[] args) => Write(Quendor.LogLevel.Info, format, args);

    public void Warn(string format, params object?[] args) => Write(Quendor.LogLevel.Warn, format, args);

    public void Error(string format, params object?[] args) => Write(Quendor.LogLevel.Error, format, args);

    public void Fatal(string format, params object?[] args) => Write(Quendor.LogLevel.Fatal, format, args);

    public void Error(Exception exception) => WriteException(Quendor.LogLevel.Error, exception);

    public void Fatal(Exception exception) => WriteException(Quendor.LogLevel.Fatal, exception);

    private bool Passes(LogLevel level)
    {
        if (logLevel > (int)level)
        {
            return false;
        }

        var filter = typeFilter;
        return filter.Length == 0 || typeName.Contains(filter, StringComparison.Ordinal);
    }

    private void Write(LogLevel level, string format, object?[]? args)
    {
        if (!Passes(level))
        {
            return;
        }

        var line = Fill(string.Concat(level.ToString(), "|", typeName, "|", format), args);
        switch (level)
        {
            case Quendor.LogLevel.Warn:
                Log.Warn(line);
                break;
            case Quendor.LogLevel.Error:
            case Quendor.LogLevel.Fatal:
                Log.Error(line);
                break;
            default:
                Log.Info(line);
                break;
        }
    }

    private void WriteException(LogLevel level, Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        if (Passes(level))
        {
            Log.Exception(exception, typeName);
        }
    }

    // Without arguments the text is taken as it is, so texts with braces (JSON, sets) are logged unharmed; a
    // format that does not fit its arguments is logged raw rather than lost.
    private static string Fill(string line, object?[]? args)
    {
        if (args is null || args.Length == 0)
        {
            return line;
        }

        try
        {
            return string.Format(CultureInfo.InvariantCulture, line, args);
        }
        catch (FormatException)
        {
            return line;
        }
    }
}
