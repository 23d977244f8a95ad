/*
 * Plays matches in the arena and compares the score keeper's counts with the falls that were
 * staged. One test follows a win up to the exp granted at the result; the other follows a loss
 * into a second match, to separate the counts that start again from those that carry on.
 */
namespace Velloq.Tests;

/// <summary>The score keeper follows a match played in the arena: order, kills, exp and the champion row.</summary>
public class MatchScoreTests
{
    [Fact]
    public void AWonMatchWithTwoKills_ComesFirst_CountsTheKills_AndReachesChampionAfterSuccessStarts()
    {
        using var arena = new Arena(bots: 2);
        var champion = SnowballAchievement.Instance!.Achievements.Single(a => a.Key == "champion");
        arena.StartMatch();
        var bots = arena.Rules.ActiveEnemies.ToArray();
        foreach (var bot in bots)
        {
            // The fall is credited to whoever struck last, so this must be set before the drop for
            // the player to get the kill.
            bot.lastBlowPlayer = arena.Player;
            arena.Drop(bot);
        }

        arena.Run(3);
        var score = arena.Score;
        Assert.True(arena.Machine.NowStateIs(StateManager.Success));
        Assert.Equal((1, 2, 2, 1), (score.playerOrder, score.KillPerOneGame, score.TotalKillCount, score.TopCount));
        // Names are listed in the order of falling, with the winner last.
        Assert.Equal([bots[0], bots[1], arena.Player], score.OrderOfName);
        Assert.True(champion.IsAchieved);

        arena.Machine.ShiftTo(StateManager.Result);
        Assert.Equal(ScoreManager.CalcExp(2, 1), score.Exp);
        Assert.Equal(1, score.PlayCount);
    }

    [Fact]
    public void APlayerOutAfterOneOfThreeBots_FinishesThird_AndTheNextCountdownStartsTheCountsAgain()
    {
        using var arena = new Arena(bots: 3);
        arena.StartMatch();
        // The snowball needs time to grow; a rate above zero makes the later check for a reset
        // meaningful.
        arena.Run(30);
        var score = arena.Score;
        Assert.True(score.MaxSnowballSizeRate > 0f);
        arena.Drop(arena.Rules.ActiveEnemies[0]);
        // Of four contestants one is already out, so the player takes third place.
        arena.Drop(arena.Player);
        arena.RunUntil(() => arena.Machine.NowStateIs(StateManager.Result), 120);

        Assert.Equal((3, 0), (score.playerOrder, score.TopCount));
        Assert.Equal(ScoreManager.CalcExp(0, 3), score.Exp);
        Assert.False(SnowballAchievement.Instance!.Achievements.Single(a => a.Key == "champion").IsAchieved);

        arena.Machine.ShiftTo(StateManager.Back);
        arena.Run(2);
        arena.StartMatch();
        Assert.Equal((0, 0f), (score.playerOrder, score.MaxSnowballSizeRate));
        Assert.Empty(score.OrderOfName);
        // Unlike the counts above, PlayCount carries over, and it includes the second match before
        // that has a result.
        Assert.Equal(2, score.PlayCount);
    }
}
