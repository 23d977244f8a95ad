/*
 * Covers the message box manager: queued boxes, closing with or without a callback, the confirm
 * command, reopening and the back key. ScreenRig supplies a box manager and a screen manager that
 * work on the same panels, so a test acts on one and can check the other. A box's view model is
 * fetched by name after Open, and its YesCommand is executed directly in place of a button press.
 */
namespace Orvane.Tests;

public class MessageBoxTests
{
    private static readonly string[] Boxes = ["BoxA", "BoxB", "BoxC"];

    [Fact]
    public void PendingBoxes_OpenOneAtATime_LowestPriorityFirst()
    {
        using var rig = ScreenRig.Menus(Boxes);
        rig.Boxes.PendingOpen("BoxA", null, 5);
        rig.Boxes.PendingOpen("BoxB", null, 1);
        rig.Boxes.PendingOpen("BoxC", null, 3);
        var shown = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            // A pending box opens while frames run, so each round steps the host, notes the box on
            // top and closes it to make room for the next.
            rig.Host.RunFrames(2);
            shown.Add(rig.Boxes.CurrentOpenMSG);
            Assert.Single(rig.Boxes.MsgboxNameStack);
            rig.Boxes.ClosePending(rig.Boxes.CurrentOpenMSG, false);
        }

        // Priorities 5, 1 and 3 for A, B and C give the order B, C, A, whatever order they were
        // queued in.
        Assert.Equal(["BoxB", "BoxC", "BoxA"], shown);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Close_DeliversCancelOnlyWhenAsked(bool isCallback, int cancels)
    {
        using var rig = ScreenRig.Menus(Boxes);
        var results = new List<MessageBoxResult>();
        rig.Boxes.Open("BoxA", new MessageBoxManager.MessageBoxArgs { resultCallback = results.Add });

        rig.Boxes.Close("BoxA", isCallback);
        // Closing a box that is already closed must change nothing, so even with the callback
        // asked for there is one Cancel and not two.
        rig.Boxes.Close("BoxA", isCallback);

        Assert.Equal(cancels, results.Count(r => r == MessageBoxResult.Cancel));
        Assert.Empty(rig.Boxes.MsgboxNameStack);
    }

    [Fact]
    public void YesPressedTwice_CallsBackOnce_AndClosesThePanel()
    {
        using var rig = ScreenRig.Menus(Boxes);
        var results = new List<MessageBoxResult>();
        rig.Boxes.Open("BoxA", new MessageBoxManager.MessageBoxArgs { titleText = "T", resultCallback = results.Add });
        var model = rig.Boxes.GetMessageBoxItem("BoxA")!.viewModel;

        model.YesCommand.Execute();
        // Stands for a quick double tap: the first press has already answered and closed the box,
        // so the second must not reach the caller.
        model.YesCommand.Execute();

        Assert.Equal([MessageBoxResult.Yes], results);
        Assert.False(rig.Screens.IsPanelOpened("BoxA"));
    }

    [Fact]
    public void YesCannotRun_WhileTheCallerRefuses()
    {
        using var rig = ScreenRig.Menus(Boxes);
        var allow = false;
        // The condition reads the local variable at call time, so the flip below shows that
        // CanExecute asks the caller again and does not keep its first answer.
        rig.Boxes.Open("BoxA", new MessageBoxManager.MessageBoxArgs { VerifyConfirm = () => allow });
        var yes = rig.Boxes.GetMessageBoxItem("BoxA")!.viewModel.YesCommand;

        Assert.False(yes.CanExecute());
        allow = true;
        Assert.True(yes.CanExecute());
    }

    [Fact]
    public void OpenWithoutArguments_KeepsThePreviousTextsAndCallback()
    {
        using var rig = ScreenRig.Menus(Boxes);
        var results = new List<MessageBoxResult>();
        rig.Boxes.Open("BoxA", new MessageBoxManager.MessageBoxArgs { titleText = "数据错误", yesText = "确定", resultCallback = results.Add });
        // Closed without a callback, so no Cancel lands in the results and the single Yes below
        // can only come from the second opening.
        rig.Boxes.Close("BoxA", false);

        rig.Boxes.Open("BoxA");
        var model = rig.Boxes.GetMessageBoxItem("BoxA")!.viewModel;
        model.YesCommand.Execute();

        Assert.Equal(("数据错误", "确定"), (model.TitleText, model.YesText));
        Assert.Equal([MessageBoxResult.Yes], results);
    }

    [Fact]
    public void BackKey_WithABoxThatDoesNotTakeIt_IsIgnored_AndTheBoxStays()
    {
        using var rig = ScreenRig.Menus(Boxes);
        Assert.Equal(MessageBoxExitResult.NoMessageBox, rig.Boxes.PhysicExitCurrentMessageBox());
        rig.Boxes.Open("BoxA", new MessageBoxManager.MessageBoxArgs());

        // With a box open that does not support the key, the answer changes from NoMessageBox to
        // IgnoreExit, and the screen manager does not act on the key either, so no menu behind the
        // box is left by accident.
        Assert.Equal(MessageBoxExitResult.IgnoreExit, rig.Boxes.PhysicExitCurrentMessageBox());
        Assert.False(rig.Screens.OnExecutePhysicExit());
        Assert.True(rig.Screens.IsPanelOpened("BoxA"));
    }

    [Fact]
    public void BackKey_WithABoxThatTakesIt_LetsItsPanelAnswer()
    {
        using var rig = ScreenRig.Menus(Boxes);
        // The MenuPanelItem flag is what turns IgnoreExit into Success for this box.
        rig.Panels["BoxB"].AddComponent<MenuPanelItem>().supportPhysicExit = true;
        var results = new List<MessageBoxResult>();
        rig.Boxes.Open("BoxB", new MessageBoxManager.MessageBoxArgs { resultCallback = results.Add });

        // A panel that takes the key but binds no command answers it itself: the box stays for its command to close.
        Assert.Equal(MessageBoxExitResult.Success, rig.Boxes.PhysicExitCurrentMessageBox());
        Assert.True(rig.Screens.IsPanelOpened("BoxB"));
    }
}
