/*
 * Lists system events; ForceLogout is zero, so an unset type means it.
 */
namespace Quendor.Brimvale;

public enum SystemEventType
{
    ForceLogout = 0,
}
