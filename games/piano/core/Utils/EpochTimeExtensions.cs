namespace Savo.Lorwen;

public static class EpochTimeExtensions
{
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Whole seconds since the epoch, truncated toward zero, after conversion to UTC.</summary>
    public static long ToEpochTime(this DateTime dateTime) => (long)(dateTime.ToUniversalTime() - Epoch).TotalSeconds;

    public static DateTime ToDateTimeFromEpoch(this long seconds) => Epoch.AddSeconds(seconds);
}
