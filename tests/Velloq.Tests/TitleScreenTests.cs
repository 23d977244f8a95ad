/*
 * Tests the title screen inside the launched game, from its name field to its ways out. Hub
 * messages are imitated by dispatching their event names, and the results are read from the
 * player, the store and the widgets. Several tests leave for the hub and some launch again, since
 * what matters is what survives the visit.
 */
using Platform.Physics;
using Vantric.Storages;

namespace Velloq.Tests;

/// <summary>The title screen in the real scene: the name, the extra life, and the way home with its guard.</summary>
public sealed class TitleScreenTests
{
    [Fact]
    public void BackMenuInTheFirstSecond_DoesNothing_AndALaterOneStillLeavesForTheHub()
    {
        // Keeps the guard in force; by default the fixture waits it out before handing over the
        // game.
        using var game = new VelloqHub(waitOutLeaveGuard: false);

        EventManager.GetInstance().DispatchEvent("BackMenu");
        game.Step(5);
        Assert.False(HubHost.InHub);

        // Sixty more frames carry the scene past its first second, after which the event is sent
        // anew.
        game.Step(60);
        EventManager.GetInstance().DispatchEvent("BackMenu");
        game.RunUntil(() => HubHost.InHub, 120);
    }

    [Fact]
    public void TheArenasGravity_HoldsOnTheTitle_AndTheWayHomePutsBackTheGravityFoundBefore()
    {
        using var game = new VelloqHub();
        // Gravity is global to the physics engine, so a value left behind would also act in
        // whatever the hub runs next.
        Assert.Equal(TitleUI.ArenaGravity, Physics3D.Gravity);

        game.Hub.LeaveThroughExitUI2();

        Assert.Equal(Physics3D.DefaultGravity, Physics3D.Gravity);
    }

    [Fact]
    public void ATypedName_IsWornByThePlayer_AndKeptForTheNextVisit()
    {
        using var game = new VelloqHub();
        var title = TitleUI.Instance!;

        title.PlayerNameField!.Text = "Frost";
        Assert.Equal("Frost", game.Player.PlayerName);
        Assert.Equal("Frost", KeyValueStore.Get(ScoreManager.StoreName).GetString(ScoreManager.Keys.playerName, string.Empty));
        // The space makes this name invalid, so the player must keep the last accepted one.
        title.PlayerNameField.Text = "Frost bite";
        Assert.Equal("Frost", game.Player.PlayerName);

        game.Hub.LeaveThroughExitUI2();
        game.Hub.Launch(VelloqHub.GameId, "Main");
        game.RunUntil(() => StateManager.Instance is { } m && m.NowStateIs(StateManager.Title), 120);
        // The title is looked up again through Instance, because the second launch has its own
        // screen.
        Assert.Equal("Frost", TitleUI.Instance!.PlayerNameField!.Text);
        Assert.Equal("Frost", game.Player.PlayerName);
    }

    [Fact]
    public void TheExtraLifeVideo_GrantsOneLife_AndASecondOneWhileItIsHeldGrantsNothing()
    {
        using var game = new VelloqHub();
        var title = TitleUI.Instance!;

        // The hub's launcher registers the answers in the program; the readiness answer comes 0.5 s after the title shows.
        AdEvent_Velloq.initEvent();
        // Switching the title off and on makes it ask for readiness again, now that the answers
        // are registered.
        title.SceneObject.SetActive(false);
        title.SceneObject.SetActive(true);
        // Forty frames are about 0.67 s, enough to pass the half-second wait.
        game.Step(40);
        Assert.True(title.PreviousRewardButton!.SceneObject.ActiveSelf);

        EventManager.GetInstance().DispatchEvent("dj_mfzs_video_success");
        Assert.Equal(1, game.Player.LifeCount);
        Assert.True(title.ExtendLifeViewer!.ActiveSelf);
        Assert.False(title.PreviousRewardButton.SceneObject.ActiveSelf);

        // Brings the button back while the life is still held; a refused grant then leaves it
        // showing, whereas the granted one hid it.
        title.isAdReady();
        EventManager.GetInstance().DispatchEvent("dj_mfzs_video_success");
        Assert.Equal(1, game.Player.LifeCount);
        Assert.True(title.PreviousRewardButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheQuitPrompt_PausesOnce_AndItsCancelResumes()
    {
        using var game = new VelloqHub();
        var prompt = Platform.Core.World.FindFirst<Onclick>()!;
        // Empties the log so that calls made during the launch cannot be mistaken for the prompt's
        // own.
        Platform.JavaBridge.JavaSide.ClearCallLog();

        prompt.SetExirUI();
        // The second call comes while the prompt is open and must not ask for another ad, hence
        // the single entry expected below.
        prompt.SetExirUI();

        Assert.Equal(0f, Platform.Timing.FrameTime.Scale);
        Assert.True(prompt.UI!.ActiveSelf);
        Assert.Single(Platform.JavaBridge.JavaSide.CallLog, c => c.Method == "openAd" && c.Arguments.Contains("exit_game"));
        prompt.QuxiaoBut();
        // The time scale is global, so cancelling has to restore it or the game would stay frozen.
        Assert.Equal(1f, Platform.Timing.FrameTime.Scale);
        Assert.False(prompt.UI.ActiveSelf);
    }
}
