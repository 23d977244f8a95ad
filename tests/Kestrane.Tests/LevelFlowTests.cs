/*
 * Plays whole rounds through the real screen and checks the flow between sub-levels, win, lose,
 * revive, retry and home. Profile decides whether a revive video is ready and how it ends,
 * GameHost taps and steps frames, and the tests read panels, ball counts and analytics entries.
 * Waits are counted in frames, 60 to a second.
 */
using Game.Kestrane.Scripts;
using Platform.JavaBridge;
using Platform.Storage;

namespace Game.Kestrane.Tests;

public class LevelFlowTests
{
    /// <summary>
    /// The level_fail_mfzs entry decides whether running out of balls leads to the revive offer or
    /// straight to the lose panel.
    /// </summary>
    private static StandInProfile Profile(bool reviveReady = true, VideoOutcome video = VideoOutcome.Watched) => new()
    {
        GameList = "5,1",
        AdReady = new Dictionary<string, bool> { ["dj_mfzs"] = false, ["level_fail_mfzs"] = reviveReady },
        VideoResult = video,
        VideoFrames = 2,
    };

    [Fact]
    public void LevelOne_PlaysTheFirstFourStacksInOrder_ThenABoss_AndTheWinPanelRaisesTheLevel()
    {
        using var game = new GameHost(Profile());
        game.Play();
        var placed = new List<string>();
        var extras = new List<int>();
        for (var sub = 1; sub <= 5; sub++)
        {
            // Name and extra balls are read before ClearStack fires, while the sub-level is still
            // untouched.
            placed.Add(game.Controller.currentPrefab!.Name);
            extras.Add(game.Cannon.noOfExtraballs);
            Assert.Equal(sub == 5, GameHost.Shown("HUD/BossLevel"));
            game.ClearStack();
            // Sub-levels 1 to 4 end when the controller has set up the next stack; the fifth ends
            // in the win panel.
            game.RunUntil(() => sub == 5 ? GameHost.Shown("WinPanel") : game.Controller.initialized, 180);
        }

        // The placed stacks are copies whose names may carry a "(Clone)" suffix, which is removed
        // before comparing.
        Assert.Equal(["Level1", "Level2", "Level3", "Level4"], placed.Take(4).Select(n => n.Replace("(Clone)", string.Empty).Trim()));
        // Only the prefix is checked, so the test does not depend on which boss comes up.
        Assert.StartsWith("Boss", placed[4]);
        Assert.Equal(2, Prefs.GetInt(ButtonCanvas.LevelKey));
        Assert.False(game.Cannon.start);
        Assert.Equal(1, game.Reports("win", "2"));

        // Leftover balls of a cleared sub-level come back as double-shot charges, never as balls.
        Assert.Equal(0, extras[0]);
        // One sub-level with leftovers is enough, because the number of shots a stack takes is not
        // fixed.
        Assert.Contains(extras.Skip(1), e => e > 0);
    }

    [Fact]
    public void OutOfBalls_WithTheVideoReady_CountsDownFrom15_ThenShowsTheLosePanel()
    {
        using var game = new GameHost(Profile());
        game.Play();
        game.WasteBalls();
        // Together with the next wait this pins the offer to between 170 and 200 frames after the
        // last shot, about three seconds.
        game.Step(170);
        Assert.False(GameHost.Shown("HUD/TimerPanel"));
        game.RunUntil(() => GameHost.Shown("HUD/TimerPanel"), 30);
        game.Step();
        Assert.Equal("15", game.Controller.loseTimerText!.Text);

        // Fifteen seconds at 60 frames each, with 10 frames to spare.
        game.RunUntil(() => GameHost.Shown("LosePanel"), 15 * 60 + 10);
        Assert.Equal(1, game.Reports("lose", "1"));
        Assert.False(GameHost.Shown("HUD"));
    }

    [Fact]
    public void OutOfBalls_WithoutTheVideo_ShowsTheLosePanelAtOnce()
    {
        using var game = new GameHost(Profile(reviveReady: false));
        game.Play();
        game.WasteBalls();
        // The same 200 frames in which the offer would otherwise appear, and far too few for a 15
        // second countdown to have run first.
        game.RunUntil(() => GameHost.Shown("LosePanel"), 200);

        Assert.False(GameHost.Shown("HUD/TimerPanel"));
    }

    [Fact]
    public void Revive_GivesTenBalls_AndASecondRunOutLosesWithoutAnOffer()
    {
        using var game = new GameHost(Profile());
        game.Play();
        game.WasteBalls();
        game.RunUntil(() => GameHost.Shown("HUD/TimerPanel"), 200);
        game.Tap("HUD/TimerPanel/ReviveBtn");
        // The balls arrive only once the video, two frames long in this profile, has ended.
        game.RunUntil(() => game.Cannon.noOfBalls == 10, 60);
        Assert.False(GameHost.Shown("HUD/TimerPanel"));
        Assert.False(ButtonCanvas.canRevive);

        game.WasteBalls();
        // A second offer would hold the lose panel back for 900 frames, so seeing it within 200
        // shows that none was made.
        game.RunUntil(() => GameHost.Shown("LosePanel"), 200);
        Assert.Equal(1, game.Reports("onVideoCompleted", "tazbo_AD_revive"));
    }

    [Fact]
    public void FailedReviveVideo_LosesAndReportsTheFinishButNoCompletion()
    {
        using var game = new GameHost(Profile(video: VideoOutcome.NotWatched));
        game.Play();
        game.WasteBalls();
        game.RunUntil(() => GameHost.Shown("HUD/TimerPanel"), 200);
        game.Tap("HUD/TimerPanel/ReviveBtn");
        // The limit of 60 frames shows that the failed video itself loses the round, not the
        // countdown running out.
        game.RunUntil(() => GameHost.Shown("LosePanel"), 60);

        // The finish is reported however the video ends, the completion only when it was watched.
        Assert.Equal(1, game.Reports("onVideoFinish", "tazbo_AD_revive"));
        Assert.Equal(0, game.Reports("onVideoCompleted", "tazbo_AD_revive"));
    }

    [Fact]
    public void Retry_ReloadsTheBundlesSceneStraightIntoPlay_WithOneMusicObjectThatStillPlays()
    {
        // A built-in scene of the same name must not be the one a retry reloads.
        using var game = new GameHost(Profile(reviveReady: false), compose: () =>
        {
            // The decoy shares the scene's name but has another path and an empty builder, so
            // loading it would leave no controller; the path is checked after the retry.
            Platform.SceneManagement.Scenes.RegisterBuilder("test.other-main", _ => { });
            Platform.SceneManagement.Scenes.Register("MainScene", "Game/Other/Scenes/MainScene", -1, "test.other-main");
        });
        var firstMusic = Platform.Core.World.FindByName("BGMusic");
        game.Play();
        game.WasteBalls();
        game.RunUntil(() => GameHost.Shown("LosePanel"), 200);
        // Kept to tell the reloaded controller from this one, since both are reached through
        // Instance.
        var before = game.Controller;

        game.Tap("LosePanel/btnRetry");
        // A cannon that has already started means the reload went into play without a tap on the
        // menu.
        game.RunUntil(() => ButtonCanvas.Instance is { } c && !ReferenceEquals(c, before) && c.player is { start: true }, 120);
        game.Step(5);

        Assert.Equal("Game/Kestrane/Scenes/MainScene", Platform.SceneManagement.Scenes.Active.Path);
        Assert.True(GameHost.Shown("HUD"));
        Assert.False(GameHost.Shown("MenuPanel"));
        // One tagged object, and the same one as before, shows that the music outlived the reload
        // and that the reloaded scene left no second copy.
        Assert.Single(Platform.Core.World.FindAllWithTag("BGMusic"));
        Assert.Same(firstMusic, Platform.Core.World.FindByName("BGMusic"));
        Assert.True(BGMusic.audioPlayer is { IsAlive: true });
        Assert.True(ButtonCanvas.canRevive);
    }

    [Theory]
    [InlineData(false, "tap_lose")]
    [InlineData(true, "tap_win")]
    public void HomeButton_ReloadsIntoTheMenu_AndNamesThePanelItWasPressedOn(bool win, string id)
    {
        using var game = new GameHost(Profile(reviveReady: false));
        game.Play();
        if (win)
        {
            // The win panel is reached by clearing the level's last sub-level.
            game.Controller.currentsubLevel = 5;
            // Called after the sub-level is set, so that the stack is placed for it, and before
            // ClearStack, which remembers the current stack and stops when it changes.
            game.Controller.Initialize();
            game.ClearStack();
            game.RunUntil(() => GameHost.Shown("WinPanel"), 200);
            game.Tap("WinPanel/homeBtn111");
        }
        else
        {
            game.WasteBalls();
            game.RunUntil(() => GameHost.Shown("LosePanel"), 200);
            game.Tap("LosePanel/homeBtn123");
        }

        // The menu is hidden during play, so its return marks the end of the reload.
        game.RunUntil(() => ButtonCanvas.Instance is { HasStarted: true } && GameHost.Shown("MenuPanel"), 60);
        Assert.Equal(1, game.Reports(id, "back"));
        // Home and retry share the lose panel's event id and differ by label, so a press on home
        // must leave no restart entry.
        Assert.Equal(0, game.Reports("tap_lose", "restart"));
    }
}
