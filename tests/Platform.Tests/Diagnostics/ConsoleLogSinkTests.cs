/*
 * Checks that ConsoleLogSink writes an entry to the given writer as a single line: the lower-case
 * level name in brackets, a space, the text, then the platform's line ending.
 */
using Platform.Diagnostics;

namespace Platform.Tests.Diagnostics;

public class ConsoleLogSinkTests
{
    [Theory]
    [InlineData(LogLevel.Info, "[info] 开始")]
    [InlineData(LogLevel.Warning, "[warning] 开始")]
    [InlineData(LogLevel.Error, "[error] 开始")]
    [InlineData(LogLevel.Exception, "[exception] 开始")]
    public void Write_Entry_WritesOneTaggedLine(LogLevel level, string expected)
    {
        using var writer = new StringWriter();
        var sink = new ConsoleLogSink(writer);

        sink.Write(new LogEntry(level, "开始", null, null));

        Assert.Equal(expected + Environment.NewLine, writer.ToString());
    }
}
