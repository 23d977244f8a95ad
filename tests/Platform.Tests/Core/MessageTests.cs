/*
 * Checks that SendMessage finds methods by name on an object's components and calls each match,
 * private or public. A message that nobody takes ends in a warning and not an exception.
 */
using Platform.Core;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Tests.Fixtures;

namespace Platform.Tests.Core;

public class MessageTests
{
    [Fact]
    public void SendMessage_SeveralReceivers_CallsEveryComponentThatHasTheMethodWhateverItsVisibility()
    {
        using var host = Host.CreateHeadless();
        using var journal = Journal.Open();
        using var log = CapturingLogSink.Attach();
        var obj = new SceneObject("Bridge");
        obj.AddComponent<TextReceiver>();
        obj.AddComponent<Bystander>();
        obj.AddComponent<PlainReceiver>();

        // TextReceiver gets "42", PlainReceiver has no parameter and is called without it, and
        // Bystander is passed over. One receiver is enough to keep the warning away.
        obj.SendMessage("SetProjectID", "42");

        Assert.Equal(new[] { "text 42", "plain" }, journal.Take());
        Assert.Empty(log.Texts(LogLevel.Warning));
    }

    [Fact]
    public void SendMessage_NoReceiver_LogsAWarningAndDoesNotThrow()
    {
        using var host = Host.CreateHeadless();
        using var log = CapturingLogSink.Attach();
        var obj = new SceneObject("Bridge");
        obj.AddComponent<Bystander>();

        obj.SendMessage("Missing", "x");

        Assert.Contains(log.Texts(LogLevel.Warning), t => t.Contains("Missing", StringComparison.Ordinal));
    }

    private sealed class TextReceiver : Script
    {
        private void SetProjectID(string text) => Journal.Current.Write($"text {text}");
    }

    private sealed class PlainReceiver : Script
    {
        public void SetProjectID() => Journal.Current.Write("plain");
    }

    /// <summary>
    /// Has no methods of its own, so the object has a component to search but no match.
    /// </summary>
    private sealed class Bystander : Script
    {
    }
}
