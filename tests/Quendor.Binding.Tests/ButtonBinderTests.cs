/*
 * Drives a ButtonBinder on a button under the fixture's screen and watches the effects of clicks
 * and of command availability. Bound sets the path, gives the screen a Commands source and steps
 * one frame, after which the binding is in place. Availability is carried over to the button as
 * frames are stepped, while a click acts at once. Some paths also change the shared ADInstance or
 * open a toast, apart from running the command.
 */
using Platform.Core;
using Platform.Diagnostics;
using Platform.Widgets;

namespace Quendor.DataBinding.Tests;

public sealed class ButtonBinderTests : BinderFixture
{
    private readonly SwitchCommand command = new();

    [Fact]
    public void Button_CommandTurnsUnavailable_GoesNonInteractableWithinAFrameAndSaysSoOnce()
    {
        var (button, binder) = Bound("Play");
        var raised = 0;
        binder.interactableEvent.AddListener(() => raised++);
        Host.StepFrame();

        command.Allowed = false;
        // Three frames pass while the command stays unavailable, yet the event count is 1: it is
        // raised when the state changes, not on each frame. Turning the command on again brings
        // the count to 2.
        Host.StepFrames(3);
        var off = (button.Interactable, raised);
        command.Allowed = true;
        Host.StepFrame();

        Assert.Equal((false, 1), off);
        Assert.Equal((true, 2), (button.Interactable, raised));
    }

    [Fact]
    public void Button_Click_RunsTheCommandOnlyWhenItCanExecute()
    {
        var (button, _) = Bound("Play");
        button.OnClick.Invoke();
        command.Allowed = false;
        button.OnClick.Invoke();

        // The second click finds the command unavailable and is dropped, so one run is counted for
        // two clicks.
        Assert.Equal(1, command.Runs);
        Assert.True(Log.Contains("点击到了按钮Play", LogLevel.Info));
    }

    [Fact]
    public void Button_SourceRemoved_ForgetsTheCommandAndClicksDoNothing()
    {
        var (button, binder) = Bound("Play");

        Screen.Source = null;
        button.OnClick.Invoke();

        Assert.Null(binder.Command);
        Assert.Equal(0, command.Runs);
    }

    /// <summary>
    /// The rows pair a path with the state before and after. OnClickCurrentLevel turns IsExit on
    /// and empties the time; OnClickConfirmInGameBox and LevelChooseButton turn it off and keep the
    /// time; OnClickNextLevel leaves it on and empties the time; Play touches neither.
    /// </summary>
    [Theory]
    [InlineData("OnClickCurrentLevel", false, true, "")]
    [InlineData("OnClickConfirmInGameBox", true, false, "0:01:00")]
    [InlineData("OnClickNextLevel", true, true, "")]
    [InlineData("LevelChooseButton", true, false, "0:01:00")]
    [InlineData("Play", true, true, "0:01:00")]
    public void Button_ClickOnAnUnboundScreen_StillSetsTheLevelFlags(string path, bool exitBefore, bool exitAfter, string timeAfter)
    {
        var (button, _) = Bound(path);
        // Removing the source takes the command away, so the changes below must come from the
        // click handling itself. ADInstance is shared between tests, which is why both values are
        // set before the click.
        Screen.Source = null;
        ADInstance.Instance.IsExit = exitBefore;
        ADInstance.Instance.TimeNum = "0:01:00";

        button.OnClick.Invoke();

        Assert.Equal((exitAfter, timeAfter), (ADInstance.Instance.IsExit, ADInstance.Instance.TimeNum));
        Assert.True(Log.Contains("点击到了按钮" + path, LogLevel.Info));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void QuRen_OpensTheToastOnlyWhileTheConfirmButtonIsHidden(bool confirmShown, bool toast)
    {
        var (button, _) = Bound("QuRen");
        var confirm = Child("ConfirmButton");
        confirm.SetActive(confirmShown);

        button.OnClick.Invoke();

        // The toast depends on whether the object named ConfirmButton is active, but the command
        // runs once in both cases.
        Assert.Equal(toast, Platform.Core.World.FindFirst<CountDown>() is not null);
        Assert.Equal(1, command.Runs);
    }

    [Fact]
    public void Button_WithoutButtonWidget_LogsAndBindsNothing()
    {
        Under<ButtonBinder>().path = "Play";

        Host.StepFrame();

        Assert.Empty(Screen.BindingList);
        Assert.True(Log.Contains("Require Button Component", LogLevel.Error));
    }

    /// <summary>
    /// Returns with the binding already made. The path and source have to be set before the frame
    /// is stepped, because that frame is when the binder reads them.
    /// </summary>
    private (WButton Button, ButtonBinder Binder) Bound(string path)
    {
        var (button, binder) = Under<WButton, ButtonBinder>(path);
        binder.path = path;
        Screen.Source = new Commands(command);
        Host.StepFrame();
        return (button, binder);
    }

    /// <summary>The command under every path these tests click.</summary>
    private sealed class Commands(ICommand command) : BindableObject
    {
        public ICommand Play => command;

        public ICommand OnClickCurrentLevel => command;

        public ICommand OnClickConfirmInGameBox => command;

        public ICommand OnClickNextLevel => command;

        public ICommand LevelChooseButton => command;

        public ICommand QuRen => command;
    }
}
