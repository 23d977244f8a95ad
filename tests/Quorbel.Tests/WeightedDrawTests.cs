/*
 * Pins the edge values of WeightedDraw: which slot, score band or endless row a given number
 * selects. The draw is passed in as a plain number, so no host or random source is needed, and
 * Weights and Endless build the small tables.
 */
namespace Quorbel.Tests;

public sealed class WeightedDrawTests
{
    /// <summary>
    /// Pads the given weights with zeros to the 20 slots of a level row.
    /// </summary>
    private static int[] Weights(params int[] first) => first.Concat(Enumerable.Repeat(0, 20 - first.Length)).ToArray();

    /// <summary>
    /// Each weight counts 100 times, so 2, 3, 1 give running totals of 200, 500 and 600. A draw of
    /// 201 passes the first total and stops at the second, slot 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)] // both ends count: 0 is slot 0's upper end as well as its lower
    [InlineData(150, 0)]
    [InlineData(200, 0)] // a boundary goes to the lower slot
    [InlineData(201, 1)]
    [InlineData(500, 1)]
    [InlineData(501, 2)]
    [InlineData(600, 2)]
    [InlineData(601, 1)] // beyond every weight: slot 1
    public void LevelDraw_WalksTheRunningTotals(int r, int slot) =>
        Assert.Equal(slot, WeightedDraw.LevelSlot(Weights(2, 3, 1), r));

    [Fact]
    public void LevelDraw_ReturnsASlotOfWeightZero_WhenTheDrawEqualsItsRunningTotal() =>
        Assert.Equal(0, WeightedDraw.LevelSlot(Weights(0, 5), 0));

    /// <summary>
    /// A band's upper score belongs to it: 20 is still band 0 and 21 starts band 1. Scores above
    /// 1500 stay in band 9.
    /// </summary>
    [Theory]
    [InlineData(20, 0)]
    [InlineData(21, 1)]
    [InlineData(50, 1)]
    [InlineData(51, 2)]
    [InlineData(1500, 8)]
    [InlineData(1501, 9)]
    [InlineData(5000, 9)]
    public void EndlessBands_FollowTheScore(int score, int band) => Assert.Equal(band, WeightedDraw.Band(score));

    /// <summary>
    /// A row shorter than the ten bands repeats its last weight: [1, 7] gives 1 in band 0 and 7 in
    /// bands 1 to 9.
    /// </summary>
    private static List<EndlessData> Endless(params int[][] rows) =>
        rows.Select((w, i) => new EndlessData { id = i, weights = Enumerable.Repeat(0, 10).Select((_, b) => w[Math.Min(b, w.Length - 1)]).ToArray() }).ToList();

    [Fact]
    public void EndlessDraw_NeverDrawsTheSecondToLastRow_AndFallsBackToRowZero()
    {
        // Rows 0 and 1 drawable (weights 1 and 2), row 2 never drawn (weight 50), totals row larger than the sum.
        var rows = Endless([1], [2], [50], [60]);

        // The running totals are 100 and 300. A draw of 301 would land in row 2 if that row took
        // part; it falls back to row 0 instead, as does 5999, the last draw below the totals row's
        // 60 * 100.
        Assert.Equal(0, WeightedDraw.EndlessRow(rows, 0, 100));
        Assert.Equal(1, WeightedDraw.EndlessRow(rows, 0, 101));
        Assert.Equal(1, WeightedDraw.EndlessRow(rows, 0, 300));
        Assert.Equal(0, WeightedDraw.EndlessRow(rows, 0, 301));
        Assert.Equal(0, WeightedDraw.EndlessRow(rows, 0, 5999));
    }

    [Fact]
    public void EndlessWeight_IsOneForANegativeScore_ElseTheBandsWeightTimes100()
    {
        var rows = Endless([1, 7]);

        Assert.Equal(1, WeightedDraw.EndlessWeight(rows, 0, -3));
        Assert.Equal(100, WeightedDraw.EndlessWeight(rows, 0, 20));
        Assert.Equal(700, WeightedDraw.EndlessWeight(rows, 0, 21));
    }
}
