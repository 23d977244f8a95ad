namespace Platform.Hosting;

/// <summary>The one place that reads the machine's clock: the wall clock's start value.</summary>
internal static class HostClock
{
#pragma warning disable RS0030 // The host is the only reader of the machine's calendar.
    public static DateTime UtcNow() => DateTime.UtcNow;
#pragma warning restore RS0030
}
