using System.Globalization;

namespace Savo.Lorwen;

/// <summary>
/// The daily reward's record, the preference text "DailyReward": a date written in the invariant culture's default
/// format, "_" and the day index (0..6). The home check and the popup both read and write it through here.
/// </summary>
public static class DailyRewardRecord
{
    public const string PrefKey = "DailyReward";
    public const int Days = 7;

    public static string Make(DateTime when, int dayIndex) =>
        when.ToString(CultureInfo.InvariantCulture) + "_" + dayIndex.ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads a record; false when it has no readable date or day index.</summary>
    public static bool TryParse(string? record, out DateTime date, out int dayIndex)
    {
        date = default;
        dayIndex = 0;
        if (string.IsNullOrEmpty(record))
        {
            return false;
        }

        var split = record.LastIndexOf('_');
        return split > 0
            && DateTime.TryParse(record[..split], CultureInfo.InvariantCulture, DateTimeStyles.None, out date)
            && int.TryParse(record[(split + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out dayIndex);
    }

    /// <summary>
    /// The record to offer today, or null when nothing is due: yesterday's claim moves on one day (after the seventh
    /// day the week starts again), a gap of three or more days starts again at day 0, and a claim today or two days
    /// ago offers nothing. Days are whole calendar days, so a year's end changes nothing.
    /// </summary>
    public static string? Due(string? record, DateTime now)
    {
        if (string.IsNullOrEmpty(record))
        {
            return Make(now, 0);
        }

        if (!TryParse(record, out var date, out var index))
        {
            // An unreadable record is replaced by a fresh week rather than blocking the reward for good.
            return Make(now, 0);
        }

        var next = index + 1 >= Days || index < 0 ? 0 : index + 1;
        var days = (now.Date - date.Date).Days;
        return days switch
        {
            < 0 => null,
            0 or 2 => null,
            1 => Make(now, next),
            _ => Make(now, 0),
        };
    }
}
