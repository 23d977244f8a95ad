/*
 * Tests what the Escape and D keys do in the hub and inside a game. HubHost runs the shell, Key
 * presses a key, and ExitScript holds whichever dialog came up: exitUI for quitting, exitUI2 for
 * going back to the hub. Listen writes chosen events into one shared list, so their order can be
 * compared across names.
 */
using Platform.Input;
using Platform.JavaBridge;
using Platform.Storage;
using Platform.Timing;
using Platform.Toolkit;
using Shell.Tests.Fixtures;

namespace Shell.Tests.Dialogs;

public class BackKeyTests
{
    private readonly List<string> _events = new();

    [Fact]
    public void Escape_InTheHub_OpensTheQuitDialog_PausesTime_AndASecondEscapeDoesNothing()
    {
        using var hub = new HubHost();
        Listen("setPanel", "BackMenuProp");

        hub.Key(Key.Escape);
        // Taken before the second Escape, so the checks below are made on the dialog that the
        // first press opened.
        var exit = ExitScriptOf().exitUI!;
        hub.Key(Key.Escape);

        Assert.True(exit.mainView!.Visible);
        Assert.Null(ExitScriptOf().exitUI2);
        Assert.Equal(0, FrameTime.Scale);
        // The second press still raises BackMenuProp, but there is no second "setPanel 2", and the
        // ad below is asked for once: the dialog was not opened again.
        Assert.Equal(["BackMenuProp", "setPanel 2", "BackMenuProp"], _events);
        Assert.Single(JavaSide.CallLog, c => c.Method == "openAd" && (string?)c.Arguments[0] == "exit_game");

        // Cancelling disposes the dialog and sets the time scale back to 1; if it stayed at 0, the
        // hub would remain paused.
        hub.Tap(exit.mainView.GetChild("cancelBtn")!);

        Assert.True(exit.hasDispose);
        Assert.Equal(1, FrameTime.Scale);
        Assert.Equal("setPanel 1", _events[^1]);
    }

    [Fact]
    public void Escape_InAGame_OpensTheBackToHubDialog_WhoseExitGoesBackToTheHub()
    {
        using var hub = new HubHost();
        // Enters a game the way a player does, by tapping the hub cell whose Data is 2, then waits
        // until its scene is active.
        hub.Tap(MainSceneSp.gobj.First(s => (int)s.Data! == 2));
        hub.RunUntil(() => Platform.SceneManagement.Scenes.Active.Name == "Menu");
        hub.Step();
        // Registered after the game has loaded, so the list holds just what Escape and the exit
        // button raise.
        Listen("ShowExit2", "BackMenu");

        hub.Key(Key.Escape);
        var dialog = ExitScriptOf().exitUI2!;

        Assert.True(dialog.mainView!.Visible);
        Assert.Same(UiRoot.Instance, dialog.mainView.Parent);
        Assert.Equal(0, FrameTime.Scale);
        hub.Tap(dialog.mainView.GetChild("exitBtn")!);

        Assert.Equal(1, FrameTime.Scale);
        Assert.Equal(["ShowExit2", "BackMenu"], _events);
        hub.RunUntil(() => Platform.SceneManagement.Scenes.Active.BuildIndex == 1);
    }

    [Fact]
    public void Escape_InSingleGameMode_OpensTheQuitDialogInAGame()
    {
        using var hub = new HubHost();
        hub.Tap(MainSceneSp.gobj.First(s => (int)s.Data! == 2));
        hub.RunUntil(() => Platform.SceneManagement.Scenes.Active.Name == "Menu");
        // This preference marks single game mode: there is no hub to go back to, so Escape inside
        // the game offers to quit.
        Prefs.SetInt("SceneIndex", 1);

        hub.Key(Key.Escape);

        Assert.NotNull(ExitScriptOf().exitUI);
        Assert.Null(ExitScriptOf().exitUI2);
    }

    [Fact]
    public void Escape_WithTheChannelsOwnDialog_OpensOnlyThat()
    {
        // The channel brings its own exit dialog, so the shell passes the request on through
        // openExitGame and shows neither its dialog nor its ad.
        using var hub = new HubHost(new StandInProfile { SupportsExitDialog = true });
        Listen("setPanel", "BackMenuProp");

        hub.Key(Key.Escape);

        Assert.Equal(["BackMenuProp"], _events);
        Assert.Null(ExitScriptOf().exitUI);
        Assert.DoesNotContain(JavaSide.CallLog, c => c.Method == "openAd" && (string?)c.Arguments[0] == "exit_game");
        Assert.Contains(JavaSide.CallLog, c => c.Method == "openExitGame");
    }

    [Theory]
    [InlineData(false, "1,2,3")]
    [InlineData(true, "1,5,4,9,2,7,8,3")]
    public void KeyD_WipesPreferences_OnlyWithTheDeveloperSwitch(bool dev, string expected)
    {
        // Stored before start-up so that the hub begins with a list of its own. After a wipe,
        // config holds the longer default list and the saved level reads 0 instead of 7.
        using var hub = new HubHost(dev: dev, beforeStart: _ => Prefs.SetString("config", "1,2,3"));
        Prefs.SetInt("SomeGameLevel", 7);

        hub.Key(Key.D);

        Assert.Equal(expected, Prefs.GetString("config"));
        Assert.Equal(dev ? 0 : 7, Prefs.GetInt("SomeGameLevel", 0));
    }

    [Fact]
    public void BackToHubDialog_OnATallScreenAtTheLargeDesign_PlacesExitAt520()
    {
        using var hub = new HubHost(width: 1080, height: 1920);
        // The design size has to be in place before the dialog is constructed, because the places
        // are checked straight after the constructor.
        PayManager.heng = 800;
        PayManager.shu = 1600;

        var dialog = new ExitUI2();

        Assert.Equal(520, dialog.mainView!.GetChild("exitBtn")!.X);
        Assert.Equal(1.4f, dialog.mainView.GetChild("n17")!.ScaleX);
    }

    private static ExitScript ExitScriptOf() => Platform.Core.World.FindFirst<ExitScript>()!;

    private void Listen(params string[] names)
    {
        foreach (var name in names)
        {
            // An event without data is noted by name alone, one with data as "name data", for
            // example "setPanel 1".
            EventManager.GetInstance().AddEventListener(name, data => _events.Add(data is null ? name : name + " " + data));
        }
    }
}
