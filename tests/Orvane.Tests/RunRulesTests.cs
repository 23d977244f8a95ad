/*
 * Plays real levels through a PlaySession and checks that repeated or late events don't count, pay
 * or overwrite twice. Each test starts its own session on a level, drives it by steps, then reads
 * the game's shared managers and controllers. Steps between an action and its check matter,
 * because the game reacts while frames run.
 */
using Platform.Core;
using Quendor.Brimvale;

namespace Orvane.Tests;

public sealed class RunRulesTests
{
    [Fact]
    public void APickupTouchedTwiceBeforeItHides_CountsOnce()
    {
        using var session = new PlaySession(1);
        var pickup = StageManager.Instance!.stages[0].GetComponentsInChildren<CollideTest>()[0];
        var spot = pickup.Transform.Position;
        PlaySession.Ball.PlaceAt(spot);
        session.Game.Step(3);
        // Lifting the ball three units and putting it back two steps later makes a second,
        // separate touch.
        PlaySession.Ball.PlaceAt(spot + new Platform.Maths.Vector3(0, 3, 0));
        session.Game.Step(2);
        PlaySession.Ball.PlaceAt(spot);
        session.Game.Step(3);
        var name = pickup.Transform.Parent!.SceneObject.Name;
        // Pickups are recorded under their parent object's name; Single fails on no entry as well
        // as on two.
        Assert.Single(PlaySession.Controller.TempCollection.GoldNames, n => n == name);
    }

    [Fact]
    public void ASlowerWinOnTheLastLevel_KeepsTheStoredBestTime()
    {
        using var session = new PlaySession(80);
        // The one-minute record is stored before the run, so a longer win must leave both the
        // stored and the shown time alone.
        PlaySession.Server.UnlockLevel(80, "00:01:00");
        session.Game.Step(2);
        Assert.True(session.PlayToWin(400));
        session.Game.RunUntil(() => PlaySession.IsOpen("SettlementMenu"), 120);
        session.Game.Step(3);
        Assert.False(PlaySession.Settlement.HasPassLevel);
        Assert.Equal("00:01:00", InGameController.StoredTime(80));
        Assert.Equal("00:01:00", PlaySession.Settlement.HistoryPerfectTime);
    }

    [Fact]
    public void LoadingALevelFromTheResultScreen_StartsItAtOnce_WithTheMusicBack()
    {
        using var session = new PlaySession(1);
        Assert.True(session.PlayToWin());
        session.Game.RunUntil(() => PlaySession.IsOpen("SettlementMenu"), 120);
        session.Game.Step(3);
        InGameLevelController.Instance!.LoadLevel(2);
        session.Game.Step(2);
        Assert.Equal(ScreenState.InGame, PlaySession.Controller.CurrentScreenState);
        Assert.Equal("InGameMenu", ScreenManagerEx.Instance!.GetPeekStateName());
        Assert.Equal("2", PlaySession.Controller.LevelNum);
        var music = GameAudioManager.Instance!.loopBgm!;
        Assert.True(music.IsPlaying);
        Assert.Equal(InGameLevelController.MusicVolume, music.Volume);
        // A fade still running could move the volume after the check above, so none may be left.
        Assert.Equal(0, GameAudioManager.Instance.RunningFades);
    }

    [Fact]
    public void TheDoubleRewardVideo_PaysTheWinsGoldOnce()
    {
        using var session = new PlaySession(1);
        Assert.True(session.PlayToWin());
        session.Game.RunUntil(() => PlaySession.IsOpen("SettlementMenu"), 120);
        session.Game.Step(3);
        // Gold is read with the result screen already up, so the difference below is only what the
        // two events add.
        var gold = PlaySession.Gold;
        var reward = PlaySession.Controller.goldReward;
        Assert.True(reward > 0);
        EventManager.GetInstance().DispatchEvent("double_fail_mfzs_video_success");
        EventManager.GetInstance().DispatchEvent("double_fail_mfzs_video_success");
        session.Game.Step(3);
        Assert.Equal(gold + reward, PlaySession.Gold);
        Assert.True(PlaySession.Settlement.HaveGetDoubleReward);
    }
}
