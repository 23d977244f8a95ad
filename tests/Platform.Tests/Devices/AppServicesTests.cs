/*
 * Checks that App.OpenUrl answers with a log line: an info entry holding the address for http and
 * https, and a warning containing "refused" for other schemes, a missing scheme, empty text and
 * null.
 */
using Platform.Core;
using Platform.Diagnostics;
using Platform.Hosting;

namespace Platform.Tests.Devices;

public class AppServicesTests
{
    [Theory]
    [InlineData("https://example.com/privacy?lang=zh", "OpenUrl: https://example.com/privacy?lang=zh", LogLevel.Info)]
    [InlineData("http://example.com", "OpenUrl: http://example.com/", LogLevel.Info)]
    [InlineData("file:///etc/passwd", "refused", LogLevel.Warning)]
    [InlineData("javascript:alert(1)", "refused", LogLevel.Warning)]
    [InlineData("example.com", "refused", LogLevel.Warning)]
    [InlineData("", "refused", LogLevel.Warning)]
    [InlineData(null, "refused", LogLevel.Warning)]
    public void OpenUrl_OnlyLogs_AndOnlyTakesWebAddresses(string? url, string logFragment, LogLevel level)
    {
        using var host = Host.CreateHeadless();
        using var log = CapturingLogSink.Attach();

        App.OpenUrl(url);

        Assert.True(log.Contains(logFragment, level), string.Join("\n", log.Texts()));
    }
}
