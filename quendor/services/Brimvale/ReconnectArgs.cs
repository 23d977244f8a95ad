/*
 * Bundles a login type with its credentials; an untouched instance means DeviceID with empty
 * texts.
 */
namespace Quendor.Brimvale;

public sealed class ReconnectArgs
{
    public LoginType loginType;
    public string loginToken = string.Empty;
    public string deviceID = string.Empty;
    public string accountID = string.Empty;
    public string accountPassword = string.Empty;
}
