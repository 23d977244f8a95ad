using System.Net;
using Platform.Networking;
using Quendor.Brimvale;

namespace Quendor.Tests.Fixtures;

/// <summary>
/// A small server of the test's own on 127.0.0.1: it decodes what arrives with its own codec, hands each plain
/// message to the test, and sends encoded replies. Every wait is bounded.
/// </summary>
internal sealed class UdpPeer : IDisposable
{
    private static readonly TimeSpan Slice = TimeSpan.FromMilliseconds(20);

    private readonly NetServer _server = new(NetworkCore.NetworkID);
    private readonly MessageCodec _codec;
    private readonly Queue<BitBuffer> _received = new();
    private NetConnection? _client;

    public UdpPeer()
    {
        _server.Start(0, IPAddress.Loopback);
        _codec = new MessageCodec(_server);
    }

    public int Port => _server.Port;

    public bool HasClient => _client is { Status: NetConnectionStatus.Connected };

    /// <summary>Reads what the server's socket thread queued: connections and decoded data messages.</summary>
    public void Pump()
    {
        while (_server.ReadMessage() is { } message)
        {
            try
            {
                if (message.Kind == NetMessageKind.StatusChanged && (NetConnectionStatus)message.ReadByte() == NetConnectionStatus.Connected)
                {
                    _client = message.SenderConnection;
                }
                else if (message.Kind == NetMessageKind.Data)
                {
                    var copy = new BitBuffer(message.ToArray());
                    _codec.DecodeMessage(copy);
                    _received.Enqueue(copy);
                }
            }
            finally
            {
                _server.Recycle(message);
            }
        }
    }

    public bool TryTake(out BitBuffer message) => _received.TryDequeue(out message!);

    public int Waiting => _received.Count;

    public void Send(Action<BitBuffer> write, bool encode = true)
    {
        var message = _server.CreateMessage();
        write(message);
        if (encode)
        {
            _codec.EncodeMessage(message);
        }

        _server.Send(message, _client ?? throw new InvalidOperationException("No client is connected."), NetDelivery.ReliableOrdered);
    }

    /// <summary>Steps frames and pumps until <paramref name="done"/> holds; fails after about twenty seconds.</summary>
    public void Until(Func<bool> done, Action? pump, string what)
    {
        // A generous cap: a loaded machine may take seconds to connect; a pass returns as soon as it is done.
        for (var i = 0; i < 1000; i++)
        {
            Pump();
            pump?.Invoke();
            if (done())
            {
                return;
            }

            _server.WaitMessage(Slice);
        }

        throw new TimeoutException("Timed out waiting for " + what);
    }

    public void Disconnect(string reason)
    {
        if (_client is { } client)
        {
            _server.Disconnect(client, reason);
        }
    }

    public void Dispose() => _server.Shutdown("test over");
}
