namespace Platform.Networking;

public enum NetSendResult
{
    /// <summary>Handed to the socket thread for sending.</summary>
    Queued,

    /// <summary>No connection to send on; nothing was sent.</summary>
    NotConnected,
}
