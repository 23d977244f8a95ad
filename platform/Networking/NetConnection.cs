using System.Net;
using LiteNetLib;

namespace Platform.Networking;

/// <summary>One connection to a remote node. Its status is written by the socket thread and read anywhere.</summary>
public sealed class NetConnection
{
    private volatile NetConnectionStatus _status;

    internal NetConnection(LiteNetPeer peer, IPEndPoint remote, NetConnectionStatus status)
    {
        Peer = peer;
        RemoteEndPoint = remote;
        _status = status;
    }

    public IPEndPoint RemoteEndPoint { get; }

    public NetConnectionStatus Status
    {
        get => _status;
        internal set => _status = value;
    }

    internal LiteNetPeer Peer { get; }

    /// <summary>Set when this side asked to close, so the library's own disconnect report is not queued twice.</summary>
    internal bool ClosedLocally { get; set; }

    public override string ToString() => $"connection to {RemoteEndPoint} ({Status})";
}
