/*
 * Checks how the match rules respond to falls and state changes, in an Arena with a chosen number
 * of bots. Most tests start a match, make contestants fall with Drop, and then read the machine's
 * state, the bots' behaviours and the reported winners. What a fall leads to depends on who is
 * left: the bots may attack, wander or stand, and a winner is named once a single contestant
 * remains. Other tests shift the machine by hand to look at the bots before play begins.
 */
using Platform.Maths;

namespace Velloq.Tests;

public class MatchRulesTests
{
    /// <summary>
    /// The standing and attacking behaviours derive from AIControllerRandomWalk, the type returned
    /// here. Tests must therefore compare the exact type, since an "is" check for wandering would
    /// accept them all.
    /// </summary>
    private static AIControllerRandomWalk? Behaviour(BallHolderController bot) => bot.GetComponent<AIInputWrapper>()!.ai;

    [Fact]
    public void WithOneBot_TheBotAttacks_AndItsFallWinsTheMatch()
    {
        using var arena = new Arena(bots: 1);
        var winners = new List<BallHolderController>();
        arena.Rules.OnWonPlayer += winners.Add;
        arena.StartMatch();
        var bot = Assert.Single(arena.Rules.ActiveEnemies);
        arena.Run(2);
        Assert.IsType<AIControllerAttackPlayer>(Behaviour(bot));

        arena.Drop(bot);

        Assert.True(arena.Machine.NowStateIs(StateManager.Success));
        Assert.Equal([arena.Player], winners);
    }

    [Fact]
    public void WithOneBot_ThePlayersFall_StopsTheBot_AndReportsItAsWinner()
    {
        using var arena = new Arena(bots: 1);
        var winners = new List<BallHolderController>();
        arena.Rules.OnWonPlayer += winners.Add;
        arena.StartMatch();
        var bot = arena.Rules.ActiveEnemies[0];

        arena.Drop(arena.Player);

        Assert.True(arena.Machine.NowStateIs(StateManager.LosePlayer));
        Assert.IsType<AIControllerStay>(Behaviour(bot));
        // The last contestant left is reported as winner even when it is a bot, while the state is
        // LosePlayer.
        Assert.Equal([bot], winners);
        arena.Run(61);
        Assert.True(arena.Machine.NowStateIs(StateManager.Result));
    }

    [Fact]
    public void ThePlayersFallAmongThreeBots_SetsThemWandering_AndNamesNoWinnerUntilTwoMoreFall()
    {
        using var arena = new Arena(bots: 3);
        var dead = new List<BallHolderController>();
        var winners = new List<BallHolderController>();
        arena.Rules.OnDeadPlayer += dead.Add;
        arena.Rules.OnWonPlayer += winners.Add;
        arena.StartMatch();
        // Fallen bots leave ActiveEnemies, so a copy keeps the indices steady for the drops below.
        var bots = arena.Rules.ActiveEnemies.ToArray();

        arena.Drop(arena.Player);

        Assert.True(arena.Machine.NowStateIs(StateManager.LosePlayer));
        Assert.All(bots, b => Assert.Equal(typeof(AIControllerRandomWalk), Behaviour(b)!.GetType()));
        Assert.Equal([arena.Player], dead);
        // Three bots remain after the player's fall. This drop leaves two, so there is no winner
        // yet; the next leaves one, who wins and stops.
        arena.Drop(bots[0]);
        Assert.Empty(winners);
        arena.Drop(bots[1]);
        Assert.Equal([bots[2]], winners);
        Assert.IsType<AIControllerStay>(Behaviour(bots[2]));
    }

    [Fact]
    public void WhenTwoBotsRemain_WithThePlayerAlive_BothAttack()
    {
        using var arena = new Arena(bots: 4);
        arena.StartMatch();
        var bots = arena.Rules.ActiveEnemies.ToArray();

        // Five contestants start, and these two falls leave the player and two bots.
        arena.Drop(bots[0]);
        arena.Drop(bots[1]);

        Assert.Equal(2, arena.Rules.ActiveEnemies.Count);
        Assert.All(arena.Rules.ActiveEnemies, b => Assert.IsType<AIControllerAttackPlayer>(Behaviour(b)));
    }

    [Fact]
    public void ADeathCountedWhenOnlyOneContestantIsLeft_ChangesNothing()
    {
        using var arena = new Arena(bots: 1);
        arena.StartMatch();
        arena.Drop(arena.Rules.ActiveEnemies[0]);
        // Counting starts after the bot's fall, so only the extra death below could raise it.
        var dead = 0;
        arena.Rules.OnDeadPlayer += _ => dead++;

        // One contestant is left already, so this call must raise no event, leave the count at 1
        // and keep the Success state.
        arena.Rules.LosePlayer(arena.Player);

        Assert.Equal((0, 1), (dead, arena.Rules.nowPlayerCount));
        Assert.True(arena.Machine.NowStateIs(StateManager.Success));
    }

    [Fact]
    public void BotsArePlacedAtHeightZero_WithinFourUnitsOfASpawnPoint_ReusingPointsWhenThereAreMoreBots()
    {
        using var arena = new Arena(bots: 6);
        arena.Machine.ShiftTo(StateManager.Matching);
        arena.Machine.ShiftTo(StateManager.CountDown);
        var points = arena.Field.SpawnPoints.Select(p => p.Position).ToArray();

        foreach (var bot in arena.Rules.ActiveEnemies)
        {
            var at = bot.Transform.Position;
            Assert.Equal(0, at.Y, 3);
            // The spawn point's height is dropped because bots stand at zero, which makes this a
            // horizontal distance. The extra 0.001 allows for rounding.
            Assert.Contains(points, p => Vector3.Distance(new Vector3(p.X, 0, p.Z), at) <= 4.001f);
        }
    }

    /// <summary>
    /// For rank 3 the lower end, 3 - 10 = -7, is clamped to 0, and the highest rank accepted is 12.
    /// For rank 20 the lower end is 10, and the top is cut to 21.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 12)]
    [InlineData(20, 10, 21)]
    public void ABotsRank_LiesWithinTenOfThePlayersRank_ClampedToTheLadder(int playerRank, int low, int high)
    {
        // The ranks vary from bot to bot, so sixty bots test the range far better than a few
        // would.
        using var arena = new Arena(bots: 60);
        // The table holds total exp and is indexed one below the rank: entry 2 brings the player
        // to rank 3.
        ScoreManager.Instance!.AddExp(ScoreManager.totalRequireExp[playerRank - 1]);
        Assert.Equal(playerRank, ScoreManager.Instance.Rank);
        arena.Machine.ShiftTo(StateManager.Matching);

        Assert.All(arena.Rules.ActiveEnemies, b => Assert.InRange(b.Rank, low, high));
    }

    [Fact]
    public void MoreBotsThanTheShorterNameList_AreClampedToIt()
    {
        using var arena = new Arena(bots: 500);

        Assert.Equal(GameRuleController.MaxEnemies, arena.Rules.enemyNum);
        // PlayerNum counts the player as well, so 127 contestants means 126 bots.
        Assert.Equal(127, arena.Rules.PlayerNum);
    }

    [Fact]
    public void TwoMatchesInARow_GiveTheBotsFreshNames()
    {
        using var arena = new Arena(bots: 8);
        arena.Machine.ShiftTo(StateManager.Matching);
        var first = arena.Rules.ActiveEnemies.Select(b => b.PlayerName).ToArray();
        arena.Machine.ShiftTo(StateManager.CountDown);
        arena.Machine.ShiftTo(StateManager.Game);
        arena.Drop(arena.Player);
        // Just over a second, in which the loss moves on to Result; Back and Matching are then
        // shifted by hand.
        arena.Run(62);
        arena.Machine.ShiftTo(StateManager.Back);
        arena.Machine.ShiftTo(StateManager.Matching);

        var second = arena.Rules.ActiveEnemies.Select(b => b.PlayerName).ToArray();
        Assert.Equal(8, second.Length);
        Assert.NotEqual(first, second);
    }

    [Fact]
    public void AScreenThatShiftsOnAtMatching_FindsTheBotsMadeAndTheFieldReset()
    {
        using var arena = new Arena(bots: 3);
        (int Bots, bool FieldShown, int Index) seen = default;
        // The handler shifts onward while the shift to Matching is still running, so the bots and
        // the field must be ready before it is called. The default of seen holds no bots and a
        // hidden field, so the assertion also fails if the handler never runs.
        StateManager.Matching.OnStart.Subscribe(_ =>
        {
            seen = (arena.Rules.ActiveEnemies.Count, arena.Field.SceneObject.ActiveSelf, arena.Field.currentIndex);
            arena.Machine.ShiftTo(StateManager.CountDown);
        });

        arena.Machine.ShiftTo(StateManager.Matching);

        Assert.Equal((3, true, 0), seen);
        Assert.True(arena.Machine.NowStateIs(StateManager.CountDown));
        Assert.All(arena.Rules.ActiveEnemies, b => Assert.True(b.SceneObject.ActiveSelf));
    }
}
