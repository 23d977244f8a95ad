/*
 * Checks the wheel's arithmetic without a scene: weights become running sums, a draw from 0 to 1
 * picks a sector, and a second value places the stop inside it. The Table helper builds the
 * sectors for these tests. The reward tests add real scripts to a ProgressHost and call the sector
 * actions directly, with Title receiving the extra life.
 */
using Platform.Core;
using Platform.Maths;

namespace Velloq.Tests;

public class RouletteTests
{
    [Fact]
    public void TheTable_AccumulatesTheWeightsBeforeEachSector()
    {
        var table = Table(0.5f, 0.3f, 0.2f);

        Assert.Equal([0f, 0.5f, 0.8f], table.Select(s => MathF.Round(s.accumulationProb, 5)));
    }

    /// <summary>
    /// A sector owns its upper edge: with sums 0.5, 0.8 and 1, a draw of exactly 0.5 still picks
    /// sector 0, while 0.51 picks sector 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 0)]
    [InlineData(0.51f, 1)]
    [InlineData(0.81f, 2)]
    [InlineData(1f, 2)]
    public void APick_IsTheFirstSectorWhoseSpanReachesTheDraw(float p, int winner) =>
        Assert.Equal(winner, RouletteUI.Pick(Table(0.5f, 0.3f, 0.2f), p));

    /// <summary>
    /// The weights reach only 0.7, so no span reaches 0.95 and the pick falls back to index 0, not
    /// to the last sector.
    /// </summary>
    [Fact]
    public void ADrawBeyondWeightsSummingBelowOne_GivesTheFirstSector() =>
        Assert.Equal(0, RouletteUI.Pick(Table(0.4f, 0.3f), 0.95f));

    /// <summary>
    /// The third sector spans 288 to 360 degrees, and a tenth of its 72 is 7.2. So u = 0 gives
    /// 295.2, u = 1 gives 352.8, and 0.5 gives the middle.
    /// </summary>
    [Theory]
    [InlineData(0f, 295.2f)]
    [InlineData(0.5f, 324f)]
    [InlineData(1f, 352.8f)]
    public void TheWheelLands_InsideTheWinnersSpan_OffItsOuterTenths(float u, float angle) =>
        Assert.Equal(angle, RouletteUI.LandingAngle(Table(0.5f, 0.3f, 0.2f)[2], u), 3);

    [Fact]
    public void EveryDraw_TurnsTwelveToSeventeenTimes_AndStopsInTheWinnersSector()
    {
        var table = Table(0.4f, 0.3f, 0.1f, 0.2f);
        var turns = new HashSet<int>();
        var winners = new HashSet<int>();
        for (var seed = 1; seed <= 400; seed++)
        {
            var (winner, target) = RouletteUI.Draw(table, new RandomSource(seed));
            // The landing angle stays below 360 because of the margin at the last sector's end, so
            // cutting off the fraction yields exactly the full turns.
            var whole = (int)(target / 360f);
            var landing = target - (360f * whole);
            turns.Add(whole);
            winners.Add(winner);
            Assert.InRange(landing, table[winner].StartAngle + (0.1f * 360f * table[winner].probability) - 0.01f, table[winner].EndAngle - (0.1f * 360f * table[winner].probability) + 0.01f);
        }

        // Set equality checks both ways: no draw leaves 12 to 17 turns, and the 400 seeds between
        // them reach each count and each sector.
        Assert.Equal(Enumerable.Range(12, 6), turns.Order());
        Assert.Equal([0, 1, 2, 3], winners.Order());
    }

    [Theory]
    [InlineData("200", "EXP", "EXP 200")]
    [InlineData("x2", "", "x2")]
    public void ThePrizeName_PutsTheSubTextFirst_OnlyWhenThereIsOne(string text, string subText, string name) =>
        Assert.Equal(name, RouletteUI.PrizeName(new RewardData { text = text, subText = subText }));

    /// <summary>
    /// The lost match ends in 8th place and earns 13 exp, so x3 grants (3 - 1) * 13 = 26 on top of
    /// it.
    /// </summary>
    [Theory]
    [InlineData(2f, 13)]
    [InlineData(3f, 26)]
    [InlineData(5f, 52)]
    public void AnExpSector_GrantsTheLastMatchAgain(float mul, int added)
    {
        using var host = new ProgressHost();
        var score = ProgressHost.Add<ScoreManager>();
        ScoreManagerTests.PlayLosingMatch(score, contestants: 10, outBefore: 2);
        var wheel = ProgressHost.Add<RouletteUI>();

        wheel.RewardOfAddExp(mul);

        Assert.Equal(13 + added, score.Exp);
    }

    [Fact]
    public void TheExtraLifeSector_GivesTheTitlesExtraLife()
    {
        using var host = new ProgressHost();
        var title = ProgressHost.Add<Title>();
        var wheel = ProgressHost.Add<RouletteUI>();

        wheel.RewardOfAddLife();

        Assert.Equal(1, title.LifeCount);
    }

    private static List<RewardData> Table(params float[] weights)
    {
        // Only the weight is set here; Accumulate must run before picking or landing, which need
        // the sums.
        var table = weights.Select(w => new RewardData { probability = w }).ToList();
        RouletteUI.Accumulate(table);
        return table;
    }

    /// <summary>Stands for the title screen: an extra life only for a player without one.</summary>
    internal sealed class Title : Script, ITitleAdTarget
    {
        public int LifeCount { get; private set; }

        public void isAdReady()
        {
        }

        /// <summary>
        /// Repeated calls leave the count at 1, as Max never raises it further.
        /// </summary>
        public void OpenVideo() => LifeCount = Math.Max(LifeCount, 1);
    }
}
