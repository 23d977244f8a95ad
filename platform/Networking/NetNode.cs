using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using LiteNetLib;
using Platform.Core;

namespace Platform.Networking;

/// <summary>
/// What the UDP client and server share: the library's socket thread, the queue of incoming messages and their
/// pool. The socket thread never calls game code: everything it sees (data, status changes, diagnostics) is
/// queued and read on the main thread through <see cref="ReadMessage"/>; only connection statuses are written
/// directly, as values that any thread may read.
/// </summary>
public abstract partial class NetNode : IDisposable
{
    private readonly ConcurrentQueue<NetIncomingMessage> _inbox = new();
    private readonly ConcurrentBag<NetIncomingMessage> _pool = new();
    private readonly AutoResetEvent _arrived = new(false);
    private readonly ConcurrentDictionary<int, NetConnection> _connections = new();
    private LiteNetManager? _manager;

    /// <param name="appId">The application identifier; only nodes with the same one connect to each other.</param>
    protected NetNode(string appId)
    {
        ArgumentException.ThrowIfNullOrEmpty(appId);
        AppId = appId;
    }

    public string AppId { get; }

    public bool IsRunning => _manager?.IsRunning ?? false;

    /// <summary>The local UDP port, once started.</summary>
    public int Port => _manager?.LocalPort ?? 0;

    /// <summary>The connections that are not closed, in no fixed order.</summary>
    public IReadOnlyCollection<NetConnection> Connections =>
        _connections.Values.Where(c => c.Status != NetConnectionStatus.Disconnected).ToArray();

    protected LiteNetManager? Manager => _manager;

    public NetOutgoingMessage CreateMessage(int capacityBytes = 16) => new(capacityBytes);

    /// <summary>
    /// The next queued message, or null when none is waiting. Main thread only (when a runtime runs). Give each
    /// message back with <see cref="Recycle"/>.
    /// </summary>
    public NetIncomingMessage? ReadMessage()
    {
        if (Runtime.HasCurrent && !Runtime.Current.IsMainThread)
        {
            throw new InvalidOperationException("Network messages are read on the main thread.");
        }

        return _inbox.TryDequeue(out var message) ? message : null;
    }

    /// <summary>Gives a read message back for reuse; it must not be touched afterwards.</summary>
    public void Recycle(NetIncomingMessage message)
    {
        ArgumentNullException.ThrowIfNull(message);
        message.Reset();
        message.SenderConnection = null;
        _pool.Add(message);
    }

    /// <summary>
    /// Blocks the calling thread until a message is queued or <paramref name="timeout"/> passes; true when one is
    /// waiting. For tools and tests that must let real time pass; frame code polls <see cref="ReadMessage"/> instead.
    /// </summary>
    public bool WaitMessage(TimeSpan timeout) => !_inbox.IsEmpty || _arrived.WaitOne(timeout) || !_inbox.IsEmpty;

    /// <summary>Closes every connection with <paramref name="reason"/> and stops the socket thread; does nothing when not running.</summary>
    public void Shutdown(string reason)
    {
        var manager = _manager;
        if (manager is null)
        {
            return;
        }

        foreach (var connection in _connections.Values)
        {
            Close(connection, reason);
        }

        manager.Stop();
        _manager = null;
    }

    public void Dispose()
    {
        Shutdown("disposed");
        GC.SuppressFinalize(this);
    }

    /// <summary>Starts the socket thread bound to <paramref name="bind"/> (any address when null) and <paramref name="port"/> (any when 0).</summary>
    protected void StartSocket(IPAddress? bind, int port)
    {
        if (_manager is not null)
        {
            throw new InvalidOperationException($"{GetType().Name} is already started.");
        }

        var manager = new LiteNetManager(new Listener(this))
        {
            // Callbacks then run on the socket thread, where they only queue; nothing waits for a poll.
            UnsyncedEvents = true,
        };
        var started = bind is null ? manager.Start(port) : manager.Start(bind, IPAddress.IPv6None, port);
        if (!started)
        {
            throw new SocketException((int)SocketError.AddressAlreadyInUse);
        }

        _manager = manager;
        if (Runtime.HasCurrent)
        {
            // The socket thread is joined at quit like every platform worker.
            Runtime.Current.AddQuitHook(() => Shutdown("quit"));
        }
    }

    protected NetConnection Track(LiteNetPeer peer, NetConnectionStatus status)
    {
        var connection = _connections.GetOrAdd(peer.Id, _ => new NetConnection(peer, RemoteOf(peer), NetConnectionStatus.None));
        if (connection.Status == NetConnectionStatus.None)
        {
            connection.Status = status;
            QueueStatus(connection, status, status == NetConnectionStatus.InitiatedConnect ? "Connecting" : status.ToString());
        }

        return connection;
    }

    /// <summary>Closes one connection from this side: its status is Disconnected at once and the reason goes to the other side.</summary>
    protected void Close(NetConnection connection, string reason)
    {
        if (connection.Status == NetConnectionStatus.Disconnected)
        {
            return;
        }

        connection.ClosedLocally = true;
        connection.Status = NetConnectionStatus.Disconnected;
        QueueStatus(connection, NetConnectionStatus.Disconnected, reason);
        _manager?.DisconnectPeer(connection.Peer, Encoding.UTF8.GetBytes(reason ?? string.Empty));
        _connections.TryRemove(connection.Peer.Id, out _);
    }

    protected static NetSendResult SendOn(NetConnection? connection, NetOutgoingMessage message, NetDelivery delivery)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (connection is null || connection.Status != NetConnectionStatus.Connected)
        {
            return NetSendResult.NotConnected;
        }

        connection.Peer.Send(message.Data, 0, message.LengthBytes, ToLibrary(delivery));
        return NetSendResult.Queued;
    }

    /// <summary>A request from a remote node to connect; runs on the socket thread and must only decide and queue.</summary>
    protected virtual void OnConnectionRequest(LiteConnectionRequest request) => request.Reject();

    protected void QueueText(NetMessageKind kind, string text, NetConnection? about = null)
    {
        var message = Rent();
        message.Kind = kind;
        message.SenderConnection = about;
        message.Write(text);
        Enqueue(message);
    }

    private static DeliveryMethod ToLibrary(NetDelivery delivery) => delivery switch
    {
        NetDelivery.Unreliable => DeliveryMethod.Unreliable,
        NetDelivery.UnreliableSequenced => DeliveryMethod.Sequenced,
        NetDelivery.ReliableUnordered => DeliveryMethod.ReliableUnordered,
        NetDelivery.ReliableSequenced => DeliveryMethod.ReliableSequenced,
        _ => DeliveryMethod.ReliableOrdered,
    };

    private static IPEndPoint RemoteOf(LiteNetPeer peer) => peer as IPEndPoint is { } endPoint
        ? new IPEndPoint(endPoint.Address, endPoint.Port)
        : new IPEndPoint(IPAddress.None, 0);

    private void QueueStatus(NetConnection connection, NetConnectionStatus status, string reason)
    {
        var message = Rent();
        message.Kind = NetMessageKind.StatusChanged;
        message.SenderConnection = connection;
        message.Write((byte)status);
        message.Write(reason);
        Enqueue(message);
    }

    private NetIncomingMessage Rent()
    {
        if (!_pool.TryTake(out var message))
        {
            message = new NetIncomingMessage();
        }

        message.Reset();
        return message;
    }

    private void Enqueue(NetIncomingMessage message)
    {
        _inbox.Enqueue(message);
        _arrived.Set();
    }
}
