/*
 * Runs the app in a window with a settings file that selects one channel, and compares the hub's
 * screenshot at the end of 120 frames with that channel's own reference picture, where under 3 %
 * of the pixels may differ.
 */
namespace App.Tests;

public class HubChannelTests
{
    [DisplayFact]
    public void WindowRun_OnTheAccountClosingChannel_ShowsTheButtonAndTheCrossPromotionApart()
    {
        var dir = AppProcess.TempDir("hub-huawei");
        var settings = Path.Combine(dir, "settings.json");
        File.WriteAllText(settings, """{ "channel": "huawei" }""");
        var shot = Path.Combine(dir, "hub-huawei.png");

        var run = AppProcess.Run("--frames", "120", "--settings", settings, "--screenshot", shot);

        Assert.True(run.ExitCode == 0, run.Output);
        var share = ScreenshotComparer.DifferingShare(shot, ScreenshotComparer.ReferencePath("hub-huawei.png"));
        Assert.True(share < 0.03, $"{share:P2} of the hub differs from the reference; see {dir}");
    }
}
