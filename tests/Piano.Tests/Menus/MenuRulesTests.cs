/*
 * Checks the menu's calculation rules without starting a hub: the tests pass plain values and
 * models to static functions or small result objects and compare what comes back. The daily reward
 * cases go through a round trip, where Make writes a record, Due turns it into the record now on
 * offer and TryParse reads that back. Dates are passed in, so results do not depend on the clock.
 */
using Savo.Lorwen;

namespace Piano.Tests.Menus;

public sealed class MenuRulesTests
{
    /// <summary>
    /// Set at 09:30 while the theory's records are written at 22:00, so yesterday's record is only
    /// 11.5 hours old and must still count as one day.
    /// </summary>
    private static readonly DateTime Today = new(2027, 1, 2, 9, 30, 0);

    /// <summary>
    /// Indexes are zero-based. One day later index 2 becomes 3, while 6 and 8 go back to 0. A gap
    /// of two days, the same day or a future date offers nothing, and a gap of three days starts
    /// again at 0.
    /// </summary>
    [Theory]
    [InlineData("2027-01-01", 2, 3)]
    [InlineData("2026-12-31", 4, null)]
    [InlineData("2026-12-30", 4, 0)]
    [InlineData("2027-01-02", 4, null)]
    [InlineData("2027-01-05", 4, null)]
    [InlineData("2027-01-01", 6, 0)]
    [InlineData("2027-01-01", 8, 0)]
    public void DailyReward_DueRecord_FollowsWholeCalendarDays(string recorded, int index, int? expectedIndex)
    {
        var record = DailyRewardRecord.Make(DateTime.Parse(recorded, System.Globalization.CultureInfo.InvariantCulture).AddHours(22), index);

        var due = DailyRewardRecord.Due(record, Today);

        if (expectedIndex is null)
        {
            Assert.Null(due);
            return;
        }

        Assert.True(DailyRewardRecord.TryParse(due, out var date, out var dayIndex));
        Assert.Equal(expectedIndex, dayIndex);
        Assert.Equal(Today, date);
    }

    [Fact]
    public void DailyReward_AcrossNewYear_OffersTheNextDay()
    {
        var record = DailyRewardRecord.Make(new DateTime(2026, 12, 31, 23, 0, 0), 1);

        // Only 65 minutes pass and the day of the year drops from 365 to 1, yet index 1 must move
        // on to 2.
        Assert.True(DailyRewardRecord.TryParse(DailyRewardRecord.Due(record, new DateTime(2027, 1, 1, 0, 5, 0)), out _, out var index));
        Assert.Equal(2, index);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not a date_x")]
    public void DailyReward_WithoutAReadableRecord_StartsAtDayOne(string? record)
    {
        // Due must still return a parsable record here, since null would mean that no reward is on
        // offer.
        Assert.True(DailyRewardRecord.TryParse(DailyRewardRecord.Due(record, Today), out _, out var index));
        Assert.Equal(0, index);
    }

    /// <summary>
    /// Minutes are not carried into hours: 4530 seconds is 75 * 60 + 30, written 75:30.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59, "00:59")]
    [InlineData(299, "04:59")]
    [InlineData(3600, "60:00")]
    [InlineData(4530, "75:30")]
    public void CountDownText_WritesWholeMinutes(int seconds, string text) => Assert.Equal(text, CountDownText.Format(seconds));

    /// <summary>
    /// Missing stars are the threshold minus the total, 12 - 9 = 3. A threshold of -1 stays locked
    /// even with 99 stars and gives no star text, so only a purchase opens it.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, true, "")]
    [InlineData(12, 12, false, true, "")]
    [InlineData(12, 9, false, false, "再获得3颗星星可解锁")]
    [InlineData(-1, 99, false, false, "")]
    [InlineData(-1, 0, true, true, "")]
    public void SongUnlock_OpensByStarsOrPurchase(int threshold, int total, bool bought, bool unlocked, string missing)
    {
        var song = new SongDataModel { storeID = "s1", starsToUnlock = threshold, pricePrimary = 30 };
        // The unbought rows hold an id that differs only in case, so a match that ignores case
        // would fail them.
        List<string> boughtList = bought ? ["s1"] : ["S1"];

        Assert.Equal(unlocked, SongUnlock.IsUnlocked(song, total, boughtList));
        if (!unlocked)
        {
            Assert.Equal(missing, SongUnlock.MissingStarsText(song, total));
            Assert.Equal("x 30", SongUnlock.PriceText(song));
        }
    }

    [Fact]
    public void NewlyUnlocked_ListsThresholdsAboveTheOldTotalUpToTheNew_SkippingBought()
    {
        // The ids run s0 to s4. Going from 3 to 6 stars passes the thresholds 4 and 6; s2, the one
        // at 6, is already bought, which leaves s1.
        var songs = new[] { 3, 4, 6, 7, -1 }.Select((t, i) => new SongDataModel { storeID = "s" + i, starsToUnlock = t }).ToList();

        var found = SongUnlock.NewlyUnlocked(songs, 3, 6, ["s2"]);

        Assert.Equal(["s1"], found.Select(s => s.storeID));
    }

    /// <summary>
    /// The first three count as stars and the rest as crowns, so 5 gives 3 and 2.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 2)]
    [InlineData(6, 3, 3)]
    [InlineData(2, 2, 0)]
    [InlineData(0, 0, 0)]
    public void SongResult_SplitsTheStarCountIntoStarsAndCrowns(int count, int star, int crown)
    {
        var result = new SongResult(100, count);
        Assert.Equal((star, crown), (result.Star, result.Crown));
    }

    /// <summary>
    /// A tie goes to the player: 10 crowns still take rank 30 and push the last entry out, so the
    /// table keeps 30 rows. With 9 the player is not placed and the index is 0.
    /// </summary>
    [Theory]
    [InlineData(300, "测试", 1, true)]
    [InlineData(201, "测试", 1, true)]
    [InlineData(200, "测试", 2, true)]
    [InlineData(23, "测试", 26, true)]
    [InlineData(10, "测试", 30, true)]
    [InlineData(9, "测试", 0, false)]
    public void RankingTable_PlacesThePlayerAboveBotsWithNoMoreCrowns(int crown, string name, int rank, bool placed)
    {
        var table = new RankingTable(crown, name);

        Assert.Equal(30, table.Entries.Count);
        Assert.Equal(placed, table.Ranking);
        Assert.Equal(rank, table.CrownIndex);
        if (placed)
        {
            Assert.Equal((name, crown.ToString(System.Globalization.CultureInfo.InvariantCulture)), table.Entries[rank - 1]);
            Assert.DoesNotContain(table.Entries, e => e == (PianoManager.nameList[29], "10"));
        }
        else
        {
            Assert.Equal(PianoManager.nameList.Zip(PianoManager.crownList), table.Entries);
        }
    }

    [Fact]
    public void RankingTable_PagesAndStyles()
    {
        // Pages count from one and hold six ranks, so page 5 covers 25 to 30. Rank 3 has no text,
        // while rank 12 does.
        Assert.Equal([25, 26, 27, 28, 29, 30], RankingTable.PageRanks(5));
        Assert.Equal((0, 3, ""), (RankingTable.StylePage(1), RankingTable.StylePage(12), RankingTable.RankText(3)));
        Assert.Equal("第12名", RankingTable.RankText(12));
    }

    /// <summary>
    /// Each Chinese character counts as one of the eight. A forbidden word brings back the previous
    /// name, but an empty entry stays empty and does not fall back.
    /// </summary>
    [Theory]
    [InlineData("钢琴大师ABCDE", "钢琴大师ABCD")]
    [InlineData("坏词", "上次")]
    [InlineData("", "")]
    public void PianoName_CutsToEightAndRefusesForbiddenWords(string typed, string kept) =>
        Assert.Equal(kept, PianoNameFormat.Accept(typed, "上次", t => t.Contains("坏词", StringComparison.Ordinal)));
}
