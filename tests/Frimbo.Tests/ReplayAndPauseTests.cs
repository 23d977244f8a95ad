/*
 * Checks what the pause, win and fail pages do to the countdown, the saved level and the level
 * played next. Each test opens its own hub in a given level, taps buttons by name, steps frames,
 * and then reads the game's static fields and the stored level. The end pages are reached by
 * calling AfterWin directly instead of playing the level out: 0 leads to the win page, 1 to the
 * fail page.
 */
using Platform.Storage;
using Platform.Timing;

namespace Frimbo.Tests;

public class ReplayAndPauseTests
{
    [Fact]
    public void PauseOnABossLevel_StopsTheCountdown_AndContinueResumesItFromTheSecondsLeft()
    {
        using var hub = FrimboHub.InLevel(5);
        hub.Step(60 * 5);
        hub.Tap(FrimboHub.Shown("btn_Pause")!);
        hub.Step();
        Assert.NotNull(FrimboHub.Shown("btn_continueInPause"));
        Assert.Equal(0, FrameTime.Scale);
        var left = GameUI_Frimbo.remainTime;

        // Three seconds' worth of frames pass at scale 0, so a countdown that ignored the scale
        // would lose about three here.
        hub.Step(60 * 3);
        Assert.Equal(left, GameUI_Frimbo.remainTime);
        hub.Tap(FrimboHub.Shown("btn_continueInPause")!);
        hub.Step();

        Assert.Equal(1, FrameTime.Scale);
        Assert.True(GameManager_Frimbo.isPlaying);
        Assert.Equal(left, GameUI_Frimbo.remainTime);
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), FrimboScreen.TextOf(FrimboHub.Shown("tex_countDown")));
        // 62 frames are just over one second at 60 a second, enough for exactly one more tick.
        hub.Step(62);
        Assert.Equal(left - 1, GameUI_Frimbo.remainTime);
        Assert.Equal("5", FrimboHub.Active);
    }

    [Fact]
    public void PauseThenHome_ReloadsTheLevelUnderTheMainScreen_AtFullSpeed()
    {
        using var hub = FrimboHub.InLevel(30);
        FrimboHub.Swipe(hub, FrimboHub.Up);
        var painted = GameManager_Frimbo.Instance!.coveredarea;

        hub.Tap(FrimboHub.Shown("btn_Pause")!);
        hub.Step();
        hub.Tap(FrimboHub.Shown("btn_returnHomeInPause")!);
        // The button alone is not enough: the level is reloaded beneath the main screen, and the
        // asserts below need its new manager.
        hub.RunUntil(() => FrimboHub.Shown("btn_play") is not null && GameManager_Frimbo.Instance is not null, 60);

        Assert.Equal(1, FrameTime.Scale);
        Assert.Equal(2, GameManager_Frimbo.GameState);
        Assert.False(GameManager_Frimbo.isPlaying);
        // The swipe painted some cubes, so a smaller covered area shows that the level was really
        // built again.
        Assert.True(painted > GameManager_Frimbo.Instance!.coveredarea);
    }

    [Theory]
    // (button on the win page, saved level after, scene played, countdown start)
    [InlineData("btn_again", 5, "5", 20)]
    [InlineData("btn_nextLevel", 6, "6", 21)]
    public void FromTheWinPageOfABossLevel_ReplayPlaysItAgain_AndNextLevelPlaysTheNext(string button, int saved, string scene, int countdown)
    {
        using var hub = FrimboHub.InLevel(5);
        BallMove.Instance!.AfterWin(0);
        hub.Step();

        hub.Tap(FrimboHub.Shown(button)!);
        // While no manager exists the comparison with null is false, so the wait goes on until the
        // scene has its path objects.
        hub.RunUntil(() => FrimboHub.Active == scene && GameManager_Frimbo.Instance?.pathGameObjects.Count > 0, 120);
        hub.Step();

        Assert.Equal(saved, Prefs.GetInt(UIManager_Frimbo.LevelKey, 0));
        Assert.NotNull(FrimboHub.Shown("btn_Pause"));
        Assert.True(GameManager_Frimbo.isPlaying);
        Assert.Equal(2, GameManager_Frimbo.GameState);
        // One tick may already have passed during the loading frames, so level 5 may show 20 or
        // 19.
        Assert.InRange(GameUI_Frimbo.remainTime, countdown - 1, countdown);
    }

    [Fact]
    public void NextLevel_OnTheFailPage_AlsoMovesPastTheLostLevel()
    {
        using var hub = FrimboHub.InLevel(7);
        BallMove.Instance!.AfterWin(1);
        hub.Step();

        hub.Tap(FrimboHub.Shown("btn_nextLevel")!);
        hub.RunUntil(() => FrimboHub.Active == "8", 120);

        Assert.Equal(8, Prefs.GetInt(UIManager_Frimbo.LevelKey, 0));
    }

    [Fact]
    public void HomeOnTheFailPage_KeepsTheLostLevel()
    {
        using var hub = FrimboHub.InLevel(7);
        BallMove.Instance!.AfterWin(1);
        hub.Step();

        hub.Tap(FrimboHub.Shown("btn_home")!);
        hub.RunUntil(() => FrimboHub.Shown("btn_play") is not null, 60);

        Assert.Equal(7, Prefs.GetInt(UIManager_Frimbo.LevelKey, 0));
        Assert.Equal("7", FrimboHub.Active);
    }
}
