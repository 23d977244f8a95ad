namespace Platform.Devices;

/// <summary>The developer switch (<c>--dev</c>): developer builds' extras, set by the host at start-up.</summary>
public static class DevSwitch
{
    public static bool Enabled { get; internal set; }
}
