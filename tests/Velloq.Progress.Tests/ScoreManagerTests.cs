/*
 * Checks how matches turn into exp, rank and records, and what reaches the key-value store. Tests
 * that need state add a ScoreManager to a ProgressHost with its own empty folder, and restart that
 * host or read the store to see what was saved. A match runs in a fixed order: reset, start, kills
 * or deaths, win or fail, finish. Observers are told the current value on subscribing, which is
 * why the expected lists begin with 0.
 */
using Vantric.Scores;
using Vantric.Storages;

namespace Velloq.Tests;

public class ScoreManagerTests
{
    /// <summary>
    /// A rank is reached on its exact threshold: 59 exp is still rank 1 and 60 is rank 2. Rank 21
    /// is the top, so even exp equal to the last table entry, or int.MaxValue, stays there.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(59, 1)]
    [InlineData(60, 2)]
    [InlineData(110, 2)]
    [InlineData(27379, 20)]
    [InlineData(27380, 21)]
    [InlineData(27380 + 99999999, 21)]
    [InlineData(int.MaxValue, 21)]
    public void ExpClimbsTheLadder_AndStopsAtTheTopRank(int exp, int rank)
    {
        using var host = new ProgressHost();
        var score = ProgressHost.Add<ScoreManager>();
        var told = new List<int>();
        using var _ = score.OnUpdateRank.Subscribe(told.Add);

        score.AddExp(exp);

        Assert.Equal((exp, rank), (score.Exp, score.Rank));
        // A jump over several ranks is told once, with the final rank; exp that reaches no new
        // rank tells nothing after the initial 0.
        Assert.Equal(rank == 0 ? [0] : [0, rank], told);
    }

    [Fact]
    public void TheLadderTables_HoldTwentyTwoRanksWithRunningSums()
    {
        Assert.Equal(22, ScoreManager.requireExp.Length);
        Assert.Equal([10, 60, 140, 260, 430, 680, 980, 1480, 2080, 2580, 3180, 3980, 4980, 6180, 7580, 9080, 10680, 12380, 15380, 19380, 27380],
            ScoreManager.totalRequireExp[..21]);
        Assert.Equal(27380 + 99999999, ScoreManager.totalRequireExp[21]);
    }

    /// <summary>
    /// Each kill adds 10: three kills in first place give 110 + 30 = 140. Order 0 earns the same
    /// 110 as first place.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 140)]
    [InlineData(0, 1, 110)]
    [InlineData(0, 8, 13)]
    [InlineData(0, 9, 11)]
    [InlineData(2, 12, 31)]
    [InlineData(0, 0, 110)]
    public void CalcExp_AddsOrderKillsAndTakingPart(int kills, int order, int exp) =>
        Assert.Equal(exp, ScoreManager.CalcExp(kills, order));

    /// <summary>
    /// The multiplier is cut down to a whole number, and the last match's exp is granted that many
    /// times less one: 1.99 gives nothing, 3 gives 2 * 13 = 26.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0)]
    [InlineData(1.99f, 0)]
    [InlineData(2f, 13)]
    [InlineData(3f, 26)]
    [InlineData(5f, 52)]
    public void AddExtExp_GrantsTheLastMatchAgainPerWholeStepAboveOne(float mul, int added)
    {
        using var host = new ProgressHost();
        var score = ProgressHost.Add<ScoreManager>();
        PlayLosingMatch(score, contestants: 10, outBefore: 2); // 8th without kills: 13 exp

        Assert.Equal(13, score.currentExp);
        Assert.Equal(added, score.AddExtExp(mul));
        Assert.Equal(13 + added, score.Exp);
    }

    [Fact]
    public void AFreshInstall_ReadsEveryValueAsZero()
    {
        using var host = new ProgressHost();
        var score = ProgressHost.Add<ScoreManager>();

        Assert.Equal((0, 0, 0, 0, 0, 0, 0f), (score.Exp, score.Rank, score.BestOrder, score.TopCount, score.TotalKillCount, score.isVip, score.MaxSnowballSizeRate));
        Assert.Equal(0, score.PlayCount);
    }

    [Fact]
    public void AWonMatch_IsSavedAndReadBackAtTheNextStart()
    {
        using var host = new ProgressHost();
        var score = ProgressHost.Add<ScoreManager>();
        score.ResetScoreOnStartGame();
        score.StartMatch(lifeCount: 1);
        score.AddKill();
        score.AddKill();
        // The size record is a ratio, held size over height scale: 2.6 / 1.3 = 2.
        score.UpdateScore(heldSize: 2.6f, heightScale: 1.3f);
        score.WinMatch(lifeCount: 0);
        score.FinishMatch();

        // The restart disposes the first host, so a new ScoreManager has to be added, and its
        // values can come only from the files.
        host.Restart();
        score = ProgressHost.Add<ScoreManager>();

        // First place with two kills earns 110 + 20 = 130 exp, which lies between 60 and 140 and
        // so means rank 2.
        Assert.Equal((130, 2, 1, 1, 2), (score.Exp, score.Rank, score.BestOrder, score.TopCount, score.TotalKillCount));
        Assert.Equal(2f, score.MaxSnowballSizeRate, 3);
        Assert.Equal(1, score.PlayCount);
        var booked = StageScoreManager.Default.GetScoreSet(0)!;
        Assert.Equal((2L, 1), (booked.lastScore, booked.lastContinueCount));
    }

    [Fact]
    public void AWonMatch_CountsOneFirstPlace_WhateverBonusExpFollows()
    {
        using var host = new ProgressHost();
        var score = ProgressHost.Add<ScoreManager>();
        var told = new List<int>();
        using var _ = score.OnUpdateTopCount.Subscribe(told.Add);
        score.ResetScoreOnStartGame();
        score.StartMatch(0);
        score.WinMatch(0);
        score.FinishMatch();

        // Bonus exp and a further save follow the finished match; none of them may count the first
        // place again.
        score.AddExp(score.currentExp);
        score.AddExp(4 * score.currentExp);
        score.AddExtExp(3f);
        score.SaveScore();

        Assert.Equal([0, 1], told);
        // Reading with an empty default tells a key that was never written apart from a stored
        // number.
        Assert.Equal("1", KeyValueStore.Get(ScoreManager.StoreName).GetString(ScoreManager.Keys.topCount, ""));
    }

    /// <summary>
    /// A best of 0 means no record yet, so a 7th place is kept and written. A best of 3 survives a
    /// 5th place, and the stored 0 shows that nothing was written.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 3, 0)]
    [InlineData(3, 1, 1, 1)]
    [InlineData(0, 7, 7, 7)]
    public void TheBestOrder_IsKeptUnlessBeaten_AndWrittenOnlyWhenBeaten(int best, int finish, int kept, int stored)
    {
        using var host = new ProgressHost();
        var score = ProgressHost.Add<ScoreManager>();
        // Set on the object only, so the store holds a best order just when SaveScore writes one.
        score.BestOrder = best;
        score.playerOrder = finish;

        score.SaveScore();

        Assert.Equal(kept, score.BestOrder);
        Assert.Equal(stored, KeyValueStore.Get(ScoreManager.StoreName).GetInt(ScoreManager.Keys.bestOrder, 0));
    }

    [Fact]
    public void LeavingAMatchBeforeAnOrderIsKnown_KeepsTheRecordedBest()
    {
        using var host = new ProgressHost();
        var score = ProgressHost.Add<ScoreManager>();
        PlayLosingMatch(score, contestants: 10, outBefore: 7); // 3rd
        score.ResetScoreOnStartGame();

        // After the reset no order is known for the new match. Saving now must not take that for a
        // better place than the recorded 3rd.
        score.SaveScore();

        host.Restart();
        Assert.Equal(3, ProgressHost.Add<ScoreManager>().BestOrder);
    }

    [Fact]
    public void TheFinishingOrder_CountsThoseAlreadyOut_AndListsEachContestantOnce()
    {
        using var host = new ProgressHost();
        var score = ProgressHost.Add<ScoreManager>();
        var announced = new List<object>();
        score.OnAddPlayerName += announced.Add;
        score.ResetScoreOnStartGame();
        var bots = Enumerable.Range(0, 3).Select(i => (object)("bot" + i)).ToArray();
        foreach (var bot in bots)
        {
            score.RecordDeath(bot, isPlayer: false, playerNum: 10);
        }

        score.RecordDeath("player", isPlayer: true, playerNum: 10);
        // A contestant already on the list is ignored, without a second announcement.
        score.AddPlayerToOrder(bots[0]);

        // Three of ten were out before the player, so the place is 10 - 3 = 7.
        Assert.Equal(7, score.playerOrder);
        Assert.Equal([.. bots, "player"], announced);
        Assert.Equal(announced, score.OrderOfName);
    }

    [Fact]
    public void ASmallerSnowballThanTheStoredRecord_LeavesTheRecord()
    {
        using var host = new ProgressHost();
        // Written before the ScoreManager is added, because it reads the stored record when it
        // starts.
        KeyValueStore.Get(ScoreManager.StoreName).Set(ScoreManager.Keys.ballSizeRate, 3.5f);
        var score = ProgressHost.Add<ScoreManager>();
        Assert.Equal(3.5f, score.MaxSnowballSizeRate);
        score.ResetScoreOnStartGame();
        score.UpdateScore(heldSize: 2f, heightScale: 1f);
        score.UpdateScore(heldSize: 0f, heightScale: 1f);

        score.SaveScore();

        // After a reset this property holds the current match's peak and no longer the loaded 3.5.
        // The zero-size update does not lower it, and saving writes the peak only if it beats the
        // stored record.
        Assert.Equal(2f, score.MaxSnowballSizeRate);
        Assert.Equal(3.5f, KeyValueStore.Get(ScoreManager.StoreName).GetFloat(ScoreManager.Keys.ballSizeRate, 0f));
    }

    [Fact]
    public void KillsAreToldPerMatchFirst_AndThePerMatchCountStartsAgainAtTheCountdown()
    {
        using var host = new ProgressHost();
        var score = ProgressHost.Add<ScoreManager>();
        var told = new List<string>();
        using var a = score.OnUpdateKillPerOneGame.Subscribe(k => told.Add("match " + k));
        using var b = score.OnUpdateTotalKill.Subscribe(k => told.Add("total " + k));
        // Drops the values told on subscribing, leaving only what the kill and the reset cause.
        told.Clear();

        score.AddKill();
        score.ResetScoreOnStartGame();

        Assert.Equal(["match 1", "total 1", "match 0"], told);
        Assert.Equal(1, score.TotalKillCount);
    }

    /// <summary>A lost match among <paramref name="contestants"/> with <paramref name="outBefore"/> bots out before the player.</summary>
    internal static void PlayLosingMatch(ScoreManager score, int contestants, int outBefore)
    {
        // The reset must come first, as it clears the previous match's order. The player's place
        // is contestants minus outBefore, so 10 and 2 give 8th; the exp of that place is what
        // callers then build on.
        score.ResetScoreOnStartGame();
        score.StartMatch(0);
        for (var i = 0; i < outBefore; i++)
        {
            score.RecordDeath("bot" + i, isPlayer: false, playerNum: contestants);
        }

        score.RecordDeath("player", isPlayer: true, playerNum: contestants);
        score.FailMatch();
        score.FinishMatch();
    }
}
