/*
 * Starts the game through GameHost and checks two moments: the menu right after launch, and the
 * first shot after Play. Each test builds and disposes its own host, then reads the outcome from
 * the scene, the saved preferences and the cannon.
 */
using Game.Kestrane.Scripts;
using Platform.Storage;

namespace Game.Kestrane.Tests;

public class MainLoopTests
{
    [Fact]
    public void Launch_OpensTheMenu_WithTheFirstStackInPlace()
    {
        using var game = new GameHost();

        Assert.Equal("MainScene", Platform.SceneManagement.Scenes.Active.Name);
        Assert.True(GameHost.Shown("MenuPanel"));
        Assert.False(GameHost.Shown("HUD"));
        Assert.NotEmpty(GameHost.Obstacles());
        Assert.Equal(1, Prefs.GetInt(ButtonCanvas.LevelKey));
        Assert.False(game.Cannon.start);
    }

    [Fact]
    public void PlayButton_StartsTheCannon_AndATapFiresABall()
    {
        using var game = new GameHost(new Platform.JavaBridge.StandInProfile { GameList = "5,1", AdReady = new Dictionary<string, bool> { ["dj_mfzs"] = false } });
        game.Tap("MenuPanel/Play");

        Assert.True(GameHost.Shown("HUD"));
        Assert.True(game.Cannon.start);
        // Read after Play, so the later comparison measures the shot alone: a count of 10 here
        // must be 9 afterwards.
        var before = game.Cannon.noOfBalls;
        game.ShootAtHighest();
        Assert.Equal(before - 1, game.Cannon.noOfBalls);
        Assert.Single(Platform.Core.World.FindAllWithTag("Ball"));
    }
}
