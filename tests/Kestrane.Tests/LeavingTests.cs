/*
 * Checks what is reported, kept and reset when the player leaves the game for the hub, by the back
 * key or the exit panel, and comes back. Each test starts its own GameHost and counts log entries
 * or reads the game's static flags, which outlive a single visit.
 */
using Game.Kestrane.Scripts;
using Platform.Input;
using Platform.JavaBridge;
using Platform.Storage;

namespace Game.Kestrane.Tests;

public class LeavingTests
{
    private static StandInProfile Profile() => new()
    {
        GameList = "5,1",
        AdReady = new Dictionary<string, bool> { ["dj_mfzs"] = false },
        VideoFrames = 2,
    };

    [Fact]
    public void BackKeyAfterReloads_ReturnsToTheHubOnce()
    {
        using var game = new GameHost(Profile());
        // Two reloads come first, since anything a reload registers twice would show up as a
        // second report below.
        for (var i = 0; i < 2; i++)
        {
            game.Tap("MenuPanel/skinBtn");
            game.Tap("skinPanel/bg/closeBtn");
            // Taken before the reload, because WaitForReload looks for a controller that is a
            // different object.
            var old = game.Controller;
            old.HomeBtnClicK();
            game.WaitForReload(old);
        }

        game.Hub.LeaveThroughExitUI2();

        Assert.Equal(1, game.PlayTimeReports());
        Assert.Null(Platform.Core.World.FindByName("BGMusic"));
        Assert.Equal(1, game.Hub.Shell.Log.Texts().Count(t => t.Contains("OpenAd : game_out", StringComparison.Ordinal)));
    }

    [Fact]
    public void ANewVisit_AfterAUsedRevive_StartsWithItsRevive()
    {
        using var game = new GameHost(Profile());
        game.Play();
        game.WasteBalls();
        game.RunUntil(() => GameHost.Shown("HUD/TimerPanel"), 200);
        game.Tap("HUD/TimerPanel/ReviveBtn");
        game.RunUntil(() => game.Cannon.noOfBalls == 10, 60);
        // Confirms that the revive is spent; otherwise the check after the relaunch would prove
        // nothing.
        Assert.False(ButtonCanvas.canRevive);

        game.Hub.LeaveThroughExitUI2();
        game.Relaunch();

        Assert.True(ButtonCanvas.canRevive);
        Assert.False(ButtonCanvas.hasVideo);
    }

    [Fact]
    public void ExitPanelConfirm_ReportsThePlayTimeOnce()
    {
        using var game = new GameHost(Profile());
        // Opens the panel directly, so only its confirm button is under test.
        game.Controller.exitPanel!.SetActive(true);
        game.Tap("exitPanel/bg/Confirm");
        game.RunUntil(() => HubHost.InHub, 120);

        Assert.Equal(1, game.PlayTimeReports());
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void KeyD_WipesThePreferences_OnlyForDevelopers(bool dev, bool kept)
    {
        using var game = new GameHost(Profile(), dev: dev);
        Prefs.SetInt("BestScore", 7);
        game.Hub.Key(Key.D);

        Assert.Equal(kept, Prefs.HasKey("BestScore"));
    }
}
