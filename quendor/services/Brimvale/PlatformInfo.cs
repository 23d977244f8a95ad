/*
 * Holds the device platform and client details as mutable fields; texts start empty.
 */
using Platform.Devices;

namespace Quendor.Brimvale;

public sealed class PlatformInfo
{
    public DevicePlatform devicePlatform;
    public string dataEyeID = string.Empty;
    public string channelID = string.Empty;
    public string clientVersionCode = string.Empty;
}
