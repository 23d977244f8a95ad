/*
 * Starting a headless host applies the shipped settings resource to the switch and download
 * endpoints, so the test loads the same resource again and compares field by field. With the
 * shipped values the switch counts as not configured.
 */
using Platform.Content;
using Platform.Hosting;
using Shell;
using Shell.Download;
using Shell.Startup;

namespace Shell.Tests.Startup;

public class ShellSettingsTests
{
    [Fact]
    public void ShippedSettings_LoadAsTheirTypeAndFeedTheEndpoints()
    {
        using var host = Host.CreateHeadless();

        var shipped = BuiltIn.Load<ShellSettings>(ShellSettings.ResourcePath);

        Assert.NotNull(shipped);
        Assert.Equal(shipped.SwitchHost, SwitchEndpoint.Host);
        Assert.False(SwitchEndpoint.IsConfigured);
        Assert.Equal(shipped.PublisherAppId, SwitchEndpoint.PublisherAppId);
        Assert.Equal(shipped.DownloadBase, DownloadEndpoint.Base);
    }
}
