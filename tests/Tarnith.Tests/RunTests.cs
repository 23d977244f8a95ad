/*
 * Plays runs to their end: the finish of level one, a death on level two and a return through the
 * revive video. Each test launches, drags to start and waits with a frame limit for a screen,
 * taking a non-null mainView as the sign that it is open. The tests that need a death store Level
 * 2 before Launch.
 */
using Platform.Core;
using Platform.Storage;
using Tarnith.Screens;

namespace Tarnith.Tests;

public class RunTests
{
    [Fact]
    public void LevelOneRunsToTheSuccessScreen_AndNextLevelRollsAtOnce()
    {
        using var hub = TarnithHub.Start();
        var level = TarnithHub.Launch(hub);
        var manager = World.FindFirst<UIManager>()!;
        TarnithHub.Drag(hub, 40);
        hub.RunUntil(() => manager.successUI?.mainView is not null, 1800);

        Assert.NotNull(manager.successUI?.mainView);
        // Level already names the next level to play, while Level1Per keeps the percentage reached
        // in the one just finished.
        Assert.Equal(2, Prefs.GetInt("Level", 1));
        Assert.Equal(100, Prefs.GetInt("Level1Per", 0));
        Assert.True(Prefs.GetInt("SaveDiamondNum", 0) > 0, "no diamond on the centre line was picked up");
        Assert.True(level.IsFinish);

        hub.Tap(manager.successUI!.mainView!.GetChild("nextBtn")!);
        // Waits for the scene and for a running ball in it. MoveScript is looked up afresh because
        // the earlier one belongs to Level1, and no drag is made, so the level must start by
        // itself.
        hub.RunUntil(() => TarnithHub.Active == "Level2" && World.FindFirst<MoveScript>() is { isGame: true }, 120);
        Assert.Equal("Level2", TarnithHub.Active);
        Assert.True(World.FindFirst<MoveScript>()!.isGame);
        Assert.NotNull(manager.fightUI?.mainView);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADeathOpensTheReviveScreenWhenItsVideoIsReady_ElseTheFailureScreen(bool revive)
    {
        using var hub = TarnithHub.Start(revive: revive);
        Prefs.SetInt("Level", 2);
        TarnithHub.Launch(hub);
        var manager = World.FindFirst<UIManager>()!;
        TarnithHub.Drag(hub, 40);
        hub.RunUntil(() => manager.reliveUI?.mainView is not null || manager.failUI?.mainView is not null, 600);

        // Together the two checks demand exactly one screen: revive when the video is ready,
        // failure when it is not.
        Assert.Equal(revive, manager.reliveUI?.mainView is not null);
        Assert.Equal(!revive, manager.failUI?.mainView is not null);
        Assert.True(Prefs.GetInt("Level2Per", 0) > 0);
        Assert.Equal(2, Prefs.GetInt("Level", 1));
    }

    [Fact]
    public void AWatchedReviveVideoPutsTheBallBackAndItCanDieAgain()
    {
        using var hub = TarnithHub.Start();
        Prefs.SetInt("Level", 2);
        var level = TarnithHub.Launch(hub);
        var manager = World.FindFirst<UIManager>()!;
        TarnithHub.Drag(hub, 40);
        hub.RunUntil(() => manager.reliveUI?.mainView is not null, 600);
        // Read before the revive, as the mark that the ball must be put back short of.
        var deathZ = level.GameOverPos.Z;

        hub.Tap(manager.reliveUI!.mainView!.GetChild("reliveBtn")!);
        hub.RunUntil(() => manager.fightUI?.mainView is not null && level.overGame == 0, 300);
        Assert.Equal(0, level.overGame);
        Assert.True(level.Transform.Position.Z < deathZ);

        // No second drag is made; reaching overGame 2 again shows that the revive left the ball
        // running and able to die.
        hub.RunUntil(() => level.overGame == 2, 600);
        Assert.Equal(2, level.overGame);
    }
}
