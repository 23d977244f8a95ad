/*
 * Covers the way into the game and out of it: the hub opens level one with the menu on top, a drag
 * starts the run, and the exit dialog leads back to the hub. The game's screens are reached
 * through the UIManager found in the world after Launch.
 */
using Platform.Core;
using Platform.Storage;
using Tarnith.Screens;

namespace Tarnith.Tests;

public class LaunchTests
{
    [Fact]
    public void TheHubLaunchesTheMenuOverLevelOne_AndADragStartsTheRun()
    {
        using var hub = TarnithHub.Start();
        var level = TarnithHub.Launch(hub);
        Assert.Equal("Level1", TarnithHub.Active);
        var manager = World.FindFirst<UIManager>();
        Assert.NotNull(manager?.mainUI?.mainView);
        Assert.True(manager!.mainUI!.mainView!.Visible);
        Assert.False(level.isGame);

        TarnithHub.Drag(hub, 60);
        hub.Step(20);
        Assert.True(level.isGame);
        Assert.NotNull(manager.fightUI?.mainView);
        // The menu object stays but its view is dropped, so code that uses mainView after the
        // start must expect null.
        Assert.Null(manager.mainUI.mainView);
    }

    [Fact]
    public void BackKeyAndTheExitDialogLeaveForTheHub_AndTheKeptObjectGoes()
    {
        using var hub = TarnithHub.Start();
        TarnithHub.Launch(hub);

        // The quit dialog is built from the same package as the game's screens.
        Assert.NotNull(World.FindFirst<UIManager>()!.exitUI?.mainView);
        hub.LeaveThroughExitUI2();
        Assert.Null(World.FindFirst<UIManager>());
        Assert.Null(World.FindFirst<TarnithAudio>());
    }
}
