/*
 * Tests how a contestant holds, shoots, grows, is rescued and dies, using the hand-built Arena.
 * Most tests start a match, wait some frames until a ball is in hand, then set sizes, kills or
 * lives directly so that the rule under test sits right at its limit. Falls are made with
 * Arena.Drop, which also runs the frames needed to handle them.
 */
using Platform.Core;
using Platform.Maths;

namespace Velloq.Tests;

public class BallHolderTests
{
    /// <summary>
    /// The limit is inclusive: 0.6 leaves the hand and 0.59 stays.
    /// </summary>
    [Theory]
    [InlineData(0.59f, false)]
    [InlineData(0.6f, true)]
    public void AShot_LeavesOnlyWithABallOfPointSixOrMore(float size, bool leaves)
    {
        using var arena = new Arena(bots: 1);
        arena.StartMatch();
        arena.Run(40);
        var ball = arena.Player.heldBall!;
        ball.Size = size;

        arena.Player.Shoot();

        Assert.Equal(leaves, arena.Player.heldBall is null);
        // The ball's acceleration is checked as well as the hand, so a refused shot must leave the
        // ball without any push.
        Assert.Equal(leaves, ball.AccelDirection.Length > 0);
    }

    [Fact]
    public void AShotDuringTheCountdown_KeepsTheBallInHand()
    {
        using var arena = new Arena(bots: 1);
        // The states are shifted by hand because Arena.StartMatch would go on into Game, where
        // shooting is allowed.
        arena.Machine.ShiftTo(StateManager.Matching);
        arena.Machine.ShiftTo(StateManager.CountDown);
        arena.Run(40);
        var ball = arena.Player.heldBall!;

        arena.Player.Shoot();
        arena.Run(40);

        Assert.Same(ball, arena.Player.heldBall);
    }

    [Fact]
    public void AHitByABallBelowFourTenthsOfTheScale_ChangesNothing()
    {
        using var arena = new Arena(bots: 1);
        arena.StartMatch();
        var bot = arena.Rules.ActiveEnemies[0];
        bot.Transform.LocalScale = Vector3.One * 2;
        var jumps = 0;
        bot.OnJumping += _ => jumps++;

        // At scale 2 the limit is 0.4 * 2 = 0.8, so 0.79 is just too small. The huge push shows
        // that size alone decides, not force.
        bot.OnHitBySnowBall(new Vector3(1000, 0, 0), 0.79f, arena.Player);

        Assert.Equal(0, jumps);
        Assert.Null(bot.lastBlowPlayer);
    }

    [Fact]
    public void AKillOfAVictimWithTwoKills_GrowsTheKillerByOneAndAHalf()
    {
        using var arena = new Arena(bots: 2);
        arena.StartMatch();
        var victim = arena.Rules.ActiveEnemies[0];
        victim.killCount = 2;
        // The fall is credited to whoever is stored here, so setting it stands for a hit by the
        // player.
        victim.lastBlowPlayer = arena.Player;

        arena.Drop(victim);
        arena.Run(30);

        Assert.Equal(1, arena.Player.killCount);
        // From a scale of 1, the victim's two kills make the growth 1.5, giving 2.5. The frames
        // run before this let the growth finish.
        Assert.Equal(2.5f, arena.Player.Scale, 2);
    }

    [Fact]
    public void AFallWithASpareLife_IsCarriedBackToTheMiddle_AndTheNextFallKills()
    {
        using var arena = new Arena(bots: 2);
        arena.StartMatch();
        arena.Player.LifeCount = 1;
        var deaths = 0;
        arena.Player.OnDead += () => deaths++;

        arena.Drop(arena.Player);
        // Drop has already run three frames, so the rescue is under way here, while being carried
        // back takes much longer and gets 150 frames.
        Assert.True(arena.Player.isRescued);
        arena.Run(150);

        Assert.Equal((0, 0, false), (deaths, arena.Player.LifeCount, arena.Player.isRescued));
        Assert.Equal(0, arena.Player.Transform.Position.X, 1);
        Assert.True(arena.Machine.NowStateIs(StateManager.Game));
        // The spare life was spent by the first fall, so the same fall now counts as a death.
        arena.Drop(arena.Player);
        Assert.Equal(1, deaths);
    }

    [Fact]
    public void WhileTheFinishingOrderIsShown_ASpareLifeIsNotUsed()
    {
        using var arena = new Arena(bots: 2);
        arena.StartMatch();
        arena.Player.LifeCount = 1;
        // This flag alone makes the difference from the rescue test: the player dies and the life
        // stays unspent.
        SkinDaManager.Instance.IsLeftCount = true;

        arena.Drop(arena.Player);

        Assert.True(arena.Player.isDead);
        Assert.Equal(1, arena.Player.LifeCount);
    }

    [Fact]
    public void AfterBack_TheHandIsEmpty_AndTheNextMatchGivesThePlayerABallOfItsOwn()
    {
        using var arena = new Arena(bots: 1);
        arena.StartMatch();
        arena.Run(40);
        arena.Drop(arena.Rules.ActiveEnemies[0]);
        arena.Machine.ShiftTo(StateManager.Result);

        arena.Machine.ShiftTo(StateManager.Back);

        Assert.Null(arena.Player.heldBall);
        arena.Machine.ShiftTo(StateManager.Matching);
        arena.Machine.ShiftTo(StateManager.CountDown);
        arena.Run(40);
        var ball = arena.Player.heldBall;
        Assert.NotNull(ball);
        Assert.True(ball.SceneObject.ActiveSelf);
        Assert.Same(arena.Player, ball.owner);
        // Balls come from a shared pool, so a ball handed out twice would show up here as one
        // object held by two contestants.
        Assert.DoesNotContain(arena.Rules.ActiveEnemies, b => ReferenceEquals(b.heldBall, ball));
    }

    [Fact]
    public void NoBallIsMadeOnTheTitle_EvenWhenARoutineWasPending()
    {
        using var arena = new Arena(bots: 1);
        arena.Player.MakeSnowBall(0, 0.1f);

        // Gives the routine started above time to run. The game is still on the title, which is
        // why no ball may appear.
        arena.Run(30);

        Assert.Null(arena.Player.heldBall);
        Assert.True(arena.Machine.NowStateIs(StateManager.Title));
    }
}
