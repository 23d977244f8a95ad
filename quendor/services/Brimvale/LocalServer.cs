namespace Quendor.Brimvale;

/// <summary>
/// The in-process server mode: the local server service behind the request queue. Each <see cref="Update"/>
/// first handles the waiting network messages, then runs every request sent before it, in sending order, with the
/// answers and pushes raised synchronously inside. Main thread.
/// </summary>
public sealed class LocalServer : IServer
{
    private static readonly ILogger logger = new EngineLogger(typeof(LocalServer));

    private readonly Func<NetworkCore> core;
    private readonly Func<ClientService> client;
    private readonly Func<ClientNetworkService> clientNetwork;
    private readonly Func<LocalServerService> service;
    private LocalServerService? localServerService;
    private ServerServiceWrapper? serverServiceWrapper;
    private NetworkCore? networkClient;

    public LocalServer()
        : this(() => NetworkCore.Instance, () => ClientService.Instance, () => ClientNetworkService.Instance, () => LocalServerService.Instance)
    {
    }

    internal LocalServer(Func<NetworkCore> core, Func<ClientService> client, Func<ClientNetworkService> clientNetwork, Func<LocalServerService> service)
    {
        this.core = core;
        this.client = client;
        this.clientNetwork = clientNetwork;
        this.service = service;
    }

    /// <summary>The queue in front of the rules; none before <see cref="Init"/>.</summary>
    public ServerServiceWrapper? Wrapper => serverServiceWrapper;

    public void Init()
    {
        networkClient = core();
        var clientService = client();
        var networkService = clientNetwork();
        var proxy = new ServerNetworkServiceProxy(networkClient.Client);

        localServerService = service();
        localServerService.ClientService = clientService;
        localServerService.RemoteServerService = proxy;
        localServerService.Init();

        serverServiceWrapper = new ServerServiceWrapper(localServerService);
        networkService.ServerService = proxy;
        clientService.ServerService = serverServiceWrapper;

        networkClient.Handlers.ClearHandler();
        networkClient.Handlers.AddHandlers(networkService.Handlers);
    }

    public void Update()
    {
        networkClient?.GetMessage();
        if (serverServiceWrapper is null)
        {
            return;
        }

        var batch = serverServiceWrapper.GetQueue();
        while (batch.Count > 0)
        {
            var request = batch.Dequeue();
            try
            {
                request();
            }
            catch (Exception e)
            {
                // One failing request must not hold back or reorder the rest of the batch.
                logger.Error(e);
            }
        }
    }

    public void Shutdown()
    {
        networkClient?.Shutdown();
        if (localServerService is null)
        {
            return;
        }

        localServerService.EndGame();
        localServerService.Shutdown();
    }
}
