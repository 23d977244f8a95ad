/*
 * Tells a device login from an account login; unset means DeviceID.
 */
namespace Quendor.Brimvale;

public enum LoginType
{
    DeviceID = 0,
    GameAccount = 1,
}
