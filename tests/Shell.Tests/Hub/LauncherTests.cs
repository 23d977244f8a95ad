/*
 * Follows a slot tap from the hub into a game and covers the cases where nothing gets launched. A
 * tap sets ADInstance.IsScene, progressValue events are raised while the bundle loads, and the
 * game's Menu scene becomes active; a BackMenu event leads back to the hub. Other tests use a
 * missing bundle, a number without a game, and a LoadScene event dispatched without a tap.
 */
using Platform.Core;
using Platform.JavaBridge;
using Platform.SceneManagement;
using Platform.Storage;
using Shell.Hooks;
using Shell.Tests.Fixtures;

namespace Shell.Tests.Hub;

public class LauncherTests
{
    [Fact]
    public void SlotClick_LoadsTheGameFromItsBundle_WithRisingProgress_AndTheHubReturnsOnBackMenu()
    {
        using var hub = new HubHost();
        var progress = new List<float>();
        var disposes = 0;
        var adHandlers = 0;
        // The hook runs during the launch, early enough for its listeners to hear that launch's
        // own progress events.
        GameHooks.DrovakAdEvents = () =>
        {
            adHandlers++;
            var bus = EventManager.GetInstance();
            bus.AddEventListener("progressValue", v => progress.Add((float)v!));
            bus.AddEventListener("MainDispose", _ => disposes++);
        };

        hub.Tap(Slot(2));
        Assert.True(ADInstance.Instance.IsScene);
        // Right after the tap the bus knows just the two names added in the hook, so no listener
        // for another event is left.
        Assert.Equal(["MainDispose", "progressValue"], EventNames());
        hub.RunUntil(() => Platform.SceneManagement.Scenes.Active.Name == "Menu");

        Assert.Equal(1, adHandlers);
        // Progress has to rise and end above 100, so the values do not run from 0 to 1.
        Assert.True(progress.Count >= 2 && progress[0] < progress[^1] && progress[^1] > 100, string.Join(", ", progress));
        Assert.True(disposes >= 1);
        Assert.False(ADInstance.Instance.IsScene);
        Assert.NotNull(PayManager.ab);
        Assert.Contains(JavaSide.CallLog, c => c.Method == "openAd" && (string?)c.Arguments[0] == "game_in");
        Assert.Contains(JavaSide.Analytics, a => a.Name == "enter_zorp");

        hub.Step();
        EventManager.GetInstance().DispatchEvent("BackMenu", null);
        // The active scene alone is not enough, as the hub object must exist before its slots can
        // be tapped.
        hub.RunUntil(() => Platform.SceneManagement.Scenes.Active.BuildIndex == 1 && hub.Hub is not null);
        hub.Step(70);

        Assert.Null(PayManager.ab);
        // Slot reads the static list again, because the slots of the first visit are replaced on
        // return.
        hub.Tap(Slot(2));
        hub.RunUntil(() => Platform.SceneManagement.Scenes.Active.Name == "Menu");
    }

    [Fact]
    public void SlotClick_OfAGameWithoutItsBundle_KeepsTheHubAndTheBackKeyWorking()
    {
        using var hub = new HubHost();

        hub.Tap(Slot(4));
        hub.Step(3);

        Assert.True(hub.Shell.Log.Contains("cannot be launched"));
        Assert.False(ADInstance.Instance.IsScene);
        Assert.Equal(1, Platform.SceneManagement.Scenes.Active.BuildIndex);
        Assert.Equal(0, hub.Hub!.mainView!.GetController("c1")!.SelectedIndex);
        Assert.Null(PayManager.ab);
        var sprite = Platform.Toolkit.UiRoot.Instance.GetChild("Sprite")!.AsComponent()!;
        Assert.Contains(Enumerable.Range(0, sprite.ChildCount), i => sprite.GetChildAt(i).Backing.Name == "Tip");

        hub.Key(Platform.Input.Key.Escape);
        Assert.Equal(0, Platform.Timing.FrameTime.Scale);

        // Escape has set the time scale to 0, and a tap on a game that does have a bundle must not
        // undo that.
        hub.Tap(Slot(2));
        Assert.Equal(0, Platform.Timing.FrameTime.Scale);
    }

    [Fact]
    public void SlotClick_OnANumberThatNamesNoGame_OpensGameInAndLaunchesNothing()
    {
        using var hub = new HubHost(beforeStart: _ => Prefs.SetString("config", "6,2"));

        // A stored 6 gets a slot although the default list leaves it out. The game_in ad therefore
        // belongs to the click and does not depend on a launch.
        hub.Tap(Slot(6));
        hub.Step(3);

        Assert.Contains(JavaSide.CallLog, c => c.Method == "openAd" && (string?)c.Arguments[0] == "game_in");
        Assert.False(ADInstance.Instance.IsScene);
        Assert.Equal(1, Platform.SceneManagement.Scenes.Active.BuildIndex);
        Assert.False(hub.Shell.Log.Contains("cannot be launched"));
    }

    [Fact]
    public void LoadScene_SplitsTheTargetBeforeTheFolderIsPutInFront()
    {
        using var hub = new HubHost();
        var ui = World.FindFirst<MainSceneUI>()!;

        // The target is a bundle path, a % and a scene path. Splitting it before the folder is
        // added means that a % in the folder's own path cannot cut it in the wrong place.
        EventManager.GetInstance().DispatchEvent("LoadScene", "/" + HubHost.ProbeAsDrovak + "%Tests/HubProbe/Menu");
        hub.RunUntil(() => Platform.SceneManagement.Scenes.Active.Name == "Menu");

        Assert.Equal("/" + HubHost.ProbeAsDrovak + "%Tests/HubProbe/Menu", ui.sceneName);
    }

    private static Platform.Toolkit.UiComponent Slot(int game) => MainSceneSp.gobj.First(s => (int)s.Data! == game);

    /// <summary>
    /// Several listeners may share a name, hence Distinct. Ordinal sorting makes the result
    /// independent of culture and of the order of registration.
    /// </summary>
    private static string[] EventNames() =>
        EventManager.GetInstance().callbackList.Select(e => e.ArgName).Distinct().Order(StringComparer.Ordinal).ToArray();
}
