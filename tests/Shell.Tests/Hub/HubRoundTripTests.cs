/*
 * Drives round trips from the hub into a game's Menu scene and back, using HubHost's Launch and
 * LeaveThroughExitUI2. One test brings its own bundle folder and compose callback, and another
 * checks that the leave helper fails when no game is running.
 */
namespace Shell.Tests.Hub;

public class HubRoundTripTests
{
    [Fact]
    public void LaunchingAGameBySlot_AndLeavingThroughTheBackToHubDialog_ComesBackToTheList()
    {
        using var hub = new HubHost();

        var scene = hub.Launch(2);
        hub.LeaveThroughExitUI2();

        Assert.Equal("Menu", scene);
        Assert.True(HubHost.InHub);
        Assert.NotEmpty(MainSceneSp.gobj);
    }

    [Fact]
    public void AGamesOwnBundlesAndComposition_AreWhatTheHubStartsWith()
    {
        var bundles = Path.Combine(Path.GetTempPath(), "hub-bundles-" + Guid.NewGuid().ToString("N"));
        // The probe bundle must lie at drovak's relative path, or the tap on slot 2 would not find
        // it.
        var target = Path.Combine(bundles, HubHost.ProbeAsDrovak);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.Copy(Path.Combine(HubHost.BuiltBundles, "Tests", "HubProbe", "hubprobe" + Platform.Content.ContentBundle.Extension), target);
        var composed = 0;
        try
        {
            using var hub = new HubHost(compose: () => composed++, bundles: bundles);

            Assert.Equal("Menu", hub.Launch(2, "Menu"));
            hub.LeaveThroughExitUI2();
            Assert.Equal(1, composed);
        }
        finally
        {
            // The hub is declared inside the try, so it is disposed before its bundle folder is
            // deleted.
            Directory.Delete(bundles, recursive: true);
        }
    }

    [Fact]
    public void LeavingWhileInTheHub_FailsTheTest()
    {
        using var hub = new HubHost();

        Assert.ThrowsAny<Xunit.Sdk.XunitException>(() => hub.LeaveThroughExitUI2());
    }
}
