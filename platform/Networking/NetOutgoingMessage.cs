namespace Platform.Networking;

/// <summary>A message being written for sending; made by <see cref="NetNode.CreateMessage"/>.</summary>
public sealed class NetOutgoingMessage : BitBuffer
{
    internal NetOutgoingMessage(int capacityBytes)
        : base(capacityBytes)
    {
    }
}
