using System.Net;
using LiteNetLib;

namespace Platform.Networking;

/// <summary>
/// A UDP server that accepts clients with the same application identifier. Connections and their data arrive as
/// messages with <see cref="NetIncomingMessage.SenderConnection"/> set.
/// </summary>
public sealed class NetServer : NetNode
{
    public NetServer(string appId)
        : base(appId)
    {
    }

    /// <summary>Starts listening on <paramref name="port"/> (0 for any free one) at <paramref name="bind"/> (any address when null).</summary>
    public void Start(int port, IPAddress? bind = null) => StartSocket(bind, port);

    public NetSendResult Send(NetOutgoingMessage message, NetConnection connection, NetDelivery delivery) =>
        SendOn(connection, message, delivery);

    /// <summary>Closes one client's connection with <paramref name="reason"/>, which the client receives.</summary>
    public void Disconnect(NetConnection connection, string reason)
    {
        ArgumentNullException.ThrowIfNull(connection);
        Close(connection, reason);
    }

    protected override void OnConnectionRequest(LiteConnectionRequest request)
    {
        if (request.AcceptIfKey(AppId) is null)
        {
            QueueText(NetMessageKind.WarningMessage, $"Refused a connection from {request.RemoteEndPoint}: another application identifier.");
        }
    }
}
