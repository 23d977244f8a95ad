using System.Globalization;

namespace Orvane;

/// <summary>
/// The level timer's text form "mm:ss:hh" (minutes, seconds, hundredths), as shown in play and stored as best times.
/// </summary>
public static class LevelTime
{
    /// <summary>What a skipped level stores instead of a time.</summary>
    public const string NoTime = "__:__:__";

    /// <summary>The timer text of <paramref name="seconds"/>; past <paramref name="maxMinutes"/> the minutes hold there.</summary>
    public static string Format(float seconds, int maxMinutes = 99)
    {
        var minutes = (int)(seconds / 60);
        var whole = (int)seconds;
        var hundredths = (int)((seconds - whole) * 100);
        if (seconds > 59.0f)
        {
            whole = (int)(seconds - (minutes * 60));
        }

        if (minutes > maxMinutes)
        {
            whole = (int)(seconds - (maxMinutes * 60));
            minutes = maxMinutes;
        }

        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", minutes, whole, hundredths);
    }

    /// <summary>Reads "mm:ss:hh"; false for anything else (a skipped level's placeholder among them).</summary>
    public static bool TryParse(string? text, out (int Minutes, int Seconds, int Hundredths) time)
    {
        time = default;
        var parts = text?.Split(':');
        if (parts is not { Length: 3 })
        {
            return false;
        }

        var values = new int[3];
        for (var i = 0; i < 3; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out values[i]))
            {
                return false;
            }
        }

        time = (values[0], values[1], values[2]);
        return true;
    }

    /// <summary>Seconds of a timer text; null when it does not parse.</summary>
    public static float? ToSeconds(string? text) =>
        TryParse(text, out var t) ? (t.Minutes * 60) + t.Seconds + (t.Hundredths / 100f) : null;

    /// <summary>
    /// Whether <paramref name="candidate"/> beats <paramref name="record"/>: compared field by field, minutes first; a
    /// record that does not parse counts as none, so any readable time beats it.
    /// </summary>
    public static bool Beats(string candidate, string? record)
    {
        if (!TryParse(candidate, out var c))
        {
            return false;
        }

        if (!TryParse(record, out var r))
        {
            return true;
        }

        return (c.Minutes, c.Seconds, c.Hundredths).CompareTo((r.Minutes, r.Seconds, r.Hundredths)) < 0;
    }
}
