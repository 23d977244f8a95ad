/*
 * Pins the arithmetic of PlayRules: star records, tile bounds and sizes, tempo, continue prices,
 * diamond drops and bonus columns. The rules are called with plain values and checked by their
 * results, so no host or field is needed. Several cases sit on a rounding edge or a limit, and
 * changing how a rule rounds or compares will show up there.
 */
using Savo.Lorwen;

namespace Piano.Tests.Play;

public sealed class PlayRulesTests
{
    /// <summary>
    /// With 31 tiles a third is 10, giving 10, 20 and 40 for the part passes, while whole passes
    /// use the 31 itself: 31, 62, 93 and 31 times 100,000.
    /// </summary>
    [Theory]
    [InlineData(30, new[] { 10, 20, 30, 40, 60, 90, 3_000_000 })]
    [InlineData(31, new[] { 10, 20, 31, 40, 62, 93, 3_100_000 })]
    [InlineData(0, new[] { 0, 0, 0, 0, 0, 0, 0 })]
    public void StarThresholds_AreThirdsOfTheSongThenWholePasses(int tiles, int[] expected)
    {
        Assert.Equal(expected, PlayRules.StarRecords(tiles));
    }

    [Theory]
    [InlineData(30, 30)]
    [InlineData(31, 30)]
    [InlineData(32, 33)]
    public void TheEndlessStepCount_IsTheNearestMultipleOfThree(int tiles, int expected)
    {
        Assert.Equal(expected, PlayRules.NearestMultipleOfThree(tiles));
    }

    /// <summary>
    /// An eighth of 100 is 12.5, and the range widens to whole ticks: 87 to 113.
    /// </summary>
    [Theory]
    [InlineData(96, 84, 108)]
    [InlineData(48, 42, 54)]
    [InlineData(100, 87, 113)]
    public void TileBounds_AllowAnEighthEitherWay(int ticksPerTile, int min, int max)
    {
        Assert.Equal((min, max), PlayRules.TickBounds(ticksPerTile));
    }

    /// <summary>
    /// Height uses the exact span: 240 / 96 = 2.5 rows, times 484 is 1210. The score rounds the
    /// rows, with halves going to the even number: 1.5 and 2.5 both give 2, and 3.5 gives 4.
    /// </summary>
    [Theory]
    [InlineData(240, 96, 484, 2, 1210)]
    [InlineData(336, 96, 484, 4, 1694)]
    [InlineData(144, 96, 484, 2, 726)]
    [InlineData(192, 96, 484, 2, 968)]
    public void ALongTile_IsSizedAndScoredByTheRowsItSpans(int ticks, int perTile, int rowHeight, int score, int height)
    {
        Assert.Equal(score, PlayRules.LongTileScore(ticks, perTile));
        Assert.Equal(height, PlayRules.LongTileHeight(ticks, perTile, rowHeight));
    }

    /// <summary>
    /// At 120 beats a minute there are 2 quarters a second, each of 480 / 96 = 5 tiles, so 10
    /// tiles. Denominator 3 halves that.
    /// </summary>
    [Theory]
    [InlineData(120f, 480, 2, 96, 10f)]
    [InlineData(120f, 480, 3, 96, 5f)]
    [InlineData(90f, 96, 2, 96, 1.5f)]
    public void TilesPerSecond_FollowTheTempoAndTimeSignature(float bpm, int perQuarter, int denominator, int perTile, float expected)
    {
        Assert.Equal(expected, PlayRules.TilesPerSecond(bpm, perQuarter, denominator, perTile), 4);
    }

    /// <summary>
    /// The exponent is the continues used plus one, and the result is a whole number: 1.5 squared
    /// is 2.25, so 2.
    /// </summary>
    [Theory]
    [InlineData(2f, 0, 2)]
    [InlineData(2f, 1, 4)]
    [InlineData(1.5f, 1, 2)]
    public void TheContinuePrice_GrowsAsAPowerOfTheStartingPrice(float start, int used, int expected)
    {
        Assert.Equal(expected, PlayRules.ContinuePrice(start, used));
    }

    /// <summary>
    /// The count must reach the next star's record but not the one after: with no star yet, 10
    /// earns it and 20 does not. After six stars nothing more is earned, even at the seventh
    /// record.
    /// </summary>
    [Theory]
    [InlineData(0, 9, false)]
    [InlineData(0, 10, true)]
    [InlineData(0, 20, false)]
    [InlineData(1, 20, true)]
    [InlineData(5, 90, true)]
    [InlineData(6, 3_000_000, false)]
    public void AStar_ComesOnlyInsideItsOwnBand(int stars, int played, bool earned)
    {
        Assert.Equal(earned, PlayRules.EarnsStar(stars, PlayRules.StarRecords(30), played));
    }

    /// <summary>
    /// A third of 30 is 10, so multiples of 10 are due and 105 is not. A step count of zero is
    /// never due.
    /// </summary>
    [Theory]
    [InlineData(100, 30, true)]
    [InlineData(110, 30, true)]
    [InlineData(105, 30, false)]
    [InlineData(5, 0, false)]
    public void TheEndlessPhase_SpeedsUpEveryThirdOfTheSong(int played, int stepCount, bool due)
    {
        Assert.Equal(due, PlayRules.EndlessStepDue(played, stepCount));
    }

    [Theory]
    [InlineData("drops", true)]
    [InlineData("first pass", false)]
    [InlineData("listen mode", false)]
    [InlineData("dual", false)]
    [InlineData("allowance spent", false)]
    [InlineData("too slow", false)]
    [InlineData("score too low", false)]
    [InlineData("unlucky", false)]
    public void ADiamond_RidesAlongOnlyWhenEveryConditionHolds(string situation, bool drops)
    {
        var config = new GameConfigModel
        {
            maxDiamondPerGame = 2, speedToDropDiamond = 1.5f, scoreToDropDiamond = 40, diamondChance = 0.2f,
        };
        // Each situation spoils one condition and leaves the others passing, so a refusal can come
        // only from that one. The passing speed, score and roll equal their limits, which shows
        // the limits are inclusive.
        var state = situation == "listen mode" ? GameState.AutoPlay : GameState.Playing;
        int generated = situation == "first pass" ? 30 : 31;
        var sub = situation == "dual" ? TileType.Dual : TileType.Normal;
        int dropped = situation == "allowance spent" ? 2 : 1;
        float speed = situation == "too slow" ? 1.4f : 1.5f;
        int score = situation == "score too low" ? 39 : 40;
        float roll = situation == "unlucky" ? 0.21f : 0.2f;

        Assert.Equal(drops, PlayRules.DropsDiamond(config, state, generated, 30, sub, dropped, speed, score, roll));
    }

    /// <summary>
    /// Columns wrap round at four: 3 + 2 = 5 becomes 1.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 3)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    public void ABonus_SitsTwoColumnsAway(int column, int bonus)
    {
        Assert.Equal(bonus, PlayRules.BonusColumn(column));
    }
}
