namespace Platform.Networking;

/// <summary>A connection's status; the numbers are fixed (Connected 5, Disconnected 7).</summary>
public enum NetConnectionStatus : byte
{
    None = 0,
    InitiatedConnect = 1,
    ReceivedInitiation = 2,
    RespondedAwaitingApproval = 3,
    RespondedConnect = 4,
    Connected = 5,
    Disconnecting = 6,
    Disconnected = 7,
}
