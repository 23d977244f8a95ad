/*
 * Checks the text form of a level time, given in seconds and shown as minutes, seconds and
 * hundredths, and the ranking of two such texts, where the shorter time wins.
 */
namespace Orvane.Tests;

public sealed class LevelTimeTests
{
    /// <summary>
    /// Minutes stop at 99 and the surplus stays in the seconds: 6065 less 99 × 60 = 5940 leaves
    /// 125, hence 99:125:00.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00:00")]
    [InlineData(59.995f, "00:59:99")]
    [InlineData(60f, "01:00:00")]
    [InlineData(75.5f, "01:15:50")]
    [InlineData((99 * 60) + 30.25f, "99:30:25")]
    [InlineData((101 * 60) + 5f, "99:125:00")]
    public void Format_ShowsMinutesSecondsAndHundredths_HoldingTheMinutesAt99(float seconds, string shown) =>
        Assert.Equal(shown, LevelTime.Format(seconds));

    [Theory]
    [InlineData("00:14:08", "00:14:09", true)]
    [InlineData("00:14:08", "00:14:08", false)]
    [InlineData("01:00:00", "00:59:99", false)]
    [InlineData("00:59:99", "01:00:00", true)]
    [InlineData("00:30:00", LevelTime.NoTime, true)]
    [InlineData("00:30:00", null, true)]
    [InlineData(LevelTime.NoTime, "00:30:00", false)]
    public void Beats_ComparesFieldByField_AndAnUnreadableRecordCountsAsNone(string candidate, string? record, bool beats) =>
        Assert.Equal(beats, LevelTime.Beats(candidate, record));
}
