/*
 * Tests the two ways from a game back to the hub: the home button of ReturnHome and the BackMenu
 * event. Each test enters a game through its hub cell, builds the overlay by hand and runs until
 * build index 1, the hub, is active again.
 */
using Platform.Core;
using Platform.SceneManagement;
using Shell.Tests.Fixtures;

namespace Shell.Tests.Dialogs;

public class ReturnHomeTests
{
    [Fact]
    public void HomeButton_OutsideTheSelfReturningGame_RemovesThePianoObjectsAndLoadsTheHub()
    {
        using var hub = new HubHost();
        hub.Tap(MainSceneSp.gobj.First(s => (int)s.Data! == 2));
        hub.RunUntil(() => Platform.SceneManagement.Scenes.Active.Name == "Menu");
        var piano = new SceneObject("ScenesManager");
        // Kept across loads, so the scene change alone would not remove it; if it is gone
        // afterwards, the button destroyed it.
        Obj.KeepAcrossLoads(piano);
        var button = new ReturnHome();

        Assert.Equal(800, PayManager.heng);
        hub.Tap(button.mainView!.GetChild("n0")!);
        hub.RunUntil(() => Platform.SceneManagement.Scenes.Active.BuildIndex == 1);

        Assert.True(button.hasDispose);
        Assert.False(piano.IsAlive);
    }

    [Fact]
    public void BackMenu_AfterAnOverlayWasClosedAndAnotherOpened_LeavesTheGameOnce()
    {
        using var hub = new HubHost();
        hub.Tap(MainSceneSp.gobj.First(s => (int)s.Data! == 2));
        hub.RunUntil(() => Platform.SceneManagement.Scenes.Active.Name == "Menu");
        var leaving = 0;
        EventManager.GetInstance().AddEventListener("OnBackMenu", _ => leaving++);
        var first = new ReturnHome();
        hub.Step(2);
        // The closed overlay must stop listening for BackMenu. If it still answered, it and the
        // second overlay would each leave the game, and the count would be 2.
        first.dispose();
        var second = new ReturnHome();
        hub.Step(2);

        EventManager.GetInstance().DispatchEvent("BackMenu", null);
        hub.RunUntil(() => Platform.SceneManagement.Scenes.Active.BuildIndex == 1);
        // Sent again once the hub is active: the second overlay is disposed by then and must not
        // leave a second time.
        EventManager.GetInstance().DispatchEvent("BackMenu", null);
        hub.Step(2);

        Assert.Equal(1, leaving);
        Assert.True(second.hasDispose);
    }
}
