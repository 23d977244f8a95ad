/*
 * Checks the calendar helpers of TimeUtility, which count by day boundaries rather than by elapsed
 * hours, and its clock, which follows the host's. The length of a day is static and adjustable, so
 * the test that shortens it must restore it.
 */
using Platform.Hosting;

namespace Quendor.Tests;

public class TimeUtilityTests
{
    /// <summary>
    /// Two minutes across midnight are different days, while almost 24 hours within one date are
    /// the same day.
    /// </summary>
    [Theory]
    [InlineData("2026-01-01T23:59:00", "2026-01-02T00:01:00", false)]
    [InlineData("2026-01-01T00:00:00", "2026-01-01T23:59:59", true)]
    [InlineData("2026-01-01T12:00:00", "2025-12-31T12:00:00", false)]
    public void IsSameDay_ComparesWholeDays(string lhs, string rhs, bool same) =>
        Assert.Equal(same, TimeUtility.IsSameDay(DateTime.Parse(lhs), DateTime.Parse(rhs)));

    [Theory]
    [InlineData("2026-01-01T23:59:00", "2026-01-02T00:01:00", true)]
    [InlineData("2026-01-01T00:00:00", "2026-01-01T23:00:00", false)]
    [InlineData("2026-01-01T00:00:00", "2026-01-03T00:00:00", false)]
    public void IsNextDay_IsTrueOnlyForTheFollowingDay(string lhs, string rhs, bool next) =>
        Assert.Equal(next, TimeUtility.IsNextDay(DateTime.Parse(lhs), DateTime.Parse(rhs)));

    [Fact]
    public void CalendarHelpers_RoundAndCountWholeDays()
    {
        // 7 January 2026 is a Wednesday, so the next Monday is the 12th.
        var t = new DateTime(2026, 1, 7, 10, 30, 15, 250);

        Assert.Equal(new DateTime(2026, 1, 8), TimeUtility.CeilToMidNight(t));
        // A time already at midnight is left alone and not pushed to the next day.
        Assert.Equal(new DateTime(2026, 1, 8), TimeUtility.CeilToMidNight(new DateTime(2026, 1, 8)));
        Assert.Equal(new DateTime(2026, 1, 12), TimeUtility.CeilToDayOfWeek(t, DayOfWeek.Monday));
        Assert.Equal(new DateTime(2026, 1, 7, 10, 30, 15), TimeUtility.TruncateMillisecond(t));
        // Only 2 days and 14.5 hours pass, but three midnights are crossed, so the answer is 3.
        Assert.Equal(3, TimeUtility.DaysSpan(t, new DateTime(2026, 1, 10, 1, 0, 0)));
        Assert.True(TimeUtility.IsSameDayTimeSpan(t, new DateTime(2026, 1, 7, 23, 0, 0)));
    }

    [Fact]
    public void OneDay_Shortened_MakesDaysThatLong()
    {
        try
        {
            TimeUtility.OneDay = TimeSpan.FromHours(1);

            // With one-hour days, 10:59 and 11:00 fall into neighbouring days.
            Assert.True(TimeUtility.IsNextDay(new DateTime(2026, 1, 1, 10, 59, 0), new DateTime(2026, 1, 1, 11, 0, 0)));
        }
        finally
        {
            // Runs even when the assertion fails, so other tests do not inherit one-hour days.
            TimeUtility.ResetOneDay();
        }

        Assert.Equal(TimeSpan.FromDays(1), TimeUtility.OneDay);
    }

    [Fact]
    public void Now_FollowsThePlatformsWallClock()
    {
        using var host = Host.CreateHeadless();
        host.SetWallClock(new DateTime(2026, 5, 6, 7, 8, 9, DateTimeKind.Utc));

        // The clock is set in UTC, Now answers in local time, and UnixNow stays independent of the
        // time zone.
        Assert.Equal(new DateTime(2026, 5, 6, 7, 8, 9, DateTimeKind.Utc).ToLocalTime(), TimeUtility.Now());
        Assert.Equal(new DateTimeOffset(2026, 5, 6, 7, 8, 9, TimeSpan.Zero).ToUnixTimeSeconds(), TimeUtility.UnixNow());
    }
}
