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
    public void LeavingWhileInTheHub_FailsTheTest()
    {
        using var hub = new HubHost();

        Assert.ThrowsAny<Xunit.Sdk.XunitException>(() => hub.LeaveThroughExitUI2());
    }
}
