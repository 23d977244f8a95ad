using Platform.Timing;

namespace Quendor;

/// <summary>
/// Calendar helpers on tick counts (100 ns from midnight of 1 January of year 1). Days are <see cref="OneDay"/>
/// long, so tests can shorten them; the current time comes from the platform's wall clock.
/// </summary>
public static class TimeUtility
{
    private static readonly DateTime UnixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private static TimeSpan oneDay = TimeSpan.FromDays(1);

    public static TimeSpan OneDay
    {
        get => oneDay;
        set => oneDay = value;
    }

    /// <summary>The local date and time: the current UTC time plus the local offset.</summary>
    public static DateTime Now() => WallClock.Now;

    /// <summary>True when <paramref name="rhs"/> falls in the day (of <see cref="OneDay"/>) that holds <paramref name="lhs"/>.</summary>
    public static bool IsSameDay(DateTime lhs, DateTime rhs)
    {
        var day = oneDay.Ticks;
        var start = DayIndex(lhs.Ticks) * day;
        return start <= rhs.Ticks && rhs.Ticks < start + day;
    }

    /// <summary>True when <paramref name="rhs"/> falls in the day after the one that holds <paramref name="lhs"/>.</summary>
    public static bool IsNextDay(DateTime lhs, DateTime rhs)
    {
        var day = oneDay.Ticks;
        var start = (DayIndex(lhs.Ticks) + 1) * day;
        return start <= rhs.Ticks && rhs.Ticks < start + day;
    }

    /// <summary>True when both fall on the same calendar date.</summary>
    public static bool IsSameDayTimeSpan(DateTime lhs, DateTime rhs) => (lhs.Date - rhs.Date).Days == 0;

    /// <summary>Whole seconds since 1970-01-01 00:00 UTC.</summary>
    public static long UnixNow() => (long)(WallClock.UtcNow - UnixEpoch).TotalSeconds;

    /// <summary>Whole days of <paramref name="end"/> minus whole days of <paramref name="start"/>.</summary>
    public static long DaysSpan(DateTime start, DateTime end) => DayIndex(end.Ticks) - DayIndex(start.Ticks);

    /// <summary><paramref name="t"/> rounded up to the next multiple of <see cref="OneDay"/>, or itself when it is one.</summary>
    public static DateTime CeilToMidNight(DateTime t)
    {
        var day = oneDay.Ticks;
        if (day <= 0)
        {
            return t;
        }

        var rest = t.Ticks % day;
        return rest == 0 ? t : new DateTime(t.Ticks - rest + day, t.Kind);
    }

    /// <summary>The first start of a day on or after <paramref name="t"/>'s next midnight that is <paramref name="day"/>.</summary>
    public static DateTime CeilToDayOfWeek(DateTime t, DayOfWeek day)
    {
        var midnight = CeilToMidNight(t);
        var k = day - midnight.DayOfWeek;
        if (k < 0)
        {
            k += 7;
        }

        return midnight + (oneDay * k);
    }

    public static DateTime TruncateMillisecond(DateTime t) => new(t.Ticks - (t.Ticks % TimeSpan.TicksPerSecond), t.Kind);

    public static void ResetOneDay() => oneDay = TimeSpan.FromDays(1);

    private static long DayIndex(long ticks)
    {
        var day = oneDay.Ticks;
        return day == 0 ? 0 : ticks / day;
    }
}
