/*
 * Follows a level from its end to what comes after: payout, result screen, revive countdown,
 * replay, skip and loading. Wins come from PlayToWin and losses from FallOff; the tests then step
 * the game, because the screens and boxes open some frames later. Results are read from the shared
 * controller, the settlement view model and the stored player data. Most expected sums are
 * differences from a value read just before the action, so the order of reads and steps matters.
 */
using Platform.Core;
using Quendor.Brimvale;

namespace Orvane.Tests;

public sealed class SettlementTests
{
    [Fact]
    public void FirstWin_PaysTheRowsRewardAndFortyAGold_AndOpensTheResultScreenAfterItsDelay()
    {
        using var session = new PlaySession(1);
        Assert.True(session.PlayToWin());
        // Read after the win but before the result screen, so that the payout falls between this
        // and the later read.
        var before = PlaySession.Gold;
        var golds = PlaySession.Controller.TempCollection.GoldNames.Count;
        Assert.True(golds > 0, "the run took no gold");

        // The screen must still be closed after 60 steps and gets up to 60 more to open.
        session.Game.Step(60);
        Assert.False(PlaySession.IsOpen("SettlementMenu"), "the result screen opened before its delay");
        session.Game.RunUntil(() => PlaySession.IsOpen("SettlementMenu"), 60);
        session.Game.Step(3);

        // The row's reward plus 40 for each pickup: with three pickups, 120 on top of the row. The
        // screen must show exactly this sum, while the player's gold may rise by more.
        var reward = GameDataSet.Instance.GetLevelData(1)!.GoldReward + (40 * golds);
        Assert.Equal(reward.ToString(System.Globalization.CultureInfo.InvariantCulture), PlaySession.Settlement.GoldNum);
        Assert.True(PlaySession.Gold - before >= reward, $"the player got {PlaySession.Gold - before} of {reward}");
        Assert.True(InGameController.IsPassed(1));
        Assert.True(PlaySession.Settlement.HasPassLevel);
    }

    [Fact]
    public void WinScreenPending_WhenThePlayerLeavesThePlay_NeverOpens()
    {
        using var session = new PlaySession(1);
        Assert.True(session.PlayToWin());
        PlaySession.Controller.CurrentScreenState = ScreenState.InMenu;
        PlaySession.Controller.ResumeGame();
        // 150 steps go past the 120 in which the first test expects the screen, so a pending
        // opening would have shown by now.
        session.Game.Step(150);
        Assert.False(PlaySession.IsOpen("SettlementMenu"));
    }

    [Fact]
    public void Loss_OpensTheResultScreen_AndTheReviveBoxCountsNineToZeroThenCloses()
    {
        using var session = new PlaySession(2);
        session.FallOff();
        Assert.False(PlaySession.Settlement.WinOrLose);
        session.Game.Step(2);
        Assert.True(PlaySession.IsOpen("SettlementMenu"));
        Assert.True(PlaySession.IsOpen(SettlementViewModel.ReviveBox));
        var shown = new List<string>();
        // The limit of 720 steps ends the loop if the box never closes, and the last assertion
        // then fails instead of the test hanging.
        for (var i = 0; i < 12 * 60 && PlaySession.IsOpen(SettlementViewModel.ReviveBox); i++)
        {
            // Only changes are noted, so a number that stays up for many steps is listed once.
            if (shown.LastOrDefault() != PlaySession.Settlement.TimeCount)
            {
                shown.Add(PlaySession.Settlement.TimeCount);
            }

            session.Game.Step(1);
        }

        Assert.Equal(["9", "8", "7", "6", "5", "4", "3", "2", "1", "0"], shown.Take(10));
        Assert.False(PlaySession.IsOpen(SettlementViewModel.ReviveBox));
    }

    [Fact]
    public void ReviveByVideo_PutsTheBallBackOnItsLastStage_WithTheTimeRunningOn()
    {
        using var session = new PlaySession(2);
        // The run needs more than a second on its timer; otherwise a timer restarted at zero could
        // hardly be told from one that ran on.
        session.Game.Step(90);
        // Taken before the fall, to compare with the stage the ball stands on after the revive.
        var stage = StageManager.Instance!.currentPlatform;
        session.FallOff();
        var lostAt = PlaySession.Controller.reviveTimerRecord;
        Assert.True(lostAt > 1);
        session.Game.Step(2);
        PlaySession.Settlement.ReviveButton!.Execute();
        session.Game.RunUntil(() => PlaySession.Controller.CurrentScreenState == ScreenState.InGame, 900);

        Assert.Equal(ScreenState.InGame, PlaySession.Controller.CurrentScreenState);
        Assert.True(PlaySession.Controller.timer >= lostAt, "the level time started over");
        session.Game.RunUntil(() => PlaySession.Ball.currentState == BallState.Normal, 180);
        Assert.Same(stage, StageManager.Instance.currentPlatform);
        Assert.True(session.PlayToWin(), "the revived run could not be finished");
    }

    [Fact]
    public void FragmentsOfALostRun_AreCreditedOnce_EvenWhenTheLevelIsLostAgain()
    {
        using var session = new PlaySession(2);
        var game = PlaySession.Controller;
        // Both names are planted straight into the run's collection, so the test doesn't depend on
        // what the ball picks up.
        game.TempCollection.FragmentNames.Add("Fragment1");
        game.TempCollection.GoldNames.Add("Gold1");
        session.FallOff();
        session.Game.Step(2);
        Assert.True(PlaySession.IsOpen("GetFragmentMessageBox"));
        var gold = PlaySession.Gold;
        game.FragmentMessageBoxConfirm!.Execute();
        session.Game.Step(3);

        // The fifty for the gold pickup; the fragment may add more where it completes an avatar of the save.
        Assert.True(PlaySession.Gold >= gold + 50, $"the confirm paid {PlaySession.Gold - gold}");
        // Kept after the first payout, so that the second loss can be held to exactly this amount.
        var paid = PlaySession.Gold;
        var credited = PlayerCharacter.Instance.PlayerMsg.CollectionItems.collectionItems[2];
        // The whole list is compared, so a fragment credited twice would fail here as well.
        Assert.Equal(["Fragment1"], credited.FragmentNames);

        // Replay keeps the run's list; the second loss has nothing new to credit.
        PlaySession.Settlement.OnClickCancel!.Execute();
        PlaySession.Settlement.ReplayButton!.Execute();
        session.Game.RunUntil(() => PlaySession.Ball.currentState == BallState.Normal, 180);
        session.FallOff();
        session.Game.Step(2);
        Assert.False(PlaySession.IsOpen("GetFragmentMessageBox"));
        Assert.Equal(paid, PlaySession.Gold);
    }

    [Fact]
    public void SkipOnTheLastLevel_UnlocksItAndLoadsItAgain_NeverALevelPastTheTable()
    {
        using var session = new PlaySession(80);
        PlaySession.Controller.SkipLevel();
        session.Game.Step(3);
        // Skipping counts as passing, though the level was not won.
        Assert.True(InGameController.IsPassed(80));
        Assert.Equal("80", PlaySession.Controller.LevelNum);
        Assert.NotNull(StageManager.Instance);
        // Level 81 is not in the table, as the next test relies on, so the stored level must stop
        // at 80 and the chosen one stay there.
        Assert.True(BagManager.Instance.StateMsg!.CurrentLevelID <= 80);
        Assert.Equal(80, BagManager.Instance.StateMsg.ChooseLevelID);
    }

    [Fact]
    public void LoadingAnUnknownLevel_KeepsTheLevelStanding()
    {
        using var session = new PlaySession(3);
        var stages = StageManager.Instance;
        InGameLevelController.Instance!.LoadLevel(81);
        session.Game.Step(1);
        // The same stage object must still be alive: a load that tore down the old level before
        // finding the new one missing would fail here.
        Assert.True(Obj.IsAlive(stages));
        Assert.Equal("3", PlaySession.Controller.LevelNum);
    }
}
