namespace Savo.Lorwen;

/// <summary>Unix seconds to and from dates, without time-zone conversion.</summary>
public static class TimeHelper
{
    public static readonly DateTime dtEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public static DateTime UnixTimeStampToDateTime(double seconds) => dtEpoch.AddTicks((long)Math.Round(seconds * TimeSpan.TicksPerSecond));

    public static double DateTimeToUnixTimeStamp(DateTime dateTime) => (dateTime - dtEpoch).TotalSeconds;
}
