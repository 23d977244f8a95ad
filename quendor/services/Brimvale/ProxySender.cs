using Platform.Networking;

namespace Quendor.Brimvale;

/// <summary>
/// What the request proxies share: a request is its message type as a ushort, then its fields, encoded and sent
/// reliable and ordered. Without a client nothing is sent and the owner's logger says which type was dropped.
/// </summary>
internal sealed class ProxySender
{
    private readonly ILogger logger;
    private readonly NetClient? client;
    private readonly MessageCodec messageEncoder;

    public ProxySender(ILogger logger, NetClient? client)
    {
        this.logger = logger;
        this.client = client;
        messageEncoder = new MessageCodec(client);
    }

    public NetSendResult Send<TType>(TType type, ushort code, Action<NetOutgoingMessage>? writeFields)
    {
        if (client is null)
        {
            logger.Error("No network client: {0} is not sent", type);
            return NetSendResult.NotConnected;
        }

        var message = client.CreateMessage();
        message.Write(code);
        writeFields?.Invoke(message);
        messageEncoder.EncodeMessage(message);
        return client.Send(message, NetDelivery.ReliableOrdered);
    }
}
