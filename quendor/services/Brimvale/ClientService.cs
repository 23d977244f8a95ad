namespace Quendor.Brimvale;

/// <summary>
/// The game's single door to its game server: requests are operations of <see cref="ServerService"/>, outcomes
/// arrive later as this class's events. Requests and raises happen on the main thread.
/// </summary>
public sealed partial class ClientService
{
    private static readonly Lazy<ClientService> Holder = new(() => new ClientService());

    private readonly NetworkMessageHandlers handlers = new();
    private IServerService? serverService;

    internal ClientService()
    {
    }

    /// <summary>The one instance, made on first use and kept until the process ends.</summary>
    public static ClientService Instance => Holder.Value;

    /// <summary>Where requests go; null until the server host has initialised.</summary>
    public IServerService? ServerService
    {
        get => serverService;
        set => serverService = value;
    }

    /// <summary>This service's answer decoders by message type; empty until <see cref="RegisterHandlers"/>.</summary>
    public NetworkMessageHandlers Handlers => handlers;

    public void RegisterHandler(ushort msgType, NetworkMessageDelegate handler) => handlers.RegisterHandler(msgType, handler);

}
