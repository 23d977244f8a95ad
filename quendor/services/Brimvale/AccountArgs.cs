/*
 * Bundles the login type with the device id and account credentials; texts start empty, not null.
 */
namespace Quendor.Brimvale;

public sealed class AccountArgs
{
    public LoginType loginType;
    public string deviceID = string.Empty;
    public string accountID = string.Empty;
    public string accountPassword = string.Empty;
}
