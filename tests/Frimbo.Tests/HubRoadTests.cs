/*
 * Plays the whole visit from start to finish: the hub starts, the guide level is painted with four
 * swipes, the win screen leads to the next level, and the back key returns to the hub. The steps
 * share one hub and build on one another, so a failure early on makes the later asserts
 * meaningless.
 */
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
        Assert.True(GuideUI_Frimbo.IsOpen);
        Assert.Equal("1", FrimboScreen.TextOf(FrimboHub.Shown("Tex_levelNum")));

        FrimboHub.Swipe(hub, FrimboHub.Right);
        Assert.Equal(5, manager.coveredarea);
        FrimboHub.Swipe(hub, FrimboHub.Down);
        FrimboHub.Swipe(hub, FrimboHub.Left);
        FrimboHub.Swipe(hub, FrimboHub.Up);

        // Cubes already painted do not count again, so equality here means the four swipes reached
        // the whole maze.
        Assert.Equal(manager.Gobj.Count, manager.coveredarea);
        Assert.False(GameManager_Frimbo.isPlaying);
        // The win is not set in the frame of the last paint, so the hub needs these steps before
        // gamewin can be read.
        hub.Step(200);
        Assert.True(manager.gamewin);
        Assert.Equal(0, GameManager_Frimbo.GameState);

        Assert.NotNull(FrimboHub.Shown("btn_nextLevel"));
        Assert.NotNull(FrimboHub.Shown("btn_again"));
        Assert.False(GuideUI_Frimbo.IsOpen);

        hub.Tap(FrimboHub.Shown("btn_nextLevel")!);
        hub.RunUntil(() => FrimboHub.Active == "1" && GameManager_Frimbo.Instance?.pathGameObjects.Count > 0, 180);
        Assert.Equal(1, Prefs.GetInt(UIManager_Frimbo.LevelKey, 0));
        Assert.True(GameManager_Frimbo.isPlaying);
        Assert.Equal("2", FrimboScreen.TextOf(FrimboHub.Shown("Tex_levelNum")));

        hub.LeaveThroughExitUI2();
        Assert.True(HubHost.InHub);
        // Leaving must neither advance nor reset the saved level.
        Assert.Equal(1, Prefs.GetInt(UIManager_Frimbo.LevelKey, 0));
    }
}
