/*
 * Checks the revive screen that opens when an enemy catches the ball, and its ways out: the ring
 * running down, giving up, and a video watched or not. Caught brings level 7 to that screen with a
 * profile whose video outcome the test picks. Each test then taps or waits and reads the static
 * game state, where GameState 1 goes with the fail page and 2 with a level in play.
 */
using Platform.Core;
using Platform.JavaBridge;
using Platform.Navigation;

namespace Frimbo.Tests;

// Level 7 is an enemy level of the shipped table.
public class ReviveScreenTests
{
    private static StandInProfile Profile(VideoOutcome outcome) => new()
    {
        GameList = "9,1",
        AdReady = new Dictionary<string, bool> { [BallMove.ReviveAd] = true },
        VideoResult = outcome,
    };

    /// <summary>Level 7 with its ball caught by an enemy, up to the revive screen.</summary>
    private static HubHost Caught(VideoOutcome outcome = VideoOutcome.Watched)
    {
        var hub = FrimboHub.InLevel(7, Profile(outcome));
        // The level's own enemies are replaced by a single one, so that the test decides when and
        // where the ball is caught.
        foreach (var other in GameManager_Frimbo.enemyList)
        {
            Obj.Destroy(other);
        }

        GameManager_Frimbo.enemyList.Clear();
        hub.Step();
        GameManager_Frimbo.Instance!.CreateEnemy(1);
        hub.Step(2);
        var enemy = GameManager_Frimbo.enemyList[0];
        // The agent is stopped first so that it does not walk the enemy off the ball's position
        // before the catch is noticed.
        enemy.GetComponent<NavAgent>()!.IsStopped = true;
        enemy.Transform.Position = BallMove.Instance!.Transform.Position;
        hub.RunUntil(() => FrimboHub.Shown("btn_rebirth") is not null, 200);
        return hub;
    }

    private static RebirthUI_Frimbo Screen => UIManager_Frimbo.Instance!.Slot<RebirthUI_Frimbo>()!;

    [Fact]
    public void TheRing_CountsTheFirstSecondAfterHalfItsTime_AndUntouchedOpensTheFailPage()
    {
        using var hub = Caught();
        Assert.Equal("10", FrimboScreen.TextOf(FrimboHub.Shown("tex_countdown")));
        Assert.InRange(((Platform.Toolkit.UiImage)FrimboHub.Shown("img_rebirthCircle")!).FillAmount, 0.9f, 0.975f);

        // At 60 frames a second the 0.02 s timer fires 50 times, each firing taking one frame's time off the ring.
        hub.Step(32);
        Assert.Equal("10", FrimboScreen.TextOf(FrimboHub.Shown("tex_countdown")));
        // 32 frames give about 26 firings, or 0.44 s off the ring, short of the half second; 44
        // frames give about 36, or 0.6 s, which is past it.
        hub.Step(12);
        Assert.Equal("9", FrimboScreen.TextOf(FrimboHub.Shown("tex_countdown")));
        // About 644 frames have now taken some 8.9 s off the ring, still under the 9.5 s at which
        // it gives up; that needs about 684 frames.
        hub.Step(600);
        Assert.Null(FrimboHub.Shown("btn_nextLevel"));
        hub.RunUntil(() => FrimboHub.Shown("btn_nextLevel") is not null, 80);

        Assert.Equal(1, GameManager_Frimbo.GameState);
    }

    [Fact]
    public void GivingUp_OpensTheFailPageAtOnce()
    {
        using var hub = Caught();

        hub.Tap(FrimboHub.Shown("btn_skin")!);
        hub.Step();

        Assert.NotNull(FrimboHub.Shown("btn_nextLevel"));
        Assert.Equal(1, GameManager_Frimbo.GameState);
    }

    [Fact]
    public void AWatchedVideo_BringsTheBallBackWhereItBurst_WithFiveSteps_AndTheSameLevelPlays()
    {
        using var hub = Caught();
        // Read before the revive, because the burst object is gone afterwards.
        var burst = World.FindByName("ballBomb")!.Transform.Position;
        // Any value other than 5 would do; it shows that the revive sets the step count and does
        // not merely keep it.
        GameUI_Frimbo.stepCount = 17;

        hub.Tap(FrimboHub.Shown("btn_rebirth")!);
        // The tap itself must stop the ring, or it could run out and open the fail page while the
        // video plays.
        var frozen = Screen.Countdown.time1;
        hub.Step(20);
        Assert.Equal(frozen, Screen.Countdown.time1);
        hub.RunUntil(() => FrimboHub.Shown("btn_Pause") is not null, 180);
        hub.Step(2);

        Assert.Equal("7", FrimboHub.Active);
        Assert.True(GameManager_Frimbo.isPlaying);
        Assert.False(Enemy_Frimbo.isPlayerDead);
        Assert.True(GameManager_Frimbo.player!.ActiveSelf);
        Assert.Equal((burst.X, burst.Z), (BallMove.Instance!.Transform.Position.X, BallMove.Instance.Transform.Position.Z));
        Assert.Null(World.FindByName("ballBomb"));
        Assert.Empty(GameManager_Frimbo.ballBombList);
        Assert.Equal(5, GameUI_Frimbo.stepCount);
        Assert.Equal(2, GameManager_Frimbo.GameState);
    }

    [Fact]
    public void AVideoNotWatched_OpensTheFailPage()
    {
        using var hub = Caught(VideoOutcome.NotWatched);

        hub.Tap(FrimboHub.Shown("btn_rebirth")!);
        hub.RunUntil(() => FrimboHub.Shown("btn_nextLevel") is not null, 180);

        Assert.Equal(1, GameManager_Frimbo.GameState);
        Assert.True(Enemy_Frimbo.isPlayerDead);
    }
}
