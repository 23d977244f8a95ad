/*
 * Exercises the snowballs in a small arena: how they grow, what happens when two meet, and how a
 * hit reaches a player. Balls are rented from the arena's pool and, in the meeting tests, set
 * rolling by Roll; frames then carry them into contact. A burst ball shows as an inactive object,
 * which is what the tests look for.
 */
using Platform.Maths;

namespace Velloq.Tests;

public class SnowBallTests
{
    [Fact]
    public void ABallOfSizePointSix_RolledOneUnitAtRatePointTwo_ReachesAboutPointEightFour()
    {
        using var arena = new Arena(bots: 1);
        var ball = arena.Pools.snowballPool!.Rent();
        ball.Size = 0.6f;
        ball.SizeUpRatio = 0.2f;

        // One unit is rolled in 1000 small steps. The growth of about 0.243 exceeds rate ×
        // distance = 0.2, so the result is not a plain product of the two.
        for (var i = 0; i < 1000; i++)
        {
            ball.UpdateSize(0.001f);
        }

        Assert.Equal(0.843f, ball.Size, 2);
        // The size and the visible scale must stay equal, or the ball would look different from
        // what the rules reckon with.
        Assert.Equal(ball.Size, ball.Transform.LocalScale.X);
    }

    /// <summary>
    /// Without bounce, near equals (1.0 and 0.9) both burst, and a clearly larger ball survives
    /// (1.0 against 0.7). With bounce, 1.0 and 1.4 glance off and both live, but at 1.6 the smaller
    /// one bursts.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 0.9f, false, false, false)]
    [InlineData(1.0f, 0.7f, false, true, false)]
    [InlineData(1.0f, 1.4f, true, true, true)]
    [InlineData(1.0f, 1.6f, true, false, true)]
    public void TwoBallsMeeting_BurstOrGlanceBySize(float a, float b, bool bounce, bool aLives, bool bLives)
    {
        using var arena = new Arena(bots: 1, bounce: bounce);
        var pool = arena.Pools.snowballPool!;
        // The balls start six units apart at the same height and roll head-on, so they meet within
        // the 30 frames.
        var first = Roll(pool.Rent(), a, new Vector3(-3, 2, 0), Vector3.Right);
        var second = Roll(pool.Rent(), b, new Vector3(3, 2, 0), Vector3.Left);

        arena.Run(30);

        Assert.Equal((aLives, bLives), (first.SceneObject.ActiveSelf, second.SceneObject.ActiveSelf));
        if (bounce && aLives && bLives)
        {
            // The first ball set out to the right and the second to the left, so reversed signs
            // prove the glance.
            Assert.True(first.AccelDirection.X < 0 && second.AccelDirection.X > 0, "both glanced back");
        }
    }

    [Fact]
    public void AGlanceOffsEffect_PlaysAndGoesBackToItsPool()
    {
        using var arena = new Arena(bots: 1, bounce: true);
        var pool = arena.Pools.snowballPool!;
        Roll(pool.Rent(), 1, new Vector3(-3, 2, 0), Vector3.Right);
        Roll(pool.Rent(), 1.2f, new Vector3(3, 2, 0), Vector3.Left);
        // Queries afresh on each call, so effects added to the pool later are seen as well.
        ParticleForPool[] Effects() => arena.Pools.GetComponentsInChildren<ParticleForPool>(includeInactive: true);

        // Waiting for an active effect first matters: without it, the final check would also pass
        // if none had ever played.
        arena.RunUntil(() => Effects().Any(e => e.SceneObject.ActiveSelf && e.pool is not null), 30);
        arena.Run(60);

        Assert.DoesNotContain(arena.Pools.GetComponentsInChildren<ParticleForPool>(includeInactive: true), e => e.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ABallTouchingItsOwner_NeitherBurstsNorPushes_AndAHitOnAnotherKnocksItAway()
    {
        using var arena = new Arena(bots: 1);
        arena.StartMatch();
        arena.Run(40);
        var bot = arena.Rules.ActiveEnemies[0];
        var hits = new List<Vector3>();
        bot.OnJumping += hits.Add;
        var ball = arena.Pools.snowballPool!.Rent();
        ball.Init(arena.Player, arena.Player.Transform, 1f);
        // Clearing the anchor lets the ball go from its holder while it still touches its owner.
        ball.HolderAnchor = null;
        arena.Run(2);
        Assert.True(ball.SceneObject.ActiveSelf);

        // Places the ball 1.5 units to the left of the bot and rolls it right, into the bot.
        ball.Transform.Position = bot.Transform.Position + new Vector3(-1.5f, 0, 0);
        ball.AccelDirection = Vector3.Right;
        arena.Run(20);

        Assert.False(ball.SceneObject.ActiveSelf);
        var force = Assert.Single(hits);
        // The bounds come to about 1831 and 2111, and Single above also demands that one contact
        // knocks just once.
        Assert.InRange(force.Length, 1500 * MathF.Sqrt(1.49f), 1500 * MathF.Sqrt(1.98f));
        Assert.Same(arena.Player, bot.lastBlowPlayer);
    }

    private static SnowBall Roll(SnowBall ball, float size, Vector3 at, Vector3 direction)
    {
        ball.Transform.Position = at;
        ball.Size = size;
        ball.Transform.LocalScale = Vector3.One * size;
        // With no growth on the way, the sizes at contact are still the ones the caller chose.
        ball.SizeUpRatio = 0;
        ball.AccelDirection = direction;
        return ball;
    }
}
