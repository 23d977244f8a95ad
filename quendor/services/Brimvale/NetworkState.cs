/*
 * Names four connection states; a field left unset reads as Disconnected.
 */
namespace Quendor.Brimvale;

public enum NetworkState
{
    Disconnected = 0,
    Connected = 1,
    Connecting = 2,
    Reconnecting = 3,
}
