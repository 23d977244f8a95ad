using System.Net;

namespace Platform.Networking;

/// <summary>
/// A UDP client with one connection to a server. Status changes (Connected 5, Disconnected 7 with a reason text)
/// arrive as <see cref="NetMessageKind.StatusChanged"/> messages; <see cref="ConnectionStatus"/> is the live value.
/// </summary>
public sealed class NetClient : NetNode
{
    private volatile NetConnection? _server;

    public NetClient(string appId)
        : base(appId)
    {
    }

    /// <summary>The connection to the server, or null before <see cref="Connect"/>.</summary>
    public NetConnection? ServerConnection => _server;

    public NetConnectionStatus ConnectionStatus => _server?.Status ?? NetConnectionStatus.Disconnected;

    /// <summary>Starts the socket thread on any free local port.</summary>
    public void Start() => StartSocket(null, 0);

    /// <summary>Starts connecting to <paramref name="server"/>; the outcome arrives as a status message.</summary>
    /// <exception cref="InvalidOperationException">Not started.</exception>
    public NetConnection Connect(IPEndPoint server)
    {
        ArgumentNullException.ThrowIfNull(server);
        var manager = Manager ?? throw new InvalidOperationException("Start the client before connecting.");
        var peer = manager.Connect(server, AppId) ?? throw new InvalidOperationException($"Could not start connecting to {server}.");
        var connection = Track(peer, NetConnectionStatus.InitiatedConnect);
        _server = connection;
        return connection;
    }

    /// <summary>Closes the connection to the server with <paramref name="reason"/>, which the server receives.</summary>
    public void Disconnect(string reason)
    {
        if (_server is { } server)
        {
            Close(server, reason);
        }
    }

    public NetSendResult Send(NetOutgoingMessage message, NetDelivery delivery) => SendOn(_server, message, delivery);
}
