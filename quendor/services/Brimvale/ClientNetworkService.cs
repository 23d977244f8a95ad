namespace Quendor.Brimvale;

/// <summary>The client side of the account service: its answer events, its decoder table and where its requests go.</summary>
public sealed partial class ClientNetworkService
{
    private static readonly Lazy<ClientNetworkService> Holder = new(() => new ClientNetworkService());

    private readonly NetworkMessageHandlers handlers = new();
    private IServerNetworkService? serverService;

    internal ClientNetworkService()
    {
    }

    public static ClientNetworkService Instance => Holder.Value;

    /// <summary>Where account requests go; set by the local server mode.</summary>
    public IServerNetworkService? ServerService
    {
        get => serverService;
        set => serverService = value;
    }

    /// <summary>This service's answer decoders; empty until <see cref="RegisterHandlers"/>.</summary>
    public NetworkMessageHandlers Handlers => handlers;
}
