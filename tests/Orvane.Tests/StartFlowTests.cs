/*
 * Launches the game through its hub and follows the way to the main menu, then back to the hub or
 * through another scene load. GameHost normally waits for the menu; only the login test starts
 * without that wait, to watch the steps on the way. Tests of moving bars sample a component once
 * per check until it is destroyed and the menu is up, then judge the collected values. Scenes,
 * managers and the loader's mode flag are static, so a changed setting has to be put back.
 */
using Platform.Core;
using Platform.SceneManagement;
using Quendor.Brimvale;

namespace Orvane.Tests;

/// <summary>The game launched from the hub's slot with the built bundles: the start scene's queue into the menu.</summary>
public class StartFlowTests
{
    [Fact]
    public void Launch_RunsTheTasksInto_TheMainMenu_WithEveryPanelRegistered()
    {
        using var game = new GameHost();

        var screens = ScreenManagerEx.Instance!;
        Assert.Equal(4, Scenes.Active.BuildIndex);
        Assert.Equal(["MainMenu"], screens.StateNames);
        Assert.True(screens.IsPanelOpened("MainMenu"));
        // Each panel in the scene's own table must be found by name, so a panel added there but
        // not registered fails.
        foreach (var (name, _) in OrvaneScenes.Panels)
        {
            Assert.NotNull(screens.GetPanel(name));
        }

        Assert.Equal(OrvaneScenes.TopUICanvas, screens.GetPanel("ReviveMessageBox")!.Transform.Parent!.SceneObject.Name);
        Assert.NotNull(MessageBoxManager.Instance!.GetMessageBoxItem("ExitingMessageBox"));
        Assert.Equal(12, AudioName.All.Count(n => GameAudioManager.Instance!.Units(n) is not null));
        // A load failure is only logged, so the log is searched for its text.
        Assert.False(game.Hub.Shell.Log.Contains("Failed to load data"));
        Assert.NotNull(DataManager.Instance.Load<LevelDataContainer>("Common/LevelData"));
        Assert.NotNull(World.FindByName(GameDataManager.ObjectName));
    }

    [Fact]
    public void OfflineLogin_FinishesOnItsFifthStep_AtFiveSixths()
    {
        using var game = new GameHost(waitForMenu: false);
        var login = GameHost.Find<GameLogin>();
        // Counting starts in the frame that leaves ChooseServer, which keeps the time spent on
        // earlier tasks out of the five.
        game.RunUntil(() => login.CurrentState != GameLogin.State.ChooseServer);
        var started = game.Hub.Shell.Host.FrameCount;
        game.RunUntil(() => login.IsDone);

        Assert.Equal(5, game.Hub.Shell.Host.FrameCount - started);
        // Login is done at five sixths, not at 1, so callers have to go by IsDone and not by a
        // full bar.
        Assert.Equal((GameLogin.State.EnterGame, 5f / 6), (login.CurrentState, login.Progress));
        Assert.True(ConnectionController.Instance!.DisableNetwork);
    }

    [Fact]
    public void BackKey_AndTheBackToHubDialog_TakeTheGameBackToTheHub()
    {
        using var game = new GameHost();

        game.Hub.LeaveThroughExitUI2();

        Assert.True(HubHost.InHub);
        // Leaving must also clear the static instance, or the next visit could find a controller
        // of the old one.
        Assert.Null(InGameLevelController.Instance);
    }

    [Fact]
    public void SceneLoader_SwitchesThroughTheLoadingScene_OrDirectly()
    {
        using var game = new GameHost();
        var loads = new List<string>();
        // Subscribed after the launch, so the list holds only the loads asked for below.
        Scenes.Loaded += s => loads.Add(s.Name);

        SceneLoaderManager.LoadScene("MainMenu");
        game.RunUntil(() => loads.Count >= 2 && GameHost.InMenu);
        Assert.Equal(["SceneLoader", "MainMenu"], loads);
        Assert.Equal("MainMenu", GameDataManager.GetInstance().NextSceneName);

        // The flag is static and would switch later tests to direct loading, hence the reset in
        // the finally block.
        SceneLoaderManager.isUseAsyn = false;
        try
        {
            loads.Clear();
            SceneLoaderManager.LoadScene("MainMenu");
            // The old menu can still count as being in the menu right after the call, so the load
            // count is what makes this wait for the new one.
            game.RunUntil(() => loads.Count >= 1 && GameHost.InMenu);
            Assert.Equal(["MainMenu"], loads);
        }
        finally
        {
            SceneLoaderManager.isUseAsyn = true;
        }
    }

    [Fact]
    public void SceneLoader_ShowsATipAndAPicture_AndAWholePercent()
    {
        using var game = new GameHost();
        SceneLoaderManager.LoadScene("MainMenu");
        game.RunUntil(() => World.FindFirst<SceneLoader>() is not null, 60);
        var loader = World.FindFirst<SceneLoader>()!;
        var seen = new List<(float Progress, int Percent)>();
        game.RunUntil(() =>
        {
            // The loader is destroyed when its scene goes, so it is sampled only while alive; the
            // last sample is its final state.
            if (loader.IsAlive)
            {
                seen.Add((loader.Progress, loader.ProgressPercent));
            }

            return GameHost.InMenu && !loader.IsAlive;
        });

        Assert.Contains(loader.TipsText, loader.tipsSet);
        Assert.InRange(loader.TipsPictureIndex, 0, 3);
        // The bar starts at 0.01, drops to 0 as its load begins, and from then on never moves back.
        var loading = seen.SkipWhile(s => s.Progress > 0).Select(s => s.Progress).ToList();
        // Comparing with a sorted copy checks that the values never fall, while equal neighbours
        // are allowed.
        Assert.Equal(loading.OrderBy(p => p), loading);
        // The percent is cut off, not rounded: a progress of 0.678 shows 67.
        Assert.All(seen, s => Assert.Equal((int)(s.Progress * 100), s.Percent));
        Assert.Equal(1f, seen[^1].Progress);
    }

    [Theory]
    [InlineData("8,1", true)]
    [InlineData("8", false)]
    public void MainMenu_OffersTheWayBackToTheHub_OnlyInListMode(string gameList, bool overlay)
    {
        using var game = new GameHost(new Platform.JavaBridge.StandInProfile { GameList = gameList }, singleGame: !overlay);
        var hook = ScreenManagerEx.Instance!.GetPanel("MainMenu")!.GetComponent<Quendor.DataBinding.DataContextRegister>()!;
        // The way back exists only when the game was started as one of a list; with a single game
        // there is nothing more to check.
        Assert.Equal(overlay, hook.home is not null);
        if (!overlay)
        {
            return;
        }

        var first = hook.home;
        ScreenManagerEx.Instance.PushState("AvatarMenu");
        game.Step(30);
        ScreenManagerEx.Instance.PopState();

        // Covering the menu disposes its home entry and returning makes a new one, so a reference
        // must not be kept across the switch.
        Assert.True(first!.hasDispose);
        Assert.NotSame(first, hook.home);
        Assert.False(hook.home!.hasDispose);
    }

    [Fact]
    public void StartLogin_ShowsATenthBeforeTheLoad_ThenFollowsIt_IntoTheMenu()
    {
        using var game = new GameHost();
        var start = new SceneObject("StartLogin").AddComponent<StartLogin>();
        Assert.Equal(0f, start.Progress);

        game.Step();
        // The first sample is taken after exactly one step, when the bar shows its tenth plus
        // whatever the load has already added.
        var seen = new List<float> { start.Progress };
        game.RunUntil(() =>
        {
            if (start.IsAlive)
            {
                seen.Add(start.Progress);
            }

            return !start.IsAlive && GameHost.InMenu;
        });

        // The load activates the menu as soon as it can, so the bar is taken down while it still rises.
        Assert.InRange(seen[0], 0.1f, 0.2f);
        Assert.Equal(seen.OrderBy(p => p), seen);
        Assert.True(seen[^1] > seen[0]);
    }
}
