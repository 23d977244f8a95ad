using System.Globalization;

namespace Savo.Lorwen;

/// <summary>The life count-down's "minutes:seconds" text; minutes are written whole, so an hour or more reads "75:00".</summary>
public static class CountDownText
{
    public static string Format(int seconds)
    {
        var minutes = Math.Max(0, seconds) / 60;
        var rest = Math.Clamp(seconds - (60 * minutes), 0, 59);
        return minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + rest.ToString("00", CultureInfo.InvariantCulture);
    }
}
