/*
 * Covers leaving a level through the back box, by key and by button. Opening it sets the time
 * scale to 0; cancelling lets the level timer run again, while confirming leads to the main menu.
 */
using Platform.Input;
using Platform.Timing;

namespace Orvane.Tests;

public sealed class BackBoxTests
{
    [Fact]
    public void BackKeyInPlay_HoldsTheLevelBehindTheBackBox_AndCancelPlaysOn()
    {
        using var session = new PlaySession(1);
        // The key is held for one step and then released, so it registers as a single press.
        InputSim.Key(Key.Escape, true);
        session.Game.Step(1);
        InputSim.Key(Key.Escape, false);
        session.Game.Step(2);
        Assert.True(PlaySession.IsOpen(MainMenuCommands.ExitingToMainMenuName));
        Assert.Equal(0, FrameTime.Scale);
        var time = PlaySession.Controller.timer;
        session.Game.Step(30);
        // Thirty steps pass with the timer unchanged, which shows the level is really held and not
        // just covered.
        Assert.Equal(time, PlaySession.Controller.timer);

        GameHost.Find<MainMenuCommands>().OnClickCancelInGameBox!.Execute();
        session.Game.Step(30);
        Assert.False(PlaySession.IsOpen(MainMenuCommands.ExitingToMainMenuName));
        Assert.True(PlaySession.Controller.timer > time);
    }

    [Fact]
    public void ConfirmingTheBackBox_ReturnsToTheMainMenu_WithALevelWaitingBehindIt()
    {
        using var session = new PlaySession(1);
        PlaySession.Controller.BackButtonInGame!.Execute();
        session.Game.Step(2);
        GameHost.Find<MainMenuCommands>().OnClickConfirmInGameBox!.Execute();
        session.Game.Step(2);
        Assert.Equal(ScreenState.InMenu, PlaySession.Controller.CurrentScreenState);
        Assert.Equal("MainMenu", ScreenManagerEx.Instance!.GetPeekStateName());
        // Time stays stopped in the menu even though a stage already exists behind it.
        Assert.Equal(0, FrameTime.Scale);
        Assert.NotNull(StageManager.Instance);
    }
}
