using System.Net;
using Platform.Networking;

namespace Quendor.Brimvale;

/// <summary>
/// Owns the UDP client and dispatches every incoming data message by its type to <see cref="Handlers"/>. Main
/// thread only: the library queues what its socket thread receives, and <see cref="GetMessage"/> reads the queue.
/// </summary>
public sealed class NetworkCore
{
    public const string NetworkID = "Brimvale";

    private static readonly ILogger logger = new EngineLogger(typeof(NetworkCore));
    private static readonly Lazy<NetworkCore> Holder = new(() => new NetworkCore());

    private readonly string config;
    private readonly NetworkMessageHandlers handlers = new();
    private NetClient? client;
    private IPEndPoint? serverEndPoint;
    private MessageCodec? messageDecoder;

    internal NetworkCore()
    {
        config = NetworkID;
    }

    /// <summary>Raised at the end of <see cref="Init()"/>, once the client exists.</summary>
    public event Action? Initialized;

    public static NetworkCore Instance => Holder.Value;

    public NetClient? Client => client;

    public NetworkMessageHandlers Handlers => handlers;

    public IPEndPoint? ServerEndPoint => serverEndPoint;

    /// <summary>Sets the server's address and then runs <see cref="Init()"/>. A host that is no address is looked up by name.</summary>
    public void Init(string host, int port)
    {
        serverEndPoint = Resolve(host, port);
        Init();
    }

    /// <summary>Creates the client (shutting down one made before) and its decoder, then raises <see cref="Initialized"/>.</summary>
    public void Init()
    {
        client?.Shutdown("Client Shutdown");
        client = new NetClient(config);
        messageDecoder = new MessageCodec(client);
        Initialized?.Invoke();
    }

    public void Start()
    {
        logger.Info("Start Client");
        if (client is { IsRunning: false })
        {
            client.Start();
        }
    }

    /// <summary>Connects to the server address, starting the client first when it is not running.</summary>
    public void Connect()
    {
        logger.Info("Client Connect");
        if (client is null)
        {
            return;
        }

        if (serverEndPoint is null)
        {
            logger.Error("No server address to connect to");
            return;
        }

        if (!client.IsRunning)
        {
            client.Start();
        }

        client.Connect(serverEndPoint);
    }

    public void Disconnect()
    {
        logger.Info("Client Disconnect");
        client?.Disconnect("Client Disconnect");
    }

    public void Shutdown()
    {
        logger.Info("Client Shutdown");
        client?.Shutdown("Client Shutdown");
    }

    /// <summary>Reads and handles every waiting message; called once a frame. Without a client it does nothing.</summary>
    public void GetMessage()
    {
        if (client is null)
        {
            return;
        }

        while (client.ReadMessage() is { } message)
        {
            try
            {
                Handle(message);
            }
            finally
            {
                client.Recycle(message);
            }
        }
    }

    /// <summary>
    /// Decodes one data message in place and calls its type's handler. A message that fails to decode or to be
    /// read is logged and dropped; the messages after it are handled as usual.
    /// </summary>
    internal void ProcessDataMessage(BitBuffer message)
    {
        try
        {
            (messageDecoder ??= new MessageCodec(client)).DecodeMessage(message);
            var msgType = message.ReadUInt16();
            var handler = handlers.GetHandler(msgType);
            if (handler is null)
            {
                logger.Warn("Unhandled data message, type: {0} size: {1} bytes", NameOf(msgType), message.LengthBytes);
                return;
            }

            handler(message);
        }
        catch (Exception e)
        {
            logger.Error("Dropped a data message of {0} bytes: {1}: {2}", message.LengthBytes, e.GetType().Name, e.Message);
        }
    }

    private void Handle(NetIncomingMessage message)
    {
        switch (message.Kind)
        {
            case NetMessageKind.VerboseDebugMessage:
            case NetMessageKind.DebugMessage:
            case NetMessageKind.WarningMessage:
            case NetMessageKind.ErrorMessage:
                logger.Debug("{0}", ReadText(message));
                break;
            case NetMessageKind.StatusChanged:
                var status = (NetConnectionStatus)message.ReadByte();
                logger.Debug("StatusChanged {0}: {1}", status, ReadText(message));
                break;
            case NetMessageKind.Data:
                ProcessDataMessage(message);
                break;
            default:
                logger.Warn("Unhandled type: {0} {1} bytes", message.Kind, message.LengthBytes);
                break;
        }
    }

    private static string ReadText(BitBuffer message)
    {
        try
        {
            return message.ReadString();
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException)
        {
            return string.Empty;
        }
    }

    private static object NameOf(ushort msgType) =>
        Enum.IsDefined((ClientServiceMsgType)msgType) ? ((ClientServiceMsgType)msgType).ToString() : msgType;

    private static IPEndPoint? Resolve(string host, int port)
    {
        if (port is < IPEndPoint.MinPort or > IPEndPoint.MaxPort)
        {
            logger.Error("Invalid server port {0}", port);
            return null;
        }

        if (IPAddress.TryParse(host, out var address))
        {
            return new IPEndPoint(address, port);
        }

        try
        {
            var found = Dns.GetHostAddresses(host).FirstOrDefault(a => a.AddressFamily == System.Net.Sockets.AddressFamily.InterNetwork);
            return found is null ? null : new IPEndPoint(found, port);
        }
        catch (Exception e) when (e is System.Net.Sockets.SocketException or ArgumentException)
        {
            logger.Error("Cannot find the server {0}: {1}", host, e.Message);
            return null;
        }
    }
}
