using Platform.Storage;

namespace Frimbo.Tests;

public class HubRoadTests
{
    [Fact]
    public void FromTheHub_TheGuideLevelPlays_SwipesPaintItAll_TheWinComes_AndTheBackKeyReturns()
    {
        using var hub = FrimboHub.Start();
        FrimboHub.LaunchToLevel(hub);

        Assert.Equal("0", FrimboHub.Active);
        Assert.True(GameManager_Frimbo.isPlaying);
        var manager = GameManager_Frimbo.Instance!;
        Assert.Equal(14, manager.Gobj.Count);

        FrimboHub.Swipe(hub, FrimboHub.Right);
        Assert.Equal(5, manager.coveredarea);
        FrimboHub.Swipe(hub, FrimboHub.Down);
        FrimboHub.Swipe(hub, FrimboHub.Left);
        FrimboHub.Swipe(hub, FrimboHub.Up);

        Assert.Equal(manager.Gobj.Count, manager.coveredarea);
        Assert.False(GameManager_Frimbo.isPlaying);
        hub.Step(200);
        Assert.True(manager.gamewin);
        Assert.Equal(0, GameManager_Frimbo.GameState);

        hub.LeaveThroughExitUI2();
        Assert.True(HubHost.InHub);
        Assert.Equal(0, Prefs.GetInt(UIManager_Frimbo.LevelKey, 0));
    }
}
