namespace Platform.Networking;

/// <summary>How a message is delivered.</summary>
public enum NetDelivery
{
    Unreliable,
    UnreliableSequenced,
    ReliableUnordered,
    ReliableSequenced,
    ReliableOrdered,
}
