using Platform.Core;

namespace Platform.Timing;

/// <summary>
/// The calendar, the only one game code may read. It starts from the host's clock (or the value given on the
/// command line, or set by a test) and advances with real time.
/// </summary>
public static class WallClock
{
    public static DateTime UtcNow => Runtime.Current.Clock.UtcNow;

    public static DateTime Now => UtcNow.ToLocalTime();

    public static DateTime Today => Now.Date;
}
