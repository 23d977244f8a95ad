/*
 * Turns the library's socket-thread callbacks into queued messages that ReadMessage later hands
 * out. Connects and disconnects update the shared _connections table and the connection's status
 * before queueing, so a reader of the message does not find an older status. Received data is
 * copied into a pooled message, and connection requests go to the node's own override.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using LiteNetLib;

namespace Platform.Networking;

public abstract partial class NetNode
{
    /// <summary>The library's callbacks, on its socket thread: each only records and queues.</summary>
    private sealed class Listener(NetNode node) : ILiteNetEventListener
    {
        public void OnPeerConnected(LiteNetPeer peer)
        {
            // On a client, Track may have added this peer already, or may run after this callback.
            // GetOrAdd gives both the same object, and Track leaves any status other than None
            // alone.
            var connection = node._connections.GetOrAdd(peer.Id, _ => new NetConnection(peer, RemoteOf(peer), NetConnectionStatus.None));
            connection.Status = NetConnectionStatus.Connected;
            node.QueueStatus(connection, NetConnectionStatus.Connected, "Connected");
        }

        public void OnPeerDisconnected(LiteNetPeer peer, DisconnectInfo disconnectInfo)
        {
            // A close from this side has already queued its Disconnected message, so a second one
            // is suppressed here.
            if (!node._connections.TryRemove(peer.Id, out var connection) || connection.ClosedLocally)
            {
                return;
            }

            connection.Status = NetConnectionStatus.Disconnected;
            var data = disconnectInfo.AdditionalData;
            // Close on the other side sends its reason as UTF-8 bytes; without any, as after a
            // timeout, the library's reason name is used.
            var reason = data is not null && data.AvailableBytes > 0
                ? Encoding.UTF8.GetString(data.GetRemainingBytesSpan())
                : disconnectInfo.Reason.ToString();
            node.QueueStatus(connection, NetConnectionStatus.Disconnected, reason);
        }

        public void OnNetworkError(IPEndPoint endPoint, SocketError socketError) =>
            node.QueueText(NetMessageKind.ErrorMessage, $"Socket error {socketError} with {endPoint?.ToString() ?? "no address"}");

        public void OnNetworkReceive(LiteNetPeer peer, NetPacketReader reader, DeliveryMethod deliveryMethod)
        {
            try
            {
                node._connections.TryGetValue(peer.Id, out var connection);
                var message = node.Rent();
                // Fill copies the bytes, which must happen before the reader is recycled below. An
                // unknown peer leaves the sender null.
                message.Fill(NetMessageKind.Data, connection, reader.GetRemainingBytesSpan());
                node.Enqueue(message);
            }
            finally
            {
                reader.Recycle();
            }
        }

        public void OnNetworkReceiveUnconnected(IPEndPoint remoteEndPoint, NetPacketReader reader, UnconnectedMessageType messageType) =>
            reader.Recycle();

        public void OnNetworkLatencyUpdate(LiteNetPeer peer, int latency)
        {
        }

        public void OnConnectionRequest(LiteConnectionRequest request) => node.OnConnectionRequest(request);

        public void OnMessageDelivered(LiteNetPeer peer, object userData)
        {
        }

        public void OnPeerAddressChanged(LiteNetPeer peer, IPEndPoint previousAddress)
        {
        }
    }
}
