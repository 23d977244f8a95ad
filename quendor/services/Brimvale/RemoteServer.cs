/*
 * Joins the network core to the client service: Init hands over a proxy built on the core's
 * client, then Update drains incoming messages.
 */
namespace Quendor.Brimvale;

/// <summary>The server mode that sends every request to a remote server as a network message. Main thread.</summary>
public sealed class RemoteServer : IServer
{
    /// <summary>
    /// Kept as functions so that neither instance is fetched before Init.
    /// </summary>
    private readonly Func<NetworkCore> core;
    private readonly Func<ClientService> client;
    private NetworkCore? networkClient;
    private ServerServiceProxy? serverServiceProxy;

    public RemoteServer()
        : this(() => NetworkCore.Instance, () => ClientService.Instance)
    {
    }

    internal RemoteServer(Func<NetworkCore> core, Func<ClientService> client)
    {
        this.core = core;
        this.client = client;
    }

    public void Init()
    {
        networkClient = core();
        // Reads the client once, so NetworkCore.Init must have created it by now; otherwise the
        // proxy is given null.
        serverServiceProxy = new ServerServiceProxy(networkClient.Client);
        client().ServerService = serverServiceProxy;
    }

    public void Update() => networkClient?.GetMessage();

    public void Shutdown() => networkClient?.Shutdown();
}
