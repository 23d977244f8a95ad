/*
 * Checks the experience gauge and the rank-up popup in the real scene. OnUpdateView only sets a
 * target; the shown experience and rank move toward it as frames are stepped, so the tests advance
 * the game before they read the gauge. The expected numbers follow from the rank sizes: rank 0
 * takes 10, rank 1 takes 50 and rank 2 takes 80.
 */
using Platform.Core;

namespace Velloq.Tests;

public sealed class RankGaugeTests
{
    [Fact]
    public void AFreshInstall_ShowsRankZero_WithNoneOfTen()
    {
        using var game = new VelloqHub();
        var gauge = RankGauge.Instance!;

        Assert.Equal(0, gauge.rank);
        Assert.Equal("0", gauge.nowExpText!.Text);
        Assert.Equal("10", gauge.requreExpText!.Text);
        Assert.Equal(0f, gauge.gauge!.FillAmount);
    }

    [Fact]
    public void A110ExpFill_CrossesTwoRanks_AndTheLeftNumberReadsTheTargetInsideTheShownRank()
    {
        using var game = new VelloqHub();
        var gauge = RankGauge.Instance!;
        var ranks = new List<int>();

        gauge.OnUpdateView(110);
        // Stops at the target or after 600 frames, and notes a rank only when it changes, so a
        // skipped or repeated rank would show in the list.
        for (var i = 0; i < 600 && gauge.currentExp < 110; i++)
        {
            game.Step();
            if (ranks.Count == 0 || ranks[^1] != gauge.rank)
            {
                ranks.Add(gauge.rank);
            }
        }

        Assert.Equal([0, 1, 2], ranks);
        // Rank 2 begins at 10 + 50 = 60, so a target of 110 reads 50 of 80.
        Assert.Equal("50", gauge.nowExpText!.Text);
        Assert.Equal("80", gauge.requreExpText!.Text);
        // Give or take the last frame's step.
        Assert.InRange(gauge.gauge!.FillAmount, (50f / 80f) - 0.01f, (50f / 80f) + 0.01f);
    }

    [Fact]
    public void ANewFill_TakesOverFromTheRunningOne_SoTheShownRankNeverRunsAheadOfTheScore()
    {
        using var game = new VelloqHub();
        var gauge = RankGauge.Instance!;

        gauge.OnUpdateView(60);
        game.Step(30);
        // The second target arrives while the first fill may still be running; had both kept
        // going, the gauge could end off 110.
        gauge.OnUpdateView(110);
        game.Step(600);

        Assert.Equal(110f, gauge.currentExp);
        Assert.Equal(ScoreManager.RankFor(110), gauge.rank);
    }

    /// <summary>
    /// The times fit 0.32 - 0.03 × i with a floor of 0.1: i = 7 gives 0.11, while i = 8 would give
    /// 0.08 and is held at 0.1.
    /// </summary>
    [Theory]
    [InlineData(1, 0.29f)]
    [InlineData(2, 0.26f)]
    [InlineData(3, 0.23f)]
    [InlineData(7, 0.11f)]
    [InlineData(8, 0.1f)]
    [InlineData(20, 0.1f)]
    public void TheRankUpReel_SlidesEachInBetweenRankFaster_DownToATenthOfASecond(int i, float seconds) =>
        Assert.Equal(seconds, RankUpPopup.InBetweenSlide(i), 3);

    [Fact]
    public void ThePopup_StaysShut_WhenTheRankDidNotChange()
    {
        using var game = new VelloqHub();
        // The popup is expected to be inactive, and a search of active objects alone would miss
        // it.
        var popup = World.FindFirst<RankUpPopup>(includeInactive: true)!;

        game.Machine.ShiftTo(StateManager.SkinUI);
        game.Machine.ShiftTo(StateManager.Title);

        Assert.False(popup.SceneObject.ActiveSelf);
    }
}
