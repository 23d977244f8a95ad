using Platform.Diagnostics;

namespace Quendor.Tests.Fixtures;

/// <summary>Captures the platform log with every class logger opened down to Trace; restores the defaults when disposed.</summary>
internal sealed class LogScope : IDisposable
{
    private readonly CapturingLogSink _sink = CapturingLogSink.Attach();

    public LogScope(LogLevel level = LogLevel.Trace)
    {
        EngineLogger.LogLevel = level;
        EngineLogger.TypeFilter = string.Empty;
    }

    public IReadOnlyList<string> Texts => _sink.Texts();

    public bool Contains(string fragment) => _sink.Contains(fragment);

    public int Count(string fragment) => _sink.Texts().Count(t => t.Contains(fragment, StringComparison.Ordinal));

    public void Clear() => _sink.Clear();

    public void Dispose()
    {
        EngineLogger.LogLevel = LogLevel.Error;
        EngineLogger.TypeFilter = string.Empty;
        _sink.Dispose();
    }
}
