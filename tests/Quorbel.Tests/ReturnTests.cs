/*
 * Runs the game inside the hub to check launching, leaving and launching again, with no listener
 * or ad call doubled on the way. Hub builds the host, Launch(3) enters the game, and the tests
 * leave through the exit dialog or the BackMenu event. The single-game test needs no hub and uses
 * GameHost.
 */
using Platform.Core;
using Platform.JavaBridge;
using Platform.SceneManagement;
using Platform.Storage;
using Quorbel.Tests.Fixtures;
using Shell.Hooks;

namespace Quorbel.Tests;

/// <summary>Entering the game from the hub and leaving it again.</summary>
public sealed class ReturnTests
{
    /// <summary>
    /// The compose callback registers the game and hands the hub its ad events, so both are in
    /// place before a launch.
    /// </summary>
    private static HubHost Hub() => new(StandInProfile.Parse("{ \"gameList\": \"3,1\" }"), compose: () =>
    {
        QuorbelGame.Register();
        GameHooks.QuorbelAdEvents = AdEvent_Quorbel.initEvent;
    });

    /// <summary>
    /// Counts the handlers attached to BackMenu; an event that is missing or has no callback counts
    /// as 0.
    /// </summary>
    private static int BackMenuListeners() =>
        EventManager.GetInstance().callbackList.FirstOrDefault(e => e.ArgName == "BackMenu")?.CallBack?.GetInvocationList().Length ?? 0;

    [Fact]
    public void TheHubLaunchesTheLevelScene_OnItsStartPanel_AndTheBackKeyDialogTakesItBack()
    {
        using var hub = Hub();

        Assert.Equal("MainScene", hub.Launch(3));
        Assert.Equal(QuorbelGame.LevelScenePath, Scenes.Active.Path);
        Assert.True(StartLayer.Instance!.m_canvasGroup!.Alpha >= 1);
        hub.LeaveThroughExitUI2();

        Assert.Null(World.FindByName("AudioManger"));
        Assert.Contains(hub.Shell.Log.Entries, e => e.Text.Contains("kwov", StringComparison.Ordinal));
        Assert.True(GameData.Instance.m_isShowStartLayer);
    }

    [Fact]
    public void EveryLoadOfTheLevelScene_KeepsOneBackMenuListener_AndTheWayBackRunsOnce()
    {
        using var hub = Hub();
        hub.Launch(3);
        // Launching loaded the scene once, so these make four loads; a listener added by each
        // without removing the last would give 4 instead of 1.
        for (var i = 0; i < 3; i++)
        {
            Scenes.Load(QuorbelGame.LevelScenePath);
            hub.Step(3);
        }

        Assert.Equal(1, BackMenuListeners());
        EventManager.GetInstance().DispatchEvent("BackMenu");
        // A second request right after the event must not start another way back, so just one
        // game_out ad is logged.
        StartLayer.OnBackMenu();
        hub.RunUntil(() => HubHost.InHub, 120);

        Assert.Single(hub.Shell.Log.Entries, e => e.Text.Contains("openAd(\"game_out\")", StringComparison.Ordinal));
    }

    [Fact]
    public void BackMenuInTheEndlessScene_ReturnsToTheHub_AndTheNextLaunchOpensOnTheStartPanel()
    {
        using var hub = Hub();
        hub.Launch(3);
        StartLayer.Instance!.OnStartBtnEndlessClick();
        hub.RunUntil(() => Scenes.Active.Path == QuorbelGame.EndlessScenePath, 60);
        hub.Step(3);

        hub.LeaveThroughExitUI2();
        // The mode is still endless after the return, yet the next launch must open the level
        // scene on its start panel.
        Assert.Equal(GameMode.EndlessMode, GameData.Instance.m_gameMode);

        // The launcher itself: after a return the hub's floating promotion may cover the slot.
        hub.Hub!.goQuorbel();
        hub.RunUntil(() => Scenes.Active.Path == QuorbelGame.LevelScenePath, 120);
        hub.Step(3);
        Assert.True(StartLayer.Instance!.m_canvasGroup!.Alpha >= 1);
        Assert.NotNull(EggMove.Instance);
    }

    [Fact]
    public void InSingleGameMode_TheBackButtonIsHidden()
    {
        // A saved SceneIndex of 1 selects single-game mode here, and it must be set before the
        // scene loads.
        using var host = new GameHost(() => Prefs.SetInt("SceneIndex", 1));
        host.Load(QuorbelGame.LevelScenePath);

        Assert.False(StartLayer.Instance!.m_backBtn!.SceneObject.ActiveSelf);
    }
}
