/*
 * Checks which lines EngineLogger lets through, by level and by class name, and how it forms their
 * text. LogScope collects each line as level, class and message.
 */
using Quendor.Tests.Fixtures;

namespace Quendor.Tests;

public class EngineLoggerTests
{
    [Fact]
    public void Lines_BelowTheSharedLevel_AreNotWritten()
    {
        using var log = new LogScope(LogLevel.Error);
        var logger = new EngineLogger(typeof(EngineLoggerTests));

        logger.Info("quiet");
        logger.Warn("quiet too");
        logger.Error("loud {0}", 1);

        Assert.Equal(["Error|EngineLoggerTests|loud 1"], log.Texts);
    }

    [Fact]
    public void TypeFilter_NotEmpty_LetsOnlyMatchingClassesWrite()
    {
        using var log = new LogScope();
        // NetworkMessageHandlers contains this text and MessageCodec does not.
        EngineLogger.TypeFilter = "Network";

        new EngineLogger(typeof(NetworkMessageHandlers)).Info("kept");
        new EngineLogger(typeof(MessageCodec)).Info("dropped");

        Assert.Equal(["Info|NetworkMessageHandlers|kept"], log.Texts);
    }

    [Fact]
    public void Line_WithoutArguments_KeepsItsBraces()
    {
        using var log = new LogScope();

        // Without arguments the text must skip string.Format, which would throw on these JSON
        // braces.
        new EngineLogger(typeof(JsonExtension)).Debug("{\"a\":1}");

        Assert.Equal(["Debug|JsonExtension|{\"a\":1}"], log.Texts);
    }
}
